using Minimart.Engine;

namespace Minimart.App.Demo;

/// <summary>The demo room's sky: a small generated cubemap, pale at the horizon and deeper blue overhead.</summary>
public static class DemoSky
{
    public const int Size = 32;
    public static readonly Color Horizon = new(0.86f, 0.92f, 0.98f);
    public static readonly Color Zenith = new(0.3f, 0.52f, 0.86f);
    public static readonly Color Ground = new(0.45f, 0.43f, 0.4f);

    public static Cubemap Create()
    {
        var cube = new Cubemap(Size, null, "Demo sky");
        foreach (var face in new[] { CubemapFace.PositiveX, CubemapFace.NegativeX, CubemapFace.PositiveZ, CubemapFace.NegativeZ })
        {
            for (var y = 0; y < Size; y++)
            {
                // Rows count upwards: ground below the horizon, then shading up towards the zenith.
                var half = Size / 2f;
                var c = y < half ? Color.Lerp(Ground, Horizon, y / half) : Color.Lerp(Horizon, Zenith, (y - half) / half);
                for (var x = 0; x < Size; x++)
                {
                    cube.SetPixel(face, x, y, c);
                }
            }
        }
        cube[CubemapFace.PositiveY].Fill(Zenith);
        cube[CubemapFace.NegativeY].Fill(Ground);
        cube.Apply();
        return cube;
    }
}
