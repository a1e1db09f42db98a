using System.Globalization;
using Minimart.Engine;

namespace Minimart.Game.UI;

/// <summary>
/// The keyboard on the price panel (this component sits on the panel, so it runs only while it is
/// shown): the arrow keys step the price by a cent, with Shift by ten cents, and digits with a point type
/// a price, which the slider takes as soon as it reads as an amount; Backspace takes back a typed character.
/// </summary>
public sealed class PricePanelKeys : Behaviour
{
    public const float Step = 0.01f;
    public const float ShiftStep = 0.10f;

    [NonSerialized]
    private string _typed = "";

    protected override void OnEnable() => _typed = "";

    protected override void Update()
    {
        if (UIManager.instance is not { } ui || Time.TimeScale == 0f)
        {
            return;
        }
        var step = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? ShiftStep : Step;
        var delta = 0f;
        if (Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.UpArrow))
        {
            delta += step;
        }
        if (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.DownArrow))
        {
            delta -= step;
        }
        if (delta != 0f)
        {
            _typed = "";
            ui.ShowPriceKeysHelp();
            ui.StepPrice(delta);
            return;
        }
        var typed = _typed;
        for (var d = 0; d <= 9; d++)
        {
            if (Input.GetKeyDown(Key.Alpha0 + d) || Input.GetKeyDown(Key.Keypad0 + d))
            {
                typed += d.ToString(CultureInfo.InvariantCulture);
            }
        }
        if ((Input.GetKeyDown(Key.Period) || Input.GetKeyDown(Key.KeypadPeriod)) && !typed.Contains('.', StringComparison.Ordinal))
        {
            typed += ".";
        }
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
        }
        if (typed == _typed)
        {
            return;
        }
        _typed = typed;
        if (typed.Length == 0)
        {
            ui.ShowPriceKeysHelp();
        }
        else
        {
            ui.TypePrice(typed);
        }
    }
}
