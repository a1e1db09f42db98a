namespace Minimart.Engine.Raylib;

/// <summary>How the desktop window opens. The game uses the defaults; benchmarks lift the frame cap.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Minimart";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Frames per second the loop is held to; 0 lets it run as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    public bool Resizable { get; init; } = true;

    /// <summary>Open the audio device (skipped silently when the machine has none).</summary>
    public bool Audio { get; init; } = true;
}
