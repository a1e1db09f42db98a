using Minimart.Engine;
using Minimart.Game.Customers;
using Minimart.Game.Audio;

namespace Minimart.Game.Core;

/// <summary>The customer pool: spawning by day while the store is open, taking customers back at the exit.</summary>
public sealed partial class GameManager
{
    // Made once: a method group passed every frame would allocate a delegate every frame.
    [NonSerialized]
    private Action? _customersPull;

    partial void RunSpawnTimer() => TimerDelay(_customersPull ??= CustomersPull);

    partial void SendAwayEmptyHandedCustomers()
    {
        // Leave never touches this list, so walking it directly is safe.
        foreach (var customer in customers)
        {
            if (customer is not null && customer && customer.GetComponent<NpcCustomer>() is { } npc && npc.boughtProducts.Count == 0)
            {
                npc.Leave();
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> on the first frame the timer has passed the spawn delay.</summary>
    public void TimerDelay(Action action)
    {
        if (delayTimeToGenerateCustomer >= timer)
        {
            timer += Time.DeltaTime;
        }
        else
        {
            timer = 0f;
            action();
        }
    }

    /// <summary>
    /// Spawns one pooled customer when the store is open by day. The pool index is drawn from 0 to n - 2,
    /// so the customer pooled last waits while others do. Nobody is placed when the scene has no spawn
    /// point or the picked customer cannot be aimed at a section; it then stays in the pool.
    /// </summary>
    public void CustomersPull()
    {
        if (storeState != StoreState.open || timeOfDay != TimeOfDayGame.day)
        {
            return;
        }
        var n = customersObjectPooling.Count;
        if (n < 1 || customerSpawnPose.Length == 0)
        {
            return;
        }
        var picked = customersObjectPooling[Rand.Range(0, n - 1)];
        var spawn = customerSpawnPose[Rand.Range(0, customerSpawnPose.Length)];
        if (picked is null || !picked || picked.GetComponent<NpcCustomer>() is not { } npc || spawn is null || !spawn)
        {
            return;
        }
        npc.customerState = CustomerState.Shoping;
        npc._money = NpcCustomer.UnpaidMark;
        if (!npc.ResetDistination())
        {
            return;
        }
        picked.Transform.Position = spawn.Position;
        customersObjectPooling.Remove(picked);
        customers.Add(picked);
        picked.SetActive(true);
        Sfx.PlayAt(SoundBank.DoorChime, spawn.Position, 0.8f);
    }

    /// <summary>Takes a customer that reached the exit point back into the pool.</summary>
    public void CustomersPush(GameObject customer)
    {
        customer.GetComponent<NpcCustomer>()?.PutAwayPayment();
        customer.SetActive(false);
        customers.Remove(customer);
        if (!customersObjectPooling.Contains(customer))
        {
            customersObjectPooling.Add(customer);
        }
    }
}
