using System.Numerics;
using Corvane.Function.VectorsData;
using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>Decides when the brush stamps and when a stroke has passed enough of a shape's checkpoints.</summary>
public static class CorvBrushMask
{
    private const float SameSquared = 1e-10f;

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
}
