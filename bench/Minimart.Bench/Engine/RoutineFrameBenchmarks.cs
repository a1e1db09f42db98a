using System.Collections;
using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Engine;

/// <summary>
/// A frame with 1,000 behaviours each running a routine that waits one frame at a time, 100 repeated
/// invocations due every frame, and an IsInvoking check per behaviour: the routine and invocation
/// machinery must not allocate per frame either.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class RoutineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f);
        for (var i = 0; i < 1000; i++)
        {
            var b = new GameObject("r" + i).AddComponent<Looper>();
            b.StartRoutine(b.EveryFrame());
            if (i < 100)
            {
                b.InvokeRepeating(nameof(Looper.Tick), 0f, 1f / 120f);
            }
        }
        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.World.Step(1f / 60f);

    public sealed class Looper : Behaviour
    {
        public int Frames;
        public int Ticks;
        public bool Invoking;

        protected internal override void Update() => Invoking = IsInvoking(nameof(Tick));

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        public void Tick() => Ticks++;
    }
}
