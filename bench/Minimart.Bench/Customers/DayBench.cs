using System.Diagnostics;
using System.Globalization;

namespace Minimart.Bench.Customers;

/// <summary>
/// One in-game day of the store, headless, as a whole process:
/// <code>dotnet bench/Minimart.Bench/bin/Release/net10.0/Minimart.Bench.dll day [--customers 20] [--warm]</code>
/// The store opens at noon with every shelf stocked and the given pool of customers, who come at the
/// game's own pace while it is open; a cashier keeps the queue moving and emptied shelves are refilled.
/// The clock runs for 24 in-game hours (86,400 frames of 1/60 s). Printed: the wall time from the
/// process's start to the day's end, how much of it went before the first frame, the day's frames
/// themselves, and with --warm a second day in the same process (the code warmed up).
/// </summary>
internal static class DayBench
{
    private const int DayFrames = 24 * 60 * 60;

    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "day";

    public static int Run(string[] args)
    {
        var customers = int.Parse(BenchArgs.Option(args, "--customers", "20"), CultureInfo.InvariantCulture);
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var (setup, day, sales) = OneDay(customers);
        var whole = DateTime.UtcNow - started;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one in-game day with a pool of {customers}: process {whole.TotalSeconds:F2} s (start-up and scene {(whole - day).TotalSeconds:F2} s, of it the scene {setup.TotalSeconds:F2} s; the day's {DayFrames} frames {day.TotalSeconds:F2} s, {day.TotalMilliseconds * 1000 / DayFrames:F1} us/frame), {sales} sales"));
        if (args.Contains("--warm"))
        {
            var (_, warm, warmSales) = OneDay(customers);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"a second day in the same process: {warm.TotalSeconds:F2} s, {warm.TotalMilliseconds * 1000 / DayFrames:F1} us/frame, {warmSales} sales"));
        }
        Console.WriteLine("goals: the whole process at most 2.2 s; a warm day at most 1.0 s");
        return 0;
    }

    private static (TimeSpan Setup, TimeSpan Day, int Sales) OneDay(int customers)
    {
        var watch = Stopwatch.StartNew();
        var store = new StoreWithCustomers(customers, spawnDelay: 2f, alwaysDay: false); // the game's own two seconds between customers
        var setup = watch.Elapsed;
        watch.Restart();
        for (var i = 0; i < DayFrames; i++)
        {
            store.Step();
        }
        return (setup, watch.Elapsed, store.Sales);
    }
}
