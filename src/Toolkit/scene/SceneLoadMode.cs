namespace Corvane.Enum;

/// <summary>How <see cref="CorvBackend.LoadSceneMode"/> picks the scene to load.</summary>
public enum SceneLoadMode
{
    next = 0,
    back = 1,
    target = 2,
    refesh = 3,
    Additive = 4,
}
