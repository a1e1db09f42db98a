using System.Globalization;
using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>
/// Every text the guide, the prompts, the help screen, the day counter and the summary show, in the
/// world's language at the moment they are read (the ids below name them in the text tables).
/// </summary>
public static class ProgressTexts
{
    // Interact prompts: what the interact key will do with the aimed object.
    public static string PickUpBox => Texts.Get(Ids.PickUpBox);
    public static string PickUpBoxOf => Texts.Get(Ids.PickUpBoxOf);
    public static string DropBox => Texts.Get(Ids.DropBox);
    public static string PlaceProduct => Texts.Get(Ids.PlaceProduct);
    public static string ShelfFull => Texts.Get(Ids.ShelfFull);
    public static string ShelfHoldsOther => Texts.Get(Ids.ShelfHoldsOther);
    public static string TakeDesk => Texts.Get(Ids.TakeDesk);
    public static string OpenStore => Texts.Get(Ids.OpenStore);
    public static string CloseStore => Texts.Get(Ids.CloseStore);
    public static string OpenDoor => Texts.Get(Ids.OpenDoor);
    public static string CloseDoor => Texts.Get(Ids.CloseDoor);
    public static string InteractFallback => Texts.Get(Ids.InteractFallback);

    // The guided first day.
    public static string GuideTitle => Texts.Get(Ids.GuideTitle);
    public static string StepBuy => Texts.Get(Ids.StepBuy);
    public static string StepWait => Texts.Get(Ids.StepWait);
    public static string StepCarry => Texts.Get(Ids.StepCarry);
    public static string StepFill => Texts.Get(Ids.StepFill);
    public static string StepPrice => Texts.Get(Ids.StepPrice);
    public static string StepOpen => Texts.Get(Ids.StepOpen);
    public static string StepDesk => Texts.Get(Ids.StepDesk);
    public static string StepServe => Texts.Get(Ids.StepServe);
    public static string GuideDone => Texts.Get(Ids.GuideDone);
    public static string SkipGuide => Texts.Get(Ids.SkipGuide);
    public static string ReplayGuide => Texts.Get(Ids.ReplayGuide);
    public static string MarkerDelivery => Texts.Get(Ids.MarkerDelivery);
    public static string MarkerHere => Texts.Get(Ids.MarkerHere);

    // Days and the summary.
    public static string DayLabel => Texts.Get(Ids.DayLabel);
    public static string SummaryTitle => Texts.Get(Ids.SummaryTitle);
    public static string Revenue => Texts.Get(Ids.Revenue);
    public static string StockBought => Texts.Get(Ids.StockBought);
    public static string Profit => Texts.Get(Ids.Profit);
    public static string CustomersServed => Texts.Get(Ids.CustomersServed);
    public static string AverageWait => Texts.Get(Ids.AverageWait);
    public static string ItemsSold => Texts.Get(Ids.ItemsSold);
    public static string LostSales => Texts.Get(Ids.LostSales);
    public static string NoneYet => Texts.Get(Ids.NoneYet);
    public static string ChartTitle => Texts.Get(Ids.ChartTitle);
    public static string NextDay => Texts.Get(Ids.NextDay);
    public static string CloseSummary => Texts.Get(Ids.CloseSummary);
    public static string Seconds => Texts.Get(Ids.Seconds);

    // Help.
    public static string HelpTitle => Texts.Get(Ids.HelpTitle);
    public static string HelpButton => Texts.Get(Ids.HelpButton);
    public static string HelpControls => Texts.Get(Ids.HelpControls);
    public static string HelpLoop => Texts.Get(Ids.HelpLoop);
    public static string HelpClose => Texts.Get(Ids.HelpClose);
    public static string HelpMove => Texts.Get(Ids.HelpMove);
    public static string HelpLook => Texts.Get(Ids.HelpLook);
    public static string HelpInteract => Texts.Get(Ids.HelpInteract);
    public static string HelpThrow => Texts.Get(Ids.HelpThrow);
    public static string HelpTakeBack => Texts.Get(Ids.HelpTakeBack);
    public static string HelpPrice => Texts.Get(Ids.HelpPrice);
    public static string HelpBuy => Texts.Get(Ids.HelpBuy);
    public static string HelpLeave => Texts.Get(Ids.HelpLeave);
    public static string HelpPause => Texts.Get(Ids.HelpPause);
    public static string HelpHelp => Texts.Get(Ids.HelpHelp);
    public static string HelpMoveKeys => Texts.Get(Ids.HelpMoveKeys);
    public static string HelpLookKeys => Texts.Get(Ids.HelpLookKeys);
    public static string HelpScanKeys => Texts.Get(Ids.HelpScanKeys);
    public static string HelpScan => Texts.Get(Ids.HelpScan);

