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
    /// Whether an X server listens at <paramref name="display"/> ("[host]:N[.S]"). A local display is
    /// looked up in the kernel's table of listening sockets without connecting: a connection opened and
    /// dropped just before the window library's own makes the X server refuse that one now and then.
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
                return !File.Exists(UnixSocketTable) || IsListening(File.ReadLines(UnixSocketTable), number);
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

    private const string UnixSocketTable = "/proc/net/unix";

    /// <summary>
    /// Whether the kernel's socket table (lines of /proc/net/unix) holds a listening X socket for
    /// display <paramref name="number"/>, by path or abstract name. A dead server's socket file may
    /// linger on disk, but its entry here goes with the process.
    /// </summary>
    internal static bool IsListening(IEnumerable<string> table, int number)
    {
        const int acceptsConnections = 0x00010000;
        var path = $"/tmp/.X11-unix/X{number}";
        foreach (var line in table)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Num RefCount Protocol Flags Type St Inode Path
            if (f.Length >= 8 && (f[7] == path || f[7] == "@" + path)
                && int.TryParse(f[3], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var flags)
                && (flags & acceptsConnections) != 0)
            {
                return true;
            }
        }
        return false;
    }
}
