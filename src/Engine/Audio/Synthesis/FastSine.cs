using System.Runtime.CompilerServices;

namespace Minimart.Engine.Synthesis;

/// <summary>
/// Sine by table with linear interpolation: within about 1e-6 of the true value, and many times cheaper
/// than the library call, which matters when minutes of music are made from thousands of voices.
/// </summary>
internal static class FastSine
{
    private const int Size = 4096;
    private static readonly float[] s_table = MakeTable();

    /// <summary>sin(2 pi turns): the phase is given in whole turns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Turns(double turns)
    {
        var x = (turns - Math.Floor(turns)) * Size;
        var i = (int)x;
        var frac = (float)(x - i);
        var a = s_table[i];
        return a + (s_table[i + 1] - a) * frac;
    }

    private static float[] MakeTable()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }
        return table;
    }
}
