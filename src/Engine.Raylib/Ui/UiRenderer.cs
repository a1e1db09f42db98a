using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib;

/// <summary>Draws the screen-space canvases over the 3D view, in their drawing order, with the buttons' key hints and the keyboard focus ring.</summary>
internal sealed class UiRenderer
{
    private readonly List<UiEntry> _entries = new();
    private readonly List<Button> _hints = new();
    private readonly UiPainter _painter;

    public UiRenderer(UiPainter painter) => _painter = painter;

    public void Draw(World world)
    {
        var events = world.FindSystem<EventSystem>();
        var input = world.FindService<InputState>();
        var canvases = world.GetService<UiRegistry>().RootCanvases(CanvasRenderMode.ScreenSpace);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            _entries.Clear();
            _hints.Clear();
            canvas.Collect(_entries, _hints);
            var scale = canvas.ScaleFactor;
            foreach (var entry in _entries)
            {
                if (Graphic.IsDrawn(entry, input))
                {
                    _painter.Draw(entry, scale);
                }
            }
            foreach (var button in _hints)
            {
                if (button.HintCaption is { } caption && (events is null || events.ShowsKeyHint(button)))
                {
                    _painter.DrawHint(button, caption);
                }
            }
        }
        // A ring of two colours around the focused control, so it reads on light and dark panels alike.
        if (events?.FocusedRect is { } r)
        {
            var outer = new Raylib_cs.Rectangle(r.X - 6f, r.Y - 6f, r.Width + 12f, r.Height + 12f);
            var inner = new Raylib_cs.Rectangle(r.X - 3f, r.Y - 3f, r.Width + 6f, r.Height + 6f);
            Raylib_cs.Raylib.DrawRectangleLinesEx(outer, 3f, new Raylib_cs.Color(20, 20, 20, 255));
            Raylib_cs.Raylib.DrawRectangleLinesEx(inner, 3f, new Raylib_cs.Color(255, 215, 0, 255));
        }
    }
}
