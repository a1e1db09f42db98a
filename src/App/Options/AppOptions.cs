namespace Minimart.App;

/// <summary>What the command line asked for. Paths are absolute once parsed.</summary>
public sealed record AppOptions
{
    /// <summary>Frames run before saving when <c>--screenshot</c> is given without <c>--frames</c>: one second at 60 fps, enough for scenes to start and lay out.</summary>
    public const int DefaultScreenshotFrames = 60;

    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The language of this run ("en" or "zh"), or null for the stored or the system's choice.</summary>
    public string? Language { get; init; }

    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool FixedStep { get; init; }

    /// <summary>The hour the store's clock starts at, for captures by night; null keeps the game's own.</summary>
    public float? Hour { get; init; }

    /// <summary>Draw without point lights and contact shadows, so a capture can be compared with the full one.</summary>
    public bool FlatLight { get; init; }

    /// <summary>Draw without contact shadows but with the lamps, so a capture shows what the shadows alone add.</summary>
    public bool NoShadows { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>Where to write the game's icon as a PNG, instead of running the game.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Frames to run: the asked number, the screenshot default, or null for no limit.</summary>
    public int? FrameLimit => Frames ?? (Screenshot is null ? null : DefaultScreenshotFrames);
}
