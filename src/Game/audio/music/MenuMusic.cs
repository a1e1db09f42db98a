using Minimart.Engine.Synthesis;

namespace Minimart.Game.Audio.Music;

/// <summary>
/// The home screens' music: a light, bright loop in G major at 100 beats a minute, a marimba rolling
/// through the chords under a slow bell tune, with bass and a shaker; 32 bars, a little over a minute.
/// </summary>
public static class MenuMusic
{
    public const float Tempo = 100f;
    public const int SampleRate = 22050;

    private static Chord[] Chords =>
    [
        Chord.Major(43), Chord.Minor(52), Chord.Major(48), Chord.Major(50),
        Chord.Major(43), Chord.Minor(47), Chord.Major(48), Chord.Sus(50),
        Chord.Minor(52), Chord.Major(48), Chord.Major(43), Chord.Major(50),
        Chord.Major(48), Chord.Major(50), Chord.Add9(43), Chord.Major(43),
    ];

    // The bell tune: a note (MIDI) and its length in beats, two bars to a line.
    private static readonly (int Note, float Beats)[] Tune =
    [
        (79, 2f), (78, 1f), (76, 1f), (74, 3f), (71, 1f),
        (72, 2f), (74, 1f), (76, 1f), (74, 4f),
        (79, 2f), (81, 1f), (83, 1f), (81, 2f), (79, 2f),
        (76, 2f), (74, 2f), (79, 4f),
        (83, 2f), (81, 1f), (79, 1f), (76, 3f), (74, 1f),
        (72, 2f), (76, 2f), (74, 4f),
        (71, 2f), (74, 2f), (79, 2f), (78, 2f),
        (76, 2f), (78, 2f), (79, 4f),
    ];

    public static Score Compose()
    {
        var bars = Chords.Length * 2;
        var score = new Score(Tempo, bars * 4f);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var at = bar * 4f;
            var voicing = chord.Voiced(62, 76);
            // Up and down the chord in eighths.
            int[] order = [0, 1, 2, 1, 2, 1, 0, 1];
            for (var e = 0; e < 8; e++)
            {
                var n = voicing[order[e] % voicing.Length];
                score.Add(Instruments.Marimba(n), at + e * 0.5f, e % 2 == 0 ? 0.16f : 0.11f);
            }
            var root = chord.Root - 12 < 31 ? chord.Root : chord.Root - 12;
            score.Add(Instruments.Bass(root, score.SecondsOf(1.8f)), at, 0.4f);
            score.Add(Instruments.Bass(root + 7, score.SecondsOf(1.8f)), at + 2f, 0.3f);
            for (var e = 0; e < 8; e++)
            {
                score.Add(Instruments.Shaker(bar * 8 + e + 1000), at + e * 0.5f, e % 2 == 0 ? 0.06f : 0.035f);
            }
            if (bar % 2 == 0)
            {
                score.Add(Instruments.Kick(), at, 0.25f);
            }
        }
        // The tune twice: first on bells, then sung by the flute with the bells behind it.
        var beat = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var (note, beats) in Tune)
            {
                var seconds = score.SecondsOf(beats);
                score.Add(Instruments.Vibes(note, seconds), beat, pass == 0 ? 0.22f : 0.08f);
                score.Add(Instruments.Flute(note - 12, seconds), beat, pass == 0 ? 0.06f : 0.2f);
                beat += beats;
            }
        }
        return score;
    }

    public static float[] Render() => Compose().Render(SampleRate, reverb: 0.2f, peak: 0.5f);
}
