using Minimart.Engine;

namespace Minimart.Game.Scenes;

/// <summary>The game's build list under the name the app looks it up by.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> All => GameScenes.BuildList;
}
