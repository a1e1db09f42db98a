using BenchmarkDotNet.Attributes;
using Corvane.Helper;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Bench.Toolkit;

/// <summary>
/// One frame of a snapping carousel of eight items laid out every frame, against the same frame with no
/// carousel. The allocated bytes show whether the per-frame layout reaches the heap. Run with
/// `dotnet run -c Release --project bench/Minimart.Bench -- --filter '*CarouselFrame*'`.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CarouselFrameBenchmark
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _carousel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(1f / 60f);
        _empty.Step(2);

        _carousel = new HeadlessHost(1f / 60f);
        var canvas = new GameObject("menu").AddComponent<Canvas>();
        var holder = new GameObject("carousel");
        holder.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(holder).Stretch();
        for (var i = 0; i < 8; i++)
        {
            var item = holder.CreateChild($"item {i}");
            RectTransform.Of(item).SizeDelta = new System.Numerics.Vector2(200, 200);
            item.AddComponent<Image>();
        }
        holder.AddComponent<Scrolling>();
        _carousel.Step(3);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step();

    [Benchmark]
    public void CarouselFrame() => _carousel.Step();
}
