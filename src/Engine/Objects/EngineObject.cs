using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Base of everything that lives in a <see cref="World"/>: game objects and their components.
/// A destroyed object compares equal to null and converts to false, so "is it set" checks in game
/// code treat it as missing, the way a component engine does.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-unique identifier, assigned at creation. Scene builders may pin it (see <see cref="GameObject.PinInstanceId"/>).</summary>
    public int InstanceId { get; internal set; }

    /// <summary>True once the object has been destroyed (immediately or at the end of a frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Its destruction has begun (OnDisable/OnDestroy are running); it still counts as alive until that ends.</summary>
    internal bool Destroying { get; set; }

    public abstract string Name { get; set; }

    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var deadA = !IsAlive(a);
        var deadB = !IsAlive(b);
        if (deadA || deadB)
        {
            return deadA && deadB;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    // Not the instance id: a scene builder may pin that after the object went into a hash set.
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys the object (or component) at the end of the current frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        WorldOf(obj).DestroyLater(obj, delay);
    }

    /// <summary>Destroys the object (or component) now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        WorldOf(obj).DestroyNow(obj);
    }

    // The object's own world, not the thread's current one: tests and tools may hold several worlds.
    private static World WorldOf(EngineObject obj) => obj switch
    {
        GameObject g => g.World,
        Component { IsAttached: true } c => c.GameObject.World,
        _ => World.Current,
    };

    /// <summary>Keeps a root object (and its hierarchy) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (IsAlive(go))
        {
            go.World.Scenes.MoveToKeptScene(go.Transform.Root.GameObject);
        }
    }

    /// <summary>Copies a template (or any object) into the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Templates.Instantiate(original, null, null, null, true);

    /// <summary>Copies a template under a parent; the copy keeps its local pose when <paramref name="worldPositionStays"/> is false.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Templates.Instantiate(original, parent, null, null, worldPositionStays);

    /// <summary>Copies a template to a world pose, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Templates.Instantiate(original, parent, position, rotation, true);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);
}
