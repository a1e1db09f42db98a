using System.Globalization;
using Minimart.Game.Audio;

namespace Minimart.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Appends a keypad key's character to the typed card amount.</summary>
    public void AddNumber(string num)
    {
        SetLabel(textCardTotal, LabelOf(textCardTotal) + num);
        // Each key a little apart in pitch, as a card reader's are.
        var digit = num is { Length: 1 } && char.IsAsciiDigit(num[0]) ? num[0] - '0' : 10;
        Sfx.Play(SoundBank.KeyBeep, 0.8f, 1f + digit * 0.025f);
    }

    public void ResetCardTotal() => SetLabel(textCardTotal, "");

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
