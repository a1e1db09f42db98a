using Minimart.Tests.Shared;
using System.Diagnostics;
using System.Globalization;
using Minimart.App.Tests.Window;

namespace Minimart.Game.Tests.Customers;

/// <summary>
/// What a player at the cash desk sees in the window: the benchmark program's desk moment (a customer
/// at the counter, its products just scanned, the change panel open) drawn by the desktop backend on a
/// virtual screen, then looked for in the saved picture where the program says each thing is drawn.
/// </summary>
public sealed class DeskWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-desk-").FullName;
    private Process? _xvfb;

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
        }
        _xvfb?.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void At_the_desk_the_window_shows_the_customer_the_scanned_products_and_the_change_panel()
    {
        var display = Display(out var why);
        Skip.If(display is null, why);
        var program = BenchProgram();
        Skip.If(program is null, "the benchmark program is not built (dotnet build bench/Minimart.Bench)");
        var shot = Path.Combine(_dir, "desk.png");

        var (code, output) = Run(display!, program!, "customers-desk", shot, "10");

        Assert.True(code == 0, $"exit {code}: {output}");
        var png = PngImage.Load(shot);
        var things = Things(output);
        Assert.Contains(things, t => t.Name == "customer");
        Assert.Contains(things, t => t.Name == "product");
        Assert.Contains(things, t => t.Name == "ConfirmChange");
        foreach (var t in things)
        {
            var (x, y, w, h) = Clip(png, t.X, t.Y, t.W, t.H);
            var matching = CountHue(png, x, y, w, h, t.Rgb);
            // The customer's shirt and the buttons fill most of their boxes; a product is small in its flight box.
            var needed = t.Name == "product" ? 40 : w * h / 3;
            Assert.True(matching >= needed, $"{t.Name}: {matching} pixels of the colour {t.Rgb:x6} in {x},{y} {w}x{h}, wanted {needed}");
        }
    }

    [SkippableFact]
    public void In_the_window_a_click_on_the_cash_a_customer_holds_out_opens_the_change_panel()
    {
        var display = Display(out var why);
        Skip.If(display is null, why);
        var program = BenchProgram();
        Skip.If(program is null, "the benchmark program is not built (dotnet build bench/Minimart.Bench)");
        var xdotool = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);
        Skip.If(xdotool is null, "xdotool is not installed (apt-get install xdotool)");
        var shot = Path.Combine(_dir, "clicked.png");

        using var app = Start(display!, program!, "customers-desk", shot, "400", "--offer");
        var lines = new List<string>();
        while (app.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.StartsWith("ConfirmChange ", StringComparison.Ordinal))
            {
                break;
            }
        }
        var things = Things(string.Join('\n', lines));
        var cash = Assert.Single(things, t => t.Name == "cash");
        var confirm = Assert.Single(things, t => t.Name == "ConfirmChange");
        var window = Xdotool(xdotool!, display!, "search", "--sync", "--onlyvisible", "--name", "^Minimart$").Split('\n')[0].Trim();
        Thread.Sleep(500);
        Xdotool(xdotool!, display!, "mousemove", "--window", window, (cash.X + cash.W / 2).ToString(CultureInfo.InvariantCulture), (cash.Y + cash.H / 2).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdotool(xdotool!, display!, "mousedown", "1");
        Thread.Sleep(150);
        Xdotool(xdotool!, display!, "mouseup", "1");
        var rest = app.StandardOutput.ReadToEnd();
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(120)), "the desk window did not close");
        Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}: {rest} {app.StandardError.ReadToEnd()}");

        var png = PngImage.Load(shot);
        var (x, y, w, h) = Clip(png, confirm.X, confirm.Y, confirm.W, confirm.H);
        Assert.True(CountHue(png, x, y, w, h, confirm.Rgb) >= w * h / 3, "no change panel after clicking the cash");
        var (cx, cy, cw, ch) = Clip(png, cash.X, cash.Y, cash.W, cash.H);
        Assert.True(CountHue(png, cx, cy, cw, ch, cash.Rgb) < cw * ch / 3, "the cash is still held out");
    }

    private static List<(string Name, int X, int Y, int W, int H, int Rgb)> Things(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' '))
            .Where(p => p.Length == 6)
            .Select(p => (Name: p[0], X: I(p[1]), Y: I(p[2]), W: I(p[3]), H: I(p[4]), Rgb: int.Parse(p[5], NumberStyles.HexNumber, CultureInfo.InvariantCulture)))
            .ToList();

    private static string Xdotool(string tool, string display, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(15000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} hung");
        }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    private static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static (int, int, int, int) Clip(PngImage png, int x, int y, int w, int h)
    {
        var x0 = Math.Clamp(x, 0, png.Width);
        var y0 = Math.Clamp(y, 0, png.Height);
        return (x0, y0, Math.Clamp(x + w, 0, png.Width) - x0, Math.Clamp(y + h, 0, png.Height) - y0);
    }

    /// <summary>Pixels of about the same hue as <paramref name="rgb"/> and clearly coloured: lighting changes brightness, not hue.</summary>
    private static int CountHue(PngImage png, int x, int y, int w, int h, int rgb)
    {
        var (hue, _, _) = Hsv(rgb);
        var count = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var (ph, s, v) = Hsv(png.Rgb(i, j));
                var d = Math.Abs(ph - hue);
                if (Math.Min(d, 360 - d) <= 20 && s >= 0.3 && v >= 0.12)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static (double H, double S, double V) Hsv(int rgb)
    {
        double r = (rgb >> 16 & 255) / 255.0, g = (rgb >> 8 & 255) / 255.0, b = (rgb & 255) / 255.0;
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var d = max - min;
        var h = d == 0 ? 0 : max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (h < 0 ? h + 360 : h, max == 0 ? 0 : d / max, max);
    }

    private static string? BenchProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Minimart.slnx")))
            {
                // The test project references the bench project, so the build of the test's own
                // configuration (bin/<configuration>/net10.0) is always the fresh one.
                var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
                var program = Path.Combine(dir.FullName, "bench", "Minimart.Bench", "bin", configuration, "net10.0", "Minimart.Bench.dll");
                return File.Exists(program) ? program : null;
            }
        }
        return null;
    }

    private (int Code, string Output) Run(string display, string program, params string[] args)
    {
        using var p = Start(display, program, args);
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill();
            throw new TimeoutException("the desk window did not close: " + stdout);
        }
        return (p.ExitCode, stdout + stderr.Result);
    }

    private Process Start(string display, string program, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = _dir };
        info.ArgumentList.Add(program);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(info)!;
    }

    /// <summary>The session's display, or an Xvfb of our own; null (with the reason) when there is neither.</summary>
    private string? Display(out string why)
    {
        why = "";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return existing;
        }
        _xvfb = XvfbServer.Start(out var display, out why);
        return display;
    }
}
