using Corvane.BrushPainter;
using Corvane.Function.VectorsData;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Painter;

/// <summary>The painter's state is process-wide: each test starts from a clean set and a fresh host with a 400 × 300 screen.</summary>
internal static class PainterState
{
    public static HeadlessHost Fresh(float frameDuration = 1f / 60f)
    {
        CorvVectorHolder.MousePositionStored.Clear();
        CorvVectorHolder.CheckedAreas.Clear();
        CorvVectorHolder.MousePrev = default;
        CorvVectorHolder.MouseDelay = default;
        CorvHolderTexture.ClearMask();
        CorvHolderTexture.BrushSprite = null;
        CorvBrushPainter.IsMouseDown = false;
        CorvBrushPainter.CourotineReverseRuning = false;
        var host = new HeadlessHost(frameDuration);
        Screen.State.SetSize(400, 300); // small masks keep the tests quick
        return host;
    }

    /// <summary>A brush sprite from rows written top row first: '#' opaque, '.' clear.</summary>
    public static Sprite Brush(params string[] rows)
    {
        var texture = new Texture2D(rows[0].Length, rows.Length);
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                texture.SetPixel(x, rows.Length - 1 - r, rows[r][x] == '#' ? Color.White : new Color(0f, 0f, 0f, 0f));
            }
        }
        return Sprite.Create(texture);
    }

    /// <summary>Puts the pointer at a mask pixel (bottom-left origin).</summary>
    public static void PointAtMaskPixel(float x, float y) => Input.State.SetPointer(x, Screen.Height - y);

    public static bool Opaque(Texture2D mask, int x, int y) => mask.GetPixel(x, y).A > 0f;
}
