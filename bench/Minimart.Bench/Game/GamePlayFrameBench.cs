using BenchmarkDotNet.Attributes;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;

namespace Minimart.Bench.Game;

/// <summary>
/// One headless frame of the "GamePlay" store, open, by day, with no customers: shelves stocked from
/// the settings store, the player aiming at a stocked shelf (ray, highlight, HUD buttons, log line),
/// a delivery counting down, the clock, sky and daylight running. Allocation per frame must be zero
/// once the store has settled: the money label and the clock are formatted only when they change.
/// Run: dotnet run -c Release --project bench/Minimart.Bench -- --filter '*GamePlayFrame*'
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class GamePlayFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f, StoreSetup.StockedStore());
        _host.Load([GamePlayScene.Definition], GamePlayScene.Name);
        _host.Step(2);
        StoreSetup.OpenByDay();
        GameManager.instance!.timeWaitingDelivery = 1e6f;
        // A delivery on its way keeps a queue entry counting down.
        EngineObject.FindObjectsOfType<BuyButton>(includeInactive: true).First(b => b.product!.Name == "Cola").Buy();
        var shelf = GameObject.Find(ObjectNames.Shelf(1, 1))!;
        var camera = GameObject.Find(ObjectNames.Player + "/" + ObjectNames.CamHolder + "/" + ObjectNames.MainCamera)!.Transform;
        var focus = shelf.GetComponent<Collider>()!.Bounds.Center;
        camera.Position = focus + new System.Numerics.Vector3(0f, 0f, -1.2f);
        camera.Rotation = MathX.LookRotation(focus - camera.Position, System.Numerics.Vector3.UnitY);
        // Starts, the first clock and money texts and list compaction happen before the measured frames.
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.World.Step(1f / 60f);
}
