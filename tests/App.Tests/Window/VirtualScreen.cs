using System.Diagnostics;

namespace Minimart.App.Tests.Window;

/// <summary>
/// The X display the window tests draw on: an Xvfb started here on a free display number (and stopped
/// when the tests end) whenever Xvfb is installed, so test windows and synthetic clicks never land on
/// a developer's desktop and an inherited DISPLAY of some other, shorter-lived virtual screen is not
/// used; the session's own DISPLAY only when Xvfb is missing. When neither is possible,
/// <see cref="Unavailable"/> says why, and the window tests skip with that reason.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            if (!string.IsNullOrWhiteSpace(existing))
            {
                Display = existing;
                return;
            }
            Unavailable = "no display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb xauth)";
            return;
        }
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            var watch = Stopwatch.StartNew();
            while (!File.Exists(socket) && !p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
            }
            if (File.Exists(socket) && !p.HasExited)
            {
                _xvfb = p;
                Display = $":{n}";
                OwnDisplays.Add(Display);
                return;
            }
            if (!p.HasExited)
            {
                p.Kill();
            }
            p.Dispose();
        }
        Unavailable = "Xvfb is installed but would not start on any display number";
    }

    /// <summary>Displays started here: they need no X authority, so an inherited XAUTHORITY is not passed on.</summary>
    public static readonly HashSet<string> OwnDisplays = new(StringComparer.Ordinal);

    /// <summary>The DISPLAY value to hand to the app, when there is one.</summary>
    public string? Display { get; }

    /// <summary>Why no display could be had, or null when there is one.</summary>
    public string? Unavailable { get; }

    public static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}
