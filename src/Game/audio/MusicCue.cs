using Minimart.Engine;

namespace Minimart.Game.Audio;

/// <summary>Tells the <see cref="Jukebox"/> which music a scene plays, when the scene starts.</summary>
public sealed class MusicCue : Behaviour
{
    public AudioClip? Track;

    protected override void Start()
    {
        GameAudio.Install(World);
        if (Track is not null)
        {
            var jukebox = Jukebox.Instance();
            jukebox.Level = 1f;
            jukebox.Request(Track);
        }
    }

    /// <summary>Adds a cue for <paramref name="track"/> to the scene being built.</summary>
    public static MusicCue Add(AudioClip track)
    {
        var cue = new GameObject("Music Cue").AddComponent<MusicCue>();
        cue.Track = track;
        return cue;
    }
}
