/*
 * Checks the sound synthesis from its parts up to whole sounds. An Envelope shapes a voice over
 * time, a SoundRecipe mixes voices and renders them to samples, and Filter, AudioClip.Generated
 * and Mixdown.Reverb are tested separately. SampleStats sums up a buffer as peak, rms and counts
 * of clipped and non-finite samples. The checks bound such measures instead of comparing stored
 * waveforms, so a voice may change its sound as long as it keeps these rules.
 */
using Minimart.Engine.Synthesis;

namespace Minimart.Engine.Tests.Audio.Synthesis;

public sealed class SynthesisTests
{
    private const int Rate = 22050;

    /// <summary>
    /// The rows cover a sound with no sustain or hold, one with all five stages (0.05 + 0.1 + 0.3 +
    /// 0.2 = 0.65 s long), and one with no attack or decay, which has to start at full level.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.2f, 0f, 0f, 0.1f)]
    [InlineData(0.05f, 0.1f, 0.6f, 0.3f, 0.2f)]
    [InlineData(0f, 0f, 1f, 0.5f, 0.05f)]
    public void An_envelope_rises_to_full_falls_to_its_sustain_and_lands_on_silence_at_its_length(float a, float d, float s, float h, float r)
    {
        var e = new Envelope(a, d, s, h, r);
        Assert.Equal(a + d + h + r, e.Length, 5);
        Assert.Equal(a > 0 ? 0f : 1f, e.At(0f), 3);
        Assert.Equal(1f, e.At(a), 2);
        Assert.Equal(0f, e.At(e.Length));
        Assert.Equal(0f, e.At(-1f));
        // Without a hold there is no stretch at the sustain level to measure. For a sustain of 0.6
        // the bounds come to 0.594 and 0.614.
        if (h > 0)
        {
            Assert.InRange(e.At(a + d + h * 0.99f), s * 0.99f, s + 0.01f + (1 - s) * 0.01f);
        }
        // The release only ever falls.
        var last = e.At(a + d + h);
        // Walks the release in 5 ms steps; the small allowance absorbs float rounding.
        for (var t = a + d + h; t < e.Length; t += 0.005f)
        {
            var v = e.At(t);
            Assert.True(v <= last + 1e-5f, $"rose at {t}");
            last = v;
        }
    }

