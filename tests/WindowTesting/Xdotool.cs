using System.Diagnostics;
using System.Globalization;

namespace Minimart.Tests.Window;

/// <summary>Synthetic pointer and key input for a window on a virtual screen, through xdotool.</summary>
public sealed class Xdotool
{
    private readonly string _tool;
    private readonly string _display;

    private Xdotool(string tool, string display)
    {
        _tool = tool;
        _display = display;
    }

    /// <summary>The tool for <paramref name="display"/>, or null when xdotool is not installed.</summary>
    public static Xdotool? For(string display) =>
        VirtualScreen.FindOnPath("xdotool") is { } tool ? new Xdotool(tool, display) : null;

    /// <summary>Waits until a visible window with this exact title exists and returns its id.</summary>
    public string FindWindow(string title) =>
        Run("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();

    public void MoveTo(string window, int x, int y) =>
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    public void ButtonDown() => Run("mousedown", "1");

    public void ButtonUp() => Run("mouseup", "1");

    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo(_tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = _display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(15000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} hung");
        }
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        }
        return output;
    }
}
