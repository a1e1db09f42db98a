/*
 * Send resolves the method for each behaviour's concrete type through Lookup, which caches the
 * reflection result per type and name, then invokes it and reports whether a receiver was found.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Minimart.Engine;

/// <summary>Delivers a message by method name to the behaviours of an object (how the host answers the game).</summary>
internal static class Messaging
{
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? WithText, MethodInfo? Bare)> s_methods = new();

    public static bool Send(GameObject go, string methodName, string? argument)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return false;
        }
        var delivered = false;
        // Iterates a snapshot, so a receiver may add components during the call; those added do
        // not get this message.
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is not Behaviour b || c.IsDestroyed)
            {
                continue;
            }
            var (withText, bare) = Lookup(c.GetType(), methodName);
            try
            {
                if (withText is not null)
                {
                    // Set before the call, so a receiver that throws still counts as found.
                    delivered = true;
                    withText.Invoke(b, [argument ?? ""]);
                }
                else if (bare is not null)
                {
                    delivered = true;
                    bare.Invoke(b, null);
                }
            }
            catch (Exception ex)
            {
                go.World.LogException(ex, b, methodName);
            }
        }
        return delivered;
    }

    private static (MethodInfo?, MethodInfo?) Lookup(Type type, string name) => s_methods.GetOrAdd((type, name), static key =>
    {
        MethodInfo? withText = null, bare = null;
        // Walks from the derived type up, since inherited private methods are invisible to
        // reflection on the subclass; ??= keeps the most derived match. Stopping at Behaviour
        // keeps its own declarations, such as StopAllRoutines, out of reach.
        for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            withText ??= t.GetMethod(key.Item2, flags, [typeof(string)]);
            bare ??= t.GetMethod(key.Item2, flags, Type.EmptyTypes);
        }
        return (withText, bare);
    });
}
