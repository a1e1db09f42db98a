using System.Diagnostics;
using System.Text;

namespace Minimart.Tests.Window;

/// <summary>
/// Starts the built Minimart executable (or another program of the repository's, such as a staged
/// scene) on a display and collects what it prints.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();
    private readonly object _gate = new();

    public AppProcess(string? display, string workingDirectory, params string[] args)
        : this(Path.Combine(AppContext.BaseDirectory, "Minimart.dll"), display, workingDirectory, args)
    {
    }

    private AppProcess(string program, string? display, string workingDirectory, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display ?? "";
        if (display is null || VirtualScreen.OwnDisplays.Contains(display))
        {
            info.Environment.Remove("XAUTHORITY");
        }
        info.Environment.Remove("WAYLAND_DISPLAY");
        // A null sound device keeps ALSA quiet on machines without a sound card.
        info.Environment["ALSA_CONFIG_PATH"] = NullAlsaConfig();
        // The game in Chinese, as headless worlds are, whatever the machine's own locale (a test may ask for another).
        info.Environment["LANGUAGE"] = "zh_CN";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => Append(_out, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_err, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string Output
    {
        get
        {
            lock (_gate)
            {
                return _out.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_gate)
            {
                return _err.ToString();
            }
        }
    }

    /// <summary>Runs the app to the end and returns its exit code (the test fails if it hangs).</summary>
    public static (int Code, string Output, string Errors) Run(string? display, string workingDirectory, params string[] args) =>
        RunWith(null, display, workingDirectory, args);

    /// <summary>Runs the app to the end with extra environment variables (a driver setting, say).</summary>
    public static (int Code, string Output, string Errors) RunWith(IReadOnlyDictionary<string, string>? environment, string? display, string workingDirectory, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var app = new AppProcess(Path.Combine(AppContext.BaseDirectory, "Minimart.dll"), display, workingDirectory, args, environment);
            var code = app.WaitForExit(TimeSpan.FromSeconds(60));
            if (attempt < Attempts && IsRefusedDisplay(code, app.Errors))
            {
                Thread.Sleep(500 * attempt);
                continue;
            }
            return (code, app.Output, app.Errors);
        }
    }

    /// <summary>Starts the app for interaction, starting it again when the display refused it (see <see cref="IsRefusedDisplay"/>).</summary>
    public static AppProcess Start(string? display, string workingDirectory, params string[] args) =>
        StartProgram(Path.Combine(AppContext.BaseDirectory, "Minimart.dll"), display, workingDirectory, args);

    /// <summary>Starts another program built beside the tests (its .dll path) the same way as the app.</summary>
    public static AppProcess StartProgram(string program, string? display, string workingDirectory, params string[] args) =>
        StartProgram(program, display, workingDirectory, null, args);

    /// <summary>As <see cref="StartProgram(string, string?, string, string[])"/>, with more environment variables (a sound device's, say).</summary>
    public static AppProcess StartProgram(string program, string? display, string workingDirectory, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var app = new AppProcess(program, display, workingDirectory, args, environment);
            // A refused display ends the process within its first moments.
            if (attempt < Attempts && app._process.WaitForExit(1500) && IsRefusedDisplay(app._process.ExitCode, app.Errors))
            {
                app.Dispose();
                Thread.Sleep(500 * attempt);
                continue;
            }
            return app;
        }
    }

    /// <summary>
    /// On a heavily loaded machine a virtual X server now and then refuses one connection although it
    /// answered a moment before; the window library then crashes inside its start-up. That is the
    /// machine, not the app under test, so such a run is tried again.
    /// </summary>
    private const int Attempts = 5;

    public static bool IsRefusedDisplay(int code, string errors) =>
        code == 139 && errors.Contains("Failed to open display", StringComparison.Ordinal);

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            throw new TimeoutException($"Minimart did not exit within {timeout.TotalSeconds} s. Output: {Output} Errors: {Errors}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until the app has printed a line containing <paramref name="text"/>.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }

    private void Append(StringBuilder sb, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_gate)
        {
            sb.AppendLine(line);
        }
    }

    private static string NullAlsaConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), "minimart-null-alsa.conf");
        if (!File.Exists(path))
        {
            File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        }
        return path;
    }
}
