using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Core;

/// <summary>One delivery queue entry: the product's icon and a bar counting the delivery time down to nothing.</summary>
public sealed class ProductWaitingSlider : Behaviour
{
    public Image? imageIcon;
    public Slider? Slider;

    protected override void Start()
    {
        if (Slider is null)
        {
            return;
        }
        var wait = GameManager.instance?.WaitingDeliveryTime() ?? 0f;
        Slider.MaxValue = wait;
        Slider.Value = wait;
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
