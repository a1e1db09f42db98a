using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: each frame reads the window's input into the engine, steps the
/// world by the clock's time, then draws the sky, the 3D scene, world-space canvases and the screen UI.
/// </summary>
public sealed class DesktopHost
{
    private readonly World _world;
    private readonly IFrameClock _clock;
    private readonly WindowSettings _settings;
    private readonly TextWriter? _errors;

    public DesktopHost(World world, IFrameClock clock, WindowSettings? settings = null, TextWriter? errors = null)
    {
        _world = world;
        _clock = clock;
        _settings = settings ?? new WindowSettings();
        _errors = errors;
    }

    /// <summary>
    /// The OpenGL renderer the graphics check found before the window opened (see <see cref="GraphicsCheck.Check"/>),
    /// or null. Known, the window opens once with the anti-aliasing that suits it; unknown, it opens without
    /// and reopens with it on graphics hardware.
    /// </summary>
    public string? KnownRenderer { get; set; }

    /// <summary>Called after each frame is shown, with the number of frames drawn so far (for benchmarks).</summary>
    public Action<int>? FrameShown { get; set; }

    /// <summary>
    /// Asked after each frame's step: true makes that frame the last one, drawn and saved like the
    /// frame limit's last, so a capture can end the moment the world shows what it waits for.
    /// </summary>
    public Func<bool>? StopWhen { get; set; }

    /// <summary>
    /// Opens the window and runs until it is closed, the game asks to quit, or <paramref name="frameLimit"/>
    /// frames have been drawn; the last frame then goes to <paramref name="screenshotPath"/>. Returns the
    /// process exit code: 0, 1 when no window could be opened, 3 when the screenshot was not written.
    /// </summary>
    public int Run(int? frameLimit = null, string? screenshotPath = null)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            ReportError(problem);
            return 1;
        }
        var quit = false;
        void OnQuit() => quit = true;
        _world.QuitRequested += OnQuit;

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's wishes for the window, when it states them, take the place of the fixed settings.
        var request = _world.FindService<WindowRequest>();
        // Anti-aliasing the player chose holds; otherwise it follows the renderer (a software renderer pays
        // double for it), known from the graphics check or, failing that, read from the opened window.
        var stated = request is { AntialiasingStated: true };
        var plan = WindowAntialiasing.Plan(stated, stated && request!.Antialiasing, KnownRenderer);
        var flags = plan.AtOpen ? ConfigFlags.Msaa4xHint : 0;
        if (request?.VSync ?? _settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (_settings.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        RL.SetConfigFlags(flags);
        RL.InitWindow(request?.Width ?? _settings.Width, request?.Height ?? _settings.Height, _settings.Title);
        if (!stated && RL.IsWindowReady())
        {
            var renderer = GlRenderer.Name();
            if (plan.AskAfterOpen && !GlRenderer.IsSoftware(renderer))
            {
                RL.CloseWindow();
                RL.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
                RL.InitWindow(request?.Width ?? _settings.Width, request?.Height ?? _settings.Height, _settings.Title);
            }
            var multisampled = plan.AskAfterOpen ? !GlRenderer.IsSoftware(renderer) : plan.AtOpen;
            _world.Log.Info($"OpenGL renderer: {renderer ?? "unknown"}; anti-aliasing {(multisampled ? "4x multisampling" : "off (software renderer)")}.");
        }
        if (!RL.IsWindowReady())
        {
            ReportError("The window could not be opened (no usable OpenGL 3.3 driver?).");
            _world.QuitRequested -= OnQuit;
            return 1;
        }
        var exitCode = 0;
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(request?.FrameCap ?? _settings.TargetFps);
            RL.SetWindowMinSize(WindowRequest.MinWidth, WindowRequest.MinHeight);
            var window = new WindowControl(request);
            window.Opened();
            WindowIcon.Apply();
            using var renderer = new FrameRenderer();
            using var audio = new RaylibAudio(_settings.Audio);
            var input = new RaylibInput();
            var frames = 0;
            // Opening the window and loading its resources is not game time: start the clock afresh.
            _clock.NextFrameDuration();
            while (!quit && !RL.WindowShouldClose())
            {
                _world.MakeCurrent();
                _world.GetService<ScreenState>().SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
                input.Feed(_world);
                _world.Step(_clock.NextFrameDuration());
                // The fullscreen keys are an action the player can rebind; they still work in every scene.
                window.Update(InputState.Of(_world).GetActionDown(InputState.FullscreenAction));
                _world.GetService<AudioService>().Mixer.WindowFocused = RL.IsWindowFocused();
                audio.Play(_world);

                RL.BeginDrawing();
                renderer.Draw(_world);
                if (InputState.Of(_world).CursorCaptured)
                {
                    Crosshair.Draw();
                }
                frames++;
                var last = (frameLimit is { } limit && frames >= limit) || StopWhen?.Invoke() == true;
                if (last && screenshotPath is not null && !Screenshot.Save(screenshotPath))
                {
                    ReportError($"The screenshot could not be written to '{screenshotPath}'.");
                    exitCode = 3;
                }
                RL.EndDrawing();
                FrameShown?.Invoke(frames);
                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            _world.QuitRequested -= OnQuit;
            RL.CloseWindow();
        }
        return exitCode;
    }

    // Without a writer of its own the host reports through the world's log, which the app points at the console.
    private void ReportError(string message)
    {
        if (_errors is null)
        {
            _world.Log.Error(message);
        }
        else
        {
            _errors.WriteLine(message);
        }
    }
}
