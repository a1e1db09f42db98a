using System.Numerics;

namespace Minimart.Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions of a rect: x 0 left .. 1 right, y 0 top .. 1 bottom (screen order).</summary>
    public static Vector2 Fractions(this TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
