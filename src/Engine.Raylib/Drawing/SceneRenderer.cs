using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws the mesh renderers a camera sees under the lighting shader. Every surface goes through
/// raylib's vertex batch, transformed on the CPU, so a shelf of a hundred boxes with one material
/// is a single draw call (per-object mesh draws cost far more than shading on software GL).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly List<DrawItem> _items = new();
    private readonly List<MeshRenderer> _visible = new();
    private readonly Dictionary<(float, float), Vertex[]> _capsules = new();
    private readonly MeshTables _meshes = new();
    private readonly LineStrips _lines = new();
    private readonly FigureBuffer _figures;
    private readonly LitShader _shader;
    private readonly TextureCache _textures;
    // One set per camera: cameras see different objects (culling masks), and sharing would rebuild every frame.
    private readonly Dictionary<int, StaticBatches> _staticByCamera = new();
    private readonly HashSet<int> _camerasThisFrame = new();
    private readonly List<int> _gone = new();
    private StaticBatches _static;
    private readonly Func<MeshRenderer, Vertex[]> _tableOf;

    public SceneRenderer(LitShader shader, TextureCache textures)
    {
        _shader = shader;
        _textures = textures;
        _static = new StaticBatches(shader.Shader);
        _figures = new FigureBuffer(shader.Shader);
        _tableOf = TableOf;
    }

    /// <summary>Call once per frame after every camera has drawn: frees the merged meshes of cameras that no longer draw (a scene was unloaded).</summary>
    public void EndFrame()
    {
        _gone.Clear();
        foreach (var id in _staticByCamera.Keys)
        {
            if (!_camerasThisFrame.Contains(id))
            {
                _gone.Add(id);
            }
        }
        foreach (var id in _gone)
        {
            _staticByCamera[id].Dispose();
            _staticByCamera.Remove(id);
        }
        _camerasThisFrame.Clear();
    }

    /// <summary>Releases the merged meshes of every camera.</summary>
    public void Dispose()
    {
        foreach (var s in _staticByCamera.Values)
        {
            s.Dispose();
        }
        _staticByCamera.Clear();
        _figures.Dispose();
    }

    /// <summary>
    /// Call inside BeginMode3D for <paramref name="camera"/>, after its sky. Opaque surfaces go first,
    /// then contact shadows and transparent surfaces.
    /// </summary>
    public void Draw(World world, Camera camera, Vector3 lightDirection, Vector3 lightColour, Vector3 ambient)
    {
        var registry = world.GetService<RenderRegistry>();
        if (!_staticByCamera.TryGetValue(camera.InstanceId, out var batches))
        {
            _staticByCamera[camera.InstanceId] = batches = new StaticBatches(_shader.Shader);
        }
        _static = batches;
        _camerasThisFrame.Add(camera.InstanceId);
        _items.Clear();
        _visible.Clear();
        var eye = camera.Transform.Position;
        var renderers = registry.Renderers;
        for (var ri = 0; ri < renderers.Count; ri++)
        {
            var r = renderers[ri];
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

        var frustum = FrustumOf(camera);
        var rlEye = RaylibSpace.Point(eye);
        _shader.SetLight(lightDirection, lightColour, ambient);
        RL.BeginShaderMode(_shader.Shader);
        _static.BeginFrame();
        _figures.Draw(registry.JointedRenderers, new Camera.Sight(camera));
        var depthMaskOff = false;
        foreach (var item in _items)
        {
            if (!item.Key.Transparent)
            {
                var r = _visible[item.Index];
                if (_static.TryAdd(r, TextureOf(r.Material)))
                {
                    continue;
                }
            }
            if (item.Key.Transparent && !depthMaskOff)
            {
                // Everything opaque, settled groups included, has to be in the depth buffer before
                // anything is blended over it.
                Rlgl.DrawRenderBatchActive();
                _static.Draw(_tableOf, frustum, rlEye);
                Rlgl.DisableDepthMask();
                depthMaskOff = true;
                EmitShadows(world, registry, camera, frustum);
                _lines.Emit(registry.Lines, camera);
            }
            Emit(_visible[item.Index], frustum);
        }
        Rlgl.DrawRenderBatchActive();
        if (depthMaskOff)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            _static.Draw(_tableOf, frustum, rlEye);
            Rlgl.DisableDepthMask();
            EmitShadows(world, registry, camera, frustum);
            _lines.Emit(registry.Lines, camera);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        RL.EndShaderMode();
    }

    /// <summary>The merged groups sent and held by the last draw of any camera (for figures).</summary>
    public (int Drawn, int Groups, int Vertices) LastStaticDraw => _static.LastDraw;

    private static void EmitShadows(World world, RenderRegistry registry, Camera camera, in Frustum frustum)
    {
        if (world.GetService<RenderSettings>().ContactShadows)
        {
            ShadowDiscs.Emit(registry.Shadows, camera, frustum);
        }
    }

    /// <summary>What the camera sees, in raylib's space; an orthographic camera is not culled.</summary>
    internal static Frustum FrustumOf(Camera camera)
    {
        if (camera.Orthographic)
        {
            return Frustum.Everything;
        }
        var t = camera.Transform;
        var aspect = RL.GetScreenHeight() > 0 ? RL.GetScreenWidth() / (float)RL.GetScreenHeight() : 16f / 9f;
        return Frustum.Perspective(RaylibSpace.Point(t.Position), RaylibSpace.Direction(t.Forward), RaylibSpace.Direction(t.Up),
            Math.Clamp(camera.FieldOfView, 1f, 179f), aspect, Math.Max(0.001f, camera.NearClipPlane), Math.Max(camera.NearClipPlane + 0.01f, camera.FarClipPlane));
    }

    private uint TextureOf(Material material) => material.MainTexture is { } tex ? _textures.Get(tex).Id : Rlgl.GetTextureIdDefault();

    private Vertex[] TableOf(MeshRenderer r)
    {
        if (r.Mesh is { } mesh)
        {
            return _meshes.Get(mesh);
        }
        return r.Shape.Kind == PrimitiveKind.Capsule ? Capsule(r.Shape) : Primitives.For(r.Shape.Kind);
    }

    private void Emit(MeshRenderer r, in Frustum frustum)
    {
        var placed = MeshPlacement.Of(r);
        if (!placed.Visible)
        {
            return;
        }
        var table = TableOf(r);
        // Out of the view, every corner would be transformed and sent only to be clipped away.
        var (min, max) = TableBounds.Placed(table, placed.Model);
        if (frustum.Intersects(min, max))
        {
            EmitTriangles(table, placed.Model, placed.NormalMatrix, placed.Colour, placed.Lit, TextureOf(r.Material));
        }
    }

    /// <summary>Sends a triangle table through the batch, placed by <paramref name="model"/> (already in raylib's space).</summary>
    public static void EmitTriangles(Vertex[] table, in Matrix4x4 model, in Matrix4x4 normalMatrix, Raylib_cs.Color colour, bool lit, uint textureId)
    {
        Rlgl.CheckRenderBatchLimit(table.Length);
        // Twice: starting triangles after another mode opens a draw with the default texture, and
        // changing texture in the middle of triangles opens one in the default mode, so either order
        // alone loses the texture some of the time.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        foreach (var v in table)
        {
            if (lit)
            {
                var n = MeshPlacement.Normal(v.Normal, normalMatrix);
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
