using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>Marks an object whose picture (its sprite renderer) the brush erases.</summary>
public sealed class RendererMasks : Behaviour
{
    /// <summary>The picture to erase, or null when the object has none (the scene's skeletal picture is used instead).</summary>
    public SpriteRenderer? Target => GetComponent<SpriteRenderer>();
}
