using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Publisher;
using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>
/// The confirm for a shelf unit at a marked spot: its price against the player's money, and why it cannot
/// be bought yet when the level or the money is short (the buy button then stays off). The game waits
/// while it is open, as under the help screen.
/// </summary>
public sealed class ShelfUnitOffer : Behaviour
{
    public GameObject? panel;
    public Label? body;
    /// <summary>Why the unit cannot be bought now; empty when it can.</summary>
    public Label? note;
    public Button? buyButton;

    [NonSerialized]
    private ShelfSpot? _spot;
    [NonSerialized]
    private readonly ModalLock _lock = new();
    [NonSerialized]
    private float _timeScaleBefore = 1f;

    public bool IsOpen => panel is not null && panel && panel.ActiveSelf;

    /// <summary>The spot the open confirm is for.</summary>
    public ShelfSpot? Spot => IsOpen ? _spot : null;

    public void Open(ShelfSpot spot)
    {
        if (panel is null || !panel)
        {
            return;
        }
        _spot = spot;
        Fill();
        panel.SetActive(true);
        if (!_lock.IsHeld)
        {
            _timeScaleBefore = Time.TimeScale;
        }
        _lock.Hold(panel);
        Time.TimeScale = 0f;
    }

    /// <summary>The buy button: buys and closes, or shows again why not (the money may have gone meanwhile).</summary>
    public void Confirm()
    {
        if (_spot is null || !_spot)
        {
            Close();
            return;
        }
        if (_spot.Buy())
        {
            Close();
        }
        else
        {
            Fill();
        }
    }

    public void Close()
    {
        if (panel is not null && panel)
        {
            panel.SetActive(false);
        }
        _spot = null;
        if (_lock.IsHeld)
        {
            _lock.Release();
            Time.TimeScale = _timeScaleBefore;
        }
    }

    protected override void OnEnable() => Texts.Of(World).LanguageChanged += OnLanguageChanged;

    protected override void OnDisable() => Texts.Of(World).LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged()
    {
        if (IsOpen)
        {
            Fill();
        }
    }

    private void Fill()
    {
        if (_spot is null || !_spot)
        {
            return;
        }
        var texts = Texts.Of(World);
        var money = (long)Math.Round((decimal)Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT) * 100m, MidpointRounding.AwayFromZero);
        var price = ProgressTexts.Money(_spot.PriceCents);
        if (body is not null && body)
        {
            body.Text = texts.Format(ExpansionTexts.ConfirmBody, price, ProgressTexts.Money(money));
        }
        var refusal = _spot.Refusal();
        if (note is not null && note)
        {
            note.Text = refusal switch
            {
                ShelfSpotRefusal.Level => texts.Format(ExpansionTexts.NeedLevel, _spot.level, StoreLevel.Current(World)),
                ShelfSpotRefusal.Money => texts.Format(ExpansionTexts.NeedMoney, price),
                _ => "",
            };
        }
        if (buyButton is not null && buyButton)
        {
            buyButton.Interactable = refusal == ShelfSpotRefusal.None;
        }
    }
}
