using System.Diagnostics;

namespace Minimart.Tests.Window;

/// <summary>
/// Starts a private Xvfb for window tests on a display number nobody else uses, and returns once it
/// accepts connections.
/// </summary>
public static class XvfbServer
{
    public static Process? Start(out string? display, out string why)
    {
        display = null;
        why = "";
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            why = "no display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb xauth)";
            return null;
        }
        // A random number from a wide range keeps runs started side by side (two test projects, other
        // users' servers) from picking the same display.
        var random = new Random();
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var number = random.Next(1000, 30000);
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            if (AcceptsConnections(p, number))
            {
                display = ":" + number;
                return p;
            }
            if (!p.HasExited)
            {
                p.Kill();
            }
            p.Dispose();
        }
        why = "Xvfb is installed but did not start";
        return null;
    }

    // Wait until the kernel lists the server's socket as listening. Connecting to probe it would do
    // too, but a connection dropped before the X handshake can make the server turn away the next one.
    private static bool AcceptsConnections(Process xvfb, int number)
    {
        var path = $"/tmp/.X11-unix/X{number}";
        var watch = Stopwatch.StartNew();
        while (!xvfb.HasExited && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (File.ReadLines("/proc/net/unix").Any(l => l.EndsWith(" " + path, StringComparison.Ordinal) || l.EndsWith(" @" + path, StringComparison.Ordinal)))
            {
                return !xvfb.HasExited;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public static void Stop(Process? xvfb)
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }
}
