using System.Diagnostics;

namespace Minimart.Tests.Shared;

/// <summary>
/// Starts a private Xvfb for window tests. Xvfb picks a free display number itself (-displayfd) and
/// reports it once it accepts connections, so test runs started side by side never share a display or
/// race for one number.
/// </summary>
internal static class XvfbServer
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
        var p = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result?.Trim(), out var number) && !p.HasExited)
        {
            display = ":" + number;
            return p;
        }
        if (!p.HasExited)
        {
            p.Kill();
        }
        p.Dispose();
        why = "Xvfb is installed but did not start";
        return null;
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
