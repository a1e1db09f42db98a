using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// The size of the window's drawing area in pixels, one per world (<c>world.GetService&lt;ScreenState&gt;()</c>).
/// The desktop backend sets it every frame; headless worlds keep the 1920x1080 default unless a test resizes it.
/// </summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public Vector2 Size => new(Width, Height);

    /// <summary>A factor on every screen-space canvas's scale (the player's interface scale), kept within 0.5..2.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    private float _uiScale = 1f;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Sets the size; a minimised window reports 0, which is kept as 1 pixel so that no layout divides by zero.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
