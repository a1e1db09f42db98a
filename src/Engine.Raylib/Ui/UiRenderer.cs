using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib;

/// <summary>Draws the screen-space canvases over the 3D view, in their drawing order, with the buttons' key hints.</summary>
internal sealed class UiRenderer
{
    private readonly List<UiEntry> _entries = new();
    private readonly List<Button> _hints = new();
    private readonly UiPainter _painter;

    public UiRenderer(UiPainter painter) => _painter = painter;

    public void Draw(World world)
    {
        var events = world.FindSystem<EventSystem>();
        foreach (var canvas in world.GetService<UiRegistry>().RootCanvases(CanvasRenderMode.ScreenSpace))
        {
            _entries.Clear();
            _hints.Clear();
            canvas.Collect(_entries, _hints);
            var scale = canvas.ScaleFactor;
            foreach (var entry in _entries)
            {
                _painter.Draw(entry, scale);
            }
            foreach (var button in _hints)
            {
                if (button.HintCaption is { } caption && (events is null || events.ShowsKeyHint(button)))
                {
                    _painter.DrawHint(button, caption);
                }
            }
        }
    }
}
