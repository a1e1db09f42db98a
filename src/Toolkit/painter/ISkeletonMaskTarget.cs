using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>
/// What the brush needs of a skeletal-animation picture, for a level whose mask entry has no sprite renderer:
/// the drawn area and its mask interaction. A skeletal runtime's renderer component implements it.
/// </summary>
public interface ISkeletonMaskTarget
{
    /// <summary>The world-space box the picture is drawn in.</summary>
    Bounds RendererBounds { get; }

    SpriteMaskInteraction MaskInteraction { get; set; }
}
