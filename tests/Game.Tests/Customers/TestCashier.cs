using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Customers;

/// <summary>
/// Works the cash desk of the store scene with the player's controls only: it focuses the desk with the
/// interact key, clicks the products on the counter and the prop the customer holds out, counts the
/// change out with the note and coin keys or types the total on the keypad, and confirms. It reads what
/// a player reads: the labels of the panels.
/// </summary>
internal sealed class TestCashier(SceneFixture f)
{
    private static readonly int[] Cents = [2000, 1000, 500, 100, 50, 25, 10, 5, 1];

    /// <summary>Every sale's total as the total label showed it when the sale was confirmed.</summary>
    public List<decimal> CashTotals { get; } = new();
    public List<decimal> CardTotals { get; } = new();

    private InputState Input => f.Input;

    public bool AtDesk => f.Player.IsAtDesk;

    public void FocusDesk()
    {
        f.Aim(f.Find(ObjectNames.CashDesk));
        f.Press(Key.E);
        f.Host.StepSeconds(PlayerInteractCameraSeconds);
    }

    private const float PlayerInteractCameraSeconds = 0.8f;

    public void LeaveDesk()
    {
        f.Press(Key.K);
        f.Host.StepSeconds(1f);
    }

    /// <summary>Does the one thing the desk needs next, if anything; false when there is nothing to do.</summary>
    public bool Act()
    {
        var ui = f.Hud;
        if (ui._cashierChange!.ActiveSelf)
        {
            CountChange();
            return true;
        }
        if (ui._cashierCard!.ActiveSelf)
        {
            TypeTotal();
            return true;
        }
        var desk = f.Manager.cashierInteractableScript!;
        if (desk.targetCustomer is { } served && served && served.GetComponent<NpcCustomer>() is { } npc)
        {
            if (npc.ShownPaymentProp() is { } prop)
            {
                Click(prop.GetComponent<Collider>()!.Bounds.Center);
                return true;
            }
            foreach (var p in npc.boughtProducts)
            {
                if (p.ActiveSelf && p.GetComponent<Collider>() is { Enabled: true } c)
                {
                    Click(c.Bounds.Center);
                    return true;
                }
            }
        }
        return false;
    }

    private void Click(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Input.SetPointer(new Vector2(screen.X, screen.Y));
        Input.PressButton();
        f.Host.Step();
        Input.ReleaseButton();
        f.Host.Step();
    }

    private static decimal Read(Minimart.Engine.UI.Label label) =>
        decimal.Parse(label.Text.TrimEnd('$'), CultureInfo.InvariantCulture);

    private void CountChange()
    {
        var ui = f.Hud;
        var total = Read(ui.textTotalMoeny!);
        var due = (int)(Read(ui.textChangeMoeny!) * 100m);
        f.Press(Key.Backspace);
        for (var i = 0; i < Cents.Length; i++)
        {
            while (due >= Cents[i])
            {
                f.Press(Key.Alpha1 + i);
                due -= Cents[i];
            }
        }
        f.Press(Key.Enter);
        if (!ui._cashierChange!.ActiveSelf)
        {
            CashTotals.Add(total);
        }
    }

    private void TypeTotal()
    {
        var ui = f.Hud;
        var totalText = ui.textTotalCashierCard!.Text.TrimEnd('$');
        f.Press(Key.Backspace);
        var numpad = false;
        foreach (var ch in totalText)
        {
            // Alternate the main row and the number pad, as a player might.
            f.Press(ch == '.' ? (numpad ? Key.KeypadPeriod : Key.Period) : (numpad ? Key.Keypad0 : Key.Alpha0) + (ch - '0'));
            numpad = !numpad;
        }
        f.Press(numpad ? Key.KeypadEnter : Key.Enter);
        if (!ui._cashierCard!.ActiveSelf)
        {
            CardTotals.Add(decimal.Parse(totalText, CultureInfo.InvariantCulture));
        }
    }
}
