namespace Minimart.Engine.Raylib;

/// <summary>Opening a window with no display crashes the native library outright, so ask first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else a message saying why not.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")))
        {
            return null;
        }
        return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? "No display to open the window on: DISPLAY is not set. Run inside a desktop session, or under a virtual screen (xvfb-run -a)."
            : "Only a Wayland display is available and the window needs X11: start XWayland or set DISPLAY.";
    }
}
