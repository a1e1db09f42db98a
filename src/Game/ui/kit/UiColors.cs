using Minimart.Engine;

namespace Minimart.Game.UI.Kit;

/// <summary>
/// The game's UI colours: the menu screens' light cards on a dark backdrop, and the store's dark
/// see-through panels that keep the shop visible behind them.
/// </summary>
public static class UiColors
{
    public static readonly Color Backdrop = new(0.13f, 0.16f, 0.22f, 1f);
    public static readonly Color Card = new(0.96f, 0.94f, 0.88f, 1f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.15f, 1f);
    public static readonly Color Calm = new(0.25f, 0.55f, 0.85f, 1f);
    public static readonly Color Muted = new(0.55f, 0.57f, 0.6f, 1f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.14f, 1f);
    public static readonly Color Paper = new(1f, 1f, 1f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    public static readonly Color HudPanel = new(0.08f, 0.1f, 0.14f, 0.9f);
    public static readonly Color HudButton = new(0.13f, 0.45f, 0.75f, 0.92f);
    public static readonly Color Go = new(0.2f, 0.6f, 0.3f, 0.95f);
    public static readonly Color Stop = new(0.7f, 0.2f, 0.2f, 0.92f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);
}
