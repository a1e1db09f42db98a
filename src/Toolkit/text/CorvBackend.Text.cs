using System.Globalization;
using System.Numerics;
using Minimart.Engine;

// Holds the toolkit's info log sink, which writes to the console.
#pragma warning disable RS0030

namespace Corvane;

/// <summary>
/// The maker's static utility class. Its operations are split by area over the toolkit's folders: text,
/// numbers and settings accessors here, dates and times in time/, volume, scene, object and animation
/// helpers in scene/, textures in textures/, movement, camera and ray helpers in movement/. Nothing keeps
/// state of its own but <see cref="Clock"/>; the time, volume and accessor operations use the settings store.
/// </summary>
public static partial class CorvBackend
{
    private static readonly string[] NumberSuffixes = ["", "K", "M", "B", "T"];
    private static readonly string[] SizeUnits = ["B", "KB", "MB", "GB", "TB", "PB"];

    /// <summary>
    /// A short text for a count: scaled by thousands with a "K", "M", "B" or "T" suffix and at most one
    /// decimal in the current locale. Negative counts are written unscaled.
    /// </summary>
    public static string FormatNumber(int number)
    {
        // Single precision on purpose: 999999 reads "1000K", not "1M" (the division rounds, no carry).
        var value = (float)number;
        var index = 0;
        while (value >= 1000f && index < NumberSuffixes.Length - 1)
        {
            value /= 1000f;
            index++;
        }
        return value.ToString("0.#", CultureInfo.CurrentCulture) + NumberSuffixes[index];
    }

    /// <summary>A size text "value unit" with at most two decimals, in binary steps of 1024 up to "PB".</summary>
    public static string FormatFileSize(long bytes)
    {
        var value = (double)bytes;
        var order = 0;
        while (value >= 1024d && order < SizeUnits.Length - 1)
        {
            value *= 0.0009765625d;
            order++;
        }
        return string.Format(CultureInfo.CurrentCulture, "{0:0.##} {1}", value, SizeUnits[order]);
    }

    /// <summary>
    /// The first run of ASCII digits in the text as a number (signs are not digits, so "-5" gives 5), or 0
    /// when there is none. A run too long for an int gives <see cref="int.MaxValue"/> rather than wrapping.
    /// </summary>
    public static int ExtractNumberFromString(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var value = 0;
        var seen = false;
        foreach (var c in input)
        {
            if (char.IsAsciiDigit(c))
            {
                var digit = c - '0';
                value = value > (int.MaxValue - digit) / 10 ? int.MaxValue : value * 10 + digit;
                seen = true;
            }
            else if (seen)
            {
                break;
            }
        }
        return value;
    }

    /// <summary>
    /// Reads "x, y, z" (brackets anywhere are ignored) with numbers in the current locale. Another number of
    /// pieces logs "Invalid Vector3 string: " and the cleaned text and gives zero; a piece that is not a
    /// number throws a <see cref="FormatException"/>.
    /// </summary>
    public static Vector3 StringToVector3(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var cleaned = s.Replace("(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal);
        var pieces = cleaned.Split(',');
        if (pieces.Length != 3)
        {
            ToolkitLog.Error("Invalid Vector3 string: " + cleaned);
            return Vector3.Zero;
        }
        return new Vector3(ParseFloat(pieces[0]), ParseFloat(pieces[1]), ParseFloat(pieces[2]));
    }

    /// <summary>
    /// An HTML hex colour, "#" optional: 3, 4, 6 or 8 hex digits of red, green, blue and an optional alpha
    /// (one-digit channels doubled, so "F" is 0xFF). Anything else, colour names included, logs
    /// "Invalid hex color string" and gives opaque black.
    /// </summary>
    public static Color HexToColor(string? hex)
    {
        var text = hex ?? "";
        var digits = text.StartsWith('#') ? text.AsSpan(1) : text.AsSpan();
        if (TryParseHexDigits(digits, out var color))
        {
            return color;
        }
        ToolkitLog.Error("Invalid hex color string");
        return new Color(0f, 0f, 0f, 1f);
    }

    private static bool TryParseHexDigits(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        var perChannel = digits.Length switch
        {
            3 or 4 => 1,
            6 or 8 => 2,
            _ => 0,
        };
        if (perChannel == 0)
        {
            return false;
        }
        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i < digits.Length / perChannel; i++)
        {
            var value = 0;
            foreach (var c in digits.Slice(i * perChannel, perChannel))
            {
                if (!char.IsAsciiHexDigit(c))
                {
                    return false;
                }
                value = value * 16 + (char.IsAsciiDigit(c) ? c - '0' : (c | 0x20) - 'a' + 10);
            }
            channels[i] = (byte)(perChannel == 1 ? value * 17 : value);
        }
        color = new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
        return true;
    }

    /// <summary>The number of lines: every "\n" starts a new one, so "" is one line and "a\nb\n" three.</summary>
    public static int TotalLinesInString(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.AsSpan().Count('\n') + 1;
    }

    /// <summary>A new list of the letters "A" to "Z".</summary>
    public static List<string> AllAlphabetRespect()
    {
        var letters = new List<string>(26);
        for (var c = 'A'; c <= 'Z'; c++)
        {
            letters.Add(c.ToString());
        }
        return letters;
    }

    /// <summary>Writes one line to standard output (not the game log, which a screen may have turned off).</summary>
    public static void LogInfo(string msg) => Console.Out.WriteLine(msg);

    private static float ParseFloat(string text) =>
        float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
