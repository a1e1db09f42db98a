using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The last screen that was not the policy page, so the page's back button returns where the player came from.</summary>
public sealed class SceneTrail
{
    public string? Last;

    public static SceneTrail Of(World world) => world.GetService<SceneTrail>();

    /// <summary>Called by the builders of the screens the policy can be opened from.</summary>
    public static void Visit(Scene scene) => Of(World.Current).Last = scene.Name;
}
