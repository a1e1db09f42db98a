using System.Numerics;
using System.Text;
using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib;

/// <summary>One line of laid-out text and where its top-left corner goes, in window pixels.</summary>
internal readonly record struct TextLine(string Text, Vector2 Position, float Width);

/// <summary>
/// Breaks a label's text into lines that fit its rect and places them by its alignment. Lines break at
/// explicit newlines, at spaces, and between Chinese characters (which are written without spaces); a
/// single word wider than the rect overflows rather than being cut.
/// </summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    public static List<TextLine> Layout(string text, Rect rect, float fontSize, TextAnchor alignment, bool wrap, Func<string, float> measure)
    {
        var result = new List<TextLine>();
        Layout(text, rect, fontSize, alignment, wrap, measure, result);
        return result;
    }

    /// <summary>
    /// Lays the text out into <paramref name="into"/>, cleared first. Text of one line that fits its rect
    /// (a clock, a price, a count: nearly every label that changes while playing) makes no new strings.
    /// </summary>
    public static void Layout(string text, Rect rect, float fontSize, TextAnchor alignment, bool wrap, Func<string, float> measure, List<TextLine> into)
    {
        into.Clear();
        var f = alignment.Fractions();
        if (text.AsSpan().IndexOfAny('\r', '\n') < 0)
        {
            var width = measure(text);
            if (!wrap || width <= rect.Width)
            {
                into.Add(new TextLine(text, new Vector2(rect.X + (rect.Width - width) * f.X, rect.Y + (rect.Height - fontSize) * f.Y), width));
                return;
            }
        }
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (wrap)
            {
                Wrap(paragraph, rect.Width, measure, lines);
            }
            else
            {
                lines.Add(paragraph);
            }
        }
        var lineHeight = fontSize * LineSpacing;
        var blockHeight = (lines.Count - 1) * lineHeight + fontSize;
        var top = rect.Y + (rect.Height - blockHeight) * f.Y;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = measure(lines[i]);
            into.Add(new TextLine(lines[i], new Vector2(rect.X + (rect.Width - width) * f.X, top + i * lineHeight), width));
        }
    }

    private static void Wrap(string paragraph, float maxWidth, Func<string, float> measure, List<string> into)
    {
        if (paragraph.Length == 0 || measure(paragraph) <= maxWidth)
        {
            into.Add(paragraph);
            return;
        }
        var line = new StringBuilder();
        foreach (var piece in Pieces(paragraph))
        {
            var candidate = line.ToString() + piece;
            if (line.Length > 0 && measure(candidate.TrimEnd()) > maxWidth)
            {
                into.Add(line.ToString().TrimEnd());
                line.Clear();
                line.Append(piece.TrimStart());
            }
            else
            {
                line.Append(piece);
            }
        }
        into.Add(line.ToString().TrimEnd());
    }

    /// <summary>The units lines may break between: a word with the spaces after it, or one Chinese character.</summary>
    private static IEnumerable<string> Pieces(string text)
    {
        var current = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (IsCjk(c))
            {
                if (current.Length > 0)
                {
                    yield return current.ToString();
                    current.Clear();
                }
                yield return c.ToString();
                continue;
            }
            current.Append(c);
            if (c == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                yield return current.ToString();
                current.Clear();
            }
        }
        if (current.Length > 0)
        {
            yield return current.ToString();
        }
    }

    private static bool IsCjk(char c) => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';
}
