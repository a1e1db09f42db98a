using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>
/// The guided first day: a list of steps on the HUD and a marker in the world on the current step's
/// target. A step completes only when the game reports the event it asks for (a box bought, delivered,
/// picked up, a shelf filled, a price confirmed, the store opened, the desk taken with a customer
/// queueing, a sale paid), never from a guess at the state. The step in progress is stored, so the
/// guide resumes where it was; it can be skipped, and replayed from the help screen.
/// </summary>
public sealed class FirstDayGuide : Behaviour
{
    /// <summary>How long the closing line stays before the list goes.</summary>
    public const float DoneLingerSeconds = 6f;

    public PlayerInteract? player;
    /// <summary>The list on the HUD; hidden when the guide is done.</summary>
    public GameObject? panel;
    /// <summary>One label per step, in step order.</summary>
    public List<Label> stepLabels = new();
    /// <summary>The list's heading; it says so when every step is done.</summary>
    public Label? title;
    public GuideMarker? marker;

    public static readonly Color DoneColor = new(0.55f, 0.85f, 0.55f, 1f);
    public static readonly Color CurrentColor = new(1f, 0.88f, 0.3f, 1f);
    public static readonly Color LaterColor = new(0.75f, 0.77f, 0.8f, 1f);

    [NonSerialized]
    private GameObject? _deliveredBox;
    [NonSerialized]
    private InteractableObjects? _filledShelf;
    [NonSerialized]
    private StoreEvents? _events;
    [NonSerialized]
    private WordingWatch? _wording;
    [NonSerialized]
    private InteractableObjects? _board;
    [NonSerialized]
    private GuideStep _shownStep = (GuideStep)(-1);
    [NonSerialized]
    private float _doneAt = float.NaN;
    [NonSerialized]
    private int _shownSeconds = -1;

    public GuideStep Step
    {
        get
        {
            var stored = World.Settings.GetInt(ProgressKeys.GuideStep, 0);
            return stored is >= 0 and <= (int)GuideStep.Done ? (GuideStep)stored : GuideStep.Done;
        }
        private set => World.Settings.SetInt(ProgressKeys.GuideStep, (int)value);
    }

    public bool IsDone => Step == GuideStep.Done;

    /// <summary>Ends the guide at once; the steps are not done, only no longer shown.</summary>
    public void Skip()
    {
        Step = GuideStep.Done;
        _doneAt = float.NegativeInfinity;
        Refresh();
    }

    /// <summary>Starts the guide again from its first step.</summary>
    public void Replay()
    {
        Step = GuideStep.BuyBox;
        _doneAt = float.NaN;
        _filledShelf = null;
        Refresh();
    }

    protected override void OnEnable()
    {
        _events = StoreEvents.Of(World);
        _events.BoxBought += OnBoxBought;
        _events.BoxDelivered += OnBoxDelivered;
        _events.BoxPickedUp += OnBoxPickedUp;
        _events.ProductShelved += OnProductShelved;
        _events.PriceConfirmed += OnPriceConfirmed;
        _events.StoreOpened += OnStoreOpened;
        _events.DeskTaken += OnDeskTaken;
        _events.CustomerQueued += OnCustomerQueued;
        _events.SaleCompleted += OnSaleCompleted;
        // The steps name the keys as bound: a key rebound in the options shows in the list at once.
        (_wording ??= new WordingWatch(Refresh)).Start(World);
    }

    protected override void OnDisable()
    {
        if (_events is null)
        {
            return;
        }
        _events.BoxBought -= OnBoxBought;
        _events.BoxDelivered -= OnBoxDelivered;
        _events.BoxPickedUp -= OnBoxPickedUp;
        _events.ProductShelved -= OnProductShelved;
        _events.PriceConfirmed -= OnPriceConfirmed;
        _events.StoreOpened -= OnStoreOpened;
        _events.DeskTaken -= OnDeskTaken;
        _events.CustomerQueued -= OnCustomerQueued;
        _events.SaleCompleted -= OnSaleCompleted;
        _events = null;
        _wording?.Stop();
    }

    protected override void Start()
    {
        // A guide finished on an earlier visit stays out of the way.
        _doneAt = IsDone ? float.NegativeInfinity : float.NaN;
        Refresh();
    }

