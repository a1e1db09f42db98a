namespace Minimart.Engine;

/// <summary>
/// An engine facility that runs every frame beside the behaviours (physics, animation, tweening, the UI
/// event system). A world creates one of each kind on first request; they run in <see cref="Order"/>.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Once per fixed step, after the behaviours' fixed updates.</summary>
    public virtual void FixedStep(float dt)
    {
    }

    /// <summary>Once per frame before the behaviours' updates (input and pointer events).</summary>
    public virtual void EarlyUpdate()
    {
    }

    /// <summary>Once per frame after the behaviours' updates and the routines (animation, tweens, agents).</summary>
    public virtual void Update(float dt)
    {
    }

    /// <summary>Once per frame after the behaviours' late updates.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>Once per frame after drawing, before deferred destroys.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>A game object is being destroyed.</summary>
    public virtual void OnObjectDestroyed(GameObject gameObject)
    {
    }
}
