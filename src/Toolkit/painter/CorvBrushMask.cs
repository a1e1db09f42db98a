using System.Numerics;
using Corvane.Function.VectorsData;
using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>Decides when the brush stamps and when a stroke has passed enough of a shape's checkpoints.</summary>
public static class CorvBrushMask
{
    private const float SameSquared = 1e-10f;

    /// <summary>
    /// Whether to stamp now over <paramref name="SpriteTarget"/> (or, without one, the scene's skeletal
    /// picture): the mask exists, the picture already hides under the mask, the pointer is over it, and it
    /// has moved at least <paramref name="RadiusDrawing"/> pixels since the last stamp. A picture that was
    /// not yet set to hide under the mask is set so and stamped from the next frame on.
    /// </summary>
    public static bool ShouldDraw(SpriteRenderer? SpriteTarget, float RadiusDrawing)
    {
        if (CorvHolderTexture.mask2D is null)
        {
            Log.Info("Mask CreateSucces");
            CorvHolderTexture.CreateMask();
            if (CorvHolderTexture.mask2D is null)
            {
                return false;
            }
        }
        Bounds area;
        if (EngineObject.IsAlive(SpriteTarget))
        {
            if (SpriteTarget.MaskInteraction != SpriteMaskInteraction.VisibleOutsideMask)
            {
                SpriteTarget.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
                return false;
            }
            area = BoundsOf(SpriteTarget);
        }
        else
        {
            var skeleton = EngineObject.FindObjectOfType<ISkeletonMaskTarget>();
            if (skeleton is null)
            {
                return false;
            }
            if (skeleton.MaskInteraction != SpriteMaskInteraction.VisibleOutsideMask)
            {
                skeleton.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
                return false;
            }
            area = skeleton.RendererBounds;
        }
        var world = CorvBackend.MousePositionInScreen();
        if (world.X < area.Min.X || world.X > area.Max.X || world.Y < area.Min.Y || world.Y > area.Max.Y)
        {
            return false;
        }
        var pointer = CorvBrushPainter.PointerPixels();
        if (CorvVectorHolder.MousePositionStored.Contains(pointer))
        {
            return false;
        }
        var moved = Vector2.DistanceSquared(pointer, CorvVectorHolder.MousePrev);
        if (moved < SameSquared || MathF.Sqrt(moved) < RadiusDrawing)
        {
            return false;
        }
        CorvVectorHolder.MousePrev = pointer;
        return true;
    }

    /// <summary>
    /// Whether the current stroke has passed at least three quarters of the checkpoints (positions relative to
    /// <paramref name="Holder"/>). A checkpoint counts when the pointer comes within the largest gap between
    /// consecutive checkpoints (2 when there is none). Two equal consecutive checkpoints would make that gap
    /// 0, so the first of them is nudged at random by up to half a unit: the caller's list changes in place.
    /// </summary>
    public static bool IsCompletedHidden(List<Vector2> ListInformationPossible, Transform Holder)
    {
        ArgumentNullException.ThrowIfNull(ListInformationPossible);
        ArgumentNullException.ThrowIfNull(Holder);
        if (CorvVectorHolder.MousePositionStored.Count == 0)
        {
            CorvVectorHolder.CheckedAreas.Clear();
            return false;
        }
        if (CorvHolderTexture.BrushSprite is null)
        {
            return false;
        }
        var pointer = CorvBackend.MousePositionInScreen();
        var points = ListInformationPossible;
        for (var k = 0; k + 1 < points.Count; k++)
        {
            if (Vector2.DistanceSquared(points[k], points[k + 1]) < SameSquared)
            {
                points[k] += new Vector2(Rand.Range(-0.5f, 0.5f), Rand.Range(-0.5f, 0.5f));
            }
        }
        var gap = 0f;
        for (var k = 0; k + 1 < points.Count; k++)
        {
            gap = MathF.Max(gap, Vector2.Distance(points[k], points[k + 1]));
        }
        var threshold = gap == 0f ? 2f : gap;
        var origin = new Vector2(Holder.Position.X, Holder.Position.Y);
        foreach (var point in points)
        {
            var world = point + origin;
            if (Vector2.Distance(pointer, world) < threshold && !CorvVectorHolder.CheckedAreas.Contains(world))
            {
                CorvVectorHolder.CheckedAreas.Add(world);
            }
        }
        return points.Count * 0.75f <= CorvVectorHolder.CheckedAreas.Count;
    }

    /// <summary>The world box a sprite renderer draws in; a point at its position when it has no sprite.</summary>
    private static Bounds BoundsOf(SpriteRenderer renderer)
    {
        if (renderer.WorldCorners() is not { } corners)
        {
            return new Bounds(renderer.Transform.Position, Vector3.Zero);
        }
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        return Bounds.FromMinMax(min, max);
    }
}
