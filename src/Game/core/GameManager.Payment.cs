using Minimart.Engine;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;
using Minimart.Game.UI;
using Minimart.Game.Audio;
using Minimart.Game.Progress;

namespace Minimart.Game.Core;

/// <summary>
/// Settling the sale: cash, where the player counts the change out with note and coin buttons, or card,
/// where the player types the total on the keypad. Amounts are single-precision dollars; they are
/// compared after rounding to cents (double precision, halves to even).
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The largest extra over the total a paying customer adds, on top of one dollar.</summary>
    public const float MaxCashExtra = 0.9f;

    public static float Round2(float value) => (float)(Math.Round((double)value * 100d, MidpointRounding.ToEven) / 100d);

    /// <summary>The customer hands over the total plus a random 1.00 to 1.90, in whole cents.</summary>
    public void SetReceied() => HandOverCash(Rand.Range(0f, MaxCashExtra));

    /// <summary>The customer hands over the total plus 1 plus <paramref name="extra"/>, rounded to whole cents.</summary>
    public void HandOverCash(float extra)
    {
        var cents = (_total + (extra + 1f)) * 100f;
        _recieved = MathF.Round(cents, MidpointRounding.ToEven) / 100f;
        SetChange(_recieved - _total);
        UIManager.instance?.SetTextValueRecieved(_recieved);
    }

    /// <summary>The change due to the customer of the sale in progress.</summary>
    public float Change => _change;

    /// <summary>The change counted out so far.</summary>
    public float Give => _give;

    // The notes and coins counted out, in order, so the last one can be taken back.
    [NonSerialized]
    private readonly List<float> _given = new();

    /// <summary>
    /// Sets the change due. A new payment starts here, so the given label's colour is worked out again:
    /// the colour of the last sale would otherwise say "enough" for nothing given.
    /// </summary>
    public void SetChange(float value)
    {
        _change = Round2(value);
        if (UIManager.instance is { } ui)
        {
            ui.SetTextValueChange(_change);
            ui.ShowGiven(Round2(_change), Round2(_give));
        }
    }

    /// <summary>A note or coin button: adds its value to the change counted out.</summary>
    public void SetGive(float value)
    {
        _give += value;
        _given.Add(value);
        Sfx.Play(SoundBank.Money(value), 0.9f, Sfx.Jitter(0.02f));
        ShowGive();
    }

    /// <summary>Counting starts again from nothing, and the colour says so.</summary>
    public void ResetChange()
    {
        _give = 0f;
        _given.Clear();
        UIManager.instance?.SetTextValueGive(0f);
        UIManager.instance?.ShowGiven(Round2(_change), 0f);
    }

    /// <summary>Takes back the last note or coin counted out; nothing when none is.</summary>
    public void UndoGive()
    {
        if (_given.Count == 0)
        {
            return;
        }
        _given.RemoveAt(_given.Count - 1);
        // Summed again in the order given, so the amount is exactly what the same coins added up to.
        _give = 0f;
        foreach (var v in _given)
        {
            _give += v;
        }
        ShowGive();
    }

    private void ShowGive()
    {
        if (UIManager.instance is { } ui)
        {
            ui.ShowGiven(Round2(_change), Round2(_give));
            ui.SetTextValueGive(_give);
        }
    }

    /// <summary>
    /// Completes a cash sale when the change counted out covers the change due and the player's money
    /// covers what is counted out. The money changes by the cash received minus the change handed back.
    /// A shortage panel is shown when the money is below the change due or the amount counted out.
    /// </summary>
    public void ConfermChange()
    {
        var money = Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);
        if (Round2(money) >= Round2(_give) && Round2(_give) >= Round2(_change))
        {
            World.Log.Format("{0} === {1}", Round2(_give), Round2(_change));
            Pref.DecreaseFloatPref(Pref.PREF_MONEY_COUNT, _give);
            Pref.IncreaseFloatPref(Pref.PREF_MONEY_COUNT, _recieved);
            StoreEvents.Of(World).NotifySaleCompleted(ServedCustomer(), _recieved - _give, card: false);
            ClearSale();
            Sfx.Play(SoundBank.DrawerClose);
            if (UIManager.instance is { } ui)
            {
                ui.SetTextValueGive(0f);
                ui.SetTextValueChange(0f);
                ui.SetTextValueTotal(0f);
                ui.SetTextValueRecieved(0f);
            }
            ServedCustomerLeaves();
            HideDeskCard();
            UIManager.instance?.ShowGiven(0f, 0f);
            UIManager.instance?.ClearReceipt();
            UIManager.instance?.HideChnagePanel();
            UIManager.instance?.HidePaymentMethods();
        }
        else if (Round2(_give) < Round2(_change))
        {
            UIManager.instance?.ShowChangeShort(Round2(_change), Round2(_give));
        }
        if (money < _change)
        {
            ShowShortagePanel(StoreNames.ChangeShortPanel);
        }
        else if (money < _give)
        {
            ShowShortagePanel(StoreNames.GiveShortPanel);
        }
    }

    /// <summary>Completes a card sale when the typed amount, rounded to cents, equals the total; else the entry stays for correction.</summary>
    public void ConfermCard()
    {
        var ui = UIManager.instance;
        if (ui is null)
        {
            return;
        }
        if (ui.GetCardTotalFloat() is not { } typed || typed != Round2(_total))
        {
            Sfx.Play(SoundBank.CardDeclined);
            ui.ShowCardWrong();
            return;
        }
        Sfx.Play(SoundBank.CardApproved);
        World.Log.Format("{0} === {1}", Round2(_total), typed);
        Pref.IncreaseFloatPref(Pref.PREF_MONEY_COUNT, _total);
        StoreEvents.Of(World).NotifySaleCompleted(ServedCustomer(), _total, card: true);
        ClearSale();
        ui.SetTextValueGive(0f);
        ui.SetTextValueChange(0f);
        ui.ResetCardTotal();
        ui.SetTextValueRecieved(0f);
        HideDeskCard();
        ServedCustomerLeaves();
        ui.ClearReceipt();
        ui.HideCardPanel();
        ui.HidePaymentMethods();
    }

    private void ClearSale()
    {
        _given.Clear();
        _recieved = 0f;
        _total = 0f;
        _change = 0f;
        _give = 0f;
    }

    private void ServedCustomerLeaves() => TargetNpc()?.Leave();

    private GameObject? ServedCustomer() => TargetNpc()?.GameObject;

    private void HideDeskCard()
    {
        if (cashierInteractableScript is not null && cashierInteractableScript)
        {
            cashierInteractableScript.HideCard();
        }
    }

    /// <summary>The shortage panels hang under the money-for-video component, which may itself be hidden.</summary>
    private static void ShowShortagePanel(string name)
    {
        var banner = FindObjectOfType<showbanner>(includeInactive: true);
        if (banner?.Transform.Find(name) is { } panel)
        {
            panel.GameObject.SetActive(true);
        }
    }
}
