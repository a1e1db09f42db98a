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

    /// <summary>Mixes every note, adds the room, and sets the loudest sample to <paramref name="peak"/>.</summary>
    public float[] Render(int sampleRate, float reverb = 0.2f, float peak = 0.5f)
    {
        var samples = new float[Math.Max(1, (int)MathF.Round(Seconds * sampleRate))];
        foreach (var (voice, beat, gain) in _notes)
        {
            var start = (int)MathF.Round(SecondsOf(beat) * sampleRate);
            voice.AddInto(samples, ((start % samples.Length) + samples.Length) % samples.Length, sampleRate, gain, wrap: true);
        }
        Mixdown.Reverb(samples, sampleRate, reverb, 1.6f, loop: true);
        Mixdown.Normalise(samples, peak);
        return samples;
    }
}
