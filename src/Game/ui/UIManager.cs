using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Audio;

namespace Minimart.Game.UI;

/// <summary>
/// Owns the store's on-screen elements: money and clock, the context buttons, the movement controls,
/// the cash-desk panels and the price panel. Other components call it to show values and switch
/// elements; it holds no game logic beyond the price panel. Money reads "12.50$" everywhere.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    /// <summary>The HUD of the running world; the last one created. Empty once it is destroyed.</summary>
    public static UIManager? instance
    {
        get => SceneSingleton<UIManager>.Get();
        set => SceneSingleton<UIManager>.Set(value);
    }

    public GameObject? _interractButton;
    public GameObject? _throwButton;
    public GameObject? _leaveButton;
    public GameObject? _takeBackButton;
    public GameObject? _joyStick;
    public GameObject? _lookArea;
    public CameraLook? cameraLook;
    public GameObject? _cashierChange;
    public GameObject? _cashierCard;
    public Label? canvasTextMoney;
    public Label? clock;
    public Label? textReceivedMoeny;
    public Label? textTotalMoeny;
    public Label? textChangeMoeny;
    public Label? textGiveMoeny;
    public Label? textCardTotal;
    public Label? textTotalCashierCard;
    public GameObject? cashierCard;
    public GameObject? cashierCash;
    public GameObject? pricePanel;
    public GameObject? priceButton;
    public Image? icon;
    public Label? textCost;
    public Label? textPrice;
    public Label? textMarketPrice;
    public Label? textProfit;
    public Slider? sliderPrice;
    public ProductLIst? ProductLIst;
    /// <summary>The line under the crosshair that says what a press or click would do here.</summary>
    public Label? textPrompt;
    /// <summary>The prompt's backing, hidden with it when there is nothing to say.</summary>
    public GameObject? promptPanel;
    /// <summary>What the carried box still holds ("Cola: 7 left in the box"), shown while a box is carried.</summary>
    public Label? textCarried;
    public GameObject? carriedPanel;
    /// <summary>Whether the store is open, under the clock; coloured as the board.</summary>
    public Label? textStoreState;
    /// <summary>The product whose price the panel edits; empty when none.</summary>
    public string productName = "";

    // The money label is formatted only when the stored value changes: reading the store is cheap,
    // building the text every frame is not.
    [NonSerialized]
    private float _shownMoney = float.NaN;
    [NonSerialized]
    private bool _moneyShown;

    public static string MoneyText(float value) => value.ToString("F2", CultureInfo.InvariantCulture) + "$";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        HideButtonInterract();
        HideButtonLeaveDesk();
        HideButtonThrow();
        SetTextValueRecieved(0f);
        SetTextValueTotal(0f);
        SetTextValueChange(0f);
        SetTextValueGive(0f);
    }

    // Looked up each frame (no text is built), so a change of language shows at once too.
    private void ShowStoreState()
    {
        if (textStoreState is null || !textStoreState)
        {
            return;
        }
        var open = (GameManager.instance?.storeState ?? StoreState.closed) == StoreState.open;
        var text = Text.Texts.Get(open ? StoreTexts.HudOpen : StoreTexts.HudClosed);
        if (!ReferenceEquals(textStoreState.Text, text))
        {
            textStoreState.Text = text;
            textStoreState.Color = open ? BoardFaces.OpenColor : BoardFaces.ClosedColor;
        }
    }

    protected override void Update()
    {
        ShowStoreState();
        var money = Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);
        // Compared bit for bit, so that 0 and -0 or a NaN written by mistake still refresh the label.
        if (!_moneyShown || BitConverter.SingleToInt32Bits(money) != BitConverter.SingleToInt32Bits(_shownMoney))
        {
            _shownMoney = money;
            _moneyShown = true;
            UpdateTextValue(canvasTextMoney, money);
        }
    }

    public void UpdateTextValue(Label? label, float value) => SetLabel(label, MoneyText(value));

    public void UpdateTextValue(Label? label, int value) => SetLabel(label, value.ToString("F2", CultureInfo.InvariantCulture) + "$");

    public void UpdateTextValue(Label? label, string value) => SetLabel(label, value);

    public void SetTextValueRecieved(float value) => UpdateTextValue(textReceivedMoeny, value);

    public void SetTextValueTotal(float value) => UpdateTextValue(textTotalMoeny, value);

    public void SetTextValueTotalCard(float value) => UpdateTextValue(textTotalCashierCard, value);

    public void SetTextValueChange(float value) => UpdateTextValue(textChangeMoeny, value);

    public void SetTextValueGive(float value) => UpdateTextValue(textGiveMoeny, value);

    /// <summary>Shows a money value until the next frame shows the stored value again.</summary>
    public void SetTextValueMoneyCanvas(float value)
    {
        UpdateTextValue(canvasTextMoney, value);
        _moneyShown = false;
    }

    public void SetTextValueClockCanvas(string value) => SetLabel(clock, value);

    public void SetTextValueProductCost(string value) => SetLabel(textCost, value);

    public void SetTextValueProductPrice(string value) => SetLabel(textPrice, value);

    public void SetTextValueProductMarketPrice(string value) => SetLabel(textMarketPrice, value);

    public void SetTextValueProductProfit(string value) => SetLabel(textProfit, value);

    /// <summary>
    /// Green when the change counted out covers the change due, else red (in the player's palette), with
    /// the state in a word beside it for whoever cannot tell the two colours apart.
    /// </summary>
    public void GiveColor(float change, float give)
    {
        var palette = Options.InterfaceOptions.Of(World).Palette;
        var enough = give >= change;
        if (textGiveMoeny is not null && textGiveMoeny)
        {
            textGiveMoeny.Color = enough ? palette.Good : palette.Bad;
        }
        if (textGiveState is not null && textGiveState)
        {
            textGiveState.Text = Text.Texts.Of(World).Text(enough ? Options.OptionsTexts.GivenEnough : Options.OptionsTexts.GivenShort);
            textGiveState.Color = enough ? palette.Good : palette.Bad;
        }
    }

    /// <summary>The word beside the amount given: enough or not.</summary>
    public Label? textGiveState;

    /// <summary>
    /// Shows the prompt under the crosshair, or beside the pointer at <paramref name="pointer"/> (window
    /// pixels) where the cursor is free; empty text hides it.
    /// </summary>
    public void SetPrompt(string text, System.Numerics.Vector2? pointer = null)
    {
        if (textPrompt is not null && textPrompt && !string.Equals(textPrompt.Text, text, StringComparison.Ordinal))
        {
            textPrompt.Text = text;
        }
        SetShown(promptPanel, text.Length > 0);
        if (text.Length > 0 && promptPanel is not null && promptPanel)
        {
            PlacePrompt(RectTransform.Of(promptPanel), text, pointer);
        }
    }

    /// <summary>The crosshair prompt's place, below the aim line of the interact prompt.</summary>
    public static readonly System.Numerics.Vector2 PromptCentre = new(0f, -135f);

    private void PlacePrompt(RectTransform rect, string text, System.Numerics.Vector2? pointer)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (pointer is not { } at || canvas is null)
        {
            rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), PromptCentre, new System.Numerics.Vector2(900f, 56f));
            return;
        }
        // A tooltip below and right of the pointer, as wide as its text, kept on the screen.
        var width = 36f;
        foreach (var ch in text)
        {
            width += ch >= '\u2E80' ? 32f : 17f;
        }
        var scale = canvas.ScaleFactor;
        var size = new System.Numerics.Vector2(width, 56f);
        var root = canvas.RootRect;
        var x = Math.Clamp(at.X / scale + 24f, 0f, MathF.Max(0f, root.Width - width));
        var y = Math.Clamp(at.Y / scale + 28f, 0f, MathF.Max(0f, root.Height - size.Y));
        rect.Place(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(x, -y), size);
        if (textPrompt is not null && textPrompt)
        {
            RectTransform.Of(textPrompt.GameObject).Stretch();
        }
    }

    /// <summary>Shows what the carried box holds; empty text hides the line.</summary>
    public void SetCarried(string text)
    {
        if (textCarried is not null && textCarried && !string.Equals(textCarried.Text, text, StringComparison.Ordinal))
        {
            textCarried.Text = text;
        }
        SetShown(carriedPanel, text.Length > 0);
    }

    public string Carried => carriedPanel is not null && carriedPanel && carriedPanel.ActiveSelf ? LabelOf(textCarried) : "";

    public string Prompt => promptPanel is not null && promptPanel && promptPanel.ActiveSelf ? LabelOf(textPrompt) : "";

    public void ShowButtonInterract() => SetShown(_interractButton, true);

    public void HideButtonInterract() => SetShown(_interractButton, false);

    public void ShowButtonThrow() => SetShown(_throwButton, true);

    public void HideButtonThrow() => SetShown(_throwButton, false);

    /// <summary>Take back (R) is offered only where it can act: a box in hand, aimed at a shelf with products.</summary>
    public void SetTakeBackShown(bool shown) => SetShown(_takeBackButton, shown);

    public void ShowButtonLeaveDesk() => SetShown(_leaveButton, true);

    public void HideButtonLeaveDesk() => SetShown(_leaveButton, false);

    public void ShowPetPriceButton() => SetShown(priceButton, true);

    public void HidePetPriceButton()
    {
        SetShown(priceButton, false);
        productName = "";
    }

    public void ShowChnagePanel()
    {
        if (_cashierChange is not null && _cashierChange && !_cashierChange.ActiveSelf)
        {
            Sfx.Play(SoundBank.DrawerOpen);
        }
        SetShown(_cashierChange, true);
        HideButtonLeaveDesk();
    }

    public void HideChnagePanel()
    {
        SetShown(_cashierChange, false);
        ShowButtonLeaveDesk();
    }

    public void ShowCardPanel()
    {
        PanelSounds.Showing(_cashierCard, true);
        SetShown(_cashierCard, true);
        HideButtonLeaveDesk();
    }

    public void HideCardPanel()
    {
        PanelSounds.Showing(_cashierCard, false);
        SetShown(_cashierCard, false);
        ShowButtonLeaveDesk();
    }

    public void SetMethodPayementCard()
    {
        SetShown(cashierCard, true);
        SetShown(cashierCash, false);
    }

    public void SetMethodPayementCash()
    {
        SetShown(cashierCash, true);
        SetShown(cashierCard, false);
    }

    /// <summary>
    /// Hides both payment-method captions. Showing one hides only the other, so without this the caption
    /// of the last payment would stay at the top of the screen after its sale.
    /// </summary>
    public void HidePaymentMethods()
    {
        SetShown(cashierCash, false);
        SetShown(cashierCard, false);
    }

    public void EnableController()
    {
        SetShown(_joyStick, true);
        SetShown(_lookArea, true);
        if (cameraLook is not null && cameraLook)
        {
            cameraLook.Enabled = true;
        }
    }

    public void DisableController()
    {
        SetShown(_joyStick, false);
        SetShown(_lookArea, false);
        if (cameraLook is not null && cameraLook)
        {
            cameraLook.Enabled = false;
        }
    }

    private static void SetShown(GameObject? element, bool shown)
    {
        if (element is not null && element)
        {
            element.SetActive(shown);
        }
    }

    private static void SetLabel(Label? label, string value)
    {
        if (label is not null && label)
        {
            label.Text = value;
        }
    }

    private static string LabelOf(Label? label) => label is not null && label ? label.Text : "";
}
