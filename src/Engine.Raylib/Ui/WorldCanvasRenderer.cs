/*
 * Keeps a cached picture of each world-space canvas in a shared texture and redraws only those
 * whose look has changed. Bake must run first in a frame: it refreshes the canvas list, compares
 * each canvas's signature and pixel size with its stored slot, and repaints on a mismatch. Draw
 * then reads that same list and the slots to place the quads, so it shows what the last Bake left.
 * A canvas without a slot is skipped until a later Bake gives it one.
 */
using System.Numerics;
using Minimart.Engine.UI;
using Raylib_cs;
using Image = Minimart.Engine.UI.Image;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// World-space canvases (price tags, icons): each is baked into one shared render-texture atlas when its
/// contents change, then drawn as a textured quad where the canvas stands, all tags sharing one texture.
/// </summary>
internal sealed class WorldCanvasRenderer : IDisposable
{
    public const int AtlasSize = 1024;

    /// <summary>A canvas is baked at this many pixels along its longer side (more for tiny canvases), so text stays legible up close.</summary>
    public const float BakedPixels = 160f;

    /// <summary>
    /// Keyed by canvas InstanceId. Cleared only together with a reset of the packer, since both
    /// must agree on which atlas areas are taken.
    /// </summary>
    private readonly Dictionary<int, Slot> _slots = new();
    private readonly List<UiEntry> _entries = new();
    private readonly List<Canvas> _canvases = new();
    private readonly AtlasPacker _packer = new(AtlasSize);
    private readonly UiPainter _painter;
    private RenderTexture2D _atlas;

    public WorldCanvasRenderer(UiPainter painter) => _painter = painter;

    /// <summary>Call outside 3D mode, before the cameras draw.</summary>
    public void Bake(World world)
    {
        _canvases.Clear();
        _canvases.AddRange(world.GetService<UiRegistry>().RootCanvases(CanvasRenderMode.WorldSpace));
        if (_canvases.Count == 0)
        {
            return;
        }
        // A default atlas has Id 0, so the texture is created on the first Bake that finds a
        // canvas.
        if (_atlas.Id == 0)
        {
            _atlas = RL.LoadRenderTexture(AtlasSize, AtlasSize);
            RL.SetTextureFilter(_atlas.Texture, TextureFilter.Bilinear);
        }
        var began = false;
        foreach (var canvas in _canvases)
        {
            _entries.Clear();
            canvas.Collect(_entries);
            var root = canvas.RootRect;
            var scale = BakeScale(root.Width, root.Height);
            var (w, h) = ((int)MathF.Ceiling(root.Width * scale), (int)MathF.Ceiling(root.Height * scale));
            var signature = Signature(_entries, w, h);
            // A changed look at an unchanged size fails here but keeps its slot below, so it is
            // repainted in place without using more atlas space.
            if (_slots.TryGetValue(canvas.InstanceId, out var slot) && slot.Signature == signature && slot.W == w && slot.H == h)
            {
                continue;
            }
            if (!_slots.TryGetValue(canvas.InstanceId, out slot) || slot.W != w || slot.H != h)
            {
                var spot = _packer.Place(w, h);
                if (spot is null)
                {
                    // Full: forget every slot and let each canvas bake again into a fresh layout next frame.
                    _packer.Reset();
                    _slots.Clear();
                    spot = _packer.Place(w, h);
                    if (spot is null)
                    {
                        continue;
                    }
                }
                // The 0 is a placeholder; the slot is stored with its real signature only once it
                // has been painted.
                slot = new Slot(spot.Value.X, spot.Value.Y, w, h, 0);
            }
            // Texture mode is entered at the first canvas that needs painting, so a frame without
            // changes never switches render target.
            if (!began)
            {
                RL.BeginTextureMode(_atlas);
                began = true;
            }
            // The scissor confines the clear to this slot; without it the clear would wipe the
            // other canvases' pictures.
            RL.BeginScissorMode(slot.X, slot.Y, w, h);
            RL.ClearBackground(Raylib_cs.Color.Blank);
            foreach (var entry in _entries)
            {
                _painter.Draw(entry, 1f, scale, new Vector2(slot.X, slot.Y));
            }
            RL.EndScissorMode();
            _slots[canvas.InstanceId] = slot with { Signature = signature };
        }
        if (began)
        {
            RL.EndTextureMode();
        }
    }

