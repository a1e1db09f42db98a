using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Engine;

/// <summary>
/// A single scene load that destroys a store-sized scene (Objects game objects with a behaviour each,
/// in shelves of five) and builds it again: the cost of the unload must grow with the object count, not its square.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SceneReloadBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1_000, 8_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var objects = Objects;
        _host.Load([new SceneDefinition("store", _ =>
        {
            for (var i = 0; i < objects / 5; i++)
            {
                var shelf = new GameObject("shelf");
                shelf.AddComponent<Item>();
                for (var j = 0; j < 4; j++)
                {
                    shelf.CreateChild("item").AddComponent<Item>();
                }
            }
        })], "store");
        _host.Step();
    }

    [Benchmark]
    public void Reload()
    {
        _host.World.Scenes.LoadNow("store");
        _host.Step();
    }

    public sealed class Item : Behaviour
    {
        protected internal override void Update()
        {
        }
    }
}
