/*
 * Checks the CorvBackend calls that save text under a key as a string, float or int and read it
 * back. Each test creates a HeadlessHost and looks into its World.Settings directly, to see what
 * was really stored. Cultures are pinned where a float is parsed, since its decimal separator
 * follows the current locale.
 */
using Corvane;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Text;

public sealed class SettingsAccessorTests
{
    [Fact]
    public void SaveData_stores_each_kind_and_the_getters_read_it_back()
    {
        using var _ = new Pinned("en-US");
        var store = new HeadlessHost().World.Settings;

        CorvBackend.SaveData("name", "Ada", DataType.stringV);
        CorvBackend.SaveData("ratio", "2.5", DataType.floatV);
        CorvBackend.SaveData("count", "-42", DataType.IntV);

        Assert.Equal("Ada", CorvBackend.GetValueFromString("name"));
        Assert.Equal(2.5f, CorvBackend.GetValueFromFloat("ratio"));
        Assert.Equal(-42, CorvBackend.GetValueFromInt("count"));
        // Each is stored as its own kind, not as text.
        Assert.Equal("", store.GetString("count"));
        Assert.Equal(-42, store.GetInt("count"));
    }

    [Fact]
    public void Getters_give_the_neutral_value_for_missing_keys()
    {
        _ = new HeadlessHost();
        Assert.Equal(0, CorvBackend.GetValueFromInt("missing"));
        Assert.Equal(0f, CorvBackend.GetValueFromFloat("missing"));
        Assert.Equal("", CorvBackend.GetValueFromString("missing"));
    }

    /// <summary>
    /// The last case is a whole number one above int.MaxValue. It must also end in FormatException,
    /// although int.Parse reports such a value with OverflowException.
    /// </summary>
    [Theory]
    [InlineData("abc", DataType.floatV)]
    [InlineData("", DataType.floatV)]
    [InlineData("1.5", DataType.IntV)]
    [InlineData("ten", DataType.IntV)]
    [InlineData("2147483648", DataType.IntV)]
    public void SaveData_with_text_of_the_wrong_kind_fails_and_stores_nothing(string text, DataType mode)
    {
        using var _ = new Pinned("en-US");
        var store = new HeadlessHost().World.Settings;
        Assert.Throws<FormatException>(() => CorvBackend.SaveData("key", text, mode));
        // The text has to be parsed before anything is written, or a failed save would leave the
        // key behind.
        Assert.False(store.HasKey("key"));
    }

    [Fact]
    public void SaveData_parses_floats_in_the_current_locale_and_ignores_unknown_modes()
    {
        using var _ = new Pinned("de-DE");
        var store = new HeadlessHost().World.Settings;
        CorvBackend.SaveData("ratio", "0,25", DataType.floatV);
        Assert.Equal(0.25f, store.GetFloat("ratio"));

        // 7 matches none of the kinds, so the call returns without storing or throwing.
        CorvBackend.SaveData("other", "1", (DataType)7);
        Assert.False(store.HasKey("other"));
    }

    [Fact]
    public void SaveInfroamtion_stores_the_value_and_which_key_holds_it()
    {
        var store = new HeadlessHost().World.Settings;
        // The arguments are the key, its value, and a second key under which the first key's name
        // is stored.
        CorvBackend.SaveInfroamtion("score", "10", "last");
        Assert.Equal("10", store.GetString("score"));
        Assert.Equal("score", store.GetString("last"));

        // When both keys are the same, the value is written first and the name second, so "10" is
        // replaced by "same".
        CorvBackend.SaveInfroamtion("same", "10", "same");
        Assert.Equal("same", store.GetString("same"));
    }
}
