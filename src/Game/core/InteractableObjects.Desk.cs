using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Customers;
using Minimart.Game.Progress;

namespace Minimart.Game.Core;

/// <summary>
/// The cash desk: the queue of customers who finished shopping, their queue spots, and the counter where
/// the first customer's products are laid out for scanning.
/// </summary>
public partial class InteractableObjects
{
    /// <summary>The queue in order of arrival; entry 0 is the customer being served.</summary>
    public List<GameObject> customersDesk = new();
    /// <summary>Queue spots; spot 0 is at the counter. Customers beyond the last spot wait on it.</summary>
    public List<Transform> customerPlaceHolderDesk = new();
    /// <summary>Counter spots for the served customer's products.</summary>
    public List<Transform> productsPlaceHolderDesk = new();
    /// <summary>The customer who last reached the counter.</summary>
    public GameObject? targetCustomer;
    /// <summary>Where scanned products fly to.</summary>
    public Transform? checkOutPose;
    /// <summary>Just above the scanner: scanned products pass over it on their way to the checkout point.</summary>
    public Transform? scannerPose;

    partial void DeskUpdate()
    {
        UpdateCustomerPosition();
        DealingWithCustomer();
    }

    public void AddCustomerToCashier(GameObject customer)
    {
        if (!customersDesk.Contains(customer))
        {
            customersDesk.Add(customer);
            StoreEvents.Of(World).NotifyCustomerQueued(customer);
        }
    }

    /// <summary>
    /// Sends every queued customer that is checking out to its queue spot. A customer destroyed while
    /// queued (it touched the exit volume) is dropped, or it would block the counter for good.
    /// </summary>
    public void UpdateCustomerPosition()
    {
        customersDesk.RemoveAll(static c => c is null || !c);
        var spots = customerPlaceHolderDesk.Count;
        if (spots == 0)
        {
            return;
        }
        for (var i = 0; i < customersDesk.Count; i++)
        {
            var npc = customersDesk[i].GetComponent<NpcCustomer>();
            var spot = customerPlaceHolderDesk[Math.Min(i, spots - 1)];
            if (npc is not null && npc.customerState == CustomerState.CheckOut && spot is not null && spot)
            {
                npc.SetTargetPos(spot.Position);
            }
        }
    }

    /// <summary>Serves the first queued customer once it stands at the counter.</summary>
    public void DealingWithCustomer()
    {
        if (customersDesk.Count == 0 || customersDesk[0] is not { } first || !first || first.GetComponent<NpcCustomer>() is not { } npc || !npc.IsArrived())
        {
            return;
        }
        targetCustomer = first;
        if (npc.boughtProducts.Count > 0)
        {
            RotateToLookAT();
            // More products than counter spots wait, hidden, until a scan frees a spot.
            var laid = Math.Min(npc.boughtProducts.Count, productsPlaceHolderDesk.Count);
            for (var i = 0; i < laid; i++)
            {
                var p = npc.boughtProducts[i];
                var spot = productsPlaceHolderDesk[i];
                if (p is null || !p || spot is null || !spot)
                {
                    continue;
                }
                p.Transform.Position = spot.Position;
                p.SetActive(true);
                if (p.GetComponentInChildren<Collider>(includeInactive: true) is { } c)
                {
                    c.Enabled = true;
                }
            }
        }
        else if (npc._money > 0f)
        {
            World.Log.Info("Give me my money man");
            GameManager.instance?.CustomerHandMoney();
            npc._money = 0f;
            if (cardOnCashier is not null && cardOnCashier)
            {
                cardOnCashier.SetActive(true);
            }
        }
    }

    /// <summary>Turns the first queued customer to face the player's camera, upright.</summary>
    public void RotateToLookAT()
    {
        if (customersDesk.Count == 0 || customersDesk[0] is not { } first || !first || Camera.Main is not { } cam)
        {
            return;
        }
        var direction = cam.Transform.Position - first.Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }
        first.Transform.Rotation = MathX.LookRotation(direction, Vector3.UnitY);
    }

    public void HideCard()
    {
        if (cardOnCashier is not null && cardOnCashier)
        {
            cardOnCashier.SetActive(false);
        }
    }
}
