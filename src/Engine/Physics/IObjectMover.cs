namespace Minimart.Engine;

/// <summary>
/// A component that moves its object's transform itself, as an agent walking a path does. Physics
/// reads colliders under such an object from the transform each step and does not push them as a
/// body's; the walkable-surface bake leaves them out, since they are not part of the still scene.
/// </summary>
public interface IObjectMover
{
    /// <summary>Whether the component is moving its object now (it is active and enabled).</summary>
    bool MovesObject { get; }
}
