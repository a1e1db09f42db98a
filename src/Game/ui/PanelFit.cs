using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.UI;

/// <summary>
/// Keeps a HUD panel inside the part of the canvas it may use: the canvas less <see cref="keepClear"/>, the
/// edges (in canvas units) where the HUD's own buttons, the top row and the receipt sit. A larger interface
/// scale leaves the canvas fewer units, so a panel that no longer fits its part moves into it and, if it is
/// still too big, shrinks about its pivot (never below <see cref="minScale"/>). Where it fits, it stays
/// exactly where and as big as it was built. Checked when the panel is shown and when the canvas's size in
/// units changes (a resize or a new interface scale), not laid out again every frame.
/// A panel can also keep to a share of the canvas's width (the receipt, so the change panel beside it keeps
/// room), keep clear of the panel <see cref="beside"/> it on its left and, on a narrow canvas, of the
/// button column <see cref="leftOf"/> on its right.
/// </summary>
public sealed class PanelFit : Behaviour
{
    public Padding keepClear;
    public float minScale = 0.5f;
    /// <summary>At most this share of the canvas's width, from the left clearance on.</summary>
    public float widthShare = 1f;
    /// <summary>A panel to the left that this one keeps <see cref="Gap"/> clear of, as that panel is fitted.</summary>
    public PanelFit? beside;
    /// <summary>
    /// A button column to the right that this panel keeps <see cref="Gap"/> clear of on a narrow canvas
    /// (see <see cref="NarrowHud"/>); on a wide one the panel keeps the place it was built in.
    /// </summary>
    public RectTransform? leftOf;

    public const float Gap = 20f;

    [NonSerialized]
    private Vector2 _home;
    [NonSerialized]
    private bool _homeKnown;
    [NonSerialized]
    private Vector2 _fittedFor = new(-1f, -1f);

    /// <summary>The panel was moved or shrunk to fit.</summary>
    public bool IsFitted => _homeKnown && (Transform.LocalScale.X != 1f || GetComponent<RectTransform>()!.AnchoredPosition != _home);

    protected override void OnEnable()
    {
        _fittedFor = new Vector2(-1f, -1f);
        Fit();
    }

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rt || rt.Canvas is not { } canvas || Transform.Parent is not { } parent)
        {
            return;
        }
        var root = canvas.RootRect;
        if (root.Size == _fittedFor)
        {
            return;
        }
        _fittedFor = root.Size;
        if (!_homeKnown)
        {
            _home = rt.AnchoredPosition;
            _homeKnown = true;
        }
        rt.AnchoredPosition = _home;
        var within = parent.GameObject.GetComponent<RectTransform>() is { } p ? p.CanvasRect : root;
        var built = rt.ResolveIn(within);
        var left = root.XMin + keepClear.Left;
        if (beside is not null && beside)
        {
            beside.Fit();
            left = MathF.Max(left, beside.GetComponent<RectTransform>()!.CanvasRect.XMax + Gap);
        }
        var right = MathF.Min(root.XMax - keepClear.Right, root.XMin + keepClear.Left + widthShare * root.Width);
        if (leftOf is not null && leftOf && root.Width < NarrowHud.NarrowWidth)
        {
            right = MathF.Min(right, leftOf.CanvasRect.XMin - Gap);
        }
        var area = Rect.MinMax(left, root.YMin + keepClear.Bottom, right, root.YMax - keepClear.Top);
        var scale = Math.Clamp(MathF.Min(area.Width / built.Width, area.Height / built.Height), minScale, 1f);
        var pivot = built.Min + built.Size * rt.Pivot;
        var min = pivot + (built.Min - pivot) * scale;
        var max = pivot + (built.Max - pivot) * scale;
        var shift = new Vector2(Into(min.X, max.X, area.XMin, area.XMax), Into(min.Y, max.Y, area.YMin, area.YMax));
        rt.AnchoredPosition = _home + shift;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>How far to move the span [lo, hi] to lie inside [from, to]; centred on it when it cannot.</summary>
    private static float Into(float lo, float hi, float from, float to)
    {
        if (hi - lo > to - from)
        {
            return (from + to) / 2f - (lo + hi) / 2f;
        }
        return lo < from ? from - lo : hi > to ? to - hi : 0f;
    }
}
