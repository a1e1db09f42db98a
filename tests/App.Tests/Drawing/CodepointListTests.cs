/*
 * Checks that CodepointList.Parse turns hex lines into sorted numbers and names the line of a bad
 * entry, and that the bundled font list covers the characters tested here.
 */
using Minimart.Engine.Raylib;

namespace Minimart.App.Tests.Drawing;

public class CodepointListTests
{
    [Fact]
    public void Reads_hex_lines_skipping_comments_and_blanks_sorted_without_repeats()
    {
        // 0041 comes twice and 0020 after it, so both sorting and merging show; one line ends in
        // "\r\n".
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
        foreach (var ch in "签到领取开始游戏")
        {
            // These characters each fit one UTF-16 unit, so the cast gives the code point.
            Assert.Contains((int)ch, held);
        }
    }
}
