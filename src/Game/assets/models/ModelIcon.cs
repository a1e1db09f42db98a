using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Assets.Models;

/// <summary>
/// Draws a model into a small sprite on the CPU: seen from the front, a little from the right and from
/// above, lit from the upper left, on a light rounded tile. The buy panel shows the very model the shelves
/// carry, and the icon comes out the same in headless runs and in the window.
/// </summary>
public static class ModelIcon
{
    public const int Size = 64;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.6f));

    public static Texture2D Render(Mesh mesh, Texture2D print, int size = Size)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(print);
        var texture = new Texture2D(size, size, new Color(0f, 0f, 0f, 0f), mesh.Name + " icon");
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (InRoundedSquare(new Vector2(x - c, y - c), size * 0.47f, size / 8f))
                {
                    texture.SetPixel(x, y, new Color(0.93f, 0.94f, 0.96f));
                }
            }
        }
        // Turned a quarter of a right angle and tipped towards the viewer, who looks along +z.
        var view = Matrix4x4.CreateRotationY(-0.45f) * Matrix4x4.CreateRotationX(-0.3f);
        var centre = (mesh.Min + mesh.Max) / 2f;
        var radius = 0f;
        foreach (var p in mesh.Positions)
        {
            radius = MathF.Max(radius, Vector3.Transform(p - centre, view) is var q ? MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) : 0f);
        }
        var scale = size * 0.4f / MathF.Max(radius, 1e-6f);
        var depth = new float[size * size];
        Array.Fill(depth, float.MaxValue);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        Span<Vector3> s = stackalloc Vector3[3];
        for (var i = 0; i + 2 < positions.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var q = Vector3.Transform(positions[i + k] - centre, view);
                s[k] = new Vector3(c + q.X * scale, c + q.Y * scale, q.Z);
            }
            var area = Edge(s[0], s[1], s[2]);
            // Facing the viewer (who looks along +z) means clockwise on this y-up grid; the rest is the back.
            if (area >= -1e-9f)
            {
                continue;
            }
            var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].X, MathF.Min(s[1].X, s[2].X))));
            var maxX = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(s[0].X, MathF.Max(s[1].X, s[2].X))));
            var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].Y, MathF.Min(s[1].Y, s[2].Y))));
            var maxY = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(s[0].Y, MathF.Max(s[1].Y, s[2].Y))));
            for (var y = minY; y <= maxY; y++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var p = new Vector3(x, y, 0f);
                    var w0 = Edge(s[1], s[2], p) / area;
                    var w1 = Edge(s[2], s[0], p) / area;
                    var w2 = 1f - w0 - w1;
                    if (w0 < -1e-4f || w1 < -1e-4f || w2 < -1e-4f)
                    {
                        continue;
                    }
                    var z = w0 * s[0].Z + w1 * s[1].Z + w2 * s[2].Z;
                    if (z >= depth[y * size + x])
                    {
                        continue;
                    }
                    depth[y * size + x] = z;
                    var uv = uvs[i] * w0 + uvs[i + 1] * w1 + uvs[i + 2] * w2;
                    var n = Vector3.Normalize(Vector3.TransformNormal(normals[i] * w0 + normals[i + 1] * w1 + normals[i + 2] * w2, view));
                    var light = 0.55f + 0.5f * MathF.Max(0f, Vector3.Dot(n, LightDirection));
                    var texel = print.GetPixel((int)(uv.X * print.Width), (int)(uv.Y * print.Height));
                    texture.SetPixel(x, y, new Color(MathF.Min(1f, texel.R * light), MathF.Min(1f, texel.G * light), MathF.Min(1f, texel.B * light)));
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static bool InRoundedSquare(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Max(MathF.Abs(p.X) - (half - radius), 0f), MathF.Max(MathF.Abs(p.Y) - (half - radius), 0f));
        return q.Length() <= radius;
    }
}
