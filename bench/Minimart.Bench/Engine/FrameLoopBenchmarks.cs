using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Engine;

/// <summary>
/// Engine cost of one frame with 10,000 started behaviours whose Update does nothing, reported per
/// behaviour (OperationsPerInvoke). With systems present the frame also walks the system phases, as a
/// game frame does. Allocation per frame must be zero in this steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class FrameLoopBenchmarks
{
    public const int Behaviours = 10_000;

    private HeadlessHost _host = null!;

    [Params(0, 4)]
    public int Systems { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f);
        var world = _host.World;
        world.Build(() =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                new GameObject("b" + i).AddComponent<EmptyUpdate>();
            }
        });
        if (Systems > 0)
        {
            world.GetSystem<SystemA>();
            world.GetSystem<SystemB>();
            world.GetSystem<SystemC>();
            world.GetSystem<SystemD>();
        }
        // Starts, first fixed steps and list compaction happen in the first frames, not in the measured ones.
        _host.Step(10);
    }

    /// <summary>Time per behaviour (the frame divided by the number of behaviours).</summary>
    [Benchmark(OperationsPerInvoke = Behaviours)]
    public void PerBehaviour() => _host.World.Step(1f / 60f);

    /// <summary>The whole frame, so that the allocation column shows bytes per frame rather than a share too small to print.</summary>
    [Benchmark]
    public void WholeFrame() => _host.World.Step(1f / 60f);

    public sealed class EmptyUpdate : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    public sealed class SystemA : WorldSystem
    {
    }

    public sealed class SystemB : WorldSystem
    {
    }

    public sealed class SystemC : WorldSystem
    {
    }

    public sealed class SystemD : WorldSystem
    {
    }
}
