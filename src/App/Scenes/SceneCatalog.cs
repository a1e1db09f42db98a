using System.Reflection;
using Minimart.App.Demo;
using Minimart.Engine;

namespace Minimart.App;

/// <summary>
/// The scenes the executable can open. The game's own build list (a static <c>All</c> on
/// <c>Minimart.Game.Scenes.BuildList</c>) comes first when the game has one, so its first scene opens
/// by default; the demo room is always listed last so window tests and benchmarks can ask for it.
/// This is the one place that decides which scene list the app installs.
/// </summary>
public static class SceneCatalog
{
    public const string GameBuildListType = "Minimart.Game.Scenes.BuildList";

    public static IReadOnlyList<SceneDefinition> BuildList()
    {
        var list = new List<SceneDefinition>(GameScenes());
        if (!list.Exists(s => s.Name == DemoScene.Name))
        {
            list.Add(DemoScene.Definition);
        }
        return list;
    }

    /// <summary>The game's build list, or nothing while the game does not define one.</summary>
    public static IEnumerable<SceneDefinition> GameScenes()
    {
        var type = typeof(Minimart.Game.Scenes.StoreNames).Assembly.GetType(GameBuildListType);
        if (type is null)
        {
            return [];
        }
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        var value = type.GetProperty("All", flags)?.GetValue(null) ?? type.GetField("All", flags)?.GetValue(null);
        return value as IEnumerable<SceneDefinition>
            ?? throw new InvalidOperationException($"{GameBuildListType}.All must be a list of scene definitions.");
    }
}
