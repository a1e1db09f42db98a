using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The 3D world at a render scale below 100 %: drawn into a smaller target and stretched over the whole
/// window before the interface goes on top at the window's own resolution. The picture keeps the window's
/// shape and covers it edge to edge, so a pointer's ray through the window still meets what is drawn under
/// it. At 100 % no target exists and the world is drawn straight into the window, as without the option.
/// The target has no multisampling: the smoothing of the stretch stands in for it.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    public const string DrawnAtPrefix = "The 3D view is drawn at ";

    private RenderTexture2D _target;
    private bool _drawing;

    /// <summary>The size of what the world is being drawn into: the target's, or the window's.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// Starts drawing the world at <paramref name="percent"/> of the window's pixels each way; a new target
    /// size is written to the log, so a slow machine's log says what it drew at.
    /// </summary>
    public void Begin(GameLog log, int percent)
    {
        var (screenWidth, screenHeight) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        if (percent >= 100 || screenWidth <= 0 || screenHeight <= 0)
        {
            Release();
            (Width, Height) = (screenWidth, screenHeight);
            return;
        }
        var w = Math.Max(1, (int)MathF.Round(screenWidth * percent / 100f));
        var h = Math.Max(1, (int)MathF.Round(screenHeight * percent / 100f));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Release();
            _target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            log.Info($"{DrawnAtPrefix}{w} x {h} pixels ({percent} %) and stretched over the {screenWidth} x {screenHeight} window.");
        }
        (Width, Height) = (w, h);
        RL.BeginTextureMode(_target);
        _drawing = true;
    }

    /// <summary>Ends the world's drawing; a scaled world is then stretched over the window.</summary>
    public void End()
    {
        if (!_drawing)
        {
            return;
        }
        _drawing = false;
        RL.EndTextureMode();
        // Copied as it is: blended, the see-through parts of the world would show the last frame beneath.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first, so the source runs upwards.
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
            new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            RL.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    public void Dispose() => Release();
}
