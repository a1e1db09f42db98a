/*
 * Owns the shader, texture cache, fonts and scaled view, and runs the drawing helpers that share
 * them in a fixed order. Draw bakes the world canvases, opens the scaled view, draws each active
 * camera into it, closes it and then draws the screen UI. The end-of-frame calls come last, once
 * the scene, painter and textures have had their final use in the frame.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;


namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws one frame of a world: for each camera by depth, its sky and its 3D scene (at the window request's
/// render scale); then the screen UI.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly SkyRenderer _sky;
    private readonly WorldCanvasRenderer _worldCanvases;
    private readonly UiRenderer _ui;
    private readonly UiPainter _painter;
    private readonly ScaledView _view = new();
    private readonly List<(Vector3, Vector3, float)> _points = new();

    public FrameRenderer()
    {
        _scene = new SceneRenderer(_shader, _textures);
        _sky = new SkyRenderer(_textures);
        Fonts = new UiFonts();
        _painter = new UiPainter(Fonts, _textures);
        _worldCanvases = new WorldCanvasRenderer(_painter);
        _ui = new UiRenderer(_painter);
    }

    public UiFonts Fonts { get; }

    public void Draw(World world)
    {
        var registry = world.GetService<RenderRegistry>();
        var settings = world.GetService<RenderSettings>();
        var cameras = registry.CamerasByDepth;
        var drewAny = false;
        _worldCanvases.Bake(world);
        // Without a window request the scale falls back to 100.
        _view.Begin(world.Log, world.FindService<WindowRequest>()?.RenderScale ?? 100);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsDestroyed || !camera.IsActiveAndEnabled)
            {
                continue;
            }
            var cube = _sky.Clear(camera, settings, _view.Width, _view.Height);
            drewAny = true;
            // Set before BeginMode3D, which builds the projection from these planes. Near stays at
            // 0.001 or more and far at least 0.01 beyond the camera's near, so a camera with both
            // at 0 gets 0.001 and 0.01.
            Rlgl.SetClipPlanes(Math.Max(0.001f, camera.NearClipPlane), Math.Max(camera.NearClipPlane + 0.01f, camera.FarClipPlane));
            var view = CameraView.From(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Orthographic, camera.OrthographicSize);
            RL.BeginMode3D(view);
            var (direction, colour) = SunOf(registry);
            // Chosen afresh for each camera, since the nearest lights depend on where it stands;
            // with point lights off the list is empty.
            _shader.SetPoints(settings.PointLights ? PointLights.Nearest(registry.Lights, camera.Transform.Position, LitShader.MaxPointLights, _points) : []);
            if (cube is not null && SkyVisibility.InView(settings.SkyOpenings, camera))
            {
                _sky.DrawCube(cube, camera, settings.Sky!.Tint);
            }
            _scene.Draw(world, camera, direction, colour, Rgb(settings.AmbientColor));
            _worldCanvases.Draw(camera);
            RL.EndMode3D();
        }
        // Clearing otherwise happens per camera, so with no active camera the view is cleared
        // here.
        if (!drewAny)
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
        }
        _view.End();
        // Drawn after the view ends, so the render scale leaves the UI alone.
        _ui.Draw(world);
        _scene.EndFrame();
        _painter.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>The first active directional light, in raylib's space; with none, darkness (ambient light only).</summary>
    private static (Vector3 Direction, Vector3 Colour) SunOf(RenderRegistry registry)
    {
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Directional && !light.IsDestroyed && light.IsActiveAndEnabled)
            {
                // Negative intensity counts as zero, and nothing caps the top: red 0.5 at
                // intensity 3 gives 1.5.
                return (RaylibSpace.Direction(light.Transform.Forward), Rgb(light.Color) * Math.Max(0f, light.Intensity));
            }
        }
        return (-Vector3.UnitY, Vector3.Zero);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The helpers go before the textures and shader they were built with.
        _view.Dispose();
        _worldCanvases.Dispose();
        _scene.Dispose();
        Fonts.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
