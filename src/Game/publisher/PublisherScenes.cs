namespace Minimart.Game.Publisher;

/// <summary>The scene names the publisher screens load by name.</summary>
public static class PublisherScenes
{
    public const string Home = "Home";
    public const string Policy = "Policy";
    public const string GamePlay = "GamePlay";
}
