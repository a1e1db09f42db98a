using System.Numerics;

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
        var list = go.ComponentList;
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
        var walk = new Walk(canvas, into, hintButtons, canvas.ScaleFactor, canvas.World.GetService<ScreenState>().Height, canvas.RootRect.Height);
        walk.Visit(canvas.GameObject, PivotOf(canvas.GetComponent<RectTransform>()), canvas.RootRect, UiTransform.Identity, 1f, true, true);
    }

    private readonly struct Walk(Canvas canvas, List<UiEntry> into, List<Button>? hintButtons, float scale, float screenHeight, float rootHeight)
    {
        // The object's own lists, not the read-only views: this runs for every UI object every frame,
        // and each call through the interface cost more than the work done with its answer.
        public void Visit(GameObject go, Vector2 pivot, Rect layout, UiTransform xf, float alpha, bool blocks, bool interactable)
        {
            var components = go.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } g)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                }
            }
            var shown = xf.Apply(layout, pivot);
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Graphic { Enabled: true } graphic:
                        into.Add(new UiEntry(graphic, canvas, shown, Screen(shown), alpha, blocks, interactable, xf.Scale, xf.Rotation, xf.PivotAfter(pivot)));
                        break;
                    case Button { Enabled: true, HasHint: true } button when hintButtons is not null:
                        hintButtons.Add(button);
                        break;
                    case LayoutGroup { Enabled: true } layoutGroup:
                        layoutGroup.Arrange(layout.Size);
                        break;
                }
            }
            var children = go.Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (!child.ActiveSelf)
                {
                    continue;
                }
                var childRt = RectOf(child);
                var childLayout = childRt is null ? layout : childRt.ResolveIn(layout);
                Visit(child, PivotOf(childRt), childLayout, Scaled(xf, child, childRt, childLayout), alpha, blocks, interactable);
            }
        }

        private Rect Screen(Rect r) => canvas.RenderMode == CanvasRenderMode.WorldSpace
            ? new Rect(r.X, rootHeight - r.YMax, r.Width, r.Height)
            : new Rect(r.X * scale, screenHeight - r.YMax * scale, r.Width * scale, r.Height * scale);
    }
}
