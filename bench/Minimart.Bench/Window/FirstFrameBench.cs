using System.Globalization;

namespace Minimart.Bench.Window;

/// <summary>
/// How long the game takes to show its first screen, against bare raylib showing a comparable frame:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet Minimart.Bench.dll window-start [--rounds 7]</code>
/// (from a published bench). Each round starts two fresh processes through the same host, in turn
/// (which goes first alternates): the real Minimart executable opening its first scene, the start
/// screen, with a data directory of its own that nothing has written yet, drawing one frame
/// (<c>--frames 1</c>) and exiting; and the bare-raylib demo room (a 1280x720 window with 4x MSAA, its
/// shader, three font sizes, price-tag texture and sky) drawing one frame and exiting. Each is timed
/// from its start to its exit, so the game's figure is an upper bound on its first frame: it also
/// holds closing the window, the audio device and the settings database. The bare side also reports
/// its first frame from inside (process start to the end of its first frame, to 10 ms, the kernel's
/// tick), which shows how much of its figure is exit.
/// </summary>
internal static class FirstFrameBench
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] is "window-start";

    public static int Run(string[] args)
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The start-up benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        var rounds = BenchArgs.Option(args, "--rounds", 7);
        var warmup = BenchArgs.Option(args, "--warmup", 1);
        var dir = AppContext.BaseDirectory;
        Console.WriteLine($"load average at the start: {LoadAverage()}");
        // The first start after a build reads every file from disk; a player's does too, once. The
        // rounds measure the usual start, with the files in the page cache: one unmeasured round first.
        for (var r = 0; r < warmup; r++)
        {
            Bare(dir);
            App(dir);
        }
        var bare = new List<(double Ms, double Inside)>();
        var app = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            // Alternate which goes first so a change of load within the round does not favour one side.
            if (r % 2 == 0)
            {
                bare.Add(Bare(dir));
                app.Add(App(dir));
            }
            else
            {
                app.Add(App(dir));
                bare.Add(Bare(dir));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {r + 1}: bare raylib {bare[r].Ms,5:F0} ms (first frame after {bare[r].Inside:F0} ms inside)   Minimart start screen {app[r],5:F0} ms   ratio {app[r] / bare[r].Ms:F3}"));
        }
        var ratios = app.Zip(bare, (a, b) => a / b.Ms).ToArray();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process start to exit after one frame at 1280x720, median of {rounds} rounds after {warmup} unmeasured (fresh processes, both through {Host()}):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib, demo room, 4x MSAA       {BenchArgs.Median(bare.Select(b => b.Ms)):F0} ms (its first frame after {BenchArgs.Median(bare.Select(b => b.Inside)):F0} ms, seen from inside)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  Minimart, start screen, new data dir  {BenchArgs.Median(app):F0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio, median of the rounds' ratios   {BenchArgs.Median(ratios):F3} (per round: {string.Join(", ", ratios.Select(x => x.ToString("F3", CultureInfo.InvariantCulture)))}; goal <= 1.5)"));
        Console.WriteLine($"load average at the end: {LoadAverage()}");
        return 0;
    }

    private static (double Ms, double Inside) Bare(string dir)
    {
        var (ms, output) = TimedChild.Run([.. Start(Path.Combine(dir, "Minimart.Bench.dll")), "window-child", "bare", "1", "0"]);
        var sample = FrameSample.Parse(output) ?? throw new InvalidOperationException($"No sample from the bare run: {output}");
        return (ms, sample.Startup);
    }

    private static double App(string dir)
    {
        var data = Directory.CreateTempSubdirectory("minimart-first-frame-").FullName;
        try
        {
            return TimedChild.Run([.. Start(Path.Combine(dir, "Minimart.dll")), "--frames", "1", "--data-dir", data]).Ms;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Both sides through the shared host, whichever way the bench itself was started: the app hosts
    // of a plain build and of a publish differ, and the runtime's own start-up should count alike.
    private static string[] Start(string assembly) => [Host(), assembly];

    private static string Host() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) is "dotnet" ? Environment.ProcessPath! : "dotnet";

    private static string LoadAverage()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? string.Join(' ', File.ReadAllText(path).Split(' ').Take(3)) : "unknown";
    }
}
