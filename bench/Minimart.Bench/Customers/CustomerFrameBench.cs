using System.Diagnostics;
using System.Globalization;

namespace Minimart.Bench.Customers;

/// <summary>
/// Headless frame cost of the store with customers shopping, queueing and paying:
/// <code>dotnet run -c Release --project bench/Minimart.Bench -- customers [--counts 20,50,100] [--frames 36000] [--rounds 3]</code>
/// For each pool size the store is filled first (every customer spawned and on its way), then the
/// frames are timed. The sizes are measured round by round in turn, so machine load falls on all of
/// them alike; the median round is reported, with the cost of a whole in-game day (24 x 60 s at 60
/// frames per second) at that rate and the bytes allocated per frame.
/// </summary>
internal static class CustomerFrameBench
{
    private const int DayFrames = 24 * 60 * 60;

    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "customers";

    public static int Run(string[] args)
    {
        var counts = Option(args, "--counts", "20,50,100").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var frames = int.Parse(Option(args, "--frames", "36000"), CultureInfo.InvariantCulture);
        var rounds = int.Parse(Option(args, "--rounds", "3"), CultureInfo.InvariantCulture);
        var results = counts.ToDictionary(c => c, _ => new List<(double Us, double Bytes, double InStore, int Sales)>());
        for (var r = 0; r < rounds; r++)
        {
            foreach (var count in r % 2 == 0 ? counts : counts.Reverse())
            {
                var store = new StoreWithCustomers(count);
                // Two in-game minutes per customer is time enough for the spawner to bring every one in.
                var fill = Math.Max(60 * 60, count * 2 * 60 + 60 * 60);
                for (var i = 0; i < fill; i++)
                {
                    store.Step();
                }
                var salesBefore = store.Sales;
                long inStore = 0;
                GC.Collect();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < frames; i++)
                {
                    store.Step();
                    inStore += store.InStore;
                }
                watch.Stop();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                var us = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
                results[count].Add((us, (double)bytes / frames, (double)inStore / frames, store.Sales - salesBefore));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {r + 1} pool {count,3}: {us,7:F2} us/frame  {bytes / (double)frames,8:F0} B/frame  {inStore / (double)frames,5:F1} in the store  {store.Sales - salesBefore} sales"));
            }
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median of {rounds} rounds of {frames} frames at 60 fps:"));
        var baseline = 0.0;
        foreach (var count in counts)
        {
            var median = results[count].OrderBy(x => x.Us).ElementAt(rounds / 2);
            if (baseline == 0.0)
            {
                baseline = median.Us / count;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  pool {count,3}: {median.Us,7:F2} us/frame ({median.Us / count:F3} per customer, {median.Us / count / baseline:F2}x the first size's)  a day of {DayFrames} frames in {median.Us * DayFrames / 1e6:F2} s  {median.InStore:F1} in the store  {median.Bytes:F0} B/frame"));
        }
        Console.WriteLine("goal: at most 25 us per frame with 20 customers (a day in at most 2.2 s); cost per frame linear in the number of customers");
        return 0;
    }

    private static string Option(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
