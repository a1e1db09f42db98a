using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>
/// Names what the interact key will do with the aimed object ("Pick up box", "Place Cola", "Open
/// store", "Take the desk") on the interact button and beside the crosshair with the key that does it.
/// It reads the player's aim and hands; it never changes what interacting does.
/// </summary>
public sealed class InteractPrompt : Behaviour
{
    public PlayerInteract? player;
    /// <summary>The interact button; its caption is set, and the line beside the crosshair shows while the button does.</summary>
    public Button? button;
    public Label? caption;
    /// <summary>The line under the crosshair ("E  Pick up box"); hidden while there is nothing to do.</summary>
    public Label? aimLine;
    /// <summary>What is shown and hidden with the line (its backing); the line itself when not set.</summary>
    public GameObject? aimRoot;

    [NonSerialized]
    private string? _shown;
    [NonSerialized]
    private bool _started;
    [NonSerialized]
    private WordingWatch? _wording;
    // What the prompt was last worked out from: it is rebuilt only when one of these changes, so a
    // steady aim allocates no text.
    [NonSerialized]
    private (GameObject? Aimed, GameObject? Carried, int InBox, int OnShelf, StoreState Store, float DoorAngle, bool Shown) _basis;

    /// <summary>What interacting with <paramref name="aimed"/> does while carrying <paramref name="carried"/>; null when it does nothing to name.</summary>
    public static string? For(Localisation texts, InteractableObjects? aimed, InteractableObjects? carried, StoreState store)
    {
        if (aimed is null)
        {
            return null;
        }
        switch (aimed.type)
        {
            case Core.Type.box:
                if (carried is not null)
                {
                    return texts.Text(ProgressTexts.DropBox);
                }
                return aimed._mainProduct is { } product && product ? texts.Format(ProgressTexts.PickUpBoxOf, ProductTexts.Shown(product.Name)) : texts.Text(ProgressTexts.PickUpBox);
            case Core.Type.Shelf:
                if (carried is null || carried.productPlacedBox.Count == 0 || carried.productPlacedBox[^1] is not { } next || !next)
                {
                    return null;
                }
                if (aimed.productPlacedShelf.Count > 0 && aimed.productPlacedShelf[0] is { } onShelf && onShelf && !PlayerInteract.IsItSameProduct(onShelf, next))
                {
                    return texts.Format(ProgressTexts.ShelfHoldsOther, ProductTexts.Shown(onShelf.Name));
                }
                return aimed.productPlacedShelf.Count >= aimed.productsPlaceHolderShelf.Count
                    ? texts.Text(ProgressTexts.ShelfFull)
                    : texts.Format(ProgressTexts.PlaceProduct, ProductTexts.Shown(next.Name));
            case Core.Type.desk:
                return texts.Text(ProgressTexts.TakeDesk);
            case Core.Type.board:
                return texts.Text(store == StoreState.open ? ProgressTexts.CloseStore : ProgressTexts.OpenStore);
            case Core.Type.door:
                return texts.Text(IsDoorOpen(aimed) ? ProgressTexts.CloseDoor : ProgressTexts.OpenDoor);
            case Core.Type.mainDoor:
                return aimed.slidingDoor is not { } sliding || !sliding || SlidingDoor.StoreHoldsIt ? null
                    : texts.Text(sliding.IsOpen ? ProgressTexts.CloseDoor : ProgressTexts.OpenDoor);
            case Core.Type.shelfSpot:
                return aimed.GetComponent<ShelfSpot>() is not { } spot ? null
                    : spot.Refusal() == ShelfSpotRefusal.Level ? texts.Format(ExpansionTexts.SpotPromptLocked, spot.level)
                    : texts.Format(ExpansionTexts.SpotPrompt, ProgressTexts.Money(spot.PriceCents));
            default:
                return null;
        }
    }

    /// <summary>A door reads open at 240 degrees about its hinge (see the door's own toggle).</summary>
    public static bool IsDoorOpen(InteractableObjects door) =>
        Math.Abs(MathX.DeltaAngle(door.Transform.LocalEulerAngles.Y, 360f - InteractableObjects.DoorSwingDegrees)) <= 0.01f;

    protected override void OnEnable()
    {
        (_wording ??= new WordingWatch(Rework)).Start(World);
    }

    protected override void OnDisable()
    {
        _wording?.Stop();
    }

    private void Rework()
    {
        _started = false;
        _shown = null;
    }

    protected override void LateUpdate()
    {
        if (player is null || !player)
        {
            return;
        }
        var shown = button is not null && button && button.GameObject.ActiveInHierarchy && !player.IsAtDesk;
        var aimed = Aimed(player.newtarget);
        var carried = Aimed(player.pickedObject);
        var store = GameManager.instance?.storeState ?? StoreState.closed;
        var basis = (aimed?.GameObject, carried?.GameObject, carried?.productPlacedBox.Count ?? 0, aimed?.productPlacedShelf.Count ?? 0, store,
            aimed is { type: Core.Type.door } ? aimed.Transform.LocalEulerAngles.Y : aimed is { type: Core.Type.mainDoor, slidingDoor: { } sliding } && sliding.IsOpen ? 1f : 0f, shown);
        if (_started && basis == _basis)
        {
            return;
        }
        _started = true;
        _basis = basis;
        var prompt = shown ? For(Texts.Of(World), aimed, carried, store) : null;
        if (prompt == _shown && _shown is not null)
        {
            return;
        }
        _shown = prompt;
        if (caption is not null && caption)
        {
            caption.Text = prompt ?? Texts.Of(World).Text(ProgressTexts.InteractFallback);
        }
        if (aimLine is not null && aimLine)
        {
            (aimRoot ?? aimLine.GameObject).SetActive(prompt is not null);
            aimLine.Text = prompt is null ? "" : WithKey(prompt);
        }
    }

    /// <summary>The prompt after the interact key as bound now; with the key cleared, the prompt alone.</summary>
    private string WithKey(string prompt) =>
        KeyBindings.Of(World).Map.Find(GameActions.Interact) is { Primary: not Key.None } ? KeyBindings.KeyName(World, GameActions.Interact) + "  " + prompt : prompt;

    private static InteractableObjects? Aimed(GameObject? go) =>
        go is not null && go ? go.GetComponent<InteractableObjects>() : null;
}
