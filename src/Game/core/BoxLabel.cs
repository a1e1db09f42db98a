using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Core;

/// <summary>
/// The printed labels on a delivery box's sides: the icon and the name of the product it was bought for,
/// written when the box starts (its product is set before then, at delivery). A box without a product
/// leaves its labels blank.
/// </summary>
public sealed class BoxLabel : Behaviour
{
    public List<Image> icons = new();
    public List<Label> names = new();

    protected override void Start() => Show(GetComponent<InteractableObjects>()?._mainProduct);

    public void Show(GameObject? product)
    {
        var name = product is not null && product ? product.Name : "";
        var sprite = name.Length > 0 ? GameManager.instance?.productList?.GetProductSprite(name) : null;
        foreach (var icon in icons)
        {
            if (icon is not null && icon)
            {
                icon.Sprite = sprite;
                icon.GameObject.SetActive(sprite is not null);
            }
        }
        foreach (var label in names)
        {
            if (label is not null && label)
            {
                label.Text = name;
            }
        }
    }
}
