/*
 * Checks the CorvBackend helpers that turn numbers into text and text into numbers, lines, letters
 * or vectors. Results that depend on the decimal separator are tested under a Pinned culture, so
 * the machine's own locale cannot change them. The StringToVector3 tests also create a
 * HeadlessHost, because a wrong piece count is reported through the world's log while an
 * unreadable piece throws.
 */
using System.Numerics;
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Text;

public sealed class NumberTextTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999999 / 1000 is 999.999, which rounds to 1000 and stays
    /// in K instead of moving up to 1M. Negative numbers are not scaled at all.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1050, "1.1K")] // halves away from zero
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(2147483647, "2.1B")]
    [InlineData(-2000, "-2000")]
    public void FormatNumber_scales_by_thousands_with_one_decimal(int number, string expected)
    {
        using var _ = new Pinned("en-US");
        Assert.Equal(expected, CorvBackend.FormatNumber(number));
    }

    /// <summary>
    /// Up to two decimals are kept: 1234567 / 1024 / 1024 is about 1.177, shown as 1.18 MB. PB is
    /// the last unit, so 1024 to the sixth power reads 1024 PB. Negative sizes stay in bytes.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 B")]
    [InlineData(1023L, "1023 B")]
    [InlineData(1024L, "1 KB")]
    [InlineData(1536L, "1.5 KB")]
    [InlineData(1048576L, "1 MB")]
    [InlineData(1073741824L, "1 GB")]
    [InlineData(1125899906842624L, "1 PB")]
    [InlineData(1152921504606846976L, "1024 PB")]
    [InlineData(1234567L, "1.18 MB")]
    [InlineData(-5L, "-5 B")]
    public void FormatFileSize_steps_by_1024_up_to_PB(long bytes, string expected)
    {
        using var _ = new Pinned("en-US");
        Assert.Equal(expected, CorvBackend.FormatFileSize(bytes));
    }

    [Fact]
    public void Number_formats_use_the_current_locales_decimal_separator()
    {
        using var _ = new Pinned("de-DE");
        Assert.Equal("1,5K", CorvBackend.FormatNumber(1500));
        Assert.Equal("1,5 KB", CorvBackend.FormatFileSize(1536));
    }

    /// <summary>
    /// The minus sign is skipped like any other character, so "-5" gives 5. 2147483648 is one above
    /// int.MaxValue and is held at that limit instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("no digits", 0)]
    [InlineData("x12y", 12)]
    [InlineData("abc123def456", 123)]
    [InlineData("-5", 5)]
    [InlineData("007", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", int.MaxValue)]
    [InlineData("id 99999999999999999999 end", int.MaxValue)]
    [InlineData("\u0663\u0664 then 8", 8)] // other scripts' digits are not decimal digits here
    public void ExtractNumberFromString_reads_the_first_digit_run_and_saturates(string input, int expected)
    {
        Assert.Equal(expected, CorvBackend.ExtractNumberFromString(input));
    }

    /// <summary>
    /// Only the newline character counts, so "\r\n" is one break. A trailing newline opens one
    /// more, empty line, and empty text is still one line.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("one", 1)]
    [InlineData("a\nb\n", 3)]
    [InlineData("a\r\nb", 2)]
    [InlineData("\n\n", 3)]
    public void TotalLinesInString_counts_newlines_plus_one(string input, int expected)
    {
        Assert.Equal(expected, CorvBackend.TotalLinesInString(input));
    }

    [Fact]
    public void AllAlphabetRespect_is_a_fresh_list_of_26_capitals()
    {
        var letters = CorvBackend.AllAlphabetRespect();
        Assert.Equal(26, letters.Count);
        Assert.Equal("A", letters[0]);
        Assert.Equal("Z", letters[25]);
        Assert.Equal("ABCDEFGHIJKLMNOPQRSTUVWXYZ", string.Concat(letters));
        // Emptying the returned list must not affect the next call, which would happen if one list
        // were shared between callers.
        letters.Clear();
        Assert.Equal(26, CorvBackend.AllAlphabetRespect().Count);
    }

    /// <summary>
    /// Brackets are dropped wherever they stand, even in the middle as in "1)(,2,3", and spaces
    /// around a number do no harm.
    /// </summary>
    public static TheoryData<string, Vector3> Vectors => new()
    {
        { "(1.5, 2, -3)", new Vector3(1.5f, 2f, -3f) },
        { "((1,2,3))", new Vector3(1f, 2f, 3f) },
        { " 4 ,5,  6 ", new Vector3(4f, 5f, 6f) },
        { "1)(,2,3", new Vector3(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void StringToVector3_reads_three_numbers_ignoring_brackets(string text, Vector3 expected)
    {
        using var _ = new Pinned("en-US");
        var host = new HeadlessHost();
        Assert.Equal(expected, CorvBackend.StringToVector3(text));
        Assert.Empty(host.World.Log.Lines);
    }

    /// <summary>
    /// The logged text is the input after its brackets are removed, which is why "(1,2)" is
    /// reported as "1,2". Empty text also counts as a wrong number of pieces.
    /// </summary>
    [Theory]
    [InlineData("(1,2)", "1,2")]
    [InlineData("1,2,3,4", "1,2,3,4")]
    [InlineData("", "")]
    public void StringToVector3_logs_and_gives_zero_for_the_wrong_piece_count(string text, string cleaned)
    {
        using var _ = new Pinned("en-US");
        var host = new HeadlessHost();
        Assert.Equal(Vector3.Zero, CorvBackend.StringToVector3(text));
        var line = Assert.Single(host.World.Log.Lines);
        Assert.Equal(new LogLine(LogKind.Error, "Invalid Vector3 string: " + cleaned), line);
    }

    /// <summary>
    /// With three pieces present the count check passes, so a bad piece fails in number parsing:
    /// the caller gets an exception, not the logged error and zero vector of a wrong count.
    /// </summary>
    [Fact]
    public void StringToVector3_fails_on_a_piece_that_is_not_a_number_and_follows_the_locale()
    {
        var host = new HeadlessHost();
        using (new Pinned("en-US"))
        {
            Assert.Throws<FormatException>(() => CorvBackend.StringToVector3("1,two,3"));
        }
        using (new Pinned("fr-FR"))
        {
            // A comma-decimal locale reads "." as no decimal point at all, so pieces must use its own form.
            Assert.Throws<FormatException>(() => CorvBackend.StringToVector3("1.5,2,3"));
        }
        Assert.Empty(host.World.Log.Lines);
    }
}
