using System.Runtime.InteropServices;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Opening a window without a usable display crashes the native library outright (a segmentation
/// fault, not an error), whether DISPLAY is unset or names a display that is not there. So ask first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, else a message saying why not.</summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool>? canOpen = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "No display to open the window on: DISPLAY is not set. Run inside a desktop session, or under a virtual screen (xvfb-run -a)."
                : "Only a Wayland display is available and the window needs X11: start XWayland or set DISPLAY.";
        }
        return (canOpen ?? CanOpenX11)(display)
            ? null
            : $"No display to open the window on: the X display '{display}' cannot be reached (is the X server or Xvfb running, and may this user use it?).";
    }

    private static bool CanOpenX11(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib there is no X11 window either; let the window library report it.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
