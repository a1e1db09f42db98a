namespace Minimart.Engine;

/// <summary>
/// Something agents walk round without it being part of the baked surface, because it moves or comes and
/// goes: a player, a box left on the floor. Agents with a <see cref="NavAgent.Radius"/> keep their radius
/// plus <see cref="Radius"/> from its object's position (over the floor, height ignored while it is
/// within <see cref="Height"/> above the agent's feet); they never walk into it, and wait or step round.
/// </summary>
public sealed class SteeringObstacle : Behaviour
{
    public float Radius = 0.3f;

    /// <summary>How far above an agent's feet the obstacle still stands in its way (a box on a high shelf does not).</summary>
    public float Height = 1.6f;

    protected internal override void OnEnable() => World.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnDisable() => World.FindSystem<NavigationSystem>()?.Remove(this);
}
