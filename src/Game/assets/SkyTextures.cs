using Minimart.Engine;

namespace Minimart.Game.Assets;

/// <summary>The four skies of the day, generated as small cube maps: a vertical gradient from the horizon up, a sun glow for sunrise and sunset, stars at night.</summary>
public static class SkyTextures
{
    public const int FaceSize = 32;

    public static Cubemap Day() => Make("Sky day", new Color(0.78f, 0.88f, 0.98f), new Color(0.26f, 0.52f, 0.9f), null, false);

    public static Cubemap SunRise() => Make("Sky sunrise", new Color(1f, 0.72f, 0.45f), new Color(0.45f, 0.6f, 0.88f), new Color(1f, 0.85f, 0.5f), false);

    public static Cubemap SunSet() => Make("Sky sunset", new Color(0.98f, 0.45f, 0.25f), new Color(0.35f, 0.25f, 0.55f), new Color(1f, 0.6f, 0.3f), false);

    public static Cubemap Night() => Make("Sky night", new Color(0.08f, 0.1f, 0.2f), new Color(0.01f, 0.02f, 0.06f), null, true);

    private static Cubemap Make(string name, Color horizon, Color zenith, Color? glow, bool stars)
    {
        var cube = new Cubemap(FaceSize, horizon, name);
        foreach (var face in Enum.GetValues<CubemapFace>())
        {
            for (var y = 0; y < FaceSize; y++)
            {
                for (var x = 0; x < FaceSize; x++)
                {
                    // Height above the horizon: side faces run from bottom (0) to top (1); the top face is all sky, the bottom all ground.
                    var h = face switch
                    {
                        CubemapFace.PositiveY => 1f,
                        CubemapFace.NegativeY => 0f,
                        _ => y / (FaceSize - 1f),
                    };
                    var color = Color.Lerp(horizon, zenith, MathF.Sqrt(h));
                    if (glow is { } g && face == CubemapFace.PositiveX && h < 0.5f)
                    {
                        var d = MathF.Sqrt(MathF.Pow((x - FaceSize / 2f) / FaceSize, 2) + MathF.Pow(h, 2));
                        color = Color.Lerp(g, color, Math.Clamp(d * 2.5f, 0f, 1f));
                    }
                    if (stars && h > 0.2f && Hash(face, x, y) % 97 == 0)
                    {
                        color = new Color(0.9f, 0.9f, 1f);
                    }
                    cube.SetPixel(face, x, y, color);
                }
            }
        }
        cube.Apply();
        return cube;
    }

    private static int Hash(CubemapFace face, int x, int y) => (int)(((uint)face * 73856093u) ^ ((uint)x * 19349663u) ^ ((uint)y * 83492791u)) & int.MaxValue;
}
