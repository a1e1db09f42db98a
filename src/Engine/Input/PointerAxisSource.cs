namespace Minimart.Engine;

/// <summary>Which part of the pointer's movement a virtual axis follows.</summary>
public enum PointerAxisSource
{
    None,
    /// <summary>Rightward movement is positive.</summary>
    DeltaX,
    /// <summary>Upward movement is positive (screen y grows downwards, so this is minus the pixel delta).</summary>
    DeltaY,
    Wheel,
}