    /// <summary>The help screen's steps of a day, one line each.</summary>
    public static string[] HelpSteps => Texts.Get(Ids.HelpStepsText).Split('\n');

    public static string Format(string pattern, object value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    /// <summary>The ids of the texts above, in the language tables.</summary>
    [TextIds]
    public static class Ids
    {
        public const string PickUpBox = "progress.pick_up_box";
        public const string PickUpBoxOf = "progress.pick_up_box_of";
        public const string DropBox = "progress.drop_box";
        public const string PlaceProduct = "progress.place_product";
        public const string ShelfFull = "progress.shelf_full";
        public const string ShelfHoldsOther = "progress.shelf_holds_other";
        public const string TakeDesk = "progress.take_desk";
        public const string OpenStore = "progress.open_store";
        public const string CloseStore = "progress.close_store";
        public const string OpenDoor = "progress.open_door";
        public const string CloseDoor = "progress.close_door";
        public const string InteractFallback = "progress.interact_fallback";
        public const string GuideTitle = "progress.guide_title";
        public const string StepBuy = "progress.step_buy";
        public const string StepWait = "progress.step_wait";
        public const string StepCarry = "progress.step_carry";
        public const string StepFill = "progress.step_fill";
        public const string StepPrice = "progress.step_price";
        public const string StepOpen = "progress.step_open";
        public const string StepDesk = "progress.step_desk";
        public const string StepServe = "progress.step_serve";
        public const string GuideDone = "progress.guide_done";
        public const string SkipGuide = "progress.skip_guide";
        public const string ReplayGuide = "progress.replay_guide";
        public const string MarkerDelivery = "progress.marker_delivery";
        public const string MarkerHere = "progress.marker_here";
        public const string DayLabel = "progress.day_label";
        public const string SummaryTitle = "progress.summary_title";
        public const string Revenue = "progress.revenue";
        public const string StockBought = "progress.stock_bought";
        public const string Profit = "progress.profit";
        public const string CustomersServed = "progress.customers_served";
        public const string AverageWait = "progress.average_wait";
        public const string ItemsSold = "progress.items_sold";
        public const string LostSales = "progress.lost_sales";
        public const string NoneYet = "progress.none_yet";
        public const string ChartTitle = "progress.chart_title";
        public const string NextDay = "progress.next_day";
        public const string CloseSummary = "progress.close_summary";
        public const string Seconds = "progress.seconds";
        public const string HelpTitle = "progress.help_title";
        public const string HelpButton = "progress.help_button";
        public const string HelpControls = "progress.help_controls";
        public const string HelpLoop = "progress.help_loop";
        public const string HelpClose = "progress.help_close";
        public const string HelpMove = "progress.help_move";
        public const string HelpLook = "progress.help_look";
        public const string HelpInteract = "progress.help_interact";
        public const string HelpThrow = "progress.help_throw";
        public const string HelpTakeBack = "progress.help_take_back";
        public const string HelpPrice = "progress.help_price";
        public const string HelpBuy = "progress.help_buy";
        public const string HelpLeave = "progress.help_leave";
        public const string HelpPause = "progress.help_pause";
        public const string HelpHelp = "progress.help_help";
        public const string HelpMoveKeys = "progress.help_move_keys";
        public const string HelpLookKeys = "progress.help_look_keys";
        public const string HelpScanKeys = "progress.help_scan_keys";
        public const string HelpScan = "progress.help_scan";

        /// <summary>The help screen's steps as one text, a line each.</summary>
        public const string HelpStepsText = "progress.help_steps";
    }

    public static string Money(long cents) => (cents / 100m).ToString("F2", CultureInfo.InvariantCulture) + "$";
}
