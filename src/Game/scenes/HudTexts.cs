/*
 * Names the store HUD's texts by id, so that UI code refers to a constant and not to the wording
 * itself. The values are lookup keys, and the segment after "hud." groups most of them by panel,
 * such as buy, price or desk.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The store HUD's texts: the corner buttons, the buy, price and desk panels, the shortage notices.</summary>
[TextIds]
public static class HudTexts
{
    public const string Interact = "hud.interact";
    public const string Throw = "hud.throw";
    public const string TakeBack = "hud.take_back";
    public const string SetPrice = "hud.set_price";
    public const string LeaveDesk = "hud.leave_desk";
    /// <summary>
    /// Changing a value here breaks the link to the text stored under that id, whereas renaming the
    /// constant only affects code.
    /// </summary>
    public const string BuyTitle = "hud.buy.title";
    public const string BuyOpen = "hud.buy.open";
    public const string PriceTitle = "hud.price.title";
    public const string PriceCost = "hud.price.cost";
    public const string PriceMarket = "hud.price.market";
    public const string PricePrice = "hud.price.price";
    public const string PriceProfit = "hud.price.profit";
    /// <summary>
    /// The id belongs to the price group although the constant's name leaves the panel out.
    /// </summary>
    public const string CentDown = "hud.price.cent_down";
    public const string CentUp = "hud.price.cent_up";
    public const string Confirm = "hud.confirm";
    public const string Received = "hud.desk.received";
    public const string Total = "hud.desk.total";
    public const string Change = "hud.desk.change";
    public const string Given = "hud.desk.given";
    public const string Cash = "hud.desk.cash";
    public const string Card = "hud.desk.card";
    public const string ClearKey = "hud.card.clear";
    public const string ShortChange = "hud.short.change";
    public const string ShortGive = "hud.short.give";
    public const string ShortBox = "hud.short.box";
    public const string ShortVideo = "hud.short.video";
}
