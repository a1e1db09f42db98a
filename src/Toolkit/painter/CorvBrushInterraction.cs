using System.Numerics;
using Corvane.Function.VectorsData;
using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>The brush's per-frame entry, called by a drawing level's own code every frame.</summary>
public sealed class CorvBrushInterraction : Behaviour
{
    /// <summary>
    /// While the pointer is held, stamps at most once a frame over the first of the level's pictures that
    /// accepts (<see cref="CorvBrushMask.ShouldDraw"/>); after release, rewinds the stroke.
    /// <paramref name="brushSize"/> spreads the brush's pixels, <paramref name="BrushRaduis"/> is the pointer
    /// travel in pixels between stamps, <paramref name="Offset"/> is added to each stamp's position.
    /// <paramref name="DelayBrush"/> is not used.
    /// </summary>
    public void CorvUpdate(float brushSize, float BrushRaduis, Sprite? BrushTexture, LevelController? Controller, Vector2 Offset, float DelayBrush)
    {
        var held = CorvBrushPainter.InisilizeView();
        if (held && IsAlive(Controller))
        {
            foreach (var stage in Controller.stages)
            {
                foreach (var entry in stage?.rendererMasks ?? [])
                {
                    if (!IsAlive(entry))
                    {
                        continue;
                    }
                    // Only the first accepting picture stamps: it moves MousePrev to the pointer, so the
                    // rest of this frame's tests refuse.
                    if (CorvBrushMask.ShouldDraw(entry.Target, BrushRaduis) && CorvHolderTexture.mask2D is { } mask)
                    {
                        CorvBrushPainter.DrawShape(mask, BrushTexture, brushSize, Vector2.Zero, Offset);
                    }
                }
            }
        }
        if (!held && !CorvBrushPainter.CourotineReverseRuning && CorvVectorHolder.MousePositionStored.Count > 0)
        {
            StartRoutine(CorvBrushPainter.ReversDrawing(brushSize));
        }
    }
}
