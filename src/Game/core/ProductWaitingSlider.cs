using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Core;

/// <summary>One delivery queue entry: the product's icon and a bar counting the delivery time down to nothing.</summary>
public sealed class ProductWaitingSlider : Behaviour
{
    public Image? imageIcon;
    public Slider? Slider;

    /// <summary>Optional: the time still to wait, as m:ss, so the bar has a number a player can plan by.</summary>
    public Label? timeLeft;

    /// <summary>When set before the entry starts, the bar starts from this many seconds (an order that was on its way before a restart).</summary>
    [NonSerialized]
    public float? resumeAt;

    // The label's text changes once a second, not every frame.
    [NonSerialized]
    private int _shownSeconds = -1;

    protected override void Start()
    {
        if (Slider is null)
        {
            return;
        }
        var wait = GameManager.instance?.WaitingDeliveryTime() ?? 0f;
        Slider.MaxValue = wait;
        Slider.Value = resumeAt is { } left ? Math.Clamp(left, 0f, wait) : wait;
    }

    protected override void Update()
    {
        if (Slider is null)
        {
            return;
        }
        if (Slider.Value <= Slider.MaxValue)
        {
            Slider.Value -= Time.DeltaTime;
        }
        if (Slider.Value <= 0f)
        {
            Destroy(GameObject);
            return;
        }
        ShowTimeLeft(Slider.Value);
    }

    private void ShowTimeLeft(float seconds)
    {
        if (timeLeft is null || !timeLeft)
        {
            return;
        }
        var whole = (int)MathF.Ceiling(seconds);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            timeLeft.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
        }
    }

    public void SetIconForQuiry(Sprite? sprite)
    {
        if (imageIcon is not null)
        {
            imageIcon.Sprite = sprite;
        }
    }
}
