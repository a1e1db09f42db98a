using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// Walks its object in a straight line over the floor at a steady speed, keeping its height, and lands
/// exactly on the destination's x and z. Used where no walkable surface is baked (small fixtures, an
/// open floor); the store's customers walk with the navigation agent.
/// </summary>
public sealed class StraightWalker : Behaviour, IWalker
{
    public float speed = 1.6f;

    [NonSerialized]
    private Vector3 _destination;
    [NonSerialized]
    private bool _hasDestination;
    [NonSerialized]
    private Vector3 _velocity;

    public Vector3 Velocity => _velocity;

    public void SetDestination(Vector3 destination)
    {
        _destination = destination;
        _hasDestination = true;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _velocity = Vector3.Zero;
        if (!_hasDestination || dt <= 0f)
        {
            return;
        }
        var from = Transform.Position;
        var goal = new Vector3(_destination.X, from.Y, _destination.Z);
        if (from.X == goal.X && from.Z == goal.Z)
        {
            return;
        }
        var step = speed * dt;
        var offset = goal - from;
        // Landing on the goal itself rather than on from + offset keeps the arrival exact in floats.
        var next = offset.LengthSquared() <= step * step ? goal : from + Vector3.Normalize(offset) * step;
        Transform.Position = next;
        _velocity = (next - from) / dt;
    }
}
