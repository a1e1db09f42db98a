using System.Numerics;
using BenchmarkDotNet.Attributes;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Bench.UI;

/// <summary>
/// The per-frame cost of the UI: a HUD of buttons (image + caption) in a grid, the pointer moving over it,
/// against the same frame with no canvas. Run with
/// `dotnet run -c Release --project bench/Minimart.Bench -- --filter '*HudFrame*'`.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HudFrameBenchmark
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _hud = null!;
    private InputState _input = null!;
    private int _frame;

    [Params(200)]
    public int Buttons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(1f / 60f);
        _empty.Step(2);

        _hud = new HeadlessHost(1f / 60f);
        _input = InputState.Of(_hud.World);
        var canvas = new GameObject("hud").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(panel).Stretch(20);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90, 60);
        grid.Spacing = new Vector2(4, 4);
        for (var i = 0; i < Buttons; i++)
        {
            var b = panel.CreateChild($"button {i}");
            RectTransform.Of(b);
            b.AddComponent<Image>();
            b.AddComponent<Button>().OnClick.AddListener(static () => { });
            var caption = b.CreateChild("caption");
            RectTransform.Of(caption).Stretch();
            caption.AddComponent<Label>().Text = "Buy";
        }
        _hud.Step(2);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step();

    [Benchmark]
    public void HudFrame()
    {
        _frame++;
        _input.SetPointer(100 + _frame % 1500, 100 + _frame % 800);
        _hud.Step();
    }
}
