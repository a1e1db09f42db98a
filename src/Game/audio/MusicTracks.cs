using Minimart.Engine;
using Minimart.Game.Audio.Music;

namespace Minimart.Game.Audio;

/// <summary>The game's two music loops, each rendered the first time it is needed and then kept.</summary>
public static class MusicTracks
{
    public static readonly AudioClip Store = AudioClip.Generated("Store music",
        (int)MathF.Round(StoreMusic.Compose().Seconds * StoreMusic.SampleRate), StoreMusic.SampleRate, 1, StoreMusic.Render);

    public static readonly AudioClip Menu = AudioClip.Generated("Menu music",
        (int)MathF.Round(MenuMusic.Compose().Seconds * MenuMusic.SampleRate), MenuMusic.SampleRate, 1, MenuMusic.Render);
}
