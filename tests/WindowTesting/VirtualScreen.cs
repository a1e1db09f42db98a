using System.Diagnostics;

namespace Minimart.Tests.Window;

/// <summary>
/// The X display the window tests draw on: an Xvfb started here on a display number it picks itself
/// (and stopped when the tests end) whenever Xvfb is installed, so test windows and synthetic clicks
/// never land on a developer's desktop and an inherited DISPLAY of some other, shorter-lived virtual
/// screen is not used; the session's own DISPLAY only when Xvfb is missing. When neither is possible,
/// <see cref="Unavailable"/> says why, and the window tests skip with that reason.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (FindOnPath("Xvfb") is null && !string.IsNullOrWhiteSpace(existing))
        {
            Display = existing;
            return;
        }
        _xvfb = XvfbServer.Start(out var display, out var why);
        Display = display;
        Unavailable = _xvfb is null ? why : null;
        if (_xvfb is not null && display is not null)
        {
            OwnDisplays.Add(display);
        }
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

    public void Dispose() => XvfbServer.Stop(_xvfb);
}
