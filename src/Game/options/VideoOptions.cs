using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// The window: its mode, windowed size and position (remembered from the window itself as the player moves,
/// resizes or switches it, F11 included), vsync, the frame cap, anti-aliasing (which takes effect at the
/// next start) and the render scale, which draws the store at fewer pixels on a slow machine. <see cref="Install"/> hands the stored values to the world's <see cref="WindowRequest"/>
/// and keeps the two in step.
/// </summary>
public sealed class VideoOptions : OptionsSection
{
    public const string ModeKey = "Video.Mode";
    public const string WidthKey = "Video.Width";
    public const string HeightKey = "Video.Height";
    public const string XKey = "Video.X";
    public const string YKey = "Video.Y";
    public const string VSyncKey = "Video.VSync";
    public const string FrameCapKey = "Video.FrameCap";
    public const string AntialiasingKey = "Video.Antialiasing";
    public const string RenderScaleKey = "Video.RenderScale";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MaxSize = 16384;

    /// <summary>The frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The render scales offered, in per cent; 100 draws every pixel, as without the option.</summary>
    public static readonly int[] RenderScales = [50, 67, 75, 85, 100];

    /// <summary>The window sizes offered.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    private WindowRequest? _request;

    public VideoOptions(ISettingsStore store)
        : base(store)
    {
    }

    public static VideoOptions Of(World world) => Of(world, s => new VideoOptions(s));

    /// <summary>Gives the world a window request made from the stored values, and remembers what the window reports.</summary>
    public static VideoOptions Install(World world)
    {
        var video = Of(world);
        if (video._request is null)
        {
            video._request = world.GetService<WindowRequest>();
            video.Push();
            video.Changed += video.Push;
            video._request.Reported += video.Remember;
        }
        return video;
    }

    public WindowMode Mode
    {
        get => (WindowMode)ReadInt(ModeKey, (int)WindowMode.Windowed, 0, 2);
        set => WriteInt(ModeKey, (int)value, 0, 2);
    }

    public int Width
    {
        get => ReadInt(WidthKey, DefaultWidth, WindowRequest.MinWidth, MaxSize);
        set => WriteInt(WidthKey, value, WindowRequest.MinWidth, MaxSize);
    }

    public int Height
    {
        get => ReadInt(HeightKey, DefaultHeight, WindowRequest.MinHeight, MaxSize);
        set => WriteInt(HeightKey, value, WindowRequest.MinHeight, MaxSize);
    }

    /// <summary>Where the window was last, or null before it has been anywhere.</summary>
    public (int X, int Y)? Position => Store.HasKey(XKey) && Store.HasKey(YKey) ? (Store.GetInt(XKey), Store.GetInt(YKey)) : null;

    public bool VSync
    {
        get => ReadBool(VSyncKey, true);
        set => WriteBool(VSyncKey, value);
    }

    /// <summary>Frames per second, one of <see cref="FrameCaps"/> (0 unlimited); a stored value that is not one of them reads as 60.</summary>
    public int FrameCap
    {
        get => ReadChoice(FrameCapKey, FrameCaps, 60);
        set => WriteChoice(FrameCapKey, FrameCaps, value);
    }

    public bool Antialiasing
    {
        get => ReadBool(AntialiasingKey, true);
        set => WriteBool(AntialiasingKey, value);
    }

    /// <summary>Per cent of the window's pixels the 3D world is drawn at, one of <see cref="RenderScales"/>; any other stored value reads as 100.</summary>
    public int RenderScale
    {
        get => ReadChoice(RenderScaleKey, RenderScales, 100);
        set => WriteChoice(RenderScaleKey, RenderScales, value);
    }

    protected override IEnumerable<string> Keys => [ModeKey, WidthKey, HeightKey, XKey, YKey, VSyncKey, FrameCapKey, AntialiasingKey, RenderScaleKey];

    private void Push()
    {
        var r = _request!;
        r.Mode = Mode;
        r.Width = Width;
        r.Height = Height;
        r.Position = Position;
        r.VSync = VSync;
        r.FrameCap = FrameCap;
        r.Antialiasing = Antialiasing;
        r.AntialiasingStated = Store.HasKey(AntialiasingKey);
        r.RenderScale = RenderScale;
    }

    private void Remember(WindowReport report)
    {
        Mode = report.Mode;
        if (report.Mode == WindowMode.Windowed)
        {
            Width = report.Width;
            Height = report.Height;
            if (Position != (report.X, report.Y))
            {
                Store.SetInt(XKey, report.X);
                Store.SetInt(YKey, report.Y);
            }
        }
    }
}
