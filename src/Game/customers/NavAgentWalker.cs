using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// A customer's legs in the store: the navigation agent on the same object, over the baked walkable
/// surface. A spot another customer holds is waited for beside it (see <see cref="SpotTurns"/>), so
/// shoppers at one shelf take turns instead of standing inside each other.
/// </summary>
public sealed class NavAgentWalker : Behaviour, IWalker
{
    [NonSerialized]
    private NavAgent? _agent;
    [NonSerialized]
    private bool _hasWanted;
    [NonSerialized]
    private NpcCustomer? _npc;
    [NonSerialized]
    private SpotTurns? _turns;

    // What the spot turns hold for this walker, kept beside it so that the question asked every frame
    // needs no table look-up: whether it is the holder of HeldSpot, and whether it waits in the line
    // for LineSpot, standing at LinePlace (last seen held by WaitsBehind). Only SpotTurns sets them,
    // alongside its own tables.
    [NonSerialized]
    internal bool HoldsSpot;
    [NonSerialized]
    internal Vector3 HeldSpot;
    [NonSerialized]
    internal bool InLine;
    [NonSerialized]
    internal Vector3 LineSpot;
    [NonSerialized]
    internal Vector3 LinePlace;
    [NonSerialized]
    internal NavAgentWalker? WaitsBehind;

    public Vector3 Velocity => Agent?.Velocity ?? Vector3.Zero;

    /// <summary>The destination the customer asked for last (the agent may be sent beside it for now).</summary>
    public Vector3 Wanted { get; private set; }

    /// <summary>Whether the customer is waiting beside its spot for another to leave it.</summary>
    public bool IsWaiting { get; private set; }

    public void SetDestination(Vector3 destination)
    {
        if (Agent is not { } agent)
        {
            return;
        }
        Wanted = destination;
        _hasWanted = true;
        var turns = _turns ??= World.GetService<SpotTurns>();
        // Leaving customers do not queue for the exit point: they are gone the moment they reach it.
        if (_npc is null)
        {
            _npc = GameObject.GetComponent<NpcCustomer>();
        }
        if (_npc is not null && _npc.customerState == CustomerState.Leave)
        {
            turns.Leave(this);
            IsWaiting = false;
        }
        else
        {
            IsWaiting = !turns.TryTake(this, destination);
        }
        var go = IsWaiting ? turns.PlaceOf(this, destination) : destination;
        // The agent re-plans only when the destination changes, so handing it the same point every frame is free.
        if (agent.Destination != go)
        {
            agent.SetDestination(go);
        }
    }

    protected override void OnDisable()
    {
        if (_hasWanted)
        {
            World.GetService<SpotTurns>().Leave(this);
            _hasWanted = false;
            IsWaiting = false;
        }
    }

    private NavAgent? Agent => _agent is not null && _agent ? _agent : _agent = GameObject.GetComponent<NavAgent>();
}
