/*
 * Checks which strings CorvBackend.HexToColor accepts and what it returns for the rest. Both tests
 * create a HeadlessHost so that the world's log can be compared as well as the colour.
 */
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Text;

public sealed class HexColorTests
{
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("#abc", 0xAA, 0xBB, 0xCC, 255)]
    [InlineData("F00A", 255, 0, 0, 0xAA)]
    [InlineData("#1a2B3c", 0x1A, 0x2B, 0x3C, 255)]
    public void HexToColor_reads_short_and_long_html_forms(string hex, int r, int g, int b, int a)
    {
        var host = new HeadlessHost();
        // A short digit is doubled, so A becomes AA, or 170 / 255, and a missing alpha counts as
        // 255.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), CorvBackend.HexToColor(hex));
        Assert.Empty(host.World.Log.Lines);
    }

    [Theory]
    [InlineData("zz")]
    [InlineData("red")]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("##FFF")]
    [InlineData("FFFFF")]
    [InlineData("FFFFFFFFF")]
    [InlineData(" FFF")]
    [InlineData("0xFFFF")]
    [InlineData("+FFF")]
    [InlineData(null)]
    public void HexToColor_logs_and_gives_opaque_black_for_anything_else(string? hex)
    {
        var host = new HeadlessHost();
        Assert.Equal(new Color(0f, 0f, 0f, 1f), CorvBackend.HexToColor(hex));
        // Valid black gives the same colour as a failure, so the log line is the only thing that
        // tells them apart.
        Assert.Equal([new LogLine(LogKind.Error, "Invalid hex color string")], host.World.Log.Lines);
    }
}
