using Minimart.Engine;
using Minimart.Engine.Synthesis;

namespace Minimart.Game.Audio.Music;

/// <summary>
/// The store's music: an unhurried tune in F major at 84 beats a minute, on electric piano, round bass,
/// a breathy lead doubled by vibes, brushed percussion and pads. Four sixteen-bar sections (a theme,
/// a second strain, the theme again with more drive, and a quieter bridge) last almost three minutes
/// before it repeats. The tune is written by a seeded walk over the chords, so it is the same every run.
/// </summary>
public static class StoreMusic
{
    public const float Tempo = 84f;
    public const int SampleRate = 22050;
    public const int BarsPerSection = 16;

    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11]; // F major, from F

    private static Chord[] SectionA =>
    [
        Chord.Maj7(41), Chord.Min7(45), Chord.Maj7(46), Chord.Dom7(48),
        Chord.Maj7(41), Chord.Min7(50), Chord.Min7(43), Chord.Dom7(48),
        Chord.Maj7(41), Chord.Min7(45), Chord.Maj7(46), Chord.Dom7(48),
        Chord.Maj7(46), Chord.Sus(48), Chord.Add9(41), Chord.Maj7(41),
    ];

    private static Chord[] SectionB =>
    [
        Chord.Min7(50), Chord.Maj7(46), Chord.Maj7(41), Chord.Major(48),
        Chord.Min7(50), Chord.Min7(43), Chord.Maj7(46), Chord.Sus(48),
        Chord.Min7(50), Chord.Maj7(46), Chord.Maj7(41), Chord.Major(48),
        Chord.Min7(43), Chord.Min7(45), Chord.Maj7(46), Chord.Dom7(48),
    ];

    private static Chord[] SectionC =>
    [
        Chord.Maj7(46), Chord.Min7(45), Chord.Min7(43), Chord.Maj7(41),
        Chord.Maj7(46), Chord.Min7(45), Chord.Min7(43), Chord.Sus(48),
        Chord.Maj7(46), Chord.Min7(45), Chord.Min7(50), Chord.Maj7(41),
        Chord.Min7(43), Chord.Maj7(46), Chord.Sus(48), Chord.Dom7(48),
    ];

    public static Score Compose()
    {
        var sections = new (Chord[] Chords, bool Lead, bool Drums, bool Pad, int Seed)[]
        {
            (SectionA, true, false, false, 3),
            (SectionB, false, true, true, 5),
            (SectionA, true, true, false, 3),
            (SectionC, true, false, true, 9),
        };
        var bars = sections.Length * BarsPerSection;
        var score = new Score(Tempo, bars * 4f);
        var bar = 0;
        var lastLead = 72;
        foreach (var (chords, lead, drums, pad, seed) in sections)
        {
            var random = new Random(seed);
            // The theme returns with the same tune; only its accompaniment changes.
            var tune = new Random(seed * 31);
            for (var i = 0; i < chords.Length; i++, bar++)
            {
                var chord = chords[i];
                var next = chords[(i + 1) % chords.Length];
                var at = bar * 4f;
                Comp(score, chord, at, random);
                BassLine(score, chord, next, at, random);
                if (pad)
                {
                    foreach (var n in chord.Voiced(60, 74))
                    {
                        score.Add(Instruments.Pad(n, score.SecondsOf(4f)), at, 0.07f);
                    }
                }
                if (drums)
                {
                    Drums(score, at, bar, fill: i % 8 == 7);
                }
                else if (i >= 4)
                {
                    // Sections without drums keep a light shaker so the pulse never stops.
                    for (var e = 0; e < 8; e += 2)
                    {
                        score.Add(Instruments.Shaker(bar * 16 + e), at + e * 0.5f + 0.5f, 0.05f);
                    }
                }
                if (lead)
                {
                    lastLead = Melody(score, chord, at, i, tune, lastLead);
                }
            }
        }
        return score;
    }

    public static float[] Render() => Compose().Render(SampleRate, reverb: 0.22f, peak: 0.55f);

    private static void Comp(Score score, Chord chord, float at, Random random)
    {
        // Two comping figures, chosen per bar: a long chord with an off-beat push, or two short ones.
        var figure = random.Next(3) == 0
            ? new (float Beat, float Beats, float Gain)[] { (0f, 1.5f, 0.16f), (2f, 1.5f, 0.12f) }
            : new (float, float, float)[] { (0f, 2.5f, 0.17f), (2.5f, 1.5f, 0.11f) };
        var voicing = chord.Voiced(55, 70);
        foreach (var (beat, beats, gain) in figure)
        {
            for (var n = 0; n < voicing.Length; n++)
            {
                // A slight roll from the bottom note up, as a hand plays it.
                score.Add(Instruments.ElectricPiano(voicing[n], score.SecondsOf(beats)), at + beat + n * 0.02f, gain);
            }
        }
    }

    private static void BassLine(Score score, Chord chord, Chord next, float at, Random random)
    {
        var root = chord.Root - 12 < 33 ? chord.Root : chord.Root - 12;
        score.Add(Instruments.Bass(root, score.SecondsOf(1.4f)), at, 0.42f);
        var fifth = root + 7;
        score.Add(Instruments.Bass(random.Next(2) == 0 ? fifth : root + 12, score.SecondsOf(0.9f)), at + 2f, 0.34f);
        // A step into the next chord's root on the last off-beat.
        var target = next.Root - 12 < 33 ? next.Root : next.Root - 12;
        var approach = target + (random.Next(2) == 0 ? -1 : 2);
        score.Add(Instruments.Bass(approach, score.SecondsOf(0.45f)), at + 3.5f, 0.26f);
    }

    private static void Drums(Score score, float at, int bar, bool fill)
    {
        score.Add(Instruments.Kick(), at, 0.38f);
        score.Add(Instruments.Kick(), at + 2f, 0.3f);
        if (fill)
        {
            score.Add(Instruments.Kick(), at + 3.5f, 0.2f);
        }
        score.Add(Instruments.Rim(bar * 7 + 1), at + 1f, 0.11f);
        score.Add(Instruments.Rim(bar * 7 + 2), at + 3f, 0.11f);
        for (var e = 0; e < 8; e++)
        {
            var accent = e % 2 == 0 ? 0.09f : 0.05f;
            score.Add(Instruments.Shaker(bar * 16 + e), at + e * 0.5f, accent);
        }
    }

    /// <summary>
    /// One bar of the tune: phrases of two bars, the first of each pair moving, the second answering
    /// and coming to rest on a chord note. Returns the last note played, where the next bar starts from.
    /// </summary>
    private static int Melody(Score score, Chord chord, float at, int barInSection, Random tune, int from)
    {
        (float Beat, float Beats)[][] rhythms =
        [
            [(0f, 1f), (1f, 0.5f), (1.5f, 1.5f), (3f, 1f)],
            [(0.5f, 0.5f), (1f, 1f), (2f, 2f)],
            [(0f, 1.5f), (1.5f, 0.5f), (2f, 0.5f), (2.5f, 1.5f)],
        ];
        var answering = barInSection % 2 == 1;
        var rhythm = answering ? [(0f, 1f), (1f, 3f)] : rhythms[tune.Next(rhythms.Length)];
        if (barInSection % 4 == 3 && tune.Next(2) == 0)
        {
            // Now and then the tune breathes for a bar and leaves the space to the piano.
            return from;
        }
        var note = from;
        for (var k = 0; k < rhythm.Length; k++)
        {
            var (beat, beats) = rhythm[k];
            var last = k == rhythm.Length - 1;
            note = last || beat == 0f ? NearestChordNote(chord, note + tune.Next(-3, 4)) : StepInScale(note, tune.Next(-2, 3));
            note = Math.Clamp(note, 65, 81);
            var seconds = score.SecondsOf(beats);
            score.Add(Instruments.Flute(note, seconds), at + beat, 0.2f);
            score.Add(Instruments.Vibes(note + 12, seconds), at + beat, 0.05f);
        }
        return note;
    }

    private static int StepInScale(int note, int steps)
    {
        var degree = Array.IndexOf(Scale, (((note - 41) % 12) + 12) % 12);
        if (degree < 0)
        {
            note += 1;
            degree = Math.Max(0, Array.IndexOf(Scale, (((note - 41) % 12) + 12) % 12));
        }
        var octave = (note - 41 - Scale[degree]) / 12;
        var d = degree + steps;
        var o = octave + (int)Math.Floor(d / 7.0);
        d = ((d % 7) + 7) % 7;
        return 41 + o * 12 + Scale[d];
    }

    private static int NearestChordNote(Chord chord, int near)
    {
        for (var delta = 0; delta < 12; delta++)
        {
            if (chord.Holds(near + delta))
            {
                return near + delta;
            }
            if (chord.Holds(near - delta))
            {
                return near - delta;
            }
        }
        return near;
    }
}
