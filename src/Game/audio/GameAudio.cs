using Minimart.Engine;
using Minimart.Game.Options;

namespace Minimart.Game.Audio;

/// <summary>What every screen of the game needs for its sound, installed on the world once.</summary>
public static class GameAudio
{
    /// <summary>
    /// The player's sound settings applied to the mixer (again on every call: the store may have been
    /// cleared since), and a click for every button.
    /// </summary>
    public static void Install(World world)
    {
        AudioOptions.Install(world).Apply();
        ButtonSounds.Install(world);
    }
}