    /// <summary>Call inside 3D mode after the scene: one quad per canvas, all from the atlas.</summary>
    public void Draw(Camera camera)
    {
        if (_canvases.Count == 0 || _atlas.Id == 0)
        {
            return;
        }
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var canvas in _canvases)
        {
            // The slot can be missing when the atlas was reset after this canvas was handled in
            // the same Bake.
            if (!_slots.TryGetValue(canvas.InstanceId, out var slot) || (camera.CullingMask & (1 << canvas.GameObject.Layer)) == 0)
            {
                continue;
            }
            var root = canvas.RootRect;
            // The atlas is stored bottom row first: a slot's top edge is the higher texture coordinate.
            var (u0, u1) = (slot.X / (float)AtlasSize, (slot.X + slot.W) / (float)AtlasSize);
            // For a slot at Y 0 with H 256, vTop is 1 and vBottom is 0.75.
            var (vTop, vBottom) = (1f - slot.Y / (float)AtlasSize, 1f - (slot.Y + slot.H) / (float)AtlasSize);
            Corner(canvas.CanvasPointToWorld(new Vector2(0, 0)), u0, vBottom);
            Corner(canvas.CanvasPointToWorld(new Vector2(root.Width, 0)), u1, vBottom);
            Corner(canvas.CanvasPointToWorld(new Vector2(root.Width, root.Height)), u1, vTop);
            Corner(canvas.CanvasPointToWorld(new Vector2(0, root.Height)), u0, vTop);
        }
        Rlgl.End();
        // Flushes the quads while the camera's matrices and the atlas are still in force.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Pixels per canvas unit, clamped to 1 to 8: 100 x 50 gives 1.6 (160 x 80 pixels), a longer
    /// side of 10 gives 8 (80 pixels), and 400 gives 1 (400 pixels). An empty canvas gets 1, which
    /// avoids dividing by zero.
    /// </summary>
    public static float BakeScale(float width, float height)
    {
        var longer = Math.Max(width, height);
        return longer <= 0 ? 1f : Math.Clamp(BakedPixels / longer, 1f, 8f);
    }

    /// <summary>
    /// The texture coordinate goes first because rlgl attaches the current one to the vertex that
    /// follows.
    /// </summary>
    private static void Corner(Vector3 enginePoint, float u, float v)
    {
        var p = RaylibSpace.Point(enginePoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Whatever changes the picture must be hashed here, or the canvas keeps its old bake. Entry
    /// order counts too.
    /// </summary>
    private static int Signature(List<UiEntry> entries, int w, int h)
    {
        var hash = new HashCode();
        hash.Add(w);
        hash.Add(h);
        foreach (var e in entries)
        {
            hash.Add(e.Graphic.InstanceId);
            hash.Add(e.ScreenRect);
            hash.Add(e.Color);
            switch (e.Graphic)
            {
                case Label l:
                    hash.Add(l.Text);
                    hash.Add(l.FontSize);
                    hash.Add(l.Alignment);
                    hash.Add(l.Bold);
                    break;
                case Image i:
                    hash.Add(i.Sprite?.Texture.Id);
                    // The version is hashed beside the id so that a new version under the same id
                    // also triggers a repaint.
                    hash.Add(i.Sprite?.Texture.Version);
                    hash.Add(i.FillAmount);
                    break;
            }
        }
        return hash.ToHashCode();
    }

    public void Dispose()
    {
        if (_atlas.Id != 0)
        {
            RL.UnloadRenderTexture(_atlas);
        }
    }

    private readonly record struct Slot(int X, int Y, int W, int H, int Signature);
}
