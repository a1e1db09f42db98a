using System.Numerics;
using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Physics;

/// <summary>
/// One 0.02 s frame of the store (one fixed step plus the agents' moves): 40 boxes resting on the floor,
/// on each other and on shelves, and 20 customers (capsule, kinematic body, agent) walking between shelf
/// rows. The empty frame runs beside it as the engine's own floor.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class PhysicsStepBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<NavAgent> _agents = new();
    private readonly List<Rigidbody> _boxes = new();
    private readonly Vector3[] _spots = new Vector3[12];
    private int _next;

    [Params(false, true)]
    public bool Loaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(0.02f);
        if (!Loaded)
        {
            return;
        }
        StoreScene.Build();
        for (var i = 0; i < 40; i++)
        {
            // Stacks of two near the counter, and single boxes on shelf tops.
            var onShelf = i >= 32;
            var p = onShelf
                ? new Vector3(-9.9f + (i - 32) * 1.8f, 2.2f, StoreScene.RowZ[4])
                : new Vector3(2f + i / 2 % 8 * 0.6f, 0.2f + i % 2 * 0.5f, 8f - i / 16 * 0.6f);
            var box = StoreScene.Box("box " + i, p, new Vector3(0.4f, 0.3f, 0.4f));
            _boxes.Add(box.GameObject.AddComponent<Rigidbody>());
        }
        _host.World.GetSystem<NavigationSystem>().Bake();
        for (var i = 0; i < _spots.Length; i++)
        {
            _spots[i] = new Vector3(-12f + i * 2.2f, 0, i % 2 == 0 ? -2f : 2f);
        }
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("customer " + i);
            go.Transform.Position = new Vector3(-13f + i * 1.3f, 0, i % 2 == 0 ? 1.5f : -1.5f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0, 0.9f, 0);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var agent = go.AddComponent<NavAgent>();
            _agents.Add(agent);
            agent.SetDestination(_spots[_next++ % _spots.Length]);
        }
        _host.Step(100); // let the boxes settle
        // The figure is only worth quoting for the scene it claims: boxes at rest, customers on their way.
        foreach (var b in _boxes)
        {
            if (b.Velocity.Length() > 0.05f || b.Position.Y < 0.1f)
            {
                throw new InvalidOperationException($"{b.Name} is not resting: {b.Position}, {b.Velocity}.");
            }
        }
        if (_agents.Count(a => a.HasPath) < 10)
        {
            throw new InvalidOperationException("The customers are not walking.");
        }
    }

    [Benchmark(Baseline = true)]
    public void Frame()
    {
        _host.World.Step(0.02f);
        foreach (var a in _agents)
        {
            if (!a.HasPath)
            {
                a.SetDestination(_spots[_next++ % _spots.Length]);
            }
        }
    }
}
