using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws what lies behind the scene for a camera that clears to the sky: a cubemap as a box around the
/// eye (each face as seen from inside, engine up at the top of the side faces), a flat texture
/// stretched over the view, or the tint alone; without a sky material, the camera's background colour.
/// </summary>
internal sealed class SkyRenderer
{
    // Each face: the engine direction it lies in, and the engine directions that are right and up on
    // it for a viewer inside the box looking that way.
    private static readonly (CubemapFace Face, Vector3 Centre, Vector3 Right, Vector3 Up)[] Faces =
    [
        (CubemapFace.PositiveX, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (CubemapFace.NegativeX, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (CubemapFace.PositiveY, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (CubemapFace.NegativeY, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (CubemapFace.PositiveZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (CubemapFace.NegativeZ, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    private readonly TextureCache _textures;

    public SkyRenderer(TextureCache textures) => _textures = textures;

    /// <summary>
    /// Clears what the camera draws into (<paramref name="width"/> x <paramref name="height"/> pixels: the
    /// window, or a smaller render target). Returns the cubemap to draw inside 3D mode, if any.
    /// </summary>
    public Cubemap? Clear(Camera camera, RenderSettings settings, int width, int height)
    {
        if (camera.ClearMode == CameraClearMode.DepthOnly)
        {
            DepthClear.Run();
            return null;
        }
        var sky = camera.ClearMode == CameraClearMode.Sky ? settings.Sky : null;
        if (sky is null)
        {
            RL.ClearBackground(ColorBytes.ToRaylib(camera.BackgroundColor with { A = 1 }));
            return null;
        }
        var tint = sky.Tint;
        switch (sky.MainTexture)
        {
            case Cubemap cube:
                RL.ClearBackground(ColorBytes.ToRaylib(tint with { A = 1 }));
                return cube;
            case Engine.Texture2D flat:
                RL.ClearBackground(Raylib_cs.Color.Black);
                var gpu = _textures.Get(flat);
                // Uploaded bottom row first, so the source rectangle runs upwards.
                RL.DrawTexturePro(gpu, new Rectangle(0, 0, flat.Width, -flat.Height),
                    new Rectangle(0, 0, width, height), Vector2.Zero, 0, ColorBytes.ToRaylib(tint));
                Rlgl.DrawRenderBatchActive();
                return null;
            default:
                RL.ClearBackground(ColorBytes.ToRaylib(tint with { A = 1 }));
                return null;
        }
    }

    /// <summary>
    /// Call inside BeginMode3D right after <see cref="Clear"/>, before anything else: the box follows the
    /// eye just inside the far plane and is drawn as a plain fill, neither tested against nor written to
    /// the freshly cleared depth buffer, so the scene simply covers it. Measured on software GL, this
    /// costs clearly less than drawing the box last and depth-testing it against every pixel the scene
    /// already covered (over a tenth of the store's frame).
    /// </summary>
    public void DrawCube(Cubemap cube, Camera camera, Color tint)
    {
        var eye = RaylibSpace.Point(camera.Transform.Position);
        // Corners at 0.87 of the far distance: inside the far plane in every direction.
        var half = Math.Max(1f, camera.FarClipPlane * 0.5f);
        var colour = ColorBytes.ToRaylib(tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        foreach (var (face, centre, right, up) in Faces)
        {
            var gpu = _textures.Get(cube[face]);
            var c = eye + RaylibSpace.Direction(centre) * half;
            var u = RaylibSpace.Direction(right) * half;
            var v = RaylibSpace.Direction(up) * half;
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, 255);
            Rlgl.Normal3f(0, 0, 0);
            Corner(c - u - v, 0, 0);
            Corner(c + u - v, 1, 0);
            Corner(c + u + v, 1, 1);
            Corner(c - u + v, 0, 1);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
