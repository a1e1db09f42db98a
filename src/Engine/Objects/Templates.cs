using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Minimart.Engine;

/// <summary>
/// Copies a template's hierarchy and components. Fields are copied one by one (except those marked
/// <see cref="NonSerializedAttribute"/>): references to objects inside the template point to their copies,
/// references outside are kept; arrays, lists and [Serializable] classes are copied deeply; any other
/// object (a data asset such as a catalogue) is shared. Dictionaries and hash sets are copied like lists.
/// Delegates whose target is inside the template, or whose closure captured objects inside it, are rebound
/// to the copy. The copy is awoken only when it is complete.
/// </summary>
internal static class Templates
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original))
        {
            throw new ArgumentException("The object to instantiate is missing or destroyed.", nameof(original));
        }
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only game objects and components can be instantiated.", nameof(original)),
        };
        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        world.BeginBuild();
        GameObject copy;
        try
        {
            copy = CreateHierarchy(world, sourceGo, map);
            foreach (var (src, dst) in map)
            {
                if (src is Component sc && dst is Component dc && sc is not Transform)
                {
                    CopyFields(sc, dc, map);
                }
            }
            copy.Name = sourceGo.Name + "(Clone)";
            world.ResetActivation(copy, parentActive: true);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, worldPositionStays && position is null);
            }
            if (position is { } p)
            {
                copy.Transform.Position = p;
            }
            if (rotation is { } r)
            {
                copy.Transform.Rotation = r;
            }
            // Components were attached before their fields were set; engine components catch up now.
            foreach (var dst in map.Values)
            {
                if (dst is IAfterCopy after)
                {
                    after.AfterCopy();
                }
            }
        }
        finally
        {
            world.EndBuild();
        }
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static GameObject CreateHierarchy(World world, GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(world, source.Name, isTemplate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
        {
            go.SetActive(false);
        }
        map[source] = go;
        map[source.Transform] = go.Transform;
        go.Transform.CopyLocalFrom(source.Transform);
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }
            // The constructor runs so that fields the copy skips ([NonSerialized]) keep their initial values.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = clone;
            go.AttachComponent(clone);
        }
        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CreateHierarchy(world, child.GameObject, map);
            childCopy.Transform.SetParentRaw(go.Transform);
            childCopy.RootOf?.RemoveRoot(childCopy);
            childCopy.Scene = go.Scene;
        }
        return go;
    }

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            f.SetValue(dst, CloneValue(f.GetValue(src), map));
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are copied too: they hold per-object state such as listener lists.
#pragma warning disable SYSLIB0050 // [NonSerialized] is the marker for "not copied", not formatter use
                if (!f.IsNotSerialized)
#pragma warning restore SYSLIB0050
                {
                    list.Add(f);
                }
            }
        }
        return list.ToArray();
    });

    private static object? CloneValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Delegate d:
                return RebindDelegate(d, map);
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(CloneValue(array.GetValue(i), map), i);
                }
                return copy;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var newList = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list)
            {
                newList.Add(CloneValue(item, map));
            }
            return newList;
        }
        // Per-object lookup tables: shared with the template, every copy would write into the same one.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && value is IDictionary dict)
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var newDict = (IDictionary)Activator.CreateInstance(type, comparer)!;
            foreach (DictionaryEntry entry in dict)
            {
                newDict.Add(CloneValue(entry.Key, map)!, CloneValue(entry.Value, map));
            }
            return newDict;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var newSet = Activator.CreateInstance(type, comparer)!;
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value)
            {
                add.Invoke(newSet, [CloneValue(item, map)]);
            }
            return newSet;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var clone = RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, clone, map);
            return clone;
        }
        return value;
    }

    private static Delegate? RebindDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var target = part.Target;
            Delegate rebound;
            if (target is EngineObject e && map.TryGetValue(e, out var mapped))
            {
                rebound = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            }
            else if (target is not null && RebindClosure(target, map) is { } closure)
            {
                rebound = Delegate.CreateDelegate(part.GetType(), closure, part.Method);
            }
            else
            {
                rebound = part;
            }
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    /// <summary>
    /// A lambda that captures locals (a button listener made in a loop) has a compiler-made closure as its
    /// target. When that closure holds objects inside the template, the copy gets its own closure whose
    /// captured objects point to the copies; every other captured value is shared, as the lambda had it.
    /// Null when the closure holds nothing of the template.
    /// </summary>
    private static object? RebindClosure(object closure, Dictionary<EngineObject, EngineObject> map)
    {
        var type = closure.GetType();
        if (type.IsValueType || !type.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            return null;
        }
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        object? copy = null;
        foreach (var f in fields)
        {
            var v = f.GetValue(closure);
            object? replacement = v switch
            {
                EngineObject eo when map.TryGetValue(eo, out var m) => m,
                // An enclosing scope's closure (nested lambdas) is rebound the same way.
                not null and not EngineObject when !ReferenceEquals(v, closure) => RebindClosure(v, map),
                _ => null,
            };
            if (replacement is null)
            {
                continue;
            }
            if (copy is null)
            {
                copy = RuntimeHelpers.GetUninitializedObject(type);
                foreach (var g in fields)
                {
                    g.SetValue(copy, g.GetValue(closure));
                }
            }
            f.SetValue(copy, replacement);
        }
        return copy;
    }
}

/// <summary>Engine components that must refresh derived state after a template copy has set their fields.</summary>
internal interface IAfterCopy
{
    void AfterCopy();
}
