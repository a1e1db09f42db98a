/*
 * Compares the engine's store view with bare raylib by launching a separate process for each
 * sample. Run plays two roles: as "store-window" it is the parent, which starts children through
 * RunSelf, parses the text they print and reports medians; as "store-window-child" it measures one
 * side and prints the sample. Console output is thus the only channel between the two, and the
 * child's print format must stay in step with the FrameSample parsers and the CHUNKS handling
 * here.
 */
using System.Diagnostics;
using System.Globalization;
using Minimart.Bench.Window;

namespace Minimart.Bench.Game;

/// <summary>
/// The store view under a real (or virtual) X display, side by side with raylib drawing the same
/// primitives by hand:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Minimart.Bench -- store-window [--frames 600] [--rounds 5]</code>
/// Each side runs in its own process, alternating round by round so both meet the same machine load;
/// the figures are the medians. Start-up is process start to the first frame of "GamePlay" shown.
/// </summary>
internal static class StoreWindowBench
{
    /// <summary>
    /// The "or" joins the two patterns, not two conditions, so the length check guards both names.
    /// </summary>
    public static bool Handles(string[] args) => args.Length > 0 && args[0] is "store-window" or "store-window-child";

    public static int Run(string[] args)
    {
        // Child arguments are positional: side, frames, warm-up frames. Any side other than "bare"
        // runs the engine. This branch comes first, so a child never reaches the parent's code and
        // cannot start children of its own.
        if (args[0] == "store-window-child")
        {
            var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
            var warmup = int.Parse(args[3], CultureInfo.InvariantCulture);
            var sample = args[1] == "bare" ? BareStore.Run(frames, warmup) : EngineStore.Run(frames, warmup);
            Console.WriteLine(sample.Serialise());
            return 0;
        }
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The store window benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        var frameCount = BenchArgs.Option(args, "--frames", 600);
        var rounds = BenchArgs.Option(args, "--rounds", 5);
        // Each round adds one entry to both lists, so the same index means the same round
        // whichever side ran first. The per-round ratios depend on that.
        var results = new Dictionary<string, List<(double Median, double P95, double Startup, int Count, long PeakKb, double Cpu)>> { ["bare"] = new(), ["store"] = new() };
        var allocated = new List<double>();
        var quiet = new List<(int Quiet, int Counted, long Most)>();
        var chunks = "";
        for (var r = 0; r < rounds; r++)
        {
            // Even rounds run bare first and odd rounds run the store first, so neither side
            // always gets the earlier slot.
            foreach (var kind in r % 2 == 0 ? new[] { "bare", "store" } : ["store", "bare"])
            {
                var output = RunSelf("store-window-child", kind, frameCount.ToString(CultureInfo.InvariantCulture), "60");
                // A child whose output holds no sample stops the whole run, with that output in
                // the message, rather than leaving the two lists uneven.
                var parsed = FrameSample.Parse(output) ?? throw new InvalidOperationException($"No sample from the {kind} run: {output}");
                results[kind].Add(parsed);
                if (kind == "store" && FrameSample.AllocatedBytes(output) is { } bytes)
                {
                    allocated.Add(bytes);
                }
                if (kind == "store" && FrameSample.Allocations(output) is { } frames)
                {
                    quiet.Add(frames);
                }
                // Takes the last line that starts with "CHUNKS ", trimmed so that a carriage
                // return does not stick to the final field. "CHUNKS 12 40 9000" becomes "12 of 40
                // merged chunks drawn per frame, 9000 vertices". Each store run overwrites the
                // text, so the last one reported is printed.
                if (kind == "store" && output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("CHUNKS ", StringComparison.Ordinal)) is { } line)
                {
                    var f = line.Split(' ');
                    chunks = $"{f[1]} of {f[2]} merged chunks drawn per frame, {f[3]} vertices";
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {r + 1} {kind,-5}: median {parsed.Median:F3} ms  p95 {parsed.P95:F3} ms  first frame after {parsed.Startup:F0} ms"));
            }
        }
        // A median of medians: each child has already reduced its frames to one figure, so one
        // disturbed round shifts the result little.
        var bare = BenchArgs.Median(results["bare"].Select(x => x.Median));
        var store = BenchArgs.Median(results["store"].Select(x => x.Median));
        // Zip pairs the sides by round: store 3 ms against bare 5 ms in the same round gives
        // 0.600. The summary's main ratio divides the overall medians instead and need not equal
        // any of these.
        var ratios = results["store"].Zip(results["bare"], (s, b) => s.Median / b.Median).ToArray();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"store view at 1280x720 with {Customers.StoreCustomers.Count} customers, median of {rounds} rounds of {frameCount} frames (bare: 4x MSAA; GamePlay: the window's own anti-aliasing choice):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib, same primitives  {bare:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  GamePlay through the engine   {store:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio                         {store / bare:F3} (per round: {string.Join(", ", ratios.Select(x => x.ToString("F3", CultureInfo.InvariantCulture)))}; goal <= 0.60)"));
        var cpuBare = BenchArgs.Median(results["bare"].Select(x => x.Cpu));
        var cpuStore = BenchArgs.Median(results["store"].Select(x => x.Cpu));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  processor time per frame, all threads: bare {cpuBare:F3} ms, GamePlay {cpuStore:F3} ms, ratio {cpuStore / cpuBare:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first frame of GamePlay (median): {BenchArgs.Median(results["store"].Select(x => x.Startup)):F0} ms (goal <= 1500)"));
        // The samples carry kilobytes, so dividing by 1024 gives the megabytes printed.
        var peakStore = BenchArgs.Median(results["store"].Select(x => (double)x.PeakKb)) / 1024.0;
        var peakBare = BenchArgs.Median(results["bare"].Select(x => (double)x.PeakKb)) / 1024.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory (median): GamePlay {peakStore:F1} MB, bare {peakBare:F1} MB, ratio {peakStore / peakBare:F3} (goal <= 1.10)"));
        // Allocation figures are optional in a child's output; with none collected the line is
        // left out, so no median is taken of an empty list.
        if (allocated.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed bytes allocated per GamePlay frame (median): {BenchArgs.Median(allocated):F0} B (goal 0)"));
        }
        // Quiet and counted frames are summed over the rounds while the worst frame is their
        // maximum: 598 of 600 and 600 of 600 print as 1198 of 1200.
        if (quiet.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames of GamePlay that allocated nothing, counted frame by frame: {quiet.Sum(q => q.Quiet)} of {quiet.Sum(q => q.Counted)} (most in one frame {quiet.Max(q => q.Most)} B)"));
        }
        if (chunks.Length > 0)
        {
            Console.WriteLine($"still geometry (last round): {chunks}");
        }
        return 0;
    }

    /// <summary>
    /// Only the captured text is returned, so whatever a child measures has to be printed to reach
    /// the parent.
    /// </summary>
    private static string RunSelf(params string[] args) => Window.TimedChild.Run(Window.TimedChild.Self(args)).Output;
}
