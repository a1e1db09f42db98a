using System.Diagnostics;
using System.Globalization;

namespace Minimart.Bench.Customers;

/// <summary>
/// Headless frame cost of the store with customers shopping, queueing and paying:
/// <code>dotnet run -c Release --project bench/Minimart.Bench -- customers [--counts 0,20,50,100] [--frames 18000] [--rounds 5] [--spawn-delay 0.05] [--at-desk]</code>
/// For each pool size the store is filled first (customers are let in every 0.05 s rather than every
/// 2 s, so nearly the whole pool is in the store at once), then the frames are timed. A first round
/// warms the code up and is not counted; the sizes are then measured round by round in turn, so
/// machine load falls on all of them alike. The median round is reported, with the cost of a whole
/// in-game day (24 x 60 s at 60 frames per second) at that rate, the cost per customer in the store
/// over the empty store's, and the bytes allocated per frame, all told and by the world's frames alone
/// (the restocking and this cashier allocate too: new products, the typed card total). The player stands
/// in the aisle with the cursor captured, so the UI is not walked; with --at-desk the player takes the
/// cash desk first, the cursor is free and the event system walks the HUD on every frame.
/// </summary>
internal static class CustomerFrameBench
{
    private const int DayFrames = 24 * 60 * 60;

    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "customers";

    public static int Run(string[] args)
    {
        var counts = BenchArgs.Option(args, "--counts", "0,20,50,100").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var frames = int.Parse(BenchArgs.Option(args, "--frames", "18000"), CultureInfo.InvariantCulture);
        var rounds = int.Parse(BenchArgs.Option(args, "--rounds", "5"), CultureInfo.InvariantCulture);
        var spawnDelay = float.Parse(BenchArgs.Option(args, "--spawn-delay", "0.05"), CultureInfo.InvariantCulture);
        var atDesk = args.Contains("--at-desk");
        var results = counts.ToDictionary(c => c, _ => new List<(double Us, double Bytes, double WorldBytes, double InStore, int Sales, int Allocating, long Most)>());
        for (var r = -1; r < rounds; r++)
        {
            foreach (var count in r % 2 == 0 ? counts : counts.Reverse())
            {
                var store = new StoreWithCustomers(count, spawnDelay);
                if (atDesk)
                {
                    store.TakeDesk();
                }
                // A minute of play lets the whole pool in and spreads it over shelves and queue.
                var fill = 60 * 60;
                for (var i = 0; i < fill; i++)
                {
                    store.Step();
                }
                var salesBefore = store.Sales;
                var harnessBefore = store.HarnessBytes;
                long inStore = 0;
                GC.Collect();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                // Which world frames allocate at all, and the most one did: an average hides whether the
                // garbage is a little every frame or a lot in the odd frame where something happens.
                var allocating = 0;
                long most = 0;
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < frames; i++)
                {
                    var frameStart = GC.GetAllocatedBytesForCurrentThread();
                    var harnessStart = store.HarnessBytes;
                    store.Step();
                    inStore += store.InStore;
                    var world = GC.GetAllocatedBytesForCurrentThread() - frameStart - (store.HarnessBytes - harnessStart);
                    if (world > 0)
                    {
                        allocating++;
                        most = Math.Max(most, world);
                    }
                }
                watch.Stop();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                var worldBytes = bytes - (store.HarnessBytes - harnessBefore);
                var us = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
                if (r < 0)
                {
                    continue;
                }
                results[count].Add((us, (double)bytes / frames, (double)worldBytes / frames, (double)inStore / frames, store.Sales - salesBefore, allocating, most));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {r + 1} pool {count,3}: {us,7:F2} us/frame  {bytes / (double)frames,8:F0} B/frame ({worldBytes / (double)frames:F0} in the world's frames; {allocating} of them allocated, at most {most} B)  {inStore / (double)frames,5:F1} in the store  {store.Sales - salesBefore} sales"));
            }
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median of {rounds} rounds of {frames} frames at 60 fps:"));
        var empty = results[counts[0]].OrderBy(x => x.Us).ElementAt(rounds / 2).Us;
        foreach (var count in counts)
        {
            var median = results[count].OrderBy(x => x.Us).ElementAt(rounds / 2);
            var perCustomer = median.InStore > 0 ? (median.Us - empty) / median.InStore : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  pool {count,3}: {median.Us,7:F2} us/frame  {median.InStore,5:F1} in the store  {perCustomer:F3} us per customer over pool {counts[0]}  a day of {DayFrames} frames in {median.Us * DayFrames / 1e6:F2} s  {median.Bytes:F0} B/frame ({median.WorldBytes:F0} in the world's frames, the rest restocking and the cashier; {median.Allocating} of {frames} world frames allocated)"));
        }
        Console.WriteLine("goal: at most 25 us per frame with 20 customers (a day in at most 2.2 s); cost per frame linear in the number of customers");
        return 0;
    }
}
