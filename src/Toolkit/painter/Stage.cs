namespace Corvane.BrushPainter;

/// <summary>One stage of a drawing level: the pictures the brush erases in it.</summary>
[Serializable]
public sealed class Stage
{
    public List<RendererMasks> rendererMasks = [];
}
