using System.Globalization;
using Minimart.Game.Core;
using Minimart.Game.Audio;

namespace Minimart.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Names the product the price panel will edit (while a shelf holding it is aimed at).</summary>
    public void SetProductName(string name) => productName = name ?? "";

    /// <summary>Whether the price panel is showing.</summary>
    public bool IsPricePanelOpen => pricePanel is not null && pricePanel && pricePanel.ActiveSelf;

    public void ShowPricePanel()
    {
        if (sliderPrice is not null && sliderPrice && ProductLIst is not null)
        {
            sliderPrice.Value = ProductLIst.GetProductPickedPrice(productName);
        }
        PanelSounds.Showing(pricePanel, true);
        SetShown(pricePanel, true);
        if (icon is not null && icon)
        {
            icon.Sprite = ProductLIst?.GetProductSprite(productName);
        }
        DisableController();
        // The slider raises no change when it already stood at this value, which would leave the
        // previous product's figures on the panel; show this product's figures either way.
        RefreshPriceLabels();
    }

    /// <summary>Stores the slider's price at once and refreshes the panel's four values.</summary>
    public void UpdatePricePanelValue()
    {
        if (string.IsNullOrEmpty(productName) || ProductLIst is null || sliderPrice is null || !sliderPrice)
        {
            return;
        }
        // A dragged slider lands between cents; prices are kept to the cent.
        var price = ToCents(sliderPrice.Value);
        sliderPrice.SetValueWithoutNotify(price);
        ProductLIst.SaveProProductPickedPrice(productName, price);
        RefreshPriceLabels();
    }

    private void RefreshPriceLabels()
    {
        if (string.IsNullOrEmpty(productName) || ProductLIst is null)
        {
            return;
        }
        var price = ProductLIst.GetProductPickedPrice(productName);
        var cost = ProductLIst.GetProductOriginalPrice(productName);
        SetTextValueProductPrice(Two(price));
        SetTextValueProductCost(Two(cost));
        SetTextValueProductProfit(Two(price - cost));
        SetTextValueProductMarketPrice(Two(ProductLIst.GetProductMarketPrice(productName)));
    }

    public void ConfermEnterPrice()
    {
        HidePricePanel();
        GameManager.instance?.UpdatePrice?.Invoke();
    }

    public void HidePricePanel()
    {
        EnableController();
        productName = "";
        PanelSounds.Showing(pricePanel, false);
        SetShown(pricePanel, false);
    }

    /// <summary>Rounds to the cent, halves to even, in double precision.</summary>
    public static float ToCents(float value) => (float)Math.Round((double)value, 2, MidpointRounding.ToEven);

    private static string Two(float value) => value.ToString("F2", CultureInfo.InvariantCulture);
}
