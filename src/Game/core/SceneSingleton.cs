using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Where a scene's single manager is kept: one slot per world rather than one per process, so two worlds
/// (two test hosts on two threads, or a world left behind by an earlier run) never see each other's
/// manager, and a destroyed manager reads as missing.
/// </summary>
internal sealed class SceneSingleton<T> where T : EngineObject
{
    private T? _value;

    public static T? Get()
    {
        if (!World.HasCurrent)
        {
            return null;
        }
        var slot = World.Current.FindService<SceneSingleton<T>>();
        return slot?._value is { IsDestroyed: false } v ? v : null;
    }

    public static void Set(T? value)
    {
        if (World.HasCurrent)
        {
            World.Current.GetService<SceneSingleton<T>>()._value = value;
        }
    }
}
