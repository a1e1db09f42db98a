/*
 * Turns the text into an ascending array without repeats, throwing at the first malformed line.
 */
using System.Globalization;

namespace Minimart.Engine.Raylib;

/// <summary>Reads the list of code points the bundled font holds (one hexadecimal value per line, '#' comments).</summary>
internal static class CodepointList
{
    public static int[] Parse(string text)
    {
        var result = new SortedSet<int>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before the skip, so the error's number matches the text, blank and comment
            // lines included.
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            // No "0x" prefix is accepted, and eight digits can come out negative: FFFFFFFF parses
            // to -1.
            if (!int.TryParse(line, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var cp) || cp < 0 || cp > 0x10FFFF)
            {
                throw new FormatException($"Code point list line {lineNumber}: '{line}' is not a hexadecimal code point.");
            }
            result.Add(cp);
        }
        return result.ToArray();
    }
}
