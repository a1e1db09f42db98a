using Minimart.Engine;
using Minimart.Engine.Synthesis;

namespace Minimart.Game.Audio;

/// <summary>
/// The store's background: the drinks fridges' hum and the street beyond the door, each a seamless loop.
/// Every tone in a loop completes whole cycles in its length, and the noise is faded end into start,
/// so neither has a seam when it repeats.
/// </summary>
public static class Ambience
{
    public const int SampleRate = 22050;
    public const float FridgeSeconds = 8f;
    public const float StreetSeconds = 24f;

    public static readonly AudioClip FridgeHum = AudioClip.Generated("Fridge hum", (int)(FridgeSeconds * SampleRate), SampleRate, 1, RenderFridge);

    public static readonly AudioClip Street = AudioClip.Generated("Street", (int)(StreetSeconds * SampleRate), SampleRate, 1, RenderStreet);

    public static float[] RenderFridge()
    {
        var n = (int)(FridgeSeconds * SampleRate);
        var fade = SampleRate / 2;
        var samples = new float[n + fade];
        // The compressor's hum: a low fundamental with a few harmonics, breathing slowly.
        (float Hz, float Gain)[] hum = [(100f, 1f), (200f, 0.45f), (300f, 0.2f), (400f, 0.08f), (50f, 0.3f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var swell = 1f + 0.12f * MathF.Sin(2f * MathF.PI * t / FridgeSeconds * 2f);
            var v = 0f;
            foreach (var (hz, gain) in hum)
            {
                v += gain * MathF.Sin(2f * MathF.PI * hz * t);
            }
            samples[i] = v * swell * 0.25f;
        }
        // The fan's air: soft pink noise low in the band.
        new Noise(Envelope.Gate(FridgeSeconds + 0.5f, 0.001f, 0.001f), NoiseColour.Pink, 201) { FilterKind = FilterKind.LowPass, Cutoff = 700f }
            .AddInto(samples, 0, SampleRate, 0.5f);
        var loop = Mixdown.MakeLoop(samples, fade);
        Mixdown.Normalise(loop, 0.35f);
        return loop;
    }

    public static float[] RenderStreet()
    {
        var n = (int)(StreetSeconds * SampleRate);
        var fade = SampleRate;
        var length = n + fade;
        var samples = new float[length];
        var seconds = (float)length / SampleRate;
        // The far-off rumble of the town.
        new Noise(Envelope.Gate(seconds, 0.001f, 0.001f), NoiseColour.Brown, 301) { FilterKind = FilterKind.LowPass, Cutoff = 350f }
            .AddInto(samples, 0, SampleRate, 0.6f);
        // Cars passing now and then: a swell of filtered noise that brightens as it comes near and dulls going away.
        (float At, float Length, int Seed)[] cars = [(1.5f, 5f, 311), (9f, 4f, 312), (15.5f, 6f, 313), (20.5f, 3.5f, 314)];
        foreach (var (at, len, seed) in cars)
        {
            var rise = new Noise(new Envelope(len * 0.5f, 0f, 1f, 0f, len * 0.5f), NoiseColour.Pink, seed) { FilterKind = FilterKind.LowPass, Cutoff = 300f, EndCutoff = 1200f };
            rise.AddInto(samples, (int)(at * SampleRate), SampleRate, 0.5f);
        }
        // Now and then a bird, high and short.
        (float At, float Hz)[] birds = [(3.2f, 3600f), (3.45f, 4100f), (11.7f, 3900f), (12.0f, 3400f), (12.2f, 4300f), (18.9f, 3700f)];
        foreach (var (at, hz) in birds)
        {
            new Tone(hz, Envelope.Strike(0.09f, 0.01f)) { EndFrequency = hz * 1.25f, VibratoHz = 30f, VibratoDepth = 0.3f }
                .AddInto(samples, (int)(at * SampleRate), SampleRate, 0.05f);
        }
        var loop = Mixdown.MakeLoop(samples, fade);
        Mixdown.Normalise(loop, 0.4f);
        return loop;
    }
}
