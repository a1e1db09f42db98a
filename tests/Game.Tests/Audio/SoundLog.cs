using Minimart.Engine;

namespace Minimart.Game.Tests.Audio;

/// <summary>Keeps every sound the world asks for, in order, the way a recording audio device would.</summary>
internal sealed class SoundLog
{
    public SoundLog(World world) => world.GetService<AudioService>().Requested += r =>
    {
        if (r.Kind is AudioRequestKind.OneShot or AudioRequestKind.Play && r.Clip is not null)
        {
            Played.Add(r);
        }
    };

    public List<AudioRequest> Played { get; } = new();

    public IEnumerable<string> Names => Played.Select(r => r.Clip!.Name);

    public AudioRequest Last(AudioClip clip) => Played.Last(r => ReferenceEquals(r.Clip, clip));

    public void Clear() => Played.Clear();
}
