using System.Net.Sockets;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Opening a window without a usable display crashes the native library outright (a segmentation
/// fault, not an error), whether DISPLAY is unset or names a display that is not there. So ask first.
/// </summary>
public static class DisplayCheck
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

    /// <summary>
    /// Whether an X server answers at <paramref name="display"/> ("[host]:N[.S]"). Only the socket is
    /// tried: calling Xlib here, before the window library has set Xlib up for threads, makes its own
    /// connection fail now and then.
    /// </summary>
    public static bool CanOpenX11(string display)
    {
        if (!TryParse(display, out var host, out var number))
        {
            return true; // an unusual form: let the window library judge it
        }
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                return CanConnect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"))
                    || CanConnect(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
            }
            using var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    internal static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }
        host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return int.TryParse(dot < 0 ? rest : rest[..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    private static bool CanConnect(UnixDomainSocketEndPoint endpoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endpoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
