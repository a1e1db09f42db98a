using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.UI;

/// <summary>
/// Keeps a whole screen's layout on its canvas: the canvas's children were placed for at least
/// <see cref="needs"/> canvas units, and when a large interface scale leaves the canvas fewer, the screen
/// shrinks about the canvas's centre (every child moved in and scaled alike) until it fits. Children that
/// stretch over the canvas (a backdrop, a shade) are left as they are. Where the layout fits, nothing moves.
/// Checked when the canvas's size in units changes.
/// </summary>
public sealed class ScreenFit : Behaviour
{
    public Vector2 needs;

    [NonSerialized]
    private readonly Dictionary<RectTransform, Vector2> _homes = new();
    [NonSerialized]
    private Vector2 _fittedFor = new(-1f, -1f);

    /// <summary>The factor the screen is shown at (1 where it fits).</summary>
    public float Scale { get; private set; } = 1f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }
        var root = canvas.RootRect;
        if (root.Size == _fittedFor)
        {
            return;
        }
        _fittedFor = root.Size;
        Scale = Math.Clamp(MathF.Min(root.Width / needs.X, root.Height / needs.Y), 0.25f, 1f);
        var centre = root.Center;
        // Laid out on a canvas as big as the screen needs, about the same centre, then shrunk onto this one.
        var size = Vector2.Max(root.Size, needs);
        var laidOut = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.GetComponent<RectTransform>() is not { } rt || rt.AnchorMin != rt.AnchorMax)
            {
                continue;
            }
            if (!_homes.TryGetValue(rt, out var home))
            {
                home = rt.AnchoredPosition;
                _homes[rt] = home;
            }
            rt.AnchoredPosition = home;
            var here = rt.ResolveIn(root);
            var there = rt.ResolveIn(laidOut);
            var from = here.Min + here.Size * rt.Pivot;
            var to = there.Min + there.Size * rt.Pivot;
            rt.AnchoredPosition = home + (centre + (to - centre) * Scale - from);
            child.LocalScale = new Vector3(Scale, Scale, 1f);
        }
    }
}
