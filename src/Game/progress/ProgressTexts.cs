using System.Globalization;

namespace Minimart.Game.Progress;

/// <summary>
/// Every text the guide, the prompts, the help screen, the day counter and the summary show, kept in one
/// place so they move into the language tables together.
/// </summary>
public static class ProgressTexts
{
    // Interact prompts: what the interact key will do with the aimed object.
    public const string PickUpBox = "Pick up box";
    public const string PickUpBoxOf = "Pick up {0} box";
    public const string DropBox = "Drop the box";
    public const string PlaceProduct = "Place {0}";
    public const string ShelfFull = "Shelf is full";
    public const string ShelfHoldsOther = "Shelf holds {0}";
    public const string TakeDesk = "Take the desk";
    public const string OpenStore = "Open store";
    public const string CloseStore = "Close store";
    public const string OpenDoor = "Open door";
    public const string CloseDoor = "Close door";
    public const string InteractFallback = "Interact";

    // The guided first day.
    public const string GuideTitle = "First day";
    public const string StepBuy = "Buy a box of stock";
    public const string StepWait = "Wait for the delivery outside";
    public const string StepCarry = "Pick up the box and carry it in";
    public const string StepFill = "Open it and fill a shelf";
    public const string StepPrice = "Set a price for it";
    public const string StepOpen = "Open the store at the board";
    public const string StepDesk = "Take the desk when a customer queues";
    public const string StepServe = "Scan the products and take the payment";
    public const string GuideDone = "First day learned. Good trading!";
    public const string SkipGuide = "Skip guide";
    public const string ReplayGuide = "Replay guide";
    public const string MarkerDelivery = "Delivery {0}";
    public const string MarkerHere = "Here";

    // Days and the summary.
    public const string DayLabel = "Day {0}";
    public const string SummaryTitle = "End of day {0}";
    public const string Revenue = "Revenue";
    public const string StockBought = "Stock bought";
    public const string Profit = "Profit";
    public const string CustomersServed = "Customers served";
    public const string AverageWait = "Average wait at the till";
    public const string ItemsSold = "Items sold";
    public const string LostSales = "Lost sales";
    public const string NoneYet = "none";
    public const string ChartTitle = "Last 14 days: profit (green, red below zero) and customers (blue)";
    public const string NextDay = "Start day {0}";
    public const string CloseSummary = "Close";
    public const string Seconds = "{0:0} s";

    // Help.
    public const string HelpTitle = "Help";
    public const string HelpButton = "Help";
    public const string HelpControls = "Controls";
    public const string HelpLoop = "How the store runs";
    public const string HelpClose = "Close";
    public const string HelpMove = "Move";
    public const string HelpLook = "Look";
    public const string HelpInteract = "Interact (the prompt says what)";
    public const string HelpThrow = "Drop or throw the box";
    public const string HelpTakeBack = "Take a product back into the box";
    public const string HelpPrice = "Set the price of the aimed shelf";
    public const string HelpBuy = "Order stock";
    public const string HelpLeave = "Leave the desk";
    public const string HelpPause = "Pause";
    public const string HelpHelp = "This help";
    public const string HelpMoveKeys = "W A S D";
    public const string HelpLookKeys = "Mouse";
    public const string HelpScanKeys = "Click";
    public const string HelpScan = "Scan a product, count change, type the card total";

    public static readonly string[] HelpSteps =
    [
        "1. Order a box of stock; it is delivered outside after a while.",
        "2. Carry the box in, open it and put the products on a shelf: one product per shelf.",
        "3. Aim at the shelf and set a selling price against its cost and market price.",
        "4. Turn the board at the door to open the store; customers come by day.",
        "5. Take the desk, scan every product, then count out the change or type the card total.",
        "6. At midnight the day ends with a summary; profit raises the store's level.",
    ];

    public static string Format(string pattern, object value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    public static string Money(long cents) => (cents / 100m).ToString("F2", CultureInfo.InvariantCulture) + "$";
}
