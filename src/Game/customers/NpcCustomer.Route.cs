using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Progress;

namespace Minimart.Game.Customers;

/// <summary>The shopping route: sections in the game manager's order, shelves in each section's order.</summary>
public sealed partial class NpcCustomer
{
    /// <summary>
    /// Aims the customer at the first standing spot of its current section. A customer whose route ran
    /// past the last section on an earlier visit starts the route again from the first section: otherwise
    /// it could never be placed again and the pool would shrink for good. False when the store has no
    /// section with a standing spot to aim at.
    /// </summary>
    public bool ResetDistination()
    {
        var sections = GameManager.instance?.shelfes;
        if (sections is null || sections.Count == 0)
        {
            return false;
        }
        if (ShelfIndex < 0 || ShelfIndex >= sections.Count)
        {
            ShelfIndex = 0;
            SectionIndex = 0;
            targetShelf = ShelfOf(0, 0);
        }
        return TryAimAtSection(ShelfIndex);
    }

    /// <summary>One attempt to take a product from <see cref="targetShelf"/>, wherever the customer stands.</summary>
    public void GetProduct()
    {
        if (boughtProducts.Count <= 2)
        {
            if (targetShelf is null || !targetShelf)
            {
                return;
            }
            var shelf = targetShelf.productPlacedShelf;
            if (shelf.Count >= 1 && shelf[^1] is { } priced && priced && MarketMode.Refuses(World, priced.Name))
            {
                // Too dear against the market: it goes back on the shelf, a lost sale, and the customer moves on.
                animState = AnimState.Expensive;
                StoreEvents.Of(World).NotifyPriceRefused(GameObject, priced.Name);
                GoNextSection();
            }
            else if (shelf.Count >= 1)
            {
                var p = shelf[^1];
                shelf.RemoveAt(shelf.Count - 1);
                targetShelf.SaveProducts();
                boughtProducts.Add(p);
                if (p is not null && p)
                {
                    p.SetActive(false);
                }
                anim?.CrossFade(CustomerAnimation.PickUpMediumState, 0.15f);
            }
            else
            {
                StoreEvents.Of(World).NotifyShelfFoundEmpty(GameObject, targetShelf);
                (_signs ??= GameObject.GetComponent<CustomerSigns>())?.ShowEmptyShelf(targetShelf);
                GoNextSection();
            }
        }
        if (numberProductToBuy <= boughtProducts.Count)
        {
            GotoCashier();
        }
    }

    /// <summary>Aims at the next shelf of the current section without walking; past its last shelf, moves on to the next section.</summary>
    public void GoNextSection()
    {
        var next = ShelfOf(ShelfIndex, SectionIndex);
        if (next is not null)
        {
            targetShelf = next;
            SectionIndex += 1;
        }
        else
        {
            GoNextShelf();
            SectionIndex = 0;
        }
    }

    public void GoNextShelf()
    {
        var count = GameManager.instance?.shelfes.Count ?? 0;
        if (ShelfIndex < count)
        {
            ShelfIndex += 1;
            GotoShelf();
        }
        else
        {
            LeaveOrQueue();
        }
    }

    public void GotoShelf()
    {
        var count = GameManager.instance?.shelfes.Count ?? 0;
        if (ShelfIndex > count - 1)
        {
            LeaveOrQueue();
        }
        else
        {
            TryAimAtSection(ShelfIndex);
        }
    }

    /// <summary>Joins the desk queue; the desk sends the customer to its queue spot from its next frame.</summary>
    public void GotoCashier()
    {
        var desk = GameManager.instance?.cashierInteractableScript;
        if (desk is null || !desk)
        {
            // Nowhere to pay: walking out beats standing in the aisle for ever.
            Leave();
            return;
        }
        desk.AddCustomerToCashier(GameObject);
        desk.UpdateCustomerPosition();
        customerState = CustomerState.CheckOut;
    }

    /// <summary>Leaves the desk queue, if in it, and heads for the exit point.</summary>
    public void Leave()
    {
        var gm = GameManager.instance;
        var desk = gm?.cashierInteractableScript;
        if (desk is not null && desk && desk.customersDesk.Count > 0)
        {
            desk.customersDesk.Remove(GameObject);
        }
        customerState = CustomerState.Leave;
        if (gm is not null)
        {
            target = gm.KillNPC();
        }
    }

    private void LeaveOrQueue()
    {
        if (boughtProducts.Count == 0)
        {
            Leave();
        }
        else
        {
            GotoCashier();
        }
    }

    private bool TryAimAtSection(int index)
    {
        var sections = GameManager.instance?.shelfes;
        if (sections is null || index < 0 || index >= sections.Count)
        {
            return false;
        }
        var section = sections[index];
        if (section is null || !section || section.shelfPositions.Count == 0 || section.shelfPositions[0] is not { } spot || !spot)
        {
            return false;
        }
        target = spot.Position;
        return true;
    }

    private static InteractableObjects? ShelfOf(int section, int shelf)
    {
        var sections = GameManager.instance?.shelfes;
        if (sections is null || section < 0 || section >= sections.Count || sections[section] is not { } s || !s)
        {
            return null;
        }
        return shelf >= 0 && shelf < s.shelfList.Count && s.shelfList[shelf] is { } found && found ? found : null;
    }
}
