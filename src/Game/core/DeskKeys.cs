using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Customers;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>
/// The cash desk without the mouse: the scan key scans the next product on the counter, the cash key takes
/// the cash the customer holds out, the card key takes the card (Space, C and V unless rebound). Like the
/// other store keys, they do nothing while the game is paused or a modal panel is up.
/// </summary>
public sealed class DeskKeys : Behaviour
{
    public PlayerInteract? player;

    [NonSerialized]
    private InputState? _input;

    protected override void Awake()
    {
        _input = InputState.Of(World);
        KeyBindings.Of(World);
    }

    protected override void Update()
    {
        if (player is null || !player || !player.IsAtDesk)
        {
            return;
        }
        var input = _input!;
        var scan = input.GetActionDown(GameActions.Scan);
        var cash = input.GetActionDown(GameActions.TakeCash);
        var card = input.GetActionDown(GameActions.TakeCard);
        if ((!scan && !cash && !card) || Blocked())
        {
            return;
        }
        if (Served() is not { } npc)
        {
            return;
        }
        if (scan)
        {
            NextProduct(npc)?.Scan();
        }
        if ((cash || card) && npc.ShownPaymentProp() is { } prop)
        {
            if (cash && prop.GetComponent<Money>() is { } money)
            {
                money.Take();
            }
            else if (card && prop.GetComponent<CreditCard>() is { } held)
            {
                held.Take();
            }
        }
    }

    /// <summary>The customer at the counter, if any.</summary>
    private static NpcCustomer? Served()
    {
        var desk = GameManager.instance?.cashierInteractableScript;
        return desk is not null && desk && desk.targetCustomer is { } t && t ? t.GetComponent<NpcCustomer>() : null;
    }

    /// <summary>The first product on the counter that can still be scanned, in the order the customer laid them down.</summary>
    public static Product? NextProduct(NpcCustomer npc)
    {
        foreach (var p in npc.boughtProducts)
        {
            if (p is not null && p && p.ActiveInHierarchy && p.GetComponent<Product>() is { IsScannable: true } product)
            {
                return product;
            }
        }
        return null;
    }

    private bool Blocked()
    {
        if (World.Time.TimeScale == 0f)
        {
            return true;
        }
        var hudButton = UIManager.instance?._interractButton;
        for (var t = hudButton is not null && hudButton ? hudButton.Transform : null; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return true;
                }
            }
        }
        return false;
    }
}
