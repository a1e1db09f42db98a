using System.Globalization;

namespace Minimart.Game.UI;

/// <summary>
/// The store's own texts that are built in code (prompts, the desk panels' lines), kept together so that they move into the
/// language tables in one piece.
/// </summary>
public static class StoreTexts
{
    public const string Surplus = "{0} more than the change: you lose it";
    public const string Short = "Not enough: {0} short of the change";
    public const string HintPrefix = "Fewest: ";
    public const string HintDone = "Fewest: nothing more to give";
    public const string Undo = "Undo";
    public const string Hint = "Hint";
    public const string WrongCardAmount = "{0} is not the total";
    public const string NotANumber = "Type the total";
    public const string ReceiptTitle = "Receipt";
    public const string ReceiptTotal = "Total";
    public const string ReceiptCash = "Paid in cash";
    public const string ReceiptCard = "Paid by card";
    public const string BinPrompt = "Throw (Tab) into the bin: the box and its {0} products are discarded";
    public const string EmptyBinPrompt = "Throw (Tab) into the bin to get rid of the empty box";
    public const string ScanPrompt = "Scan";
    public const string TakeCashPrompt = "Take cash";
    public const string TakeCardPrompt = "Take card";

    public static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);
}
