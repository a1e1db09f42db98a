using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.UI;

/// <summary>
/// The store's HUD on a narrow canvas (a 16:9 window at a large interface scale has 1280 canvas units
/// across, where the HUD was laid out for 1920). In the top row the buy button keeps between the money and the clock,
/// moving left and narrowing as far as its caption allows, and the delivery queue steps down under the
/// pause and help buttons once they would reach it, and the first day's guide under the money shrinks
/// (about its top-left corner) so it stays clear of the day and the store's state under the clock, and of
/// the receipt below it while that is shown. Below <see cref="NarrowWidth"/> units the corner buttons move out to the right
/// edge, leaving the panels the room between them and the receipt. On a wide canvas everything stays
/// where and as big as it was built.
/// Checked when the canvas's width in units changes and when the receipt comes or goes.
/// </summary>
public sealed class NarrowHud : Behaviour
{
    public const float Gap = 20f;
    /// <summary>Canvases narrower than this (in units) move the corner buttons out to the edge.</summary>
    public const float NarrowWidth = 1700f;
    /// <summary>How far the corner buttons move out: from 160 units off the right edge to 30.</summary>
    public const float CornerShift = 130f;
    /// <summary>The buy button is never narrower than this: its caption and key tag still fit.</summary>
    public const float MinBuyWidth = 170f;

    public RectTransform? money;
    public RectTransform? clock;
    public RectTransform? buy;
    public RectTransform? help;
    public RectTransform? queue;
    public RectTransform? guide;
    /// <summary>The receipt at the desk, fitted first: the guide keeps above it while it is shown.</summary>
    public PanelFit? receipt;
    public readonly List<RectTransform> corner = new();

    [NonSerialized]
    private (Vector2 Position, Vector2 Size)? _buyHome;
    [NonSerialized]
    private Vector2? _queueHome;
    [NonSerialized]
    private (float Width, bool Receipt) _fittedFor = (-1f, false);
    [NonSerialized]
    private readonly Dictionary<RectTransform, Vector2> _cornerHomes = new();

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (money is null || clock is null || buy is null || help is null || queue is null || GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }
        var root = canvas.RootRect;
        var receiptShown = receipt is not null && receipt && receipt.GameObject.ActiveInHierarchy;
        if (_fittedFor == (root.Width, receiptShown))
        {
            return;
        }
        _fittedFor = (root.Width, receiptShown);
        _buyHome ??= (buy.AnchoredPosition, buy.SizeDelta);
        _queueHome ??= queue.AnchoredPosition;
        var (position, size) = _buyHome.Value;
        buy.AnchoredPosition = position;
        buy.SizeDelta = size;
        queue.AnchoredPosition = _queueHome.Value;
        if (guide is not null)
        {
            guide.Transform.LocalScale = Vector3.One;
        }
        foreach (var button in corner)
        {
            if (!_cornerHomes.TryGetValue(button, out var home))
            {
                home = button.AnchoredPosition;
                _cornerHomes[button] = home;
            }
            button.AnchoredPosition = root.Width < NarrowWidth ? home + new Vector2(CornerShift, 0f) : home;
        }

        // Buy: from the money's right edge to the clock's left, less a gap each side.
        var from = money.CanvasRect.XMax + Gap;
        var to = clock.CanvasRect.XMin - Gap;
        var built = buy.CanvasRect;
        if (built.XMax > to)
        {
            var width = Math.Clamp(to - from, MinBuyWidth, size.X);
            buy.SizeDelta = size with { X = width };
            buy.AnchoredPosition = position with { X = position.X + (MathF.Max(from, to - width) - built.XMin) };
        }

        if (guide is not null)
        {
            var g = guide.CanvasRect;
            var scale = MathF.Min(1f, (clock.CanvasRect.XMin - Gap - g.XMin) / g.Width);
            if (receiptShown && receipt is not null)
            {
                receipt.Fit();
                var below = receipt.GetComponent<RectTransform>()!.CanvasRect.YMax + Gap / 2f;
                scale = MathF.Min(scale, (g.YMax - below) / g.Height);
            }
            if (scale < 1f && scale > 0f)
            {
                guide.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
        }

        // The queue goes under the help button when the two would meet side by side.
        var helpRect = help.CanvasRect;
        var queueRect = queue.CanvasRect;
        if (queueRect.XMin < helpRect.XMax + Gap && queueRect.YMax > helpRect.YMin)
        {
            var down = queueRect.YMax - (helpRect.YMin - Gap / 2f);
            queue.AnchoredPosition = _queueHome.Value - new Vector2(0f, down);
        }
    }
}