    protected override void Update()
    {
        if (Step != _shownStep)
        {
            Refresh();
        }
        if (IsDone && panel is not null && panel && panel.ActiveSelf && Time.TimeSinceStart - _doneAt >= DoneLingerSeconds)
        {
            panel.SetActive(false);
        }
        AimMarker();
    }

    /// <summary>The text of one step as the list shows it, with the key that does it where there is one.</summary>
    public string StepText(GuideStep step) => step switch
    {
        GuideStep.BuyBox => WithKey(ProgressTexts.StepBuy, GameActions.Buy),
        GuideStep.WaitForDelivery => WithKey(ProgressTexts.StepWait, GameActions.Interact),
        GuideStep.CarryBoxIn => WithKey(ProgressTexts.StepCarry, GameActions.Interact),
        GuideStep.FillShelf => WithKey(ProgressTexts.StepFill, GameActions.Interact),
        GuideStep.SetPrice => WithKey(ProgressTexts.StepPrice, GameActions.Price),
        GuideStep.OpenStore => WithKey(ProgressTexts.StepOpen, GameActions.Interact),
        GuideStep.TakeDesk => WithKey(ProgressTexts.StepDesk, GameActions.Interact),
        GuideStep.ServeCustomer => Texts.Of(World).Text(ProgressTexts.StepServe),
        _ => Texts.Of(World).Text(ProgressTexts.GuideDone),
    };

    /// <summary>The step's text with the action's key as bound now; an action the player left without a key names none.</summary>
    private string WithKey(string id, string action)
    {
        var texts = Texts.Of(World);
        return KeyBindings.Of(World).Map.Find(action) is { Primary: not Key.None }
            ? texts.Format(ProgressTexts.StepWithKey, texts.Text(id), KeyBindings.KeyName(World, action))
            : texts.Text(id);
    }

    private void Advance(GuideStep from)
    {
        if (Step != from)
        {
            return;
        }
        Step = from + 1;
        if (Step == GuideStep.Done)
        {
            _doneAt = Time.TimeSinceStart;
        }
        Refresh();
    }

    private void OnBoxBought(string product, float price)
    {
        Advance(GuideStep.BuyBox);
    }

    private void OnBoxDelivered(GameObject box)
    {
        _deliveredBox = box;
        Advance(GuideStep.WaitForDelivery);
    }

    private void OnBoxPickedUp(GameObject box) => Advance(GuideStep.CarryBoxIn);

    private void OnProductShelved(InteractableObjects shelf, InteractableObjects box)
    {
        _filledShelf = shelf;
        // Filled: the box is emptied, or the shelf has no slot left.
        if (box.productPlacedBox.Count == 0 || shelf.productPlacedShelf.Count >= shelf.productsPlaceHolderShelf.Count)
        {
            Advance(GuideStep.FillShelf);
        }
    }

    private void OnPriceConfirmed(string product) => Advance(GuideStep.SetPrice);

    private void OnStoreOpened() => Advance(GuideStep.OpenStore);

    private void OnDeskTaken()
    {
        if (Step == GuideStep.TakeDesk && GameManager.instance?.cashierInteractableScript is { } desk && desk && desk.customersDesk.Count > 0)
        {
            Advance(GuideStep.TakeDesk);
        }
    }

    private void OnCustomerQueued(GameObject customer)
    {
        // Already at the desk when the first customer queues: the desk is taken for it.
        if (Step == GuideStep.TakeDesk && player is not null && player && player.IsAtDesk)
        {
            Advance(GuideStep.TakeDesk);
        }
    }

    private void OnSaleCompleted(GameObject? customer, float takings, bool card) => Advance(GuideStep.ServeCustomer);

    private void Refresh()
    {
        var step = Step;
        _shownStep = step;
        if (panel is not null && panel)
        {
            var show = step != GuideStep.Done || (!float.IsNaN(_doneAt) && Time.TimeSinceStart - _doneAt < DoneLingerSeconds);
            if (panel.ActiveSelf != show)
            {
                panel.SetActive(show);
            }
        }
        for (var i = 0; i < stepLabels.Count; i++)
        {
            var label = stepLabels[i];
            if (label is null || !label)
            {
                continue;
            }
            var s = (GuideStep)i;
            label.Text = (s == step ? "> " : s < step ? "+ " : "   ") + StepText(s);
            label.Color = s < step ? DoneColor : s == step ? CurrentColor : LaterColor;
        }
        if (title is not null && title)
        {
            title.Text = Texts.Of(World).Text(step == GuideStep.Done ? ProgressTexts.GuideDone : ProgressTexts.GuideTitle);
            title.Color = step == GuideStep.Done ? DoneColor : CurrentColor;
        }
        _shownSeconds = -1;
    }

