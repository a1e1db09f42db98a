/*
 * Creates a named object and hangs it under a given parent in one call.
 */
using Minimart.Engine;

namespace Minimart.Game.Tests.Publisher;

internal static class TestObjects
{
    public static GameObject CreateChildFor(this Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
