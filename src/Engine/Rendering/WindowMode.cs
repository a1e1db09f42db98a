namespace Minimart.Engine;

public enum WindowMode
{
    Windowed = 0,
    /// <summary>Exclusive fullscreen at the monitor's size.</summary>
    Fullscreen = 1,
    /// <summary>A window without a frame that covers the monitor.</summary>
    Borderless = 2,
}
