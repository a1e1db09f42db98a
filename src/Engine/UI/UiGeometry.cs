using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Minimart.Engine.UI;

/// <summary>
/// Resolves rects through the hierarchy and walks canvases in drawing order. Layout (anchors, layout
/// groups) happens in unscaled layout space; a transform's local x/y scale then shrinks or grows its
/// object and everything below it about the object's pivot, as a carousel does with its side items, and
/// its turn in the screen plane (about its z axis) turns them about the same pivot, as a prize wheel spins.
/// </summary>
internal static class UiGeometry
{
    /// <summary>The topmost canvas above (or on) <paramref name="go"/>.</summary>
    internal static Canvas? RootCanvasOf(GameObject go)
    {
        Canvas? root = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c)
            {
                root = c;
            }
        }
        return root;
    }

    /// <summary>The rect of <paramref name="go"/> as shown, in its root canvas's units, y up.</summary>
    internal static Rect CanvasRectOf(GameObject go)
    {
        Resolve(go, out var layout, out var xf);
        return xf.Apply(layout, PivotOf(go.GetComponent<RectTransform>()));
    }

    /// <summary>
    /// The layout rect of <paramref name="go"/> and the transform that shows it and its children; layout
    /// groups above it are applied first.
    /// </summary>
    internal static void Resolve(GameObject go, out Rect layout, out UiTransform xf)
    {
        var canvas = go.GetComponent<Canvas>();
        var parent = go.Transform.Parent;
        if (canvas is not null && (parent is null || RootCanvasOf(parent.GameObject) is null))
        {
            layout = canvas.RootRect;
            xf = UiTransform.Identity;
            return;
        }
        Rect parentRect;
        if (parent is null)
        {
            // Not under any canvas: treat the window as an unscaled canvas.
            var screen = go.World.GetService<ScreenState>();
            parentRect = new Rect(0, 0, screen.Width, screen.Height);
            xf = UiTransform.Identity;
        }
        else
        {
            Resolve(parent.GameObject, out parentRect, out xf);
            if (parent.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
            {
                group.Arrange(parentRect.Size);
            }
        }
        var rt = go.GetComponent<RectTransform>();
        layout = rt is null ? parentRect : rt.ResolveIn(parentRect);
        xf = Scaled(xf, go, rt, layout);
    }

    private static UiTransform Scaled(UiTransform xf, GameObject go, RectTransform? rt, Rect layout)
    {
        var s = go.Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        var degrees = ScreenTurn(go.Transform.LocalRotation);
        if (scale == Vector2.One && degrees == 0f)
        {
            return xf;
        }
        return xf.ScaledAbout(layout.Min + layout.Size * PivotOf(rt), scale, degrees);
    }

    private static Vector2 PivotOf(RectTransform? rt) => rt?.Pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>The object's rect transform, if it has one (the generic component search is slower on the walk's path).</summary>
    internal static RectTransform? RectOf(GameObject go)
    {
        // A rect transform is nearly always added first, right after the transform, which is never one.
        var list = go.ComponentList;
        if (list.Count > 1 && list[1] is RectTransform { IsDestroyed: false } rt)
        {
            return rt;
        }
        return FirstRectOf(list);
    }

    private static RectTransform? FirstRectOf(List<Component> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is RectTransform rt && !rt.IsDestroyed)
            {
                return rt;
            }
        }
        return null;
    }

    /// <summary>
    /// How far a rotation turns the object's x axis in the screen plane, counter-clockwise in degrees; a
    /// tilt out of that plane is ignored (UI is drawn flat).
    /// </summary>
    internal static float ScreenTurn(Quaternion rotation)
    {
        if (rotation.IsIdentity)
        {
            return 0f;
        }
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        if (MathF.Abs(x.Y) < 1e-6f)
        {
            return x.X < 0f ? 180f : 0f;
        }
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }

    internal static Rect ScreenRectOf(GameObject go) => ToScreen(RootCanvasOf(go), CanvasRectOf(go), go.World);

    internal static Rect ToScreen(Canvas? canvas, Rect r, World world)
    {
        if (canvas is { RenderMode: CanvasRenderMode.WorldSpace })
        {
            var h = canvas.RootRect.Height;
            return new Rect(r.X, h - r.YMax, r.Width, r.Height);
        }
        var s = canvas?.ScaleFactor ?? 1f;
        var screenHeight = world.GetService<ScreenState>().Height;
        return new Rect(r.X * s, screenHeight - r.YMax * s, r.Width * s, r.Height * s);
    }

    internal static void Collect(Canvas canvas, List<UiEntry> into, List<Button>? hintButtons)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }
        var scale = canvas.ScaleFactor;
        var rootRect = canvas.RootRectAt(scale);
        var walk = new Walk(canvas, into, hintButtons, scale, canvas.World.GetService<ScreenState>().Height, rootRect.Height);
        var above = new Node { Min = rootRect.Min, Size = rootRect.Size, Scale = Vector2.One, Alpha = 1f, Blocks = true, Interactable = true };
        walk.Visit(canvas.GameObject, canvas.GetComponent<RectTransform>(), in above, root: true);
    }

    /// <summary>
    /// What an object hands its children: its layout rect, the transform (<see cref="UiTransform"/>) that
    /// shows it and them, and its groups' alpha, raycast and interaction state. Kept in vectors and
    /// numbers, not in a Rect and a UiTransform, and handed down by reference: those structs went through
    /// registers and the stack and were read back in other widths than they were written, and waiting on
    /// that was most of the walk's time.
    /// </summary>
    private struct Node
    {
        public Vector2 Min;
        public Vector2 Size;
        public Vector2 Scale;
        public Vector2 Offset;
        public float Rotation;
        public float Alpha;
        public bool Blocks;
        public bool Interactable;

        public readonly Rect Layout => new(Min.X, Min.Y, Size.X, Size.Y);

        public readonly UiTransform Xf => new(Scale, Offset, Rotation);

        /// <summary>Whether the transform shows layout space as it is (no scale, shift or turn).</summary>
        public readonly bool Plain => Scale == Vector2.One && Offset == Vector2.Zero && Rotation == 0f;
    }

    private readonly struct Walk(Canvas canvas, List<UiEntry> into, List<Button>? hintButtons, float scale, float screenHeight, float rootHeight)
    {
        /// <summary>
        /// Appends the object's graphics and then its children's. The root canvas's object takes the rect
        /// and transform it is handed as they are; any other object resolves its rect transform in them.
        /// </summary>
        public void Visit(GameObject go, RectTransform? rt, in Node above, bool root)
        {
            var node = above;
            if (!root)
            {
                if (rt is not null)
                {
                    (node.Min, node.Size) = rt.ResolveIn(above.Min, above.Size);
                }
                var t = go.Transform;
                var s = t.LocalScale;
                if (s.X != 1f || s.Y != 1f || !t.LocalRotation.IsIdentity)
                {
                    Rescale(ref node, go, rt);
                }
            }
            var pivot = PivotOf(rt);
            var first = into.Count;
            // One pass, each component told apart by its kind byte: this runs for every component under
            // every canvas each frame, where testing each against four classes cost more than the rest.
            // The object's own list, not the read-only view: a call through the interface for each
            // component cost more than the work done with its answer.
            var components = go.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                switch ((UiKind)c.Kind)
                {
                    case UiKind.Graphic:
                        var graphic = Unsafe.As<Graphic>(c);
                        if (graphic.Enabled)
                        {
                            Add(graphic, in node, pivot);
                        }
                        break;
                    case UiKind.CanvasGroup:
                        var group = Unsafe.As<CanvasGroup>(c);
                        if (group.Enabled)
                        {
                            node.Alpha *= group.Alpha;
                            node.Blocks &= group.BlocksRaycasts;
                            node.Interactable &= group.Interactable;
                            if (into.Count > first)
                            {
                                Restate(first, in node);
                            }
                        }
                        break;
                    case UiKind.Button when hintButtons is not null:
                        var button = Unsafe.As<Button>(c);
                        if (button.Enabled && button.HasHint)
                        {
                            hintButtons.Add(button);
                        }
                        break;
                    case UiKind.LayoutGroup:
                        var layoutGroup = Unsafe.As<LayoutGroup>(c);
                        if (layoutGroup.Enabled)
                        {
                            layoutGroup.Arrange(node.Size);
                        }
                        break;
                }
            }
            var children = go.Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (child.ActiveSelf)
                {
                    Visit(child, RectOf(child), in node, root: false);
                }
            }
        }

        private void Add(Graphic graphic, in Node node, Vector2 pivot)
        {
            var shown = node.Plain ? node.Layout : Shown(in node, pivot);
            into.Add(new UiEntry(graphic, canvas, shown, Screen(shown), node.Alpha, node.Blocks, node.Interactable, node.Scale, node.Rotation, node.Xf.PivotAfter(pivot)));
        }

        /// <summary>The rect as shown when the transform scales, shifts or turns it (kept apart, as most objects are shown as laid out).</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static Rect Shown(in Node node, Vector2 pivot) => node.Xf.Apply(node.Layout, pivot);

        /// <summary>The transform after the object's own scale and turn (kept apart: most objects have neither).</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Rescale(ref Node node, GameObject go, RectTransform? rt)
        {
            var xf = Scaled(node.Xf, go, rt, node.Layout);
            node.Scale = xf.Scale;
            node.Offset = xf.Offset;
            node.Rotation = xf.Rotation;
        }

        /// <summary>A group listed after a graphic of its own object still holds for that graphic.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void Restate(int first, in Node node)
        {
            var entries = CollectionsMarshal.AsSpan(into);
            for (var e = first; e < entries.Length; e++)
            {
                entries[e] = entries[e] with { GroupAlpha = node.Alpha, BlocksRaycasts = node.Blocks, Interactable = node.Interactable };
            }
        }

        private Rect Screen(Rect r) => canvas.RenderMode == CanvasRenderMode.WorldSpace
            ? new Rect(r.X, rootHeight - r.YMax, r.Width, r.Height)
            : new Rect(r.X * scale, screenHeight - r.YMax * scale, r.Width * scale, r.Height * scale);
    }
}