    /// <summary>
    /// Each row becomes one run of the recipe test. The last partial of "coin" lies at 30 * 2400 =
    /// 72000 Hz, far above the 11025 Hz this rate can hold, so a voice must also render with a
    /// partial left out.
    /// </summary>
    public static TheoryData<string, Signal> Voices() => new()
    {
        { "swept square", new Tone(2000f, Envelope.Strike(0.12f), Waveform.Square) { EndFrequency = 1200f, LowPass = 5000f } },
        { "chorused saw", new Tone(220f, Envelope.Gate(0.3f), Waveform.Sawtooth) { DetuneCents = 8f, VibratoHz = 5f, VibratoDepth = 0.1f } },
        { "fm bell", new FmTone(880f, Envelope.Strike(0.8f), 3.5f, 4f) { IndexEnd = 0.2f } },
        { "coin", new Partials(2400f, new Partial(1f, 1f, 0.4f), new Partial(2.76f, 0.5f, 0.2f), new Partial(30f, 1f, 0.3f)) },
        { "white click", new Noise(Envelope.Strike(0.02f)) { FilterKind = FilterKind.HighPass, Cutoff = 3000f } },
        { "pink rustle", new Noise(Envelope.Gate(0.2f), NoiseColour.Pink, 7) { FilterKind = FilterKind.BandPass, Cutoff = 800f, EndCutoff = 3000f, Q = 2f } },
        { "brown rumble", new Noise(Envelope.Gate(0.4f), NoiseColour.Brown, 3) { FilterKind = FilterKind.LowPass, Cutoff = 200f } },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_recipe_renders_any_voice_to_its_length_at_its_peak_with_no_clipping_and_silent_ends(string name, Signal voice)
    {
        // The voice overlaps a quieter copy of itself that starts 0.05 s later, so the peak has to
        // hold for the mix and not for each voice alone.
        var recipe = new SoundRecipe(name, peak: 0.6f).Add(voice).Add(voice, at: 0.05f, gain: 0.5f);
        var samples = recipe.Render(Rate);

        // The late copy sets the length, rounded up: a voice of 0.4 s would need 0.45 * 22050 =
        // 9922.5, so 9923 samples.
        Assert.Equal((int)MathF.Ceiling((voice.Length + 0.05f) * Rate), samples.Length);
        var stats = SampleStats.Of(samples);
        Assert.Equal(0, stats.NonFinite);
        Assert.Equal(0, stats.Clipped);
        Assert.Equal(0.6f, stats.Peak, 3);
        Assert.True(stats.Rms > 0.01f, $"{name} is nearly silent: rms {stats.Rms}");
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.True(MathF.Abs(samples[5]) < 0.1f && MathF.Abs(samples[^6]) < 0.1f, "the ends start and stop with a step");
        // The same declaration always sounds the same.
        Assert.Equal(samples, recipe.Render(Rate));
    }

    [Fact]
    public void A_partial_above_what_the_sample_rate_holds_is_left_out_instead_of_folding_back()
    {
        var only = new SoundRecipe("too high").Add(new Partials(1000f, new Partial(30f, 1f, 0.1f))).Render(Rate);
        // Nothing is left to play, and scaling to the recipe's peak must leave that silence at
        // zero.
        Assert.Equal(0f, SampleStats.Of(only).Peak);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 5000f)]
    [InlineData(FilterKind.HighPass, 5000f, 100f)]
    [InlineData(FilterKind.BandPass, 1000f, 8000f)]
    public void A_filter_passes_its_band_and_weakens_what_lies_outside(FilterKind kind, float pass, float stop)
    {
        var cutoff = kind == FilterKind.BandPass ? 1000f : 1000f;
        float Through(float hz)
        {
            // A filter carries state from sample to sample, so each frequency gets a new one.
            var f = new Filter(kind, cutoff, Rate);
            var sum = 0.0;
            for (var i = 0; i < Rate / 4; i++)
            {
                var y = f.Process(MathF.Sin(2f * MathF.PI * hz * i / Rate));
                // Only the second half of the quarter second is measured, once the filter has
                // settled. An untouched sine would give an rms of about 0.71, inside the range
                // asked of the passed tone.
                if (i > Rate / 8)
                {
                    sum += y * y;
                }
            }
            return (float)Math.Sqrt(sum / (Rate / 8));
        }
        var passed = Through(pass);
        var stopped = Through(stop);
        Assert.InRange(passed, 0.5f, 1.1f);
        Assert.True(stopped < passed * 0.15f, $"{kind}: {stop} Hz came through at {stopped} against {passed}");
    }

    [Fact]
    public void A_generated_clip_is_made_once_on_first_use_and_made_safe()
    {
        var calls = 0;
        var clip = AudioClip.Generated("made", 4, 8, 1, () =>
        {
            calls++;
            return [0.5f, float.NaN, 7f];
        });
        // The length comes from the declared numbers, 4 samples at 8 a second, so asking for it
        // does not run the maker.
        Assert.Equal(0.5f, clip.Length);
        Assert.False(clip.IsPrepared);
        Assert.Equal(0, calls);

        // NaN is silence, loud values clip, and a short result is padded to the length it promised.
        Assert.Equal([0.5f, 0f, 1f, 0f], clip.Samples.ToArray());
        _ = clip.Samples;
        Assert.Equal(1, calls);
        Assert.True(clip.IsPrepared);
        // An empty clip is refused when declared, not at its first use.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Generated("empty", 0, 8, 1, () => []));
    }

    [Fact]
    public void A_looping_reverb_rings_into_the_start_and_stays_finite()
    {
        var samples = new float[Rate];
        // The click lies about 9 ms before the end and the rest is silent, so any sound in the
        // first tenth of a second must have wrapped round.
        samples[^200] = 1f; // a click just before the loop's end
        Mixdown.Reverb(samples, Rate, wet: 0.5f, loop: true);
        var stats = SampleStats.Of(samples);
        Assert.Equal(0, stats.NonFinite);
        Assert.True(stats.Peak < 1f);
        var start = SampleStats.Of(samples.AsSpan(0, Rate / 10));
        Assert.True(start.Rms > 0f, "the echo of the end never reached the start");
    }
}
