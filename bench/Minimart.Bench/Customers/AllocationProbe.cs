using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Minimart.Bench.Customers;

/// <summary>
/// Names what the store's frames allocate, by type, from the runtime's allocation samples (one about
/// every 100 KB): <code>dotnet run -c Release --project bench/Minimart.Bench -- customers-allocs [customers] [frames]</code>
/// The cashier's and restocking's own allocations are left out of the samples. The byte figures are sample counts times the sampling step, so they are rough; the type names are what
/// points at the code.
/// </summary>
internal static class AllocationProbe
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "customers-allocs";

    public static int Run(string[] args)
    {
        var customers = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 60 * 600;
        var store = new StoreWithCustomers(customers, 0.05f);
        for (var i = 0; i < 60 * 60; i++)
        {
            store.Step();
        }
        using var listener = new SampleListener();
        var before = GC.GetAllocatedBytesForCurrentThread();
        listener.On = true;
        store.Harnessing = busy => listener.On = !busy;
        for (var i = 0; i < frames; i++)
        {
            store.Step();
        }
        store.Harnessing = null;
        listener.On = false;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{customers} customers, {frames} frames: {bytes / (double)frames:F1} B/frame"));
        var physics = store.Host.World.GetSystem<Minimart.Engine.PhysicsWorld>();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{physics.Colliders.Count} colliders, {physics.Colliders.Count(c => c.IsTrigger)} of them triggers, {store.Host.World.GetSystem<Minimart.Engine.NavigationSystem>().Agents.Count} agents"));
        foreach (var (type, count) in listener.Samples.OrderByDescending(p => p.Value))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,5} samples  {type}{Owners(type)}"));
        }
        return 0;
    }

    /// <summary>A closure's class is named by its method's number only; these are the types that hold one by that name.</summary>
    private static string Owners(string type)
    {
        if (!type.StartsWith("<>", StringComparison.Ordinal))
        {
            return "";
        }
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Minimart", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == type && t.DeclaringType is not null)
            .Select(t => t.DeclaringType!.FullName);
        return "  in " + string.Join(", ", owners);
    }

    private sealed class SampleListener : EventListener
    {
        public volatile bool On;
        public readonly ConcurrentDictionary<string, int> Samples = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
            {
                return;
            }
            var i = e.PayloadNames.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload?[i] as string ?? "?" : "?";
            Samples.AddOrUpdate(name, 1, (_, n) => n + 1);
        }
    }
}
