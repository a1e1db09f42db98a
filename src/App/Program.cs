using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Game.Progress;
using Minimart.Game.Publisher.Desktop;
using Minimart.Game.Text;

namespace Minimart.App;

/// <summary>The Minimart executable: reads the options, installs the build list and runs the first scene in a window.</summary>
public static class Program
{
    public const int ExitUsage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var parsed = OptionsParser.Parse(args);
        if (!parsed.Ok)
        {
            errors.WriteLine($"Minimart: {parsed.Error}");
            errors.WriteLine();
            errors.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            output.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (options.Screenshot is { } shot && ScreenshotTarget.Check(shot) is { } shotProblem)
        {
            errors.WriteLine($"Minimart: {shotProblem}");
            return ExitUsage;
        }
        var buildList = SceneCatalog.BuildList();
        var first = options.Scene ?? buildList[0].Name;
        if (!buildList.Any(s => s.Name == first))
        {
            errors.WriteLine($"Minimart: there is no scene '{first}'. Scenes: {string.Join(", ", buildList.Select(s => s.Name))}");
            return ExitUsage;
        }
        if (DisplayCheck.Problem() is { } displayProblem)
        {
            errors.WriteLine($"Minimart: {displayProblem}");
            return 1;
        }

        var log = new GameLog(output);
        var settings = SqliteSettingsStore.OpenDefault(options.DataDir, log);
        // The trading record lives in the settings' database, in a table of its own.
        using var sales = SalesLog.Beside(settings, log);
        try
        {
            var world = new World(settings, log, seed: null);
            world.SetService(sales);
            IFrameClock clock = options.FixedStep ? new FixedFrameClock(1f / 60f) : new StopwatchFrameClock();
            var window = new WindowSettings();
            world.GetService<ScreenState>().SetSize(window.Width, window.Height);
            // The publisher screens talk to the desktop host, which keeps its answers beside the settings.
            if ((options.DataDir ?? SqliteSettingsStore.DefaultDirectory()) is { } dataDir)
            {
                PublisherHost.Install(world, dataDir, buildList[0].Name);
            }
            GameLanguage.Start(world, options.Language, Environment.GetEnvironmentVariable);
            world.Scenes.SetBuildList(buildList);
            world.Scenes.LoadNow(first);
            return new DesktopHost(world, clock, window, errors).Run(options.FrameLimit, options.Screenshot);
        }
        finally
        {
            (settings as IDisposable)?.Dispose();
        }
    }
}
