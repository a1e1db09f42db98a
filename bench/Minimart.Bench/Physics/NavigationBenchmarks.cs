using System.Numerics;
using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Physics;

/// <summary>
/// Baking the store's walkable surface (0.1 m cells) and one path query from the entrance corner to the
/// far corner, which has to wind round the shelf rows. The straight query between two points in view of
/// each other runs beside it as the floor of what a query costs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class NavigationBenchmarks
{
    private HeadlessHost _host = null!;
    private NavSurface _surface = null!;
    private readonly NavPath _path = new();
    private IReadOnlyList<Collider> _colliders = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(0.02f);
        StoreScene.Build();
        _colliders = _host.World.GetSystem<PhysicsWorld>().Colliders;
        _surface = NavSurface.Bake(_colliders);
        if (!_surface.CalculatePath(new Vector3(-14f, 0, -9.5f), new Vector3(14f, 0, 9f), _path) || _path.Status != NavPathStatus.Complete)
        {
            throw new InvalidOperationException("The store scene has no path across it.");
        }
    }

    [Benchmark]
    public NavSurface BakeStore() => NavSurface.Bake(_colliders);

    [Benchmark]
    public int PathAcrossStore()
    {
        _surface.CalculatePath(new Vector3(-14f, 0, -9.5f), new Vector3(14f, 0, 9f), _path);
        return _path.Corners.Count;
    }

    [Benchmark(Baseline = true)]
    public int PathInView()
    {
        _surface.CalculatePath(new Vector3(-14f, 0, -9.5f), new Vector3(14f, 0, -9f), _path);
        return _path.Corners.Count;
    }
}
