using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The window needs OpenGL 3.3. Where the driver offers less, the window library fails to make its
/// context and the next draw call ends the process with a segmentation fault, not an error. So before
/// the real window opens, a short child process of the same program opens a hidden one-pixel window and
/// reports by its exit code whether a context could be made; a crash there costs the child only.
/// </summary>
public static class GraphicsCheck
{
    /// <summary>The option that makes the program run the check instead of the game.</summary>
    public const string ProbeOption = "--graphics-check";

    public const int ContextMade = 0;
    public const int NoContext = 3;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>What the child says of the context it made: this prefix, then the OpenGL renderer's name.</summary>
    public const string RendererPrefix = "renderer: ";

    /// <summary>
    /// The child's side: opens and closes a hidden window; <see cref="ContextMade"/> or <see cref="NoContext"/>.
    /// With a context made, it tells <paramref name="report"/> the renderer's name, so the real window can
    /// open with the anti-aliasing that suits the driver straight away.
    /// </summary>
    public static int Probe(TextWriter? report = null)
    {
        // Warnings stay on: the parent reads them to say why a window could not be made.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(1, 1, "Minimart graphics check");
        if (!RL.IsWindowReady())
        {
            return NoContext;
        }
        if (report is not null && GlRenderer.Name() is { } renderer)
        {
            report.WriteLine(RendererPrefix + renderer);
            report.Flush();
        }
        RL.CloseWindow();
        return ContextMade;
    }

    /// <summary>What the check found: a message for the player when no window can be opened, and the renderer's name when the child said it.</summary>
    public readonly record struct Result(string? Problem, string? Renderer);

    /// <summary>
    /// Runs the check in a child process; null when the window can be opened, else a message for the
    /// player. <paramref name="command"/> is the program and arguments that start this program again
    /// (by default the running executable, through the host when it is run as "dotnet app.dll").
    /// A check that cannot be started or does not finish does not stop the game: it says nothing.
    /// </summary>
    public static string? Problem(IReadOnlyList<string>? command = null, IReadOnlyDictionary<string, string>? environment = null) =>
        Check(command, environment).Problem;

    /// <summary><see cref="Problem"/>, together with the renderer the child found.</summary>
    public static Result Check(IReadOnlyList<string>? command = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        command ??= OwnCommand();
        if (command is null || command.Count == 0)
        {
            return default;
        }
        int code;
        string said;
        try
        {
            (code, said) = RunChild(command, environment);
            // A busy X server refuses a connection now and then, which the library also answers with a
            // crash: only a second crash in a row counts.
            if (code is not (ContextMade or NoContext))
            {
                (code, said) = RunChild(command, environment);
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or TimeoutException)
        {
            return default;
        }
        // The window library says why it failed before it crashes: a context it could not make.
        var noContext = code == NoContext || said.Contains("Failed to create context", StringComparison.Ordinal)
                        || said.Contains("GLXBadFBConfig", StringComparison.Ordinal);
        var problem = code switch
        {
            ContextMade => null,
            _ when noContext => "This computer's graphics driver offers no OpenGL 3.3 context, which the game needs. Update the graphics driver (or its OpenGL support) and start the game again.",
            _ => $"The window could not be opened: the graphics check ended abnormally (exit code {code}). The game needs OpenGL 3.3; check the graphics driver and the display.",
        };
        return new Result(problem, code == ContextMade ? RendererIn(said) : null);
    }

    /// <summary>The renderer's name from the child's output, or null when it said none.</summary>
    internal static string? RendererIn(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var text = line.TrimEnd('\r');
            if (text.StartsWith(RendererPrefix, StringComparison.Ordinal) && text.Length > RendererPrefix.Length)
            {
                return text[RendererPrefix.Length..].Trim();
            }
        }
        return null;
    }

    private static (int Code, string Errors) RunChild(IReadOnlyList<string> command, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        for (var i = 1; i < command.Count; i++)
        {
            info.ArgumentList.Add(command[i]);
        }
        info.ArgumentList.Add(ProbeOption);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the check could not be started");
        // Read both streams to the end so a chatty driver cannot block the child on a full pipe.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Timeout))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the graphics check did not finish");
        }
        child.WaitForExit();
        return (child.ExitCode, output.Result + errors.Result);
    }

    /// <summary>How to start this program again: the executable, or the host and the entry assembly.</summary>
    private static string[]? OwnCommand()
    {
        var exe = Environment.ProcessPath;
        if (string.IsNullOrEmpty(exe))
        {
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(exe);
        if (string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            return string.IsNullOrEmpty(entry) ? null : [exe, entry];
        }
        return [exe];
    }
}
