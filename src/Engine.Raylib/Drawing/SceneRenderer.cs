using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws the mesh renderers a camera sees under the lighting shader. Every surface goes through
/// raylib's vertex batch, transformed on the CPU, so a shelf of a hundred boxes with one material
/// is a single draw call (per-object mesh draws cost far more than shading on software GL).
/// </summary>
internal sealed class SceneRenderer
{
    private readonly List<DrawItem> _items = new();
    private readonly List<MeshRenderer> _visible = new();
    private readonly Dictionary<(float, float), Vertex[]> _capsules = new();
    private readonly LitShader _shader;
    private readonly TextureCache _textures;

    public SceneRenderer(LitShader shader, TextureCache textures)
    {
        _shader = shader;
        _textures = textures;
    }

    /// <summary>Draw calls the last frame's meshes needed (for tests and benchmarks).</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Call inside BeginMode3D for <paramref name="camera"/>.</summary>
    public void Draw(World world, Camera camera, Vector3 lightDirection, Vector3 lightColour, Vector3 ambient)
    {
        var registry = world.GetService<RenderRegistry>();
        _items.Clear();
        _visible.Clear();
        var eye = camera.Transform.Position;
        foreach (var r in registry.Renderers)
        {
            if (r.IsDestroyed || !r.IsActiveAndEnabled || (camera.CullingMask & (1 << r.GameObject.Layer)) == 0)
            {
                continue;
            }
            var m = r.Material;
            var key = new BatchKey(m.IsTransparent, m.MainTexture?.Id ?? 0);
            _items.Add(new DrawItem(_visible.Count, key, key.Transparent ? Vector3.DistanceSquared(eye, r.Transform.Position) : 0f));
            _visible.Add(r);
        }
        DrawOrder.Sort(_items);
        LastBatchCount = DrawOrder.Batches(_items);

        _shader.SetLight(lightDirection, lightColour, ambient);
        RL.BeginShaderMode(_shader.Shader);
        var depthMaskOff = false;
        foreach (var item in _items)
        {
            if (item.Key.Transparent && !depthMaskOff)
            {
                // Everything opaque has to be in the depth buffer before anything is blended over it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthMaskOff = true;
            }
            Emit(_visible[item.Index]);
        }
        Rlgl.DrawRenderBatchActive();
        if (depthMaskOff)
        {
            Rlgl.EnableDepthMask();
        }
        RL.EndShaderMode();
    }

    private void Emit(MeshRenderer r)
    {
        var shape = r.Shape;
        var table = shape.Kind == PrimitiveKind.Capsule ? Capsule(shape) : Primitives.For(shape.Kind);
        var model = RaylibSpace.Matrix(Matrix4x4.CreateScale(Primitives.Scale(shape)) * r.Transform.LocalToWorld);
        if (!Matrix4x4.Invert(model, out var inverse))
        {
            return; // scaled to nothing in some axis: there is nothing to see
        }
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var material = r.Material;
        var lit = !material.Unlit && material.Emission.R + material.Emission.G + material.Emission.B <= 0f;
        // Glowing surfaces ignore the light and show their colour plus their emission.
        var colour = ColorBytes.ToRaylib(lit ? material.Color : material.Color + material.Emission with { A = 0 });
        var textureId = material.MainTexture is { } tex ? _textures.Get(tex).Id : Rlgl.GetTextureIdDefault();
        EmitTriangles(table, model, normalMatrix, colour, lit, textureId);
    }

    /// <summary>Sends a triangle table through the batch, placed by <paramref name="model"/> (already in raylib's space).</summary>
    public static void EmitTriangles(Vertex[] table, in Matrix4x4 model, in Matrix4x4 normalMatrix, Raylib_cs.Color colour, bool lit, uint textureId)
    {
        Rlgl.CheckRenderBatchLimit(table.Length);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        foreach (var v in table)
        {
            if (lit)
            {
                var n = Vector3.TransformNormal(v.Normal, normalMatrix);
                var len = n.Length();
                if (len > 1e-8f)
                {
                    n /= len;
                }
                Rlgl.Normal3f(n.X, n.Y, n.Z);
            }
            else
            {
                Rlgl.Normal3f(0, 0, 0);
            }
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            var p = Vector3.Transform(v.Position, model);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
    }

    private Vertex[] Capsule(MeshShape shape)
    {
        var key = (shape.Size.X, shape.Size.Y);
        if (!_capsules.TryGetValue(key, out var table))
        {
            table = Primitives.Capsule(shape.Size.X, shape.Size.Y);
            _capsules[key] = table;
        }
        return table;
    }
}
