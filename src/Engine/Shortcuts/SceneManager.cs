/*
 * Forwards scene loading and lookup to the current world's SceneSet, fetched anew on each use.
 */
namespace Minimart.Engine;

/// <summary>Shortcuts to the current world's scenes.</summary>
public static class SceneManager
{
    private static SceneSet Scenes => World.Current.Scenes;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(buildIndex, mode);

    public static Scene GetActiveScene() => Scenes.ActiveScene;

    /// <summary>
    /// Comes from SceneCountInBuild, whereas SceneCount comes from LoadedCount; the two can differ,
    /// so don't swap them as loop bounds.
    /// </summary>
    public static int SceneCountInBuildSettings => Scenes.SceneCountInBuild;

    public static int SceneCount => Scenes.LoadedCount;

    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);
}
