using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.UI;

/// <summary>
/// The store's top row on a narrow canvas (a 16:9 window at a large interface scale has 1280 canvas units
/// across, where the row was laid out for 1920): the buy button keeps between the money and the clock,
/// moving left and narrowing as far as its caption allows, and the delivery queue steps down under the
/// pause and help buttons once they would reach it, and the first day's guide under the money shrinks
/// (about its top-left corner) so it stays clear of the day and the store's state under the clock. On a
/// wide canvas all three stay where and as big as they were built.
/// Checked when the canvas's width in units changes.
/// </summary>
public sealed class HudTopRow : Behaviour
{
    public const float Gap = 20f;
    /// <summary>The buy button is never narrower than this: its caption and key tag still fit.</summary>
    public const float MinBuyWidth = 170f;

    public RectTransform? money;
    public RectTransform? clock;
    public RectTransform? buy;
    public RectTransform? help;
    public RectTransform? queue;
    public RectTransform? guide;

    [NonSerialized]
    private (Vector2 Position, Vector2 Size)? _buyHome;
    [NonSerialized]
    private Vector2? _queueHome;
    [NonSerialized]
    private float _fittedFor = -1f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (money is null || clock is null || buy is null || help is null || queue is null || GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }
        var root = canvas.RootRect;
        if (root.Width == _fittedFor)
        {
            return;
        }
        _fittedFor = root.Width;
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
            var room = clock.CanvasRect.XMin - Gap - g.XMin;
            if (g.XMax > g.XMin + room && room > 0f)
            {
                var s = room / g.Width;
                guide.Transform.LocalScale = new Vector3(s, s, 1f);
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