    private void AimMarker()
    {
        if (marker is null || !marker)
        {
            return;
        }
        var gm = GameManager.instance;
        Transform? target = null;
        var caption = "";
        switch (Step)
        {
            case GuideStep.WaitForDelivery when gm?.generateProcutPose is { } point && point:
                target = point;
                caption = DeliveryCaption();
                break;
            case GuideStep.CarryBoxIn:
                target = BoxToCarry()?.Transform;
                break;
            case GuideStep.FillShelf:
                target = ShelfToFill()?.Transform;
                break;
            case GuideStep.SetPrice:
                target = _filledShelf is not null && _filledShelf && _filledShelf.productPlacedShelf.Count > 0 ? _filledShelf.Transform : ShelfWithStock()?.Transform;
                break;
            case GuideStep.OpenStore:
                if (_board is null || !_board)
                {
                    _board = FindObjectsOfType<InteractableObjects>().FirstOrDefault(static o => o.type == Core.Type.board);
                }
                target = _board?.Transform;
                break;
            case GuideStep.TakeDesk or GuideStep.ServeCustomer when player is null || !player || !player.IsAtDesk:
                target = gm?.cashierInteractableScript?.Transform;
                break;
        }
        marker.SetCaption(caption);
        if (target is null)
        {
            marker.Clear();
        }
        else if (!ReferenceEquals(marker.target, target))
        {
            marker.Mark(target);
        }
    }

    /// <summary>"Delivery 1:23" until the first order on its way arrives; the text changes once a second.</summary>
    private string DeliveryCaption()
    {
        if (GameManager.instance is not { OrdersOnTheWay: > 0 } gm)
        {
            return "";
        }
        var left = (int)MathF.Ceiling(gm.NextDeliverySeconds);
        if (left != _shownSeconds || marker!.caption?.Text.Length == 0)
        {
            _shownSeconds = left;
            return Texts.Of(World).Format(ProgressTexts.MarkerDelivery, string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", left / 60, left % 60));
        }
        return marker.caption?.Text ?? "";
    }

    private GameObject? BoxToCarry()
    {
        if (_deliveredBox is not null && _deliveredBox && !IsCarried(_deliveredBox))
        {
            return _deliveredBox;
        }
        foreach (var o in FindObjectsOfType<InteractableObjects>())
        {
            if (o.type == Core.Type.box && o.productPlacedBox.Count > 0 && !IsCarried(o.GameObject))
            {
                return o.GameObject;
            }
        }
        return null;
    }

    private bool IsCarried(GameObject box) => player is not null && player && ReferenceEquals(player.pickedObject, box);

    /// <summary>A shelf that takes the carried product: one already holding it with room, else the first empty one.</summary>
    private InteractableObjects? ShelfToFill()
    {
        var carried = player is not null && player && player.pickedObject is { } p && p ? p.GetComponent<InteractableObjects>() : null;
        var product = carried is not null && carried.productPlacedBox.Count > 0 ? carried.productPlacedBox[^1] : null;
        InteractableObjects? empty = null;
        foreach (var section in GameManager.instance?.shelfes ?? [])
        {
            if (section is null || !section)
            {
                continue;
            }
            foreach (var shelf in section.shelfList)
            {
                if (shelf is null || !shelf)
                {
                    continue;
                }
                if (shelf.productPlacedShelf.Count == 0)
                {
                    empty ??= shelf;
                }
                else if (product is not null && product && shelf.productPlacedShelf.Count < shelf.productsPlaceHolderShelf.Count
                    && PlayerInteract.IsItSameProduct(shelf.productPlacedShelf[0], product))
                {
                    return shelf;
                }
            }
        }
        return empty;
    }

    private static InteractableObjects? ShelfWithStock()
    {
        foreach (var section in GameManager.instance?.shelfes ?? [])
        {
            foreach (var shelf in section.shelfList)
            {
                if (shelf is not null && shelf && shelf.productPlacedShelf.Count > 0)
                {
                    return shelf;
                }
            }
        }
        return null;
    }
}
