/*
 * Checks the parser of the font's codepoint list, then uses it to hold the bundled ui.codepoints
 * file against the text the game needs. One test asks for a fixed set of characters, while the
 * other walks the sources and data under src and looks up what it finds there. Both read from the
 * repository root, so they need the source tree at run time.
 */
using Minimart.Tests.Window;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class CodepointListTests
{
    [Fact]
    public void Reads_hex_lines_skipping_comments_and_blanks_sorted_without_repeats()
    {
        // The input mixes a comment, blank lines, a \r\n ending and 0041 given twice, with 4E00
        // ahead of smaller values.
        Assert.Equal([0x20, 0x41, 0x4E00], CodepointList.Parse("# header\n4E00\n\n0041\r\n0020\n0041\n"));
    }

    [Fact]
    public void A_damaged_line_is_reported_with_its_number()
    {
        var e = Assert.Throws<FormatException>(() => CodepointList.Parse("0041\nzz\n"));
        Assert.Contains("line 2", e.Message);
    }

    // The bundled list must hold ASCII and the Chinese texts the game shows, or labels draw as '?'.
    [Fact]
    public void The_bundled_font_holds_printable_ascii_and_the_game_chinese()
    {
        var held = new HashSet<int>(CodepointList.Parse(File.ReadAllText(Path.Combine(RepoRoot.Path, "src/Game/assets/fonts/ui.codepoints"))));
        for (var c = 0x20; c <= 0x7E; c++)
        {
            Assert.Contains(c, held);
        }
        // Each of these characters fits in one char, so the cast gives its whole code point.
        foreach (var ch in "签到领取开始游戏")
        {
            Assert.Contains((int)ch, held);
        }
    }
}

public class FontCoverageTests
{
    // The same scan as tools/make-font.sh: a text added anywhere in the game without remaking the
    // font would show as '?' marks in the window, so the suite catches it first.
    [Fact]
    public void Every_character_in_the_game_sources_and_data_is_in_the_bundled_font()
    {
        var root = RepoRoot.Path;
        var held = new HashSet<int>(CodepointList.Parse(File.ReadAllText(Path.Combine(root, "src/Game/assets/fonts/ui.codepoints"))));
        // Paths through a bin, obj or fonts folder are dropped, so build output and the font's own
        // files don't count as game text.
        var files = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(root, "src/Game/assets"), "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal)))
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj" or "fonts"));
        var missing = new SortedDictionary<string, string>();
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.ConvertToUtf32(text, i);
                // A pair was read as one code point, so its second half is stepped over;
                // ConvertToUtf32 would throw if started there.
                if (char.IsSurrogatePair(text, i))
                {
                    i++;
                }
                if (cp > 0x7E && !held.Contains(cp) && Shown(cp))
                {
                    // TryAdd keeps the first file a character was met in, so the failure message
                    // names each one once.
                    missing.TryAdd(char.ConvertFromUtf32(cp), Path.GetRelativePath(root, file));
                }
            }
        }
        Assert.True(missing.Count == 0, "Not in the bundled font (run: bash tools/make-font.sh): " + string.Join(", ", missing.Select(m => $"'{m.Key}' in {m.Value}")));
    }

    // What the script counts as drawn: printable and not a space (Python's str.isprintable).
    private static bool Shown(int cp) => System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) is not (
        System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
        or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse
        or System.Globalization.UnicodeCategory.OtherNotAssigned or System.Globalization.UnicodeCategory.LineSeparator
        or System.Globalization.UnicodeCategory.ParagraphSeparator or System.Globalization.UnicodeCategory.SpaceSeparator);
}
