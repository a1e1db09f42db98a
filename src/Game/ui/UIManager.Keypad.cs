using System.Globalization;
using Minimart.Engine.UI;
using Minimart.Game.Audio;
using Minimart.Game.Text;

namespace Minimart.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The keypad's line that says why a confirm did nothing; cleared as soon as the entry changes.</summary>
    public Label? textCardNote;

    /// <summary>Appends a keypad key's character to the typed card amount.</summary>
    public void AddNumber(string num)
    {
        SetLabel(textCardTotal, LabelOf(textCardTotal) + num);
        SetLabel(textCardNote, "");
        // Each key a little apart in pitch, as a card reader's are.
        var digit = num is { Length: 1 } && char.IsAsciiDigit(num[0]) ? num[0] - '0' : 10;
        Sfx.Play(SoundBank.KeyBeep, 0.8f, 1f + digit * 0.025f);
    }

    public void ResetCardTotal()
    {
        SetLabel(textCardTotal, "");
        SetLabel(textCardNote, "");
    }

    /// <summary>A confirm that did nothing: the entry is not the total, or not an amount at all.</summary>
    public void ShowCardWrong()
    {
        var typed = GetCardTotal();
        SetLabel(textCardNote, GetCardTotalFloat() is null ? Texts.Get(StoreTexts.NotANumber) : Texts.Format(StoreTexts.WrongCardAmount, typed));
    }

    public string GetCardTotal() => LabelOf(textCardTotal);

    public string GetCashierTotal() => LabelOf(textTotalCashierCard);

    /// <summary>
    /// The typed amount rounded to cents (halves to even, in double precision); null when the entry is
    /// empty or not a number, so the card confirmation does nothing. The keypad's point reads as the
    /// decimal point whatever the machine's language.
    /// </summary>
    public float? GetCardTotalFloat()
    {
        var text = GetCardTotal();
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }
        return (float)Math.Round(value, 2, MidpointRounding.ToEven);
    }
}
