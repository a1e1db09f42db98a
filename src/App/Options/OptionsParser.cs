/*
 * Turns the argument list into an AppOptions record, or into one error message at the first
 * argument it refuses. Parse walks the list once: it splits off the name, rejects unknown and
 * repeated names, settles flags at once, then finds a value and checks it according to the option.
 * Paths go through TryFullPath, so they leave here absolute. Nothing is printed and no file is
 * touched; Program decides what to do with the result.
 */
using System.Globalization;
using Minimart.Engine;

namespace Minimart.App;

/// <summary>The outcome of reading the command line: the options, or the reason they were refused.</summary>
public sealed record ParseResult(AppOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two properties, so when this is true Options can be used and
    /// Error is null.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>Reads the executable's options; accepts both <c>--name value</c> and <c>--name=value</c>.</summary>
public static class OptionsParser
{
    /// <summary>
    /// The limits quoted here are plain text: keep 60 frames in step with
    /// AppOptions.DefaultScreenshotFrames, and the option names and the hour range in step with
    /// Parse.
    /// </summary>
    public const string Usage = """
        Usage: Minimart [options]

          --scene NAME        start in the named scene instead of the first one
          --data-dir DIR      keep the settings database in DIR (created when missing)
          --frames N          run N frames, then close (exit code 0)
          --screenshot FILE   save the last frame as a PNG file (with no --frames: after 60 frames)
          --fixed-step        advance every frame by exactly 1/60 s, for reproducible captures
          --hour H            start the store's clock at hour H (0 to 23.99) instead of 07:00
          --flat-light        draw without lamps and contact shadows (to compare captures)
          --no-shadows        draw without contact shadows, lamps kept (to compare captures)
          --lang en|zh        play this run in English or Chinese (the stored choice is kept)
          --version           print the version and exit
          --write-icon FILE   write the game's icon as a PNG file (for desktop menus) and exit
          --help              show this text

        Window: F11 toggles fullscreen; Escape does not quit (close the window to leave); a key shown on
        a button presses it. Demo room (--scene Demo): WASD or the arrow keys walk, Tab captures the
        mouse for looking around and frees it again.
        """;

    /// <summary>
    /// Relative paths are resolved against workingDirectory, or the process's current directory
    /// when it is null. It must be a fully qualified path, since otherwise TryFullPath fails for
    /// every value. Asking for help does not end the parse, so a bad argument after --help is still
    /// refused.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, string? workingDirectory = null)
    {
        var cwd = workingDirectory ?? Directory.GetCurrentDirectory();
        var options = new AppOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign, so --data-dir=a=b keeps "a=b" as its value.
            // Requiring a position above 2 leaves "--=x" whole, to be refused as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            else
            {
                // The short form becomes the long name here, so -h followed by --help counts as a
                // repeat.
                name = arg == "-h" ? "--help" : arg;
            }

            // A new option needs its name in one of these two lists and a case below; without the
            // list entry it is refused as unknown.
            var takesValue = name is "--scene" or "--data-dir" or "--frames" or "--screenshot" or "--lang" or "--hour" or "--write-icon";
            var isFlag = name is "--fixed-step" or "--help" or "--version" or "--flat-light" or "--no-shadows";
            if (!takesValue && !isFlag)
            {
                return Fail(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            }
            if (!seen.Add(name))
            {
                return Fail($"option '{name}' given more than once");
            }
            if (isFlag)
            {
                if (inlineValue is not null)
                {
                    return Fail($"option '{name}' takes no value");
                }
                // The last arm stands for --fixed-step, so a new flag without an arm of its own
                // would silently switch that on.
                options = name switch
                {
                    "--help" => options with { Help = true },
                    "--version" => options with { Version = true },
                    "--flat-light" => options with { FlatLight = true },
                    "--no-shadows" => options with { NoShadows = true },
                    _ => options with { FixedStep = true },
                };
                continue;
            }

            string value;
            if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advances the loop index too, so the value is not read again as an argument. A
                // following argument that starts with two dashes is not taken: "--scene --help"
                // reports a missing value, while "--scene=--help" passes that text as the name.
                value = args[++i];
            }
            else
            {
                return Fail($"option '{name}' needs a value");
            }
            // Catches "--scene=" as well as an empty argument after the name.
            if (value.Length == 0)
            {
                return Fail($"option '{name}' needs a value");
            }

            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--data-dir":
                    if (!TryFullPath(value, cwd, out var dir))
                    {
                        return Fail($"--data-dir: '{value}' is not a valid path");
                    }
                    options = options with { DataDir = dir };
                    break;
                case "--frames":
                    // The style allows digits alone, so "+5", "-5" and "1,000" fail; a number too
                    // large for an int fails too, and 0 falls to the second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return Fail($"--frames: '{value}' is not a whole number of at least 1");
                    }
                    options = options with { Frames = frames };
                    break;
                case "--hour":
                    // The invariant culture reads 7.5 alike on every system, and the style refuses
                    // "-1" and "1e1". The comparison is negated because NaN compares false with
                    // everything: hour >= 24f would let it through.
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var hour) || !(hour < 24f))
                    {
                        return Fail($"--hour: '{value}' is not an hour from 0 to 23.99");
                    }
                    options = options with { Hour = hour };
                    break;
                case "--lang":
                    if (!SystemLanguage.Known(value))
                    {
                        return Fail($"--lang: '{value}' is not a language of the game (en or zh)");
                    }
                    options = options with { Language = value };
                    break;
                case "--write-icon":
                    // The extension is tested first, and a bad path gives the same message as a
                    // wrong extension.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !TryFullPath(value, cwd, out var icon))
                    {
                        return Fail($"--write-icon: '{value}' must name a .png file");
                    }
                    options = options with { WriteIcon = icon };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return Fail($"--screenshot: '{value}' must name a .png file");
                    }
                    if (!TryFullPath(value, cwd, out var file))
                    {
                        return Fail($"--screenshot: '{value}' is not a valid path");
                    }
                    options = options with { Screenshot = file };
                    break;
            }
        }
        return new ParseResult(options, null);
    }

    private static ParseResult Fail(string error) => new(null, error);

    /// <summary>
    /// Resolves value against cwd: "shots/a.png" under /home/me becomes /home/me/shots/a.png, while
    /// an absolute value ignores cwd. It does not ask whether the path exists. Use full only when
    /// the result is true.
    /// </summary>
    private static bool TryFullPath(string value, string cwd, out string full)
    {
        try
        {
            full = Path.GetFullPath(value, cwd);
            return value.IndexOf('\0', StringComparison.Ordinal) < 0;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            full = "";
            return false;
        }
    }
}
