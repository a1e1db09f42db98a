using System.Diagnostics;
using System.Globalization;

namespace Minimart.Tests.Window;

/// <summary>Synthetic pointer and key input for a window on a virtual screen, through xdotool.</summary>
public sealed class Xdotool
{
    private readonly string _tool;
    private readonly string _display;

    private Xdotool(string tool, string display)
    {
        _tool = tool;
        _display = display;
    }

    /// <summary>The tool for <paramref name="display"/>, or null when xdotool is not installed.</summary>
    public static Xdotool? For(string display) =>
        VirtualScreen.FindOnPath("xdotool") is { } tool ? new Xdotool(tool, display) : null;

    /// <summary>
    /// Polls until a visible window with this exact title exists and returns its id (a waiting search
    /// would hang for good if the program never shows one).
    /// </summary>
    public string FindWindow(string title, double timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            var (code, output) = TryRun("search", "--onlyvisible", "--name", "^" + title + "$");
            var id = output.Split('\n')[0].Trim();
            if (code == 0 && id.Length > 0)
            {
                return id;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window named {title} appeared within {timeoutSeconds} s");
    }

    public void MoveTo(string window, int x, int y) =>
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    public void ButtonDown() => Run("mousedown", "1");

    public void ButtonUp() => Run("mouseup", "1");

    public string Run(params string[] args)
    {
        var (code, output) = TryRun(args);
        if (code != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed with exit code {code}");
        }
        return output;
    }

    private (int Code, string Output) TryRun(params string[] args)
    {
        var info = new ProcessStartInfo(_tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = _display;
        if (VirtualScreen.OwnDisplays.Contains(_display))
        {
            info.Environment.Remove("XAUTHORITY");
        }
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(15000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} hung");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result);
    }
}
