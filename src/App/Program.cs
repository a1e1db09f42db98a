using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Game;
using Minimart.Game.Progress;
using Minimart.Game.Publisher.Desktop;
using Minimart.Game.Text;
using Minimart.Game.UI;

namespace Minimart.App;

/// <summary>The Minimart executable: reads the options, installs the build list and runs the first scene in a window.</summary>
public static class Program
{
    public const int ExitUsage = 2;
    /// <summary>The game stopped on an error nobody handled; a crash report says which.</summary>
    public const int ExitCrash = 70;

    public static int Main(string[] args)
    {
        if (args is [GraphicsCheck.ProbeOption])
        {
            return GraphicsCheck.Probe(Console.Out);
        }
        // An exception on another thread ends the process past any catch: leave a report on the way out.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex && DataDirectory(args) is { } dir && CrashReports.Write(dir, ex, GameVersion.Text) is { } report)
            {
                Console.Error.WriteLine($"Minimart: stopped on an error; the report is in {report}");
            }
        };
        return Run(args, Console.Out, Console.Error);
    }

    private static string? DataDirectory(string[] args)
    {
        var parsed = OptionsParser.Parse(args);
        return parsed.Ok ? parsed.Options!.DataDir ?? SqliteSettingsStore.DefaultDirectory() : null;
    }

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
        if (options.Version)
        {
            output.WriteLine($"Minimart {GameVersion.Text}");
            return 0;
        }
        if (options.WriteIcon is { } iconPath)
        {
            if (!WindowIcon.WritePng(iconPath))
            {
                errors.WriteLine($"Minimart: the icon could not be written to {iconPath}");
                return 1;
            }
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
            PlayerMessage.Show(errors, displayProblem);
            return 1;
        }
        // The check runs in a child process while the world is built; its answer is awaited before the window opens.
        var graphicsCheck = Task.Run(() => GraphicsCheck.Check());

        var log = new GameLog(output);
        var dataDir = options.DataDir ?? SqliteSettingsStore.DefaultDirectory();
        // Warnings and errors go to the file whatever the screens do with the console.
        using var logFile = dataDir is null ? null : LogFile.Open(log, dataDir);
        var settings = SqliteSettingsStore.OpenDefault(options.DataDir, log);
        // The trading record lives in the settings' database, in a table of its own.
        using var sales = SalesLog.Beside(settings, log);
        try
        {
            var world = new World(settings, log, seed: null);
            world.SetService(sales);
            TellAboutSaving(world, settings, dataDir);
            NoticeBanner.Install(world);
            IFrameClock clock = options.FixedStep ? new FixedFrameClock(1f / 60f) : new StopwatchFrameClock();
            var window = new WindowSettings();
            // The player's stored options: key bindings, the window's mode, size and place, the interface scale.
            Minimart.Game.Options.GameOptions.Install(world);
            var wanted = world.GetService<WindowRequest>();
            world.GetService<ScreenState>().SetSize(wanted.Width, wanted.Height);
            // The publisher screens talk to the desktop host, which keeps its answers beside the settings.
            if (dataDir is not null)
            {
                PublisherHost.Install(world, dataDir, buildList[0].Name);
            }
            GameLanguage.Start(world, options.Language, Environment.GetEnvironmentVariable);
            world.Scenes.SetBuildList(buildList);
            world.Scenes.LoadNow(first);
            if (options.FlatLight || options.NoShadows)
            {
                var render = world.GetService<RenderSettings>();
                render.PointLights = !options.FlatLight;
                render.ContactShadows = false;
            }
            // The clock is set from the starting hour when the store starts, on its first frame.
            if (options.Hour is { } hour && Minimart.Game.Core.GameManager.instance is { } store)
            {
                store.startingTime = hour;
            }
            var graphics = graphicsCheck.GetAwaiter().GetResult();
            if (graphics.Problem is { } graphicsProblem)
            {
                PlayerMessage.Show(errors, graphicsProblem);
                return 1;
            }
            return new DesktopHost(world, clock, window, errors) { KnownRenderer = graphics.Renderer }.Run(options.FrameLimit, options.Screenshot);
        }
        catch (Exception ex) when (dataDir is not null)
        {
            var report = CrashReports.Write(dataDir, ex, GameVersion.Text, log.Texts.TakeLast(40));
            log.Error($"Minimart stopped on an error: {ex.GetType().Name}: {ex.Message}");
            log.Flush();
            PlayerMessage.Show(errors, report is null
                ? $"stopped on an error ({ex.Message}); no report could be written in {dataDir}."
                : $"stopped on an error ({ex.Message}); the report is in {report}");
            return ExitCrash;
        }
        finally
        {
            (settings as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// Queues the notices about saving the player must see on screen: a damaged save moved aside, a
    /// store that can only keep things in memory, a write that fails later, a crash report from last time.
    /// </summary>
    internal static void TellAboutSaving(World world, ISettingsStore settings, string? dataDir)
    {
        var notices = PlayerNotices.Of(world);
        if (settings is SqliteSettingsStore file)
        {
            if (file.SetAsidePath is { } aside)
            {
                notices.Post("settings-damaged", NoticeTexts.SaveDamaged, aside);
            }
            file.WriteFailed += reason => notices.Post("save-failed", NoticeTexts.SaveFailed, reason);
        }
        else if (dataDir is not null)
        {
            notices.Post("memory-only", NoticeTexts.MemoryOnly, dataDir);
        }
        if (dataDir is not null && CrashReports.TakeUnseen(dataDir) is { } report)
        {
            notices.Post("crash", NoticeTexts.Crash, report);
        }
    }
}
