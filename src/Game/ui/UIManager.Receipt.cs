using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;

namespace Minimart.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The receipt beside the counter: shown from the first scan of a sale until it is paid.</summary>
    public GameObject? receiptPanel;
    /// <summary>One row per scanned product, top down: its name and its price.</summary>
    public List<(Label Name, Label Price)> receiptRows = new();
    public Label? textReceiptTotal;
    public Label? textReceiptMethod;

    [NonSerialized]
    private readonly List<(string Name, float Price)> _receipt = new();
    [NonSerialized]
    private float _receiptTotal;
    [NonSerialized]
    private bool _receiptShown;

    /// <summary>The sale's scanned lines so far, in scan order.</summary>
    public IReadOnlyList<(string Name, float Price)> ReceiptLines => _receipt;

    public void AddReceiptLine(string name, float price)
    {
        _receipt.Add((name, price));
        _receiptTotal += price;
        ShowReceiptRows();
        UpdateTextValue(textReceiptTotal, _receiptTotal);
        SetLabel(textReceiptMethod, "");
    }

    /// <summary>The customer offered cash or a card and the player took it.</summary>
    public void SetReceiptMethod(bool card) =>
        SetLabel(textReceiptMethod, Texts.Get(card ? StoreTexts.ReceiptCard : StoreTexts.ReceiptCash));

    /// <summary>The sale is paid: the next customer's receipt starts empty.</summary>
    public void ClearReceipt()
    {
        _receipt.Clear();
        _receiptTotal = 0f;
        ShowReceiptRows();
        UpdateTextValue(textReceiptTotal, 0f);
        SetLabel(textReceiptMethod, "");
        ShowReceipt(_receiptShown);
    }

    /// <summary>Shows the receipt while <paramref name="atDesk"/> and a sale has lines.</summary>
    public void ShowReceipt(bool atDesk)
    {
        _receiptShown = atDesk;
        SetShown(receiptPanel, atDesk && _receipt.Count > 0);
    }

    private void ShowReceiptRows()
    {
        // With more lines than rows the latest ones show, as a till's roll scrolls.
        var first = Math.Max(0, _receipt.Count - receiptRows.Count);
        for (var i = 0; i < receiptRows.Count; i++)
        {
            var (nameLabel, priceLabel) = receiptRows[i];
            var line = first + i;
            if (line < _receipt.Count)
            {
                SetLabel(nameLabel, _receipt[line].Name);
                UpdateTextValue(priceLabel, _receipt[line].Price);
            }
            else
            {
                SetLabel(nameLabel, "");
                SetLabel(priceLabel, "");
            }
        }
    }
}
