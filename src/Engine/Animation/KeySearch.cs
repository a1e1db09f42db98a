namespace Minimart.Engine;

/// <summary>Finding, among ascending key times, the key a sample falls before.</summary>
internal static class KeySearch
{
    /// <summary>
    /// The first key at or after <paramref name="time"/>, for a time strictly between the first and last
    /// keys' times. <paramref name="cursor"/> keeps the key found last: a player sampling frame after frame
    /// asks for a time just after it, which costs a step or two from there rather than a search.
    /// </summary>
    public static int FirstAtOrAfter(float[] times, float time, ref int cursor)
    {
        var hi = cursor;
        if (hi >= 1 && hi < times.Length && times[hi - 1] < time)
        {
            for (var steps = 0; times[hi] < time; steps++)
            {
                if (steps == 4)
                {
                    hi = FirstAtOrAfter(times, time);
                    break;
                }
                hi++;
            }
        }
        else
        {
            hi = FirstAtOrAfter(times, time);
        }
        cursor = hi;
        return hi;
    }

    /// <summary>The same found afresh, by halving (clips of walk cycles hold a few dozen keys per curve).</summary>
    public static int FirstAtOrAfter(float[] times, float time)
    {
        int lo = 1, hi = times.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return hi;
    }
}
