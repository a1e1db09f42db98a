using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Audio;

/// <summary>
/// The one call the game's components make to be heard: a clip from the <see cref="SoundBank"/>, once,
/// on the effects channel (placed in the world when given a position) or on the interface channel.
/// Nothing is played while a scene is being built, so panels and doors set up in their start state
/// make no sound. Without a running world the call does nothing.
/// </summary>
public static class Sfx
{
    // Small pitch changes keep repeated sounds (steps, coins, placing) from sounding machine-made. A
    // random source of its own, so sounds never change what the game's seeded random draws next.
    private static readonly Random s_jitter = new(20240611);

    public static void Play(AudioClip clip, float volume = 1f, float pitch = 1f) =>
        Service()?.PlayOneShot(clip, volume, AudioChannel.Effects, null, pitch);

    public static void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f) =>
        Service()?.PlayOneShot(clip, volume, AudioChannel.Effects, position, pitch);

    public static void Ui(AudioClip clip, float volume = 1f, float pitch = 1f) =>
        Service()?.PlayOneShot(clip, volume, AudioChannel.Interface, null, pitch);

    /// <summary>A pitch within <paramref name="spread"/> of 1 (0.04 is four percent either way).</summary>
    public static float Jitter(float spread = 0.04f)
    {
        lock (s_jitter)
        {
            return 1f + ((float)s_jitter.NextDouble() * 2f - 1f) * spread;
        }
    }

    private static AudioService? Service()
    {
        if (!World.HasCurrent)
        {
            return null;
        }
        var world = World.Current;
        return world.Scenes.IsBuilding ? null : world.GetService<AudioService>();
    }
}
