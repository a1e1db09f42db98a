namespace Minimart.Engine.UI;

/// <summary>Resolves rects through the hierarchy and walks canvases in drawing order.</summary>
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

    /// <summary>The rect of <paramref name="go"/> in its root canvas's units, y up; layout groups above it are applied first.</summary>
    internal static Rect CanvasRectOf(GameObject go)
    {
        var canvas = go.GetComponent<Canvas>();
        var parent = go.Transform.Parent;
        if (canvas is not null && (parent is null || RootCanvasOf(parent.GameObject) is null))
        {
            return canvas.RootRect;
        }
        Rect parentRect;
        if (parent is null)
        {
            // Not under any canvas: treat the window as an unscaled canvas.
            var screen = go.World.GetService<ScreenState>();
            parentRect = new Rect(0, 0, screen.Width, screen.Height);
        }
        else
        {
            parentRect = CanvasRectOf(parent.GameObject);
            if (parent.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
            {
                group.Arrange(parentRect.Size);
            }
        }
        var rt = go.GetComponent<RectTransform>();
        return rt is null ? parentRect : rt.ResolveIn(parentRect);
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
        walk.Visit(canvas.GameObject, canvas.RootRect, 1f, true, true);
    }

    private readonly struct Walk(Canvas canvas, List<UiEntry> into, List<Button>? hintButtons, float scale, float screenHeight, float rootHeight)
    {
        public void Visit(GameObject go, Rect rect, float alpha, bool blocks, bool interactable)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } g)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                }
            }
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Graphic { Enabled: true } graphic:
                        into.Add(new UiEntry(graphic, canvas, rect, Screen(rect), alpha, blocks, interactable));
                        break;
                    case Button { Enabled: true, HintKey: not Key.None } button when hintButtons is not null:
                        hintButtons.Add(button);
                        break;
                    case LayoutGroup { Enabled: true } layout:
                        layout.Arrange(rect.Size);
                        break;
                }
            }
            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (!child.ActiveSelf)
                {
                    continue;
                }
                var rt = child.GetComponent<RectTransform>();
                Visit(child, rt is null ? rect : rt.ResolveIn(rect), alpha, blocks, interactable);
            }
        }

        private Rect Screen(Rect r) => canvas.RenderMode == CanvasRenderMode.WorldSpace
            ? new Rect(r.X, rootHeight - r.YMax, r.Width, r.Height)
            : new Rect(r.X * scale, screenHeight - r.YMax * scale, r.Width * scale, r.Height * scale);
    }
}
