using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Plays the world's audio requests on the sound device. A short clip becomes one sound on first use
/// and every source plays through its own alias of it, so sources and one-shots overlap freely; a long
/// clip (music, ambience) is streamed from its samples a piece at a time, so minutes of music do not sit
/// in the device's own format in memory. A clip not made yet is made on a worker thread and starts when
/// it is ready, so a long one never stalls a frame. Every frame each voice's volume and pan are worked
/// out afresh from the mixer and the listener, so a volume control or a turn of the head is heard at
/// once. Without a device (no sound card, or audio turned off) the requests are still taken every
/// frame, and nothing is played.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    /// <summary>Clips longer than this are streamed rather than loaded whole.</summary>
    public const float StreamSeconds = 10f;

    /// <summary>Clips longer than this are made on a worker thread.</summary>
    public const float MakeAheadSeconds = 2f;

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, short[]> _streamed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Task> _making = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _sources = new();
    private readonly Dictionary<int, AudioRequest> _waiting = new();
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
        if (Ready)
        {
            RL.SetAudioStreamBufferSizeDefault(StreamVoice.ChunkFrames);
        }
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
            Take(r, service);
        }
        StartWaiting(service);
        _ended.Clear();
        foreach (var (id, voice) in _sources)
        {
            if (!voice.Update(service))
            {
                voice.Release();
                _ended.Add(id);
            }
        }
        foreach (var id in _ended)
        {
            _sources.Remove(id);
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Update(service))
            {
                _oneShots[i].Release();
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Raylib's pan runs from 1 (left) to 0 (right) with 0.5 centred; ours from -1 (left) to 1 (right).</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private void Take(AudioRequest r, AudioService service)
    {
        switch (r.Kind)
        {
            case AudioRequestKind.Stop:
                _waiting.Remove(r.SourceId);
                StopSource(r.SourceId);
                break;
            case AudioRequestKind.Play when r.Clip is not null:
                StopSource(r.SourceId);
                _waiting.Remove(r.SourceId);
                if (IsMade(r.Clip))
                {
                    _sources[r.SourceId] = Start(r, service);
                }
                else
                {
                    _waiting[r.SourceId] = r;
                }
                break;
            case AudioRequestKind.OneShot when r.Clip is not null:
                // A one-shot that is not ready is dropped rather than heard late, out of step with its cause.
                if (IsMade(r.Clip))
                {
                    _oneShots.Add(Start(r, service));
                }
                break;
            case AudioRequestKind.SetVolume:
                if (_sources.TryGetValue(r.SourceId, out var playing))
                {
                    playing.Volume = r.Volume;
                }
                else if (_waiting.TryGetValue(r.SourceId, out var waiting))
                {
                    _waiting[r.SourceId] = waiting with { Volume = r.Volume };
                }
                break;
            case AudioRequestKind.Preload when r.Clip is not null:
                IsMade(r.Clip);
                break;
            case AudioRequestKind.Move:
                if (_sources.TryGetValue(r.SourceId, out var moving))
                {
                    moving.Position = r.Position;
                }
                break;
        }
    }

    private void StartWaiting(AudioService service)
    {
        if (_waiting.Count == 0)
        {
            return;
        }
        foreach (var (id, r) in _waiting.ToArray())
        {
            if (IsMade(r.Clip!))
            {
                _waiting.Remove(id);
                _sources[id] = Start(r, service);
            }
        }
    }

    /// <summary>Whether the clip's samples are there; a long clip not made yet is set to be made on a worker thread.</summary>
    private bool IsMade(AudioClip clip)
    {
        if (clip.IsPrepared || clip.Length <= MakeAheadSeconds)
        {
            return true;
        }
        if (!_making.ContainsKey(clip))
        {
            _making[clip] = Task.Run(() => clip.Prepare());
        }
        return false;
    }

    private Voice Start(AudioRequest r, AudioService service)
    {
        var clip = r.Clip!;
        Voice voice = clip.Length > StreamSeconds ? new StreamVoice(StreamedSamples(clip), clip, r) : new SoundVoice(RL.LoadSoundAlias(SoundOf(clip)), r);
        voice.Begin(service);
        return voice;
    }

    private void StopSource(int id)
    {
        if (_sources.Remove(id, out var voice))
        {
            voice.Release();
        }
    }

    private short[] StreamedSamples(AudioClip clip)
    {
        if (!_streamed.TryGetValue(clip, out var pcm))
        {
            pcm = Pcm16.From(clip.Samples);
            _streamed[clip] = pcm;
        }
        return pcm;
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
            v.Release();
        }
        foreach (var s in _clips.Values)
        {
            RL.UnloadSound(s);
        }
        RL.CloseAudioDevice();
    }

    private abstract class Voice(AudioRequest request)
    {
        public bool Loop { get; } = request.Loop;

        public AudioChannel Channel { get; } = request.Channel;

        public float Pitch { get; } = request.Pitch;

        public float MinDistance { get; } = request.MinDistance;

        public float MaxDistance { get; } = request.MaxDistance;

        public float Volume { get; set; } = request.Volume;

        public Vector3? Position { get; set; } = request.Position;

        public abstract void Begin(AudioService service);

        /// <summary>Keeps the voice going for another frame; false once it has ended.</summary>
        public abstract bool Update(AudioService service);

        public abstract void Release();

        protected (float Volume, float Pan) Levels(AudioService service)
        {
            var (gain, pan) = service.Spatialise(Position, MinDistance, MaxDistance);
            return (service.EffectiveVolume(Volume, Channel) * gain, ToRaylibPan(pan));
        }
    }

    private sealed class SoundVoice(Sound sound, AudioRequest request) : Voice(request)
    {
        public override void Begin(AudioService service)
        {
            Apply(service);
            RL.SetSoundPitch(sound, Pitch);
            RL.PlaySound(sound);
        }

        public override bool Update(AudioService service)
        {
            Apply(service);
            if (RL.IsSoundPlaying(sound))
            {
                return true;
            }
            if (!Loop)
            {
                return false;
            }
            RL.PlaySound(sound);
            return true;
        }

        public override void Release()
        {
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
        }

        private void Apply(AudioService service)
        {
            var (volume, pan) = Levels(service);
            RL.SetSoundVolume(sound, volume);
            RL.SetSoundPan(sound, pan);
        }
    }

    /// <summary>Feeds a long clip to the device one chunk at a time, from the start again when it loops.</summary>
    private sealed class StreamVoice : Voice
    {
        public const int ChunkFrames = 8192;

        private readonly short[] _pcm;
        private readonly short[] _chunk;
        private readonly int _channels;
        private readonly AudioStream _stream;
        private int _position;
        private int _chunksAfterEnd;

        public StreamVoice(short[] pcm, AudioClip clip, AudioRequest request) : base(request)
        {
            _pcm = pcm;
            _channels = Math.Max(1, clip.Channels);
            _chunk = new short[ChunkFrames * _channels];
            _stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, (uint)_channels);
        }

        public override void Begin(AudioService service)
        {
            Feed();
            Apply(service);
            RL.SetAudioStreamPitch(_stream, Pitch);
            RL.PlayAudioStream(_stream);
        }

        public override bool Update(AudioService service)
        {
            Feed();
            Apply(service);
            // The device holds two chunks: once both have played past the end, the voice is done.
            return Loop || _chunksAfterEnd < 3;
        }

        public override void Release()
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
        }

        private unsafe void Feed()
        {
            while (RL.IsAudioStreamProcessed(_stream))
            {
                for (var i = 0; i < _chunk.Length; i++)
                {
                    if (_position >= _pcm.Length)
                    {
                        if (!Loop)
                        {
                            _chunk[i] = 0;
                            continue;
                        }
                        _position = 0;
                    }
                    _chunk[i] = _pcm[_position++];
                }
                if (!Loop && _position >= _pcm.Length)
                {
                    _chunksAfterEnd++;
                }
                fixed (short* p = _chunk)
                {
                    RL.UpdateAudioStream(_stream, p, ChunkFrames);
                }
            }
        }

        private void Apply(AudioService service)
        {
            var (volume, pan) = Levels(service);
            RL.SetAudioStreamVolume(_stream, volume);
            RL.SetAudioStreamPan(_stream, pan);
        }
    }
}
