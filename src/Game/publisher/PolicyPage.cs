using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The privacy policy screen: its back button returns to the screen that opened it (the first scene when none did).</summary>
public sealed class PolicyPage : Behaviour
{
    public void Back()
    {
        var last = SceneTrail.Of(World).Last;
        if (last is not null && World.Scenes.IndexOf(last) >= 0)
        {
            SceneManager.LoadScene(last);
        }
        else
        {
            SceneManager.LoadScene(0);
        }
    }
}
