using System.Diagnostics;
using System.Globalization;

namespace Minimart.Bench.Window;

/// <summary>
/// Window figures, under a real (or virtual) X display:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Minimart.Bench -- window [--frames 600] [--rounds 5]</code>
/// Frame time: the demo scene through the engine and the bare-raylib baseline, each in its own
/// process, alternated round by round so both see the same machine load; medians compared.
/// Start-up: process start to the first frame shown. Peak memory: the real Minimart executable on
/// the demo scene for 300 frames, its resident-set high-water mark read from /proc.
/// </summary>
internal static class WindowBench
{
    private static string? s_glThreads;

    public static bool Handles(string[] args) => args.Length > 0 && args[0] is "window" or "window-child";

    public static int Run(string[] args)
    {
        if (args[0] == "window-child")
        {
            var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
            var warmup = int.Parse(args[3], CultureInfo.InvariantCulture);
            var sample = args[1] == "bare" ? BareRoom.Run(frames, warmup) : DemoRoom.Run(frames, warmup);
            Console.WriteLine(sample.Serialise());
            return 0;
        }
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        var frameCount = BenchArgs.Option(args, "--frames", 600);
        var rounds = BenchArgs.Option(args, "--rounds", 5);
        // llvmpipe's worker threads spin while they wait, so on a busy shared machine their processor
        // time and the wall time both swing with the load. "--gl-threads 0" draws on the main thread
        // only: slower, but processor time per frame is then a steady measure of the work done.
        var glThreads = BenchArgs.Option(args, "--gl-threads", -1);
        s_glThreads = glThreads >= 0 ? glThreads.ToString(CultureInfo.InvariantCulture) : null;
        Console.WriteLine($"llvmpipe worker threads: {s_glThreads ?? "driver default"} (--gl-threads N to set)");
        var results = new Dictionary<string, List<(double Median, double P95, double Startup, int Count, long PeakKb, double Cpu)>> { ["bare"] = new(), ["demo"] = new() };
        for (var r = 0; r < rounds; r++)
        {
            // Alternate which goes first so a slow start of the round does not favour one side.
            foreach (var kind in r % 2 == 0 ? new[] { "bare", "demo" } : ["demo", "bare"])
            {
                var output = RunSelf("window-child", kind, frameCount.ToString(CultureInfo.InvariantCulture), "60");
                var parsed = FrameSample.Parse(output) ?? throw new InvalidOperationException($"No sample from the {kind} run: {output}");
                results[kind].Add(parsed);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {r + 1} {kind,-4}: median {parsed.Median:F3} ms  p95 {parsed.P95:F3} ms  cpu {parsed.Cpu:F3} ms/frame  {FrameSample.AllocatedBytes(output) / 1024:F1} KB allocated/frame  first frame after {parsed.Startup:F0} ms  peak {parsed.PeakKb / 1024.0:F0} MB"));
            }
        }
        var bare = BenchArgs.Median(results["bare"].Select(x => x.Median));
        var demo = BenchArgs.Median(results["demo"].Select(x => x.Median));
        var ratios = results["demo"].Zip(results["bare"], (d, b) => d.Median / b.Median).ToArray();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame time at 1280x720, median of {rounds} rounds of {frameCount} frames:"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib   {bare:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine demo   {demo:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio         {demo / bare:F3} (per round: {string.Join(", ", ratios.Select(x => x.ToString("F3", CultureInfo.InvariantCulture)))}; goal <= 1.15)"));
        var cpuBare = BenchArgs.Median(results["bare"].Select(x => x.Cpu));
        var cpuDemo = BenchArgs.Median(results["demo"].Select(x => x.Cpu));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"processor time per frame (all threads): bare {cpuBare:F3} ms, engine demo {cpuDemo:F3} ms, ratio {cpuDemo / cpuBare:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to first drawn frame (engine demo, median): {BenchArgs.Median(results["demo"].Select(x => x.Startup)):F0} ms (goal <= 1500)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory in the benchmark processes: bare {BenchArgs.Median(results["bare"].Select(x => (double)x.PeakKb)) / 1024:F1} MB, engine demo {BenchArgs.Median(results["demo"].Select(x => (double)x.PeakKb)) / 1024:F1} MB"));
        var (peakKb, wallMs) = AppPeakMemory();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Minimart --scene Demo --frames 300: peak resident memory {peakKb / 1024.0:F1} MB (goal <= 200), whole run {wallMs:F0} ms"));
        return 0;
    }

    private static string RunSelf(params string[] args)
    {
        var environment = s_glThreads is null ? null : new Dictionary<string, string> { ["LP_NUM_THREADS"] = s_glThreads };
        return TimedChild.Run(TimedChild.Self(args), environment).Output;
    }

    /// <summary>Runs the real executable and samples its peak resident set (VmHWM) until it exits.</summary>
    private static (long PeakKb, double WallMs) AppPeakMemory()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Minimart.dll");
        var data = Directory.CreateTempSubdirectory("minimart-bench-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { app, "--scene", "Demo", "--frames", "300", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        long peak = 0;
        var status = $"/proc/{p.Id}/status";
        while (!p.HasExited)
        {
            try
            {
                foreach (var line in File.ReadLines(status))
                {
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    {
                        peak = Math.Max(peak, long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
                    }
                }
            }
            catch (IOException)
            {
                break; // exited between the check and the read
            }
            Thread.Sleep(20);
        }
        p.WaitForExit();
        Directory.Delete(data, recursive: true);
        return (peak, watch.Elapsed.TotalMilliseconds);
    }
}
