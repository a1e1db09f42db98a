namespace Minimart.Engine.Raylib;

/// <summary>Engine colours are floats that may stray outside 0..1 (sums, tints); raylib takes bytes.</summary>
internal static class ColorBytes
{
    public static byte Channel(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
}
