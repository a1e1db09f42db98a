/*
 * Checks how command-line arguments become options and how Program.Run answers them. The parser
 * tests pass a fixed working folder and read Ok, Error and Options from the result. The others
 * call Program.Run with string writers in place of the console and check the exit code, 2 for a
 * refused command line and 0 for the version, along with the text written.
 */
namespace Minimart.App.Tests.Options;

public class OptionsParserTests
{
    private const string Cwd = "/home/player/games";

    [Fact]
    public void Reads_every_option_in_both_spellings_and_makes_paths_absolute()
    {
        // Values come both as a separate argument and after "=", and relative paths are joined to
        // the working folder, so "saves" becomes "/home/player/games/saves".
        var r = OptionsParser.Parse(["--scene", "GamePlay", "--data-dir=saves", "--frames", "12", "--screenshot=shots/a.png", "--fixed-step", "--lang", "en", "--hour=22.5", "--flat-light", "--no-shadows"], Cwd);

        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal("/home/player/games/saves", o.DataDir);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/home/player/games/shots/a.png", o.Screenshot);
        Assert.True(o.FixedStep);
        Assert.Equal("en", o.Language);
        Assert.Equal(22.5f, o.Hour);
        Assert.True(o.FlatLight);
        Assert.True(o.NoShadows);
        Assert.False(o.Help);
        // An explicit --frames decides the limit even when a screenshot is asked for; the default
        // count applies only without it.
        Assert.Equal(12, o.FrameLimit);
    }

    [Fact]
    public void No_options_run_until_closed_and_a_screenshot_alone_waits_the_default_frames()
    {
        // A null limit means the run has no frame count to stop at.
        Assert.Null(OptionsParser.Parse([], Cwd).Options!.FrameLimit);
        Assert.Equal(AppOptions.DefaultScreenshotFrames, OptionsParser.Parse(["--screenshot", "/tmp/x.png"], Cwd).Options!.FrameLimit);
        Assert.True(OptionsParser.Parse(["-h"], Cwd).Options!.Help);
    }

    /// <summary>
    /// The first string of each row is the whole expected message, and the rest become the
    /// arguments. "--fixed-step" after "--scene" is not taken as its value, but "-3" after
    /// "--frames" is, and then fails the range check. "99999999999" is too large for an int and
    /// must give the same message as other bad counts, not an overflow exception.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'GamePlay'", "GamePlay")]
    [InlineData("option '--scene' needs a value", "--scene")]
    [InlineData("option '--scene' needs a value", "--scene", "--fixed-step")]
    [InlineData("option '--scene' needs a value", "--scene=")]
    [InlineData("--frames: '0' is not a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames: '-3' is not a whole number of at least 1", "--frames", "-3")]
    [InlineData("--frames: 'ten' is not a whole number of at least 1", "--frames", "ten")]
    [InlineData("--frames: '99999999999' is not a whole number of at least 1", "--frames", "99999999999")]
    [InlineData("--screenshot: 'shot.jpg' must name a .png file", "--screenshot", "shot.jpg")]
    [InlineData("option '--help' takes no value", "--help=yes")]
    [InlineData("--lang: 'fr' is not a language of the game (en or zh)", "--lang", "fr")]
    [InlineData("--hour: '24' is not an hour from 0 to 23.99", "--hour", "24")]
    [InlineData("--hour: 'noon' is not an hour from 0 to 23.99", "--hour", "noon")]
    [InlineData("option '--flat-light' takes no value", "--flat-light=1")]
    [InlineData("option '--frames' given more than once", "--frames", "1", "--frames", "2")]
    public void Refuses_bad_command_lines_saying_what_is_wrong(string error, params string[] args)
    {
        var r = OptionsParser.Parse(args, Cwd);
        Assert.False(r.Ok);
        Assert.Equal(error, r.Error);
    }

    [Fact]
    public void Bad_options_exit_with_code_2_and_print_the_usage_without_opening_a_window()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Program.Run(["--frames", "x"], output, errors);

        Assert.Equal(2, code);
        Assert.Contains("--frames: 'x'", errors.ToString());
        Assert.Contains("Usage: Minimart", errors.ToString());
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var errors = new StringWriter();
        Assert.Equal(2, Program.Run(["--scene", "Nowhere"], new StringWriter(), errors));
        Assert.Contains("there is no scene 'Nowhere'", errors.ToString());
        // Finding a scene that was not asked for shows that the message lists the available ones.
        Assert.Contains("Demo", errors.ToString());
    }

    [Fact]
    public void Version_prints_the_release_number_and_exits_without_a_window()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output, new StringWriter()));
        Assert.Matches(@"^Minimart \d+\.\d+\.\d+\s*$", output.ToString());
        // Trim drops the line end and the range skips the "Minimart " prefix, leaving just the
        // number to compare with the game's own.
        Assert.Equal(Minimart.Game.GameVersion.Text, output.ToString().Trim()["Minimart ".Length..]);
    }
}
