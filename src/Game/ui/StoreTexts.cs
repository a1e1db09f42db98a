/*
 * UIManager passes these ids to Texts.Get for fixed lines and to Texts.Format for lines that take
 * a value, so an id and the arguments its text expects must change together.
 */
using Minimart.Game.Text;

namespace Minimart.Game.UI;

/// <summary>The ids of the store's texts that are built in code: prompts and the desk panels' lines.</summary>
[TextIds]
public static class StoreTexts
{
    /// <summary>
    /// Takes give minus change as money text: 4.00 given on 3.50 due passes "0.50$".
    /// </summary>
    public const string Surplus = "store.change.surplus";
    public const string Short = "store.change.short";
    public const string HintLine = "store.change.hint";
    public const string HintDone = "store.change.hint_done";
    public const string Undo = "store.change.undo";
    public const string Hint = "store.change.hint_button";
    public const string WrongCardAmount = "store.card.wrong";
    /// <summary>
    /// Chosen when the entry does not parse, which covers a lone "." as well as an empty entry.
    /// </summary>
    public const string NotANumber = "store.card.empty";
    public const string ReceiptTitle = "store.receipt.title";
    public const string ReceiptTotal = "store.receipt.total";
    public const string ReceiptCash = "store.receipt.cash";
    public const string ReceiptCard = "store.receipt.card";
    public const string PriceMargin = "store.price.margin";
    public const string PriceKeys = "store.price.keys";
    /// <summary>
    /// Takes the raw typed text and shares its label with PriceKeys, so each replaces the other.
    /// </summary>
    public const string PriceTyped = "store.price.typed";
    public const string Carried = "store.box.carried";
    public const string CarriedEmpty = "store.box.carried_empty";
    public const string BoardOpen = "store.board.open";
    public const string BoardClosed = "store.board.closed";
    /// <summary>
    /// Looked up each frame, but the label changes only when a different string instance comes
    /// back.
    /// </summary>
    public const string HudOpen = "store.hud.open";
    public const string HudClosed = "store.hud.closed";
    public const string BinPrompt = "store.prompt.bin";
    public const string EmptyBinPrompt = "store.prompt.bin_empty";
    public const string ScanPrompt = "store.prompt.scan";
    public const string TakeCashPrompt = "store.prompt.cash";
    public const string TakeCardPrompt = "store.prompt.card";
}
