/*
 * Routes the command line to one of the benchmark programs or, failing that, to BenchmarkDotNet.
 * Main asks each hand-written bench in turn whether it handles the arguments; the first that does
 * runs, and its result becomes the exit code. A new bench of that kind needs its own check ahead
 * of the fallback.
 */
using BenchmarkDotNet.Running;

namespace Minimart.Bench;

public static class Program
{
    /// <summary>Runs the BenchmarkDotNet suites; `dotnet run -c Release --project bench/Minimart.Bench -- --filter '*'`.</summary>
    public static int Main(string[] args)
    {
        if (Game.PairedStore.Handles(args))
        {
            return Game.PairedStore.Run(args);
        }
        if (Game.LedgerSoak.Handles(args))
        {
            return Game.LedgerSoak.Run(args);
        }
        if (Customers.DayBench.Handles(args))
        {
            return Customers.DayBench.Run(args);
        }
        if (Customers.AllocationProbe.Handles(args))
        {
            return Customers.AllocationProbe.Run(args);
        }
        if (Customers.CustomersView.Handles(args))
        {
            return Customers.CustomersView.Run(args);
        }
        if (Animation.FigureFrameBench.Handles(args))
        {
            return Animation.FigureFrameBench.Run(args);
        }
        if (Customers.CustomerFrameBench.Handles(args))
        {
            return Customers.CustomerFrameBench.Run(args);
        }
        if (Game.StoreWindowBench.Handles(args))
        {
            return Game.StoreWindowBench.Run(args);
        }
        if (Window.FirstFrameBench.Handles(args))
        {
            return Window.FirstFrameBench.Run(args);
        }
        if (Window.WindowBench.Handles(args))
        {
            return Window.WindowBench.Run(args);
        }
        // Reached only when no bench above claimed the arguments, so options such as --filter
        // arrive here untouched. The returned summaries are not inspected, and the exit code is 0
        // whenever Run returns.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
