namespace Minimart.Game.Audio.Music;

/// <summary>A chord as a root (MIDI note) and the intervals above it in semitones.</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    public static Chord Maj7(int root) => new(root, [0, 4, 7, 11]);

    public static Chord Min7(int root) => new(root, [0, 3, 7, 10]);

    public static Chord Dom7(int root) => new(root, [0, 4, 7, 10]);

    public static Chord Sus(int root) => new(root, [0, 5, 7, 10]);

    public static Chord Major(int root) => new(root, [0, 4, 7]);

    public static Chord Minor(int root) => new(root, [0, 3, 7]);

    public static Chord Add9(int root) => new(root, [0, 4, 7, 14]);

    /// <summary>The chord's notes moved into <paramref name="low"/>..<paramref name="high"/> (exclusive), lowest first: a close voicing.</summary>
    public int[] Voiced(int low, int high)
    {
        var notes = new List<int>();
        foreach (var i in Intervals)
        {
            var n = Root + i;
            while (n < low)
            {
                n += 12;
            }
            while (n >= high)
            {
                n -= 12;
            }
            if (!notes.Contains(n))
            {
                notes.Add(n);
            }
        }
        notes.Sort();
        return [.. notes];
    }

    /// <summary>Whether <paramref name="note"/> is one of the chord's notes in any octave.</summary>
    public bool Holds(int note)
    {
        foreach (var i in Intervals)
        {
            if ((((note - Root - i) % 12) + 12) % 12 == 0)
            {
                return true;
            }
        }
        return false;
    }
}
