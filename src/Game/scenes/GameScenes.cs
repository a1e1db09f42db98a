using Minimart.Engine;

namespace Minimart.Game.Scenes;

/// <summary>
/// The game's build list. Indices matter: 0 is where the shortage panels' home button goes and where
/// clearing the data returns, 1 is what the home screen's start leads to (the menu), 2 is where the
/// consent leads (the home screen).
/// </summary>
public static class GameScenes
{
    /// <summary>The scene the app opens first.</summary>
    public const string FirstScene = StartScene.Name;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new(StartScene.Name, StartScene.Build),
        new(MenuScene.Name, MenuScene.Build),
        new(HomeScene.Name, HomeScene.Build),
        new(PolicyScene.Name, PolicyScene.Build),
        GamePlayScene.Definition,
        OptionsScene.Definition,
    ];
}
