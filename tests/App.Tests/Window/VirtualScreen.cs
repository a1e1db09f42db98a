using System.Diagnostics;
using Minimart.Tests.Shared;

namespace Minimart.App.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, otherwise an Xvfb
/// started here on a display number it picks itself (and stopped when the tests end). When neither is possible,
/// <see cref="Unavailable"/> says why, and the window tests skip with that reason.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing))
        {
            Display = existing;
            return;
        }
        _xvfb = XvfbServer.Start(out var display, out var why);
        Display = display;
        Unavailable = _xvfb is null ? why : null;
    }

    /// <summary>The DISPLAY value to hand to the app, when there is one.</summary>
    public string? Display { get; }

    /// <summary>Why no display could be had, or null when there is one.</summary>
    public string? Unavailable { get; }

    public static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    public void Dispose() => XvfbServer.Stop(_xvfb);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}
