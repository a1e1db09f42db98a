namespace Minimart.Engine;

/// <summary>How a sprite renderer is clipped by the enabled sprite masks of its world.</summary>
public enum SpriteMaskInteraction
{
    None,
    /// <summary>Drawn only where a mask's sprite is opaque.</summary>
    VisibleInsideMask,
    /// <summary>Drawn only where no mask's sprite is opaque (an erase mask).</summary>
    VisibleOutsideMask,
}
