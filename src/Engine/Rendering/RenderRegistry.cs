namespace Minimart.Engine;

/// <summary>
/// The cameras, lights, mesh renderers, jointed figures, sprite renderers and sprite masks of a world that are enabled on active objects, kept as they
/// come and go so the backend draws them without scanning every object.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _byDepth = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<JointedMeshRenderer> _jointed = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<BlobShadow> _shadows = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled renderers; the order is not meaningful (removal swaps the last into the gap).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled renderers of jointed figures; the order is not meaningful.</summary>
    public IReadOnlyList<JointedMeshRenderer> JointedRenderers => _jointed;

    /// <summary>Enabled sprite renderers in the order they were enabled.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<SpriteMask> SpriteMasks => _masks;

    /// <summary>Enabled line renderers in the order they were enabled.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>Enabled contact shadows in the order they were enabled.</summary>
    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    /// <summary>See <see cref="Camera.Main"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.GameObject.Tag == Camera.MainCameraTag)
                {
                    return c;
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Enabled cameras by ascending depth (equal depths keep their enable order). Valid until the next call.</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            _byDepth.Clear();
            foreach (var c in _cameras)
            {
                var i = _byDepth.Count;
                while (i > 0 && _byDepth[i - 1].Depth > c.Depth)
                {
                    i--;
                }
                _byDepth.Insert(i, c);
            }
            return _byDepth;
        }
    }

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(SpriteRenderer s) => AddOnce(_sprites, s);

    internal void Remove(SpriteRenderer s) => _sprites.Remove(s);

    internal void Add(BlobShadow s) => AddOnce(_shadows, s);

    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    internal void Add(LineRenderer l) => AddOnce(_lines, l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);

    internal void Add(SpriteMask m) => AddOnce(_masks, m);

    internal void Remove(SpriteMask m) => _masks.Remove(m);

    internal void Add(MeshRenderer r) => AddSlotted(_renderers, r);

    internal void Remove(MeshRenderer r) => RemoveSlotted(_renderers, r);

    internal void Add(JointedMeshRenderer r) => AddSlotted(_jointed, r);

    internal void Remove(JointedMeshRenderer r) => RemoveSlotted(_jointed, r);

    private static void AddSlotted<T>(List<T> list, T item) where T : class, ISlotted
    {
        if (item.RegistrySlot < 0)
        {
            item.RegistrySlot = list.Count;
            list.Add(item);
        }
    }

    private static void RemoveSlotted<T>(List<T> list, T item) where T : class, ISlotted
    {
        var slot = item.RegistrySlot;
        if (slot < 0)
        {
            return;
        }
        var last = list[^1];
        list[slot] = last;
        last.RegistrySlot = slot;
        list.RemoveAt(list.Count - 1);
        item.RegistrySlot = -1;
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
