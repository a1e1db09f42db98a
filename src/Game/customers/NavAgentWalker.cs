using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>A customer's legs in the store: the navigation agent on the same object, over the baked walkable surface.</summary>
public sealed class NavAgentWalker : Behaviour, IWalker
{
    [NonSerialized]
    private NavAgent? _agent;

    public Vector3 Velocity => Agent?.Velocity ?? Vector3.Zero;

    public void SetDestination(Vector3 destination)
    {
        // The agent re-plans only when the destination changes, so handing it the same point every frame is free.
        if (Agent is { } agent && agent.Destination != destination)
        {
            agent.SetDestination(destination);
        }
    }

    private NavAgent? Agent => _agent is not null && _agent ? _agent : _agent = GameObject.GetComponent<NavAgent>();
}
