namespace Minimart.Engine;

// The physics callbacks every behaviour can answer; physics calls them after its fixed steps and taps.
public abstract partial class Behaviour
{
    /// <summary>After a fixed step in which this object's collider first touched another solid one (one side at least being a simulated body).</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>After every further fixed step in which the two still touch.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>After the first fixed step in which they no longer touch (also when the other is disabled or destroyed).</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A collider entered this object's trigger, or this object's collider entered another's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The player tapped (clicked) this object's collider while no UI was under the pointer.</summary>
    protected internal virtual void OnTapped()
    {
    }
}
