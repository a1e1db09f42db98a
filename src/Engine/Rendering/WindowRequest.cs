namespace Minimart.Engine;

/// <summary>
/// What the game wants of the desktop window, one per world (<c>world.GetService&lt;WindowRequest&gt;()</c>),
/// and what the window really is. The game sets the wishes; the desktop backend opens the window with them,
/// applies later changes on the next frame (<see cref="Version"/> counts them) and reports the window's
/// mode, size and position back through <see cref="Report"/>, which raises <see cref="Reported"/> when they
/// changed, so they can be remembered. Anti-aliasing is chosen when the window opens and holds until the next start.
/// Headless worlds keep the wishes and nobody reports.
/// </summary>
public sealed class WindowRequest
{
    public const int MinWidth = 480;
    public const int MinHeight = 270;

    private WindowMode _mode;
    private int _width = 1280;
    private int _height = 720;
    private bool _vSync = true;
    private int _frameCap = 60;
    private int _renderScale = 100;

    /// <summary>Counts the changes the backend has yet to catch up with.</summary>
    public int Version { get; private set; }

    public WindowMode Mode
    {
        get => _mode;
        set => Set(ref _mode, Enum.IsDefined(value) ? value : WindowMode.Windowed);
    }

    /// <summary>The windowed size, in pixels.</summary>
    public int Width
    {
        get => _width;
        set => Set(ref _width, Math.Max(MinWidth, value));
    }

    public int Height
    {
        get => _height;
        set => Set(ref _height, Math.Max(MinHeight, value));
    }

    /// <summary>The windowed position of the top-left corner on the desktop; null lets the system place it.</summary>
    public (int X, int Y)? Position { get; set; }

    public bool VSync
    {
        get => _vSync;
        set => Set(ref _vSync, value);
    }

    /// <summary>Frames per second the loop is held to; 0 is unlimited.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Set(ref _frameCap, Math.Max(0, value));
    }

    public const int MinRenderScale = 50;

    /// <summary>
    /// Per cent of the window's pixels (each way) the 3D world is drawn at, 50-100, before it is stretched
    /// over the window; the interface is drawn over it at the window's own resolution, so its text stays
    /// sharp. At 100 the world is drawn straight into the window. Applied from the next frame.
    /// </summary>
    public int RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, MinRenderScale, 100);
    }

    /// <summary>Multisampling when the window opens, if <see cref="AntialiasingStated"/>.</summary>
    public bool Antialiasing { get; set; } = true;

    /// <summary>
    /// Whether <see cref="Antialiasing"/> was chosen (by the player, or a stored setting). When not, the
    /// backend chooses: multisampling on a hardware renderer, none on a software one, where it costs
    /// about half the frame.
    /// </summary>
    public bool AntialiasingStated { get; set; }

    /// <summary>The window as the backend last reported it.</summary>
    public WindowReport? Current { get; private set; }

    /// <summary>Raised when a report differs from the one before.</summary>
    public event Action<WindowReport>? Reported;

    /// <summary>Called by the backend once a frame with the window's real state.</summary>
    public void Report(WindowReport report)
    {
        if (Current == report)
        {
            return;
        }
        Current = report;
        Reported?.Invoke(report);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Version++;
    }
}

/// <summary>The desktop window as it is: its mode, and its windowed size and position.</summary>
public readonly record struct WindowReport(WindowMode Mode, int Width, int Height, int X, int Y);
