using System.Globalization;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Audio;
using Minimart.Game.Progress;
using Minimart.Game.Text;

namespace Minimart.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Names the product the price panel will edit (while a shelf holding it is aimed at).</summary>
    public void SetProductName(string name) => productName = name ?? "";

    /// <summary>Whether the price panel is showing.</summary>
    public bool IsPricePanelOpen => pricePanel is not null && pricePanel && pricePanel.ActiveSelf;

    /// <summary>The price panel's margin of the chosen price: the profit as a share of the price.</summary>
    public Label? textMargin;
    /// <summary>The price as it is being typed, or how to set it with the keys.</summary>
    public Label? textPriceEntry;

    /// <summary>The slider reaches this many times the product's market price.</summary>
    public const float PriceRangeOfMarket = 3f;

    /// <summary>The top of the slider for a product: three times its market price (its cost where it has none), widened to a price already set above that.</summary>
    public float PriceSliderTop(string name)
    {
        if (ProductLIst is null)
        {
            return 0f;
        }
        var top = PriceRangeOfMarket * ProductLIst.GetProductMarketPrice(name);
        if (!(top > 0f))
        {
            top = PriceRangeOfMarket * ProductLIst.GetProductOriginalPrice(name);
        }
        if (!(top > 0f))
        {
            top = 1f;
        }
        // Opening the panel must never change a price the player set before the range was narrowed.
        return ToCents(MathF.Max(top, ProductLIst.GetProductPickedPrice(name)));
    }

    public void ShowPricePanel()
    {
        if (sliderPrice is not null && sliderPrice && ProductLIst is not null)
        {
            // Without notifying: changing the range clamps the value, which must not store a price.
            sliderPrice.SetValueWithoutNotify(0f);
            sliderPrice.MaxValue = PriceSliderTop(productName);
            sliderPrice.SetValueWithoutNotify(ProductLIst.GetProductPickedPrice(productName));
        }
        ShowPriceKeysHelp();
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
        SetLabel(textMargin, MarginText(price, cost));
    }

    /// <summary>"37.5%": the profit as a share of the price; "-" for a price of nothing.</summary>
    public static string MarginText(float price, float cost) =>
        price > 0f ? (((double)price - cost) / price * 100d).ToString("0.#", CultureInfo.InvariantCulture) + "%" : "-";

    /// <summary>Moves the price by <paramref name="delta"/>, to the cent, inside the slider's range.</summary>
    public void StepPrice(float delta)
    {
        if (sliderPrice is not null && sliderPrice)
        {
            sliderPrice.Value = ToCents(sliderPrice.Value + delta);
        }
    }

    /// <summary>Sets the price from typed text; text that is no amount yet (".") changes nothing.</summary>
    public void TypePrice(string typed)
    {
        SetLabel(textPriceEntry, Texts.Format(StoreTexts.PriceTyped, typed));
        if (sliderPrice is not null && sliderPrice
            && double.TryParse(typed, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value))
        {
            sliderPrice.Value = ToCents((float)value);
        }
    }

    public void ShowPriceKeysHelp() => SetLabel(textPriceEntry, Texts.Get(StoreTexts.PriceKeys));

    public void ConfermEnterPrice()
    {
        var confirmed = productName;
        HidePricePanel();
        if (confirmed.Length > 0)
        {
            StoreEvents.Of(World).NotifyPriceConfirmed(confirmed);
        }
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
