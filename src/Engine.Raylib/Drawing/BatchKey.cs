namespace Minimart.Engine.Raylib;

/// <summary>
/// What forces a new draw call: a change of texture, or of the blending pass. Opaque surfaces are
/// drawn first grouped by texture (so hundreds of products cost a few draw calls), then transparent
/// ones from the farthest to the nearest so they blend over what lies behind them.
/// </summary>
internal readonly record struct BatchKey(bool Transparent, int TextureId);

/// <summary>One mesh to draw this frame with its sort key and its distance from the camera.</summary>
internal readonly record struct DrawItem(int Index, BatchKey Key, float Distance);

internal static class DrawOrder
{
    private static readonly Comparison<DrawItem> Order = Compare;

    public static void Sort(List<DrawItem> items) => items.Sort(Order);

    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Key.Transparent != b.Key.Transparent)
        {
            return a.Key.Transparent ? 1 : -1;
        }
        if (a.Key.Transparent)
        {
            var byDistance = b.Distance.CompareTo(a.Distance);
            return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
        }
        var byTexture = a.Key.TextureId.CompareTo(b.Key.TextureId);
        return byTexture != 0 ? byTexture : a.Index.CompareTo(b.Index);
    }
}
