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

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>Destroys the object (or component) at the end of the current frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        World.Current.DestroyLater(obj, delay);
    }

    /// <summary>Destroys the object (or component) now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        World.Current.DestroyNow(obj);
    }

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
            World.Current.Scenes.MoveToKeptScene(go.Transform.Root.GameObject);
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
