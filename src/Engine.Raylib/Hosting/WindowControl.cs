using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Brings the open window in line with the game's <see cref="WindowRequest"/> (mode, windowed size and
/// position, vsync, frame cap) whenever the request changes, and reports the window's real state back once a
/// frame. Without a request it keeps the old behaviour: F11 toggles fullscreen at the monitor's size and
/// back to the size the window had.
/// </summary>
internal sealed class WindowControl
{
    private readonly WindowRequest? _request;
    private int _applied = -1;
    private (int Width, int Height) _windowedSize;
    private (int X, int Y) _windowedPosition;

    public WindowControl(WindowRequest? request) => _request = request;

    /// <summary>Right after the window opened: the remembered position and the mode.</summary>
    public void Opened()
    {
        _windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
        var at = RL.GetWindowPosition();
        _windowedPosition = ((int)at.X, (int)at.Y);
        if (_request is null)
        {
            return;
        }
        if (_request.Position is { } p && OnSomeMonitor(p.X, p.Y))
        {
            RL.SetWindowPosition(p.X, p.Y);
            _windowedPosition = p;
        }
        Apply();
    }

    /// <summary>Once a frame, after the world stepped: the fullscreen action, changed wishes, and the report.</summary>
    public void Update(bool toggleFullscreen)
    {
        if (_request is null)
        {
            if (toggleFullscreen)
            {
                SwitchTo(Actual() == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed);
            }
            return;
        }
        if (toggleFullscreen)
        {
            _request.Mode = Actual() == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
        }
        if (_applied != _request.Version)
        {
            Apply();
        }
        var mode = Actual();
        if (mode == WindowMode.Windowed)
        {
            _windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
            var at = RL.GetWindowPosition();
            _windowedPosition = ((int)at.X, (int)at.Y);
        }
        _request.Report(new WindowReport(mode, _windowedSize.Width, _windowedSize.Height, _windowedPosition.X, _windowedPosition.Y));
    }

    private void Apply()
    {
        var r = _request!;
        _applied = r.Version;
        if (r.VSync)
        {
            RL.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        RL.SetTargetFPS(r.FrameCap);
        if (Actual() == WindowMode.Windowed && r.Mode == WindowMode.Windowed
            && (RL.GetScreenWidth() != r.Width || RL.GetScreenHeight() != r.Height))
        {
            RL.SetWindowSize(r.Width, r.Height);
            _windowedSize = (r.Width, r.Height);
        }
        else if (r.Mode == WindowMode.Windowed)
        {
            _windowedSize = (r.Width, r.Height);
        }
        SwitchTo(r.Mode);
    }

    private static WindowMode Actual() =>
        RL.IsWindowFullscreen() ? WindowMode.Fullscreen
        : RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    private void SwitchTo(WindowMode wanted)
    {
        var now = Actual();
        if (now == wanted)
        {
            return;
        }
        if (now == WindowMode.Windowed)
        {
            _windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
            var at = RL.GetWindowPosition();
            _windowedPosition = ((int)at.X, (int)at.Y);
        }
        // Leave the current mode first: the two full-screen kinds do not switch into each other directly.
        if (now == WindowMode.Fullscreen)
        {
            RL.ToggleFullscreen();
        }
        else if (now == WindowMode.Borderless)
        {
            RL.ToggleBorderlessWindowed();
        }
        switch (wanted)
        {
            case WindowMode.Fullscreen:
                var monitor = RL.GetCurrentMonitor();
                RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
                RL.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                RL.ToggleBorderlessWindowed();
                break;
            default:
                RL.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
                RL.SetWindowPosition(_windowedPosition.X, _windowedPosition.Y);
                break;
        }
    }

    /// <summary>A remembered position is used only if it is on a monitor that is still there.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            if (x >= at.X && y >= at.Y && x < at.X + RL.GetMonitorWidth(i) && y < at.Y + RL.GetMonitorHeight(i))
            {
                return true;
            }
        }
        return false;
    }
}
