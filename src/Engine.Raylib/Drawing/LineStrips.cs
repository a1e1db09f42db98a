using System.Numerics;
using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws the line renderers: each polyline becomes a strip (see <see cref="LineMesh"/>) facing the eye, or
/// lying flat facing up, in its colour and unlit. Strips are rebuilt only when a line's points or the eye
/// move; both sides are drawn, since a strip that turns to the eye has no outside.
/// </summary>
internal sealed class LineStrips
{
    private readonly Dictionary<int, (int Version, Vector3 Eye, float Width, bool FaceUp, List<Vector3> Strip)> _cache = new();
    private readonly Func<Vector3, Vector3> _towardsEye;
    private readonly Func<Vector3, Vector3> _up = static _ => Vector3.UnitY;
    private Vector3 _eye;

    public LineStrips() => _towardsEye = p => _eye - p;

    /// <summary>Call inside the 3D pass, between the opaque and the transparent surfaces. Positions are in the engine's space.</summary>
    public void Emit(IReadOnlyList<LineRenderer> lines, Camera camera)
    {
        if (lines.Count == 0)
        {
            return;
        }
        _eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.IsDestroyed || !line.IsActiveAndEnabled || line.PositionCount < 2 || (camera.CullingMask & (1 << line.GameObject.Layer)) == 0)
            {
                continue;
            }
            var strip = StripOf(line);
            if (strip.Count == 0)
            {
                continue;
            }
            var c = ColorBytes.ToRaylib(line.Color);
            Rlgl.CheckRenderBatchLimit(strip.Count);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Normal3f(0f, 0f, 0f);
            foreach (var p in strip)
            {
                var q = RaylibSpace.Point(p);
                Rlgl.Vertex3f(q.X, q.Y, q.Z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private List<Vector3> StripOf(LineRenderer line)
    {
        var id = line.InstanceId;
        var eye = line.FaceUp ? Vector3.Zero : _eye;
        if (_cache.TryGetValue(id, out var cached) && cached.Version == line.Version && cached.Eye == eye && cached.Width == line.Width && cached.FaceUp == line.FaceUp)
        {
            return cached.Strip;
        }
        var strip = cached.Strip ?? new List<Vector3>();
        LineMesh.Strip(line.Positions, line.Width, line.FaceUp ? _up : _towardsEye, strip);
        _cache[id] = (line.Version, eye, line.Width, line.FaceUp, strip);
        return strip;
    }
}
