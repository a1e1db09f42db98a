using System.Numerics;

namespace Minimart.Game.Customers;

/// <summary>
/// How a customer gets about: it is handed a destination every frame and reports its velocity so the
/// customer can face where it goes. An implementation must stop exactly on a reachable destination on x
/// and z, because the customer's arrival test is exact equality.
/// </summary>
public interface IWalker
{
    Vector3 Velocity { get; }

    void SetDestination(Vector3 destination);
}
