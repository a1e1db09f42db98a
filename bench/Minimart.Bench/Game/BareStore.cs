/*
 * Times a frozen picture of the store, so the loop measures drawing and no game logic. ReadStore
 * builds and steps a headless world, and ReadWorld flattens it into a Scene of plain arrays,
 * already converted to raylib's space and to screen pixels. Run then opens the window, hands the
 * Scene to a Drawer, which loads the GPU resources, and calls DrawFrame until the warm-up and
 * measured frames are done. The order is fixed: the window must exist before the Drawer is made
 * and until it is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minimart.Bench.Window;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Bench.Game;

/// <summary>
/// The baseline: the store's primitives drawn with plain raylib calls. The scene is built headless once
/// to read off what it holds (every visible mesh with its pose, size and colour, the camera, the sun,
/// the screen UI's rectangles and texts, the price tags); the frame loop then uses raylib alone:
/// the sky box as six textured quads, DrawCube, DrawSphere, DrawCylinder and DrawCapsule under the same
/// lighting shader, the customers' jointed figures as the triangles they were posed in, the tags as quads from one baked texture, and the HUD as rectangles and texts in
/// the bundled font.
/// </summary>
internal static class BareStore
{
    /// <summary>
    /// Ready for rlgl: Position and Axis are already mirrored into raylib's space, Angle is in
    /// degrees, and Scale combines the shape's size with the transform's scale, so the drawing code
    /// only needs unit shapes.
    /// </summary>
    internal readonly record struct Mesh(PrimitiveKind Kind, Vector3 Position, Vector3 Axis, float Angle, Vector3 Scale, Raylib_cs.Color Color, bool Transparent);

    internal readonly record struct Text(string Value, Vector2 Position, float Size, Raylib_cs.Color Color);

    /// <summary>
    /// Corners run round the quad from local (-x, -y) through (+x, -y) and (+x, +y) to (-x, +y). V0
    /// belongs to A and B, V1 to C and D.
    /// </summary>
    internal readonly record struct Tag(Vector3 A, Vector3 B, Vector3 C, Vector3 D, float V0, float V1, string Value);

    public static FrameSample Run(int frames, int warmup)
    {
        // Counting from the process start makes StartupMs include runtime start, the headless
        // build, the window and resource loading, up to the end of the first frame.
        var started = Process.GetCurrentProcess().StartTime;
        var scene = ReadStore();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(1280, 720, "Minimart bare store");
        RL.SetTargetFPS(0);
        // Released before the window closes: unloading after the GL context is gone crashes.
        var drawer = new Drawer(scene);
        var sample = new FrameSample(frames);
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalMilliseconds;
        for (var frame = 0; frame < frames + warmup && !RL.WindowShouldClose(); frame++)
        {
            drawer.DrawFrame();
            var now = watch.Elapsed.TotalMilliseconds;
            if (frame == 0)
            {
                sample.StartupMs = (DateTime.Now - started).TotalMilliseconds;
            }
            if (frame == warmup)
            {
                sample.StartCpu();
            }
            // Each sample runs from the end of one frame to the end of the next. With warmup 2 and
            // frames 3, frames 0 and 1 are dropped and 2, 3 and 4 are recorded; closing the window
            // early leaves fewer samples.
            if (frame >= warmup)
            {
                sample.Add(now - last);
            }
            last = now;
        }
        sample.StopCpu();
        drawer.Dispose();
        RL.CloseWindow();
        return sample;
    }

    /// <summary>What the store holds to draw, read off a headless build.</summary>
    internal sealed record Scene(Mesh[] Meshes, (Rectangle, Raylib_cs.Color)[] Rects, Text[] Texts, Tag[] Tags, Vector3 Eye, Vector3 Look, Vector3 Up, Vector3 Sun, Vector3 SunColour, Vector3 Ambient)
    {
        /// <summary>The jointed figures (customers) as posed when the scene was read: triangle corners in raylib's space.</summary>
        public FigureCorner[] Figures { get; init; } = [];
    }

    internal readonly record struct FigureCorner(Vector3 Position, Vector3 Normal, Raylib_cs.Color Color);

    /// <summary>The raylib resources and the frame: load after the window is open, dispose before it closes.</summary>
    internal sealed class Drawer : IDisposable
    {
        /// <summary>
        /// Pixel height of one tag's row in the atlas. Rows must stay equal in height, because
        /// ReadWorld computes the tags' texture coordinates from the row number and the row count
        /// alone.
        /// </summary>
        private const int Row = 64;
        private readonly Scene _scene;
        private readonly Shader _shader;
        private readonly Font _font;
        private readonly RenderTexture2D _atlas;
        private readonly Camera3D _camera;
        private readonly Raylib_cs.Texture2D[] _sky;

        public Drawer(Scene scene)
        {
            _scene = scene;
            var dir = Path.Combine(AppContext.BaseDirectory, "bare-assets");
            _shader = RL.LoadShaderFromMemory(File.ReadAllText(Path.Combine(dir, "lit.vs")), File.ReadAllText(Path.Combine(dir, "lit.fs")));
            // One hexadecimal code point per line, with blank lines and lines starting with #
            // skipped; "41" becomes 65, the letter A. Only the listed characters get a glyph, so
            // text using others needs the list extended.
            var codepoints = File.ReadAllLines(Path.Combine(dir, "ui.codepoints"))
                .Where(l => l.Length > 0 && l[0] != '#').Select(l => int.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
            _font = RL.LoadFontFromMemory(".ttf", File.ReadAllBytes(Path.Combine(dir, "ui.ttf")), 48, codepoints, codepoints.Length);
            // Price tags baked once into rows of one texture.
            _atlas = RL.LoadRenderTexture(256, Math.Max(1, scene.Tags.Length) * Row);
            RL.BeginTextureMode(_atlas);
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            for (var i = 0; i < scene.Tags.Length; i++)
            {
                RL.DrawRectangle(0, i * Row, 256, Row, new Raylib_cs.Color(255, 242, 77, 255));
                // The 44 pixel text starts 8 pixels into its row and ends at 52, inside the 64, so
                // it does not spill into the next tag.
                RL.DrawTextEx(_font, scene.Tags[i].Value, new Vector2(80, i * Row + 8), 44, 0, new Raylib_cs.Color(26, 26, 26, 255));
            }
            RL.EndTextureMode();
            // Look is a direction while raylib wants a point to look at, hence the sum with the
            // eye.
            _camera = new Camera3D { Position = scene.Eye, Target = scene.Eye + scene.Look, Up = scene.Up, FovY = 65f, Projection = CameraProjection.Perspective };
            // The day sky's six faces, as the engine draws the sky box behind the scene.
            var cube = Minimart.Game.Assets.SkyTextures.Day();
            // Enum.GetValues returns the faces in ascending value, and DrawFrame pairs texture f
            // with SkyFaces[f], so the enum and that table must keep the same order.
            _sky = Enum.GetValues<CubemapFace>().Select(face =>
            {
                var image = RL.GenImageColor(cube.Size, cube.Size, new Raylib_cs.Color(0, 0, 0, 255));
                for (var y = 0; y < cube.Size; y++)
                {
                    for (var x = 0; x < cube.Size; x++)
                    {
                        // Rows are written upside down to suit the quads' coordinates: with a size
                        // of 4, y = 0 lands in image row 3, next to v = 1, which DrawFrame puts on
                        // the face's up edge.
                        RL.ImageDrawPixel(ref image, x, cube.Size - 1 - y, Bytes(cube.GetPixel(face, x, y)));
                    }
                }
                var texture = RL.LoadTextureFromImage(image);
                // The pixels are on the GPU by now; the image is only the copy in main memory and
                // has to be freed separately.
                RL.UnloadImage(image);
                return texture;
            }).ToArray();
        }

        /// <summary>
        /// Directions in raylib's space, indexed like _sky. A corner is centre ± right ± up, giving
        /// a cube with edges of 2: the first face starts at (1, 0, 0) - (0, 0, -1) - (0, 1, 0) =
        /// (1, -1, 1).
        /// </summary>
        private static readonly (Vector3 Centre, Vector3 Right, Vector3 Up)[] SkyFaces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];

        public void DrawFrame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(100, 150, 220, 255));
            // Must precede BeginMode3D, which reads the clip planes when it builds the projection.
            Rlgl.SetClipPlanes(0.05, 200);
            RL.BeginMode3D(_camera);
            // The sky cube's faces are only one unit from the eye. Without depth test and depth
            // writes it leaves nothing in the depth buffer that could hide the store drawn after
            // it.
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            for (var f = 0; f < 6; f++)
            {
                var (centre, right, up) = SkyFaces[f];
                var c = _scene.Eye + centre;
                Rlgl.SetTexture(_sky[f].Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 255);
                Vertex(c - right - up, 0, 0);
                Vertex(c + right - up, 1, 0);
                Vertex(c + right + up, 1, 1);
                Vertex(c - right + up, 0, 1);
                Rlgl.End();
            }
            // rlgl only queues vertices, and depth state applies when the queue is drawn. Flushing
            // here draws the sky before depth is switched back on; otherwise it would write its
            // near depth and cover the store.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableDepthMask();
            Rlgl.EnableDepthTest();
            SetVec3(_shader, "lightDir", _scene.Sun);
            SetVec3(_shader, "lightColor", _scene.SunColour);
            SetVec3(_shader, "ambientColor", _scene.Ambient);
            RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "colDiffuse"), Vector4.One, ShaderUniformDataType.Vec4);
            RL.BeginShaderMode(_shader);
            // Opaque meshes go first and fill the depth buffer. Transparent ones follow with depth
            // writes off, so they blend over what is behind them and are still hidden by opaque
            // meshes in front.
            foreach (var transparent in new[] { false, true })
            {
                foreach (var m in _scene.Meshes)
                {
                    if (m.Transparent != transparent)
                    {
                        continue;
                    }
                    Rlgl.PushMatrix();
                    // The last call acts on the vertices first: scale, then rotate, then
                    // translate. In another order the scale would stretch along the wrong axes or
                    // move the position.
                    Rlgl.Translatef(m.Position.X, m.Position.Y, m.Position.Z);
                    Rlgl.Rotatef(m.Angle, m.Axis.X, m.Axis.Y, m.Axis.Z);
                    Rlgl.Scalef(m.Scale.X, m.Scale.Y, m.Scale.Z);
                    switch (m.Kind)
                    {
                        case PrimitiveKind.Sphere:
                            RL.DrawSphereEx(Vector3.Zero, 0.5f, 8, 12, m.Color);
                            break;
                        case PrimitiveKind.Cylinder:
                            // raylib places a cylinder by the centre of its base, so starting at
                            // -0.5 centres the unit height on the origin, where the mesh's
                            // position is.
                            RL.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 0.5f, 1f, 16, m.Color);
                            break;
                        case PrimitiveKind.Capsule:
                            RL.DrawCapsule(new Vector3(0f, -0.25f, 0f), new Vector3(0f, 0.25f, 0f), 0.5f, 12, 6, m.Color);
                            break;
                        // Cubes come here, and so do planes, which ReadWorld has turned into very
                        // thin boxes.
                        default:
                            RL.DrawCube(Vector3.Zero, 1f, 1f, 1f, m.Color);
                            break;
                    }
                    Rlgl.PopMatrix();
                }
                if (!transparent)
                {
                    // Draws the queued opaque meshes while depth writes are still on; the flush
                    // after the loop does the same for the transparent ones before writes return.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                }
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            // The figures: their triangles as the engine sends them, one corner at a time through the batch.
            var figures = _scene.Figures;
            // Chunks hold 768 corners, a multiple of three, so no triangle is split: 2,100 corners
            // go out as 768, 768 and 564. Room is checked before Begin, so a full buffer is
            // flushed between chunks.
            for (var i = 0; i < figures.Length; i += 3 * 256)
            {
                var end = Math.Min(figures.Length, i + 3 * 256);
                Rlgl.CheckRenderBatchLimit(end - i);
                // The default texture is a single white pixel, which leaves the corner colours as
                // they are.
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Triangles);
                for (var k = i; k < end; k++)
                {
                    var c = figures[k];
                    // Colour, normal and texture coordinate are current state that Vertex3f stamps
                    // on the corner, so they have to be set before it.
                    Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                    Rlgl.Normal3f(c.Normal.X, c.Normal.Y, c.Normal.Z);
                    Rlgl.TexCoord2f(0f, 0f);
                    Rlgl.Vertex3f(c.Position.X, c.Position.Y, c.Position.Z);
                }
                Rlgl.End();
            }
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
            // The tags come after the lighting shader has ended, so they keep their baked colours,
            // but inside the 3D mode, so nearer meshes hide them. Sharing one atlas lets them all
            // go out under one texture.
            Rlgl.SetTexture(_atlas.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            foreach (var t in _scene.Tags)
            {
                Vertex(t.A, 0, t.V0);
                Vertex(t.B, 1, t.V0);
                Vertex(t.C, 1, t.V1);
                Vertex(t.D, 0, t.V1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            RL.EndMode3D();
            // Outside the 3D mode coordinates are window pixels. All rectangles are drawn before
            // all texts, so a text is never covered by a panel, whatever order the entries had.
            foreach (var (rect, colour) in _scene.Rects)
            {
                RL.DrawRectangleRec(rect, colour);
            }
            foreach (var t in _scene.Texts)
            {
                RL.DrawTextEx(_font, t.Value, t.Position, t.Size, 0, t.Color);
            }
            RL.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var t in _sky)
            {
                RL.UnloadTexture(t);
            }
            RL.UnloadRenderTexture(_atlas);
            RL.UnloadFont(_font);
            RL.UnloadShader(_shader);
        }
    }

    /// <summary>Builds the store headless and reads off what the bare frame draws.</summary>
    internal static Scene ReadStore()
    {
        var host = new HeadlessHost(1f / 60f, StoreSetup.StockedStore());
        // Set before the scene loads, and equal to the window Run opens, because the interface
        // rectangles are read off in pixels of this screen.
        host.World.GetService<ScreenState>().SetSize(1280, 720);
        host.Load([GamePlayScene.Definition], GamePlayScene.Name);
        host.Step();
        Customers.StoreCustomers.BringIn(host.World);
        StoreSetup.OpenByDay();
        host.Step(3);
        return ReadWorld(host.World);
    }

    /// <summary>Reads what a running store world would draw now.</summary>
    internal static Scene ReadWorld(World world)
    {
        // The camera and canvas lookups below are static and take no world, so this world has to
        // be the current one.
        world.MakeCurrent();
        var registry = world.GetService<RenderRegistry>();
        var meshes = new List<Mesh>();
        foreach (var r in registry.Renderers)
        {
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }
            var t = r.Transform;
            var q = t.Rotation;
            // Mirroring z turns a rotation (x, y, z, w) into (-x, -y, z, w), to match Flip for
            // points. A quarter turn about +Y, (0, 0.707, 0, 0.707), becomes 90 degrees about (0,
            // -1, 0).
            var rq = new Quaternion(-q.X, -q.Y, q.Z, q.W);
            // Rounding can push w just past 1, where Acos gives NaN, so it is clamped.
            var angle = 2f * MathF.Acos(Math.Clamp(rq.W, -1f, 1f));
            var s = MathF.Sqrt(Math.Max(1e-12f, 1f - rq.W * rq.W));
            // Near a zero or full turn the vector part is too short to divide by. The rotation
            // then changes almost nothing, so any unit axis serves.
            var axis = s < 1e-4f ? Vector3.UnitY : new Vector3(rq.X, rq.Y, rq.Z) / s;
            var size = r.Shape.Size;
            if (r.Shape.Kind == PrimitiveKind.Plane)
            {
                // Planes are drawn as cubes, so they get a sliver of thickness.
                size.Y = 0.001f;
            }
            var c = r.Material.Color;
            meshes.Add(new Mesh(r.Shape.Kind, Flip(t.Position), axis, angle * 180f / MathF.PI, size * t.LossyScale, Bytes(c), c.A < 1f));
        }
        var figures = new List<FigureCorner>();
        foreach (var r in registry.JointedRenderers)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { } jointed)
            {
                continue;
            }
            var (positions, normals) = r.PoseInWorld();
            // Triangles holds vertex indices, three per triangle. Expanding them repeats shared
            // vertices, and the pose is taken once, so the figures stay still in every frame.
            foreach (var v in jointed.Triangles)
            {
                var n = Vector3.Normalize(normals[v]);
                var c = jointed.Colours[v];
                figures.Add(new FigureCorner(Flip(positions[v]), Flip(n), new Raylib_cs.Color(c.R, c.G, c.B, c.A)));
            }
        }
        // The world needs a main camera and a directional light; without either, reading it
        // throws.
        var cam = Camera.Main!.Transform;
        var sunLight = registry.Lights.First(l => l.Type == LightType.Directional);
        var ambient = world.GetService<RenderSettings>().AmbientColor;

        var rects = new List<(Rectangle, Raylib_cs.Color)>();
        var texts = new List<Text>();
        foreach (var e in world.GetSystem<EventSystem>().Entries)
        {
            var rect = e.ScreenRect;
            if (e.Graphic is Label label)
            {
                // Font size 20 at canvas scale 1.5 and entry scale 1 gives 30 pixels. In a
                // rectangle at y 100 with height 50 the text starts at 100 + (50 - 30) / 2 = 110,
                // centred vertically and aligned left.
                var sizePx = label.FontSize * e.Canvas.ScaleFactor * e.Scale.Y;
                texts.Add(new Text(label.Text, new Vector2(rect.X, rect.Y + (rect.Height - sizePx) / 2f), sizePx, Bytes(e.Color)));
            }
            else if (e.Color.A > 0f)
            {
                rects.Add((new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Bytes(e.Color)));
            }
        }
        var tags = new List<Tag>();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace)
            {
                continue;
            }
            var label = canvas.GetComponentInChildren<Label>();
            var t = canvas.Transform;
            var w = canvas.WorldSize / 2f;
            var i = tags.Count;
            // V0 and V1 hold plain row numbers for now, since the fractions depend on the final
            // number of tags.
            tags.Add(new Tag(Flip(t.TransformPoint(new Vector3(-w.X, -w.Y, 0f))), Flip(t.TransformPoint(new Vector3(w.X, -w.Y, 0f))),
                Flip(t.TransformPoint(new Vector3(w.X, w.Y, 0f))), Flip(t.TransformPoint(new Vector3(-w.X, w.Y, 0f))), i, i + 1, label?.Text ?? ""));
        }
        // Rows are counted from the top of the baked texture, which is stored bottom-up.
        var count = Math.Max(1, tags.Count);
        // With four tags, tag 1 gets V0 = 1 - 2/4 = 0.5 and V1 = 1 - 1/4 = 0.75.
        var tagArray = tags.Select(t => t with { V0 = 1f - (t.V0 + 1f) / count, V1 = 1f - t.V0 / count }).ToArray();
        return new Scene(meshes.ToArray(), rects.ToArray(), texts.ToArray(), tagArray, Flip(cam.Position), Flip(cam.Forward), Flip(cam.Up),
            Flip(sunLight.Transform.Forward), new Vector3(sunLight.Color.R, sunLight.Color.G, sunLight.Color.B) * sunLight.Intensity,
            new Vector3(ambient.R, ambient.G, ambient.B)) { Figures = figures.ToArray() };
    }

    /// <summary>
    /// Converts points and directions between the engine's space and raylib's, which differ in the
    /// sign of z. Applying it twice gives the input back.
    /// </summary>
    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Scales 0..1 to 0..255, rounding and then clamping, so 0.5 gives 128 and an overbright 1.2
    /// gives 255 instead of wrapping in the byte cast.
    /// </summary>
    private static Raylib_cs.Color Bytes(Minimart.Engine.Color c) =>
        new((byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void SetVec3(Shader s, string name, Vector3 v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);
}
