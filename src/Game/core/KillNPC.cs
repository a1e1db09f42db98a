using Minimart.Engine;
using Minimart.Game.Scenes;

namespace Minimart.Game.Core;

/// <summary>
/// The exit's trigger volume, beyond the exit point: a customer that touches it instead of stopping on
/// the exit point is removed from the store for good.
/// </summary>
public sealed class KillNPC : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var customer = other.GameObject;
        var gm = GameManager.instance;
        if (!customer.CompareTag(StoreNames.NpcTag) || gm is null || !gm.customers.Contains(customer))
        {
            return;
        }
        gm.customers.Remove(customer);
        Destroy(customer);
    }
}
