using Minimart.App.Demo;
using Minimart.Engine;
using Minimart.Game.Scenes;

namespace Minimart.App;

/// <summary>
/// The scenes the executable can open: the game's build list first, so its first scene opens by
/// default, then the demo room, which window tests and benchmarks ask for by name. This is the one
/// place that decides which scene list the app installs.
/// </summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> BuildList()
    {
        var list = new List<SceneDefinition>(GameScenes.BuildList);
        if (!list.Exists(s => s.Name == DemoScene.Name))
        {
            list.Add(DemoScene.Definition);
        }
        return list;
    }
}
