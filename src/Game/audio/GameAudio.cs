using Minimart.Engine;
using Minimart.Game.Options;

namespace Minimart.Game.Audio;

/// <summary>What every screen of the game needs for its sound, installed on the world once.</summary>
public static class GameAudio
{
    /// <summary>
    /// The player's sound settings applied to the mixer (again on every call: the store may have been
    /// cleared since), a click for every button, and the music made ahead.
    /// </summary>
    public static void Install(World world)
    {
        AudioOptions.Install(world).Apply();
        if (world.FindService<ButtonSounds>() is null)
        {
            // Minutes of music take a moment to make: start on both tracks while the first screens show.
            var audio = world.GetService<AudioService>();
            audio.Preload(MusicTracks.Menu);
            audio.Preload(MusicTracks.Store);
        }
        ButtonSounds.Install(world);
    }
}
