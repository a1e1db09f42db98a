using Minimart.Engine;
using Minimart.Engine.Synthesis;

namespace Minimart.Game.Audio.Music;

/// <summary>The voices the store's music is played on, each a note of a given length in seconds.</summary>
internal static class Instruments
{
    private static float Hz(float midi) => Oscillator.NoteFrequency(midi);

    /// <summary>A soft electric piano: a tuned bell-like FM tone that mellows as it rings.</summary>
    public static Signal ElectricPiano(int midi, float seconds) =>
        new FmTone(Hz(midi), new Envelope(0.004f, 0.9f, 0.3f, Math.Max(0f, seconds - 0.9f), 0.3f), 1f, 1.6f) { IndexEnd = 0.15f, IndexSeconds = 0.8f };

    /// <summary>A round bass: triangle under a low-pass, with a little bite at the start of each note.</summary>
    public static Signal Bass(int midi, float seconds) =>
        new Tone(Hz(midi), new Envelope(0.008f, 0.3f, 0.6f, Math.Max(0f, seconds - 0.3f), 0.08f), Waveform.Triangle) { LowPass = 700f };

    /// <summary>A breathy lead: a sine with a slow vibrato, like a soft flute.</summary>
    public static Signal Flute(int midi, float seconds) =>
        new Tone(Hz(midi), new Envelope(0.04f, 0.2f, 0.75f, Math.Max(0f, seconds - 0.2f), 0.18f), Waveform.Triangle) { LowPass = 2600f, VibratoHz = 4.8f, VibratoDepth = 0.08f };

    /// <summary>A vibraphone-like bell for doubling the lead.</summary>
    public static Signal Vibes(int midi, float seconds) =>
        new FmTone(Hz(midi), Envelope.Strike(Math.Clamp(seconds * 1.5f, 0.6f, 2.2f), 0.003f), 4f, 0.9f) { IndexEnd = 0.05f, IndexSeconds = 0.3f };

    /// <summary>A marimba: short, woody, bright at the strike.</summary>
    public static Signal Marimba(int midi) =>
        new FmTone(Hz(midi), Envelope.Strike(0.45f, 0.002f), 4f, 1.4f) { IndexEnd = 0f, IndexSeconds = 0.08f };

    /// <summary>A warm held chord note: two detuned triangles, slow to rise.</summary>
    public static Signal Pad(int midi, float seconds) =>
        new Tone(Hz(midi), new Envelope(0.6f, 0.4f, 0.8f, Math.Max(0f, seconds - 1f), 0.9f), Waveform.Triangle) { DetuneCents = 7f, LowPass = 1400f };

    public static Signal Kick() => new Tone(110f, Envelope.Strike(0.18f, 0.002f)) { EndFrequency = 48f, SweepSeconds = 0.09f };

    /// <summary>A brushed shaker: a puff of high noise.</summary>
    public static Signal Shaker(int seed) =>
        new Noise(new Envelope(0.006f, 0.05f, 0f, 0f, 0.02f), NoiseColour.White, seed) { FilterKind = FilterKind.HighPass, Cutoff = 6000f };

    /// <summary>A rim click: a short knock of band-passed noise.</summary>
    public static Signal Rim(int seed) =>
        new Noise(Envelope.Strike(0.03f, 0.001f), NoiseColour.White, seed) { FilterKind = FilterKind.BandPass, Cutoff = 1900f, Q = 2.5f };
}
