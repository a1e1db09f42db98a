using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Plays the world's audio requests on the sound device. Each clip becomes one sound on first use;
/// every source plays through its own alias of it, so sources and one-shots overlap freely. Looping
/// sources are restarted when they end. Every frame each voice's volume and pan are worked out afresh
/// from the mixer and the listener, so a volume control or a turn of the head is heard at once. Without
/// a device (no sound card, or audio turned off) the requests are still taken every frame, and nothing
/// is played.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _sources = new();
    private readonly List<Voice> _oneShots = new();
    private readonly List<AudioRequest> _requests = new();
    private readonly List<int> _ended = new();

    public RaylibAudio(bool enabled)
    {
        if (!enabled)
        {
            return;
        }
        // A machine without a sound card is normal (servers, CI): say nothing about it.
        AlsaQuiet.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = RL.IsAudioDeviceReady();
    }

    public bool Ready { get; }

    public void Play(World world)
    {
        var service = world.GetService<AudioService>();
        _requests.Clear();
        service.Drain(_requests);
        if (!Ready)
        {
            return;
        }
        foreach (var r in _requests)
        {
            switch (r.Kind)
            {
                case AudioRequestKind.Stop:
                    StopSource(r.SourceId);
                    break;
                case AudioRequestKind.Play when r.Clip is not null:
                    StopSource(r.SourceId);
                    var voice = new Voice(RL.LoadSoundAlias(SoundOf(r.Clip)), r);
                    _sources[r.SourceId] = voice;
                    Start(voice, service);
                    break;
                case AudioRequestKind.OneShot when r.Clip is not null:
                    var shot = new Voice(RL.LoadSoundAlias(SoundOf(r.Clip)), r);
                    _oneShots.Add(shot);
                    Start(shot, service);
                    break;
                case AudioRequestKind.SetVolume when _sources.TryGetValue(r.SourceId, out var playing):
                    playing.Volume = r.Volume;
                    break;
                case AudioRequestKind.Move when _sources.TryGetValue(r.SourceId, out var moving):
                    moving.Position = r.Position;
                    break;
            }
        }
        _ended.Clear();
        foreach (var (id, voice) in _sources)
        {
            Apply(voice, service);
            if (!RL.IsSoundPlaying(voice.Sound))
            {
                if (voice.Loop)
                {
                    RL.PlaySound(voice.Sound);
                }
                else
                {
                    RL.UnloadSoundAlias(voice.Sound);
                    _ended.Add(id);
                }
            }
        }
        foreach (var id in _ended)
        {
            _sources.Remove(id);
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (!RL.IsSoundPlaying(shot.Sound))
            {
                RL.UnloadSoundAlias(shot.Sound);
                _oneShots.RemoveAt(i);
            }
            else
            {
                Apply(shot, service);
            }
        }
    }

    /// <summary>Raylib's pan runs from 1 (left) to 0 (right) with 0.5 centred; ours from -1 (left) to 1 (right).</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private static void Start(Voice voice, AudioService service)
    {
        Apply(voice, service);
        RL.SetSoundPitch(voice.Sound, voice.Pitch);
        RL.PlaySound(voice.Sound);
    }

    private static void Apply(Voice voice, AudioService service)
    {
        var (gain, pan) = service.Spatialise(voice.Position, voice.MinDistance, voice.MaxDistance);
        RL.SetSoundVolume(voice.Sound, service.EffectiveVolume(voice.Volume, voice.Channel) * gain);
        RL.SetSoundPan(voice.Sound, ToRaylibPan(pan));
    }

    private void StopSource(int id)
    {
        if (_sources.Remove(id, out var voice))
        {
            RL.StopSound(voice.Sound);
            RL.UnloadSoundAlias(voice.Sound);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var pcm = Pcm16.From(clip.Samples);
        var channels = Math.Max(1, clip.Channels);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = p,
            };
            // The sound copies the samples into its own buffer.
            sound = RL.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }
        foreach (var v in _sources.Values.Concat(_oneShots))
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
        foreach (var s in _clips.Values)
        {
            RL.UnloadSound(s);
        }
        RL.CloseAudioDevice();
    }

    private sealed class Voice(Sound sound, AudioRequest request)
    {
        public Sound Sound { get; } = sound;

        public bool Loop { get; } = request.Loop;

        public AudioChannel Channel { get; } = request.Channel;

        public float Pitch { get; } = request.Pitch;

        public float MinDistance { get; } = request.MinDistance;

        public float MaxDistance { get; } = request.MaxDistance;

        public float Volume { get; set; } = request.Volume;

        public Vector3? Position { get; set; } = request.Position;
    }
}
