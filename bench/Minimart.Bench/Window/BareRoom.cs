/*
 * Opens a 1280x720 window, draws the demo room for a number of frames and returns the timings as a
 * FrameSample. Run loads the shader, fonts, tag atlas and sky textures once the window exists,
 * since they live in its graphics context, then loops over sky, lit boxes, price tags and HUD.
 * SkyFaces bakes the textures that DrawSky puts around the camera, and both DrawSky and the tag
 * loop send their corners through Quad. Layout positions and directions have z negated on their
 * way into raylib, so new geometry must do the same.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minimart.App.Demo;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Bench.Window;

/// <summary>
/// The baseline: the demo room drawn with plain raylib calls and no engine. The same boxes (from the
/// demo's layout) as DrawCube under the same lighting shader, the same six price tags from a render
/// texture, and the same HUD rectangles and texts in the same font sizes.
/// </summary>
internal static class BareRoom
{
    /// <summary>
    /// Draws warmup frames that are not recorded, then up to frames recorded ones; closing the
    /// window ends the loop early with fewer samples. The start-up figure counts from process
    /// start, so it only means something in a fresh process.
    /// </summary>
    public static FrameSample Run(int frames, int warmup)
    {
        var started = Process.GetCurrentProcess().StartTime;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is fixed when the window is created, so the flag has to be set before
        // InitWindow.
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(1280, 720, "Minimart bare");
        // Zero removes the frame cap; with a cap the samples would measure waiting instead of
        // drawing.
        RL.SetTargetFPS(0);
        var dir = Path.Combine(AppContext.BaseDirectory, "bare-assets");
        var shader = RL.LoadShaderFromMemory(File.ReadAllText(Path.Combine(dir, "lit.vs")), File.ReadAllText(Path.Combine(dir, "lit.fs")));
        var sun = DemoLayout.SunDirection;
        SetVec3(shader, "lightDir", new Vector3(sun.X, sun.Y, -sun.Z));
        SetVec3(shader, "lightColor", Rgb(DemoLayout.SunColor));
        SetVec3(shader, "ambientColor", Rgb(DemoLayout.Ambient));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "colDiffuse"), Vector4.One, ShaderUniformDataType.Vec4);

        // One hexadecimal codepoint per line; empty lines and lines starting with # are skipped.
        var codepoints = File.ReadAllLines(Path.Combine(dir, "ui.codepoints"))
            .Where(l => l.Length > 0 && l[0] != '#').Select(l => int.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
        var ttf = File.ReadAllBytes(Path.Combine(dir, "ui.ttf"));
        // Fonts are keyed by the size they are rasterised at, and text drawn at another size is
        // scaled from it: the 30-pixel money text uses the 32 font.
        var fonts = new[] { 24, 32, 48 }.ToDictionary(s => s, s => RL.LoadFontFromMemory(".ttf", ttf, s, codepoints, codepoints.Length));

        // Price tags, baked once into a 1024² atlas like the backend's: 50×20 canvas units at 3.2 pixels per unit.
        var tags = RL.LoadRenderTexture(1024, 1024);
        RL.BeginTextureMode(tags);
        RL.ClearBackground(Color.Blank);
        // Row i starts at i * 66 and is 64 high, which leaves two empty pixels between neighbours;
        // the last row ends at 5 * 66 + 64 = 394. The text height 44.8 is the demo label's size 14
        // times 3.2.
        for (var i = 0; i < 6; i++)
        {
            RL.DrawRectangle(0, i * 66, 160, 64, new Color(255, 235, 89, 255));
            var text = DemoLayout.PriceText(i);
            var size = RL.MeasureTextEx(fonts[48], text, 44.8f, 0);
            RL.DrawTextEx(fonts[48], text, new Vector2((160 - size.X) / 2, i * 66 + (64 - 44.8f) / 2), 44.8f, 0, new Color(26, 26, 26, 255));
        }
        RL.EndTextureMode();

        var eye = DemoLayout.CameraPosition;
        var pitch = DemoLayout.CameraEuler.X * MathF.PI / 180f;
        // A positive pitch looks down: forward is (0, -sin, -cos) and up is (0, cos, -sin), which
        // stay at right angles. Only the X angle is used, so a yaw or roll in the layout would not
        // show here.
        var camera = new Camera3D
        {
            Position = new Vector3(eye.X, eye.Y, -eye.Z),
            Target = new Vector3(eye.X, eye.Y - MathF.Sin(pitch), -eye.Z - MathF.Cos(pitch)),
            Up = new Vector3(0, MathF.Cos(pitch), -MathF.Sin(pitch)),
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
        var boxes = DemoLayout.Structure.Concat(DemoLayout.Products).ToArray();
        var skyFaces = SkyFaces();
        var sky = ToColor(DemoSky.Horizon);
        var panel = new Color(20, 26, 36, 191);
        var sample = new FrameSample(frames);
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalMilliseconds;
        for (var frame = 0; frame < frames + warmup && !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(sky);
            // BeginMode3D builds its projection from these planes, so they are set before it.
            Rlgl.SetClipPlanes(0.3, 1000);
            RL.BeginMode3D(camera);
            DrawSky(skyFaces, camera.Position);
            RL.BeginShaderMode(shader);
            foreach (var b in boxes)
            {
                RL.DrawCube(new Vector3(b.Centre.X, b.Centre.Y, -b.Centre.Z), b.Size.X, b.Size.Y, b.Size.Z, ToColor(b.Color));
            }
            RL.EndShaderMode();
            Rlgl.SetTexture(tags.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            for (var i = 0; i < DemoLayout.PriceTags.Count; i++)
            {
                var p = DemoLayout.PriceTags[i];
                var c = new Vector3(p.X, p.Y, -p.Z);
                // A render texture is stored bottom row first, so v is counted from 1 downwards.
                // Tag 1 covers pixel rows 66 to 130, giving v1 = 0.936 at its top and v0 = 0.873
                // at its bottom; 0.15625 is 160 / 1024. Tag i reads the row baked for i, so both
                // loops must cover the same indices.
                var (v0, v1) = (1f - (i * 66 + 64) / 1024f, 1f - i * 66 / 1024f);
                Quad(c + new Vector3(-0.25f, -0.1f, 0), 0, v0);
                Quad(c + new Vector3(0.25f, -0.1f, 0), 0.15625f, v0);
                Quad(c + new Vector3(0.25f, 0.1f, 0), 0.15625f, v1);
                Quad(c + new Vector3(-0.25f, 0.1f, 0), 0, v1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            RL.EndMode3D();

            RL.DrawRectangle(16, 16, 300, 96, panel);
            RL.DrawTextEx(fonts[32], "Money  100.00$", new Vector2(28, 28), 30, 0, Color.White);
            RL.DrawTextEx(fonts[24], "Day 1   08:00", new Vector2(28, 76), 24, 0, new Color(204, 230, 255, 255));
            // Same place as DemoHud.TitleRect; its centre is 430 + 210 = 640, from which half the
            // measured width is taken.
            RL.DrawRectangle(430, 20, 420, 64, panel);
            var title = RL.MeasureTextEx(fonts[48], DemoHud.Title, 40, 0);
            RL.DrawTextEx(fonts[48], DemoHud.Title, new Vector2(640 - title.X / 2, 32), 40, 0, new Color(255, 237, 153, 255));
            RL.DrawRectangle(1036, 632, 220, 64, new Color(51, 158, 82, 255));
            var caption = RL.MeasureTextEx(fonts[32], "Clicks: 0", 28, 0);
            RL.DrawTextEx(fonts[32], "Clicks: 0", new Vector2(1146 - caption.X / 2, 650), 28, 0, Color.White);
            RL.DrawRectangleRounded(new Rectangle(1236, 625, 20, 24), 0.4f, 6, new Color(20, 24, 30, 210));
            RL.DrawTextEx(fonts[24], "E", new Vector2(1242, 627), 19.2f, 0, Color.White);
            RL.DrawRectangle(24, 668, 260, 28, panel);
            // 173 of 260 is about two thirds, where the value 1 falls on the demo slider's range
            // of 0 to 1.5.
            RL.DrawRectangle(24, 668, 173, 28, new Color(255, 204, 77, 255));
            RL.DrawTextEx(fonts[24], "Sun", new Vector2(30, 672), 20, 0, Color.White);
            RL.EndDrawing();

            var now = watch.Elapsed.TotalMilliseconds;
            if (frame == 0)
            {
                sample.StartupMs = (DateTime.Now - started).TotalMilliseconds;
            }
            // With a warmup of 60 this runs after frame 59, just before the first recorded one.
            // With 0, as the first-frame bench passes, it does not run; that bench reads only the
            // start-up figure.
            if (frame == warmup - 1)
            {
                sample.StartCpu();
            }
            if (frame >= warmup)
            {
                // A duration runs from the end of the previous frame to the end of this one, loop
                // overhead included.
                sample.Add(now - last);
            }
            last = now;
        }
        // Taken before the unloading, so clean-up stays out of the per-frame averages.
        sample.StopCpu();
        RL.UnloadRenderTexture(tags);
        foreach (var f in fonts.Values)
        {
            RL.UnloadFont(f);
        }
        RL.UnloadShader(shader);
        RL.CloseWindow();
        return sample;
    }

    // The same generated sky as the demo: one texture per face, drawn as a box around the eye.
    private static (Texture2D Texture, Vector3 Centre, Vector3 Right, Vector3 Up)[] SkyFaces()
    {
        var cube = DemoSky.Create();
        // Each row keeps right = centre × up, the view from inside the box. The Z faces swap sides
        // because z is negated.
        var faces = new (Minimart.Engine.CubemapFace Face, Vector3 C, Vector3 R, Vector3 U)[]
        {
            (Minimart.Engine.CubemapFace.PositiveX, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Minimart.Engine.CubemapFace.NegativeX, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Minimart.Engine.CubemapFace.PositiveY, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Minimart.Engine.CubemapFace.NegativeY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Minimart.Engine.CubemapFace.PositiveZ, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (Minimart.Engine.CubemapFace.NegativeZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        return faces.Select(f =>
        {
            var image = RL.GenImageColor(DemoSky.Size, DemoSky.Size, Color.Black);
            for (var y = 0; y < DemoSky.Size; y++)
            {
                for (var x = 0; x < DemoSky.Size; x++)
                {
                    // Source row 0 goes to the image's last row, which DrawSky maps to the face's
                    // lower edge with v = 1.
                    RL.ImageDrawPixel(ref image, x, DemoSky.Size - 1 - y, ToColor(cube.GetPixel(f.Face, x, y)));
                }
            }
            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            return (texture, f.C, f.R, f.U);
        }).ToArray();
    }

    private static void DrawSky((Texture2D Texture, Vector3 Centre, Vector3 Right, Vector3 Up)[] faces, Vector3 eye)
    {
        // The box reaches only 1.2 units from the eye, so it must not write depth, or it would
        // hide the room behind it.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        foreach (var (texture, centre, right, up) in faces)
        {
            var (c, u, v) = (eye + centre * 1.2f, right * 1.2f, up * 1.2f);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Quad(c - u - v, 0, 1);
            Quad(c + u - v, 1, 1);
            Quad(c + u + v, 1, 0);
            Quad(c - u + v, 0, 0);
            Rlgl.End();
        }
        // Quads are only queued until the batch is drawn, so it is flushed while depth is still
        // off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Emits one corner, not a whole quad: four calls between Begin and End make a face. The
    /// texture coordinate comes first because Vertex3f takes the current one.
    /// </summary>
    private static void Quad(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void SetVec3(Shader s, string name, Vector3 v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Minimart.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Expects components from 0 to 1; 0.14 becomes 35.7 and rounds to 36.
    /// </summary>
    private static Color ToColor(Minimart.Engine.Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
}
