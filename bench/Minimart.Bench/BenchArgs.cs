/*
 * Finds an option's value by scanning the raw arguments on each call, and takes medians from a
 * sorted copy.
 */
using System.Globalization;

namespace Minimart.Bench;

/// <summary>The benchmark commands' options ("--name value") and the median they report.</summary>
internal static class BenchArgs
{
    public static string Option(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        // A name in last place has no value after it, so it yields the fallback too.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    public static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }

    public static double Median(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        // Needs at least one value; 4, 1, 3, 2 gives (2 + 3) / 2 = 2.5.
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
