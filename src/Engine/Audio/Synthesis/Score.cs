namespace Minimart.Engine.Synthesis;

/// <summary>
/// Music written as voices placed on beats at a tempo, rendered to one looping buffer. Notes that ring
/// past the end of the loop carry on at its start, and the room's echo wraps the same way, so the
/// loop can repeat without a seam.
/// </summary>
public sealed class Score
{
    private readonly List<(Signal Voice, float Beat, float Gain)> _notes = new();

    public Score(float beatsPerMinute, float lengthInBeats)
    {
        if (!(beatsPerMinute > 0f) || !(lengthInBeats > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "A score needs a positive tempo and length.");
        }
        BeatsPerMinute = beatsPerMinute;
        LengthInBeats = lengthInBeats;
    }

    public float BeatsPerMinute { get; }

    public float LengthInBeats { get; }

    public float BeatSeconds => 60f / BeatsPerMinute;

    public float Seconds => LengthInBeats * BeatSeconds;

    public int NoteCount => _notes.Count;

    /// <summary>Seconds of a stretch of <paramref name="beats"/> beats.</summary>
    public float SecondsOf(float beats) => beats * BeatSeconds;

    public void Add(Signal voice, float beat, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(voice);
        _notes.Add((voice, beat, gain));
    }

    /// <summary>
    /// Mixes every note, adds the room, and sets the loudest sample to <paramref name="peak"/>. The notes
    /// are shared out by where they start among worker threads, each mixing its stretch into a buffer of
    /// its own, so minutes of music take a fraction of the time.
    /// </summary>
    public float[] Render(int sampleRate, float reverb = 0.2f, float peak = 0.5f)
    {
        var samples = new float[Math.Max(1, (int)MathF.Round(Seconds * sampleRate))];
        var parts = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var stretch = (samples.Length + parts - 1) / parts;
        var groups = new List<(Signal Voice, int Start, float Gain)>[parts];
        var tails = new int[parts];
        for (var i = 0; i < parts; i++)
        {
            groups[i] = new();
        }
        foreach (var (voice, beat, gain) in _notes)
        {
            var start = (int)MathF.Round(SecondsOf(beat) * sampleRate);
            start = ((start % samples.Length) + samples.Length) % samples.Length;
            var part = Math.Min(parts - 1, start / stretch);
            groups[part].Add((voice, start, gain));
            tails[part] = Math.Max(tails[part], start - part * stretch + (int)MathF.Ceiling(voice.Length * sampleRate));
        }
        var mixes = new float[parts][];
        Parallel.For(0, parts, part =>
        {
            var mix = new float[Math.Max(1, tails[part])];
            foreach (var (voice, start, gain) in groups[part])
            {
                voice.AddInto(mix, start - part * stretch, sampleRate, gain);
            }
            mixes[part] = mix;
        });
        // Summed in order, each stretch's ringing tail carried over what follows (round to the start).
        for (var part = 0; part < parts; part++)
        {
            var offset = part * stretch;
            var mix = mixes[part];
            for (var i = 0; i < mix.Length; i++)
            {
                samples[(offset + i) % samples.Length] += mix[i];
            }
        }
        Mixdown.Reverb(samples, sampleRate, reverb, 1.6f, loop: true);
        Mixdown.Normalise(samples, peak);
        return samples;
    }
}
