/*
 * Holds the ids under which the interface looks up its wording: code names a constant and
 * Localisation turns it into the text on screen. InteractPrompt.For picks an id from the aimed
 * object, what is carried and the store's state, then calls Text for a fixed sentence or Format
 * for one that takes a value. Money turns cents into such a value, dividing as decimal and
 * formatting with the invariant culture, so 1250 reads 12.50$ whatever the system's language.
 */
using System.Globalization;
using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>The ids of every text the guide, the prompts, the help screen, the day counter and the summary show.</summary>
[TextIds]
public static class ProgressTexts
{
    public const string PickUpBox = "progress.prompt.pickUpBox";
    /// <summary>
    /// Needs empty hands and a main product on the aimed box; its shown name goes in through
    /// Format. Without a product the prompt falls back to PickUpBox.
    /// </summary>
    public const string PickUpBoxOf = "progress.prompt.pickUpBoxOf";
    /// <summary>
    /// The carried object is tested first, so aiming at a box with full hands gives this text
    /// whatever that box holds.
    /// </summary>
    public const string DropBox = "progress.prompt.dropBox";
    public const string PlaceProduct = "progress.prompt.place";
    /// <summary>
    /// Tested after the product match: a shelf with 6 of 6 places taken by another product reads
    /// ShelfHoldsOther, not this.
    /// </summary>
    public const string ShelfFull = "progress.prompt.shelfFull";
    /// <summary>
    /// The value passed in is the product already on the shelf, not the next one in the carried
    /// box.
    /// </summary>
    public const string ShelfHoldsOther = "progress.prompt.shelfHolds";
    public const string TakeDesk = "progress.prompt.takeDesk";
    public const string OpenStore = "progress.prompt.openStore";
    /// <summary>
    /// Shown only while the store state is open; any other state gives OpenStore.
    /// </summary>
    public const string CloseStore = "progress.prompt.closeStore";
    public const string OpenDoor = "progress.prompt.openDoor";
    public const string CloseDoor = "progress.prompt.closeDoor";
    /// <summary>
    /// Captions the interact button when there is no prompt; the line by the crosshair is hidden
    /// instead.
    /// </summary>
    public const string InteractFallback = "progress.prompt.interact";
    public const string GuideTitle = "progress.guide.title";
    public const string StepBuy = "progress.guide.buy";
    public const string StepWait = "progress.guide.wait";
    public const string StepCarry = "progress.guide.carry";
    public const string StepFill = "progress.guide.fill";
    public const string StepPrice = "progress.guide.price";
    public const string StepOpen = "progress.guide.open";
    public const string StepDesk = "progress.guide.desk";
    public const string StepServe = "progress.guide.serve";
    public const string GuideDone = "progress.guide.done";
    public const string StepWithKey = "progress.guide.withKey";
    public const string SkipGuide = "progress.guide.skip";
    public const string ReplayGuide = "progress.guide.replay";
    public const string MarkerDelivery = "progress.guide.delivery";
    public const string DayLabel = "progress.day";
    public const string SummaryTitle = "progress.summary.title";
    public const string Revenue = "progress.summary.revenue";
    public const string StockBought = "progress.summary.stock";
    public const string Profit = "progress.summary.profit";
    public const string CustomersServed = "progress.summary.customers";
    public const string AverageWait = "progress.summary.wait";
    public const string ItemsSold = "progress.summary.sold";
    public const string LostSales = "progress.summary.lost";
    public const string NoneYet = "progress.summary.none";
    public const string ProductCount = "progress.summary.count";
    public const string ChartTitle = "progress.summary.chart";
    public const string NextDay = "progress.summary.next";
    public const string CloseSummary = "progress.summary.close";
    public const string Seconds = "progress.summary.seconds";
    public const string HelpTitle = "progress.help.title";
    public const string HelpButton = "progress.help.button";
    public const string HelpControls = "progress.help.controls";
    /// <summary>
    /// Names and ids cross here: HelpLoop is loopTitle, while the id ending in loop belongs to
    /// HelpSteps.
    /// </summary>
    public const string HelpLoop = "progress.help.loopTitle";
    public const string HelpSteps = "progress.help.loop";
    public const string HelpClose = "progress.help.close";
    public const string HelpMove = "progress.help.move";
    public const string HelpLook = "progress.help.look";
    public const string HelpInteract = "progress.help.interact";
    public const string HelpThrow = "progress.help.throw";
    public const string HelpTakeBack = "progress.help.takeBack";
    public const string HelpPrice = "progress.help.price";
    public const string HelpBuy = "progress.help.buy";
    public const string HelpLeave = "progress.help.leave";
    public const string HelpPause = "progress.help.pause";
    public const string HelpHelp = "progress.help.help";
    /// <summary>
    /// HelpScreen shows a row's keys text only when none of its actions has a primary key bound.
    /// </summary>
    public const string HelpMoveKeys = "progress.help.moveKeys";
    public const string HelpLookKeys = "progress.help.lookKeys";
    public const string HelpScanKeys = "progress.help.scanKeys";
    public const string HelpScan = "progress.help.scan";
    /// <summary>
    /// A text id only; the setting itself is stored under ProgressKeys.MarketMode.
    /// </summary>
    public const string MarketModeOption = "progress.option.market";
    public const string Level = "progress.level";
    public const string LevelNext = "progress.level.next";
    public const string LevelTop = "progress.level.top";
    public const string UpgradeFast = "progress.upgrade.fast";
    public const string UpgradeFastLocked = "progress.upgrade.fastLocked";
    public const string UpgradeFastOwned = "progress.upgrade.fastOwned";

    /// <summary>An amount of whole cents the way the HUD shows money ("12.50$").</summary>
    public static string Money(long cents) => (cents / 100m).ToString("F2", CultureInfo.InvariantCulture) + "$";
}
