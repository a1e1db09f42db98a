using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Hosting;

public class WindowAntialiasingTests
{
    [Theory]
    // A stored choice holds whatever the driver.
    [InlineData(true, true, "llvmpipe (LLVM 15.0.6, 256 bits)", true, false)]
    [InlineData(true, false, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false, false)]
    // No choice, renderer known from the check: the window opens once, multisampled on hardware only.
    [InlineData(false, false, "NVIDIA GeForce GTX 1060/PCIe/SSE2", true, false)]
    [InlineData(false, false, "llvmpipe (LLVM 15.0.6, 256 bits)", false, false)]
    // No choice, renderer unknown: open plain and ask the window's context.
    [InlineData(false, false, null, false, true)]
    public void The_window_opens_once_when_the_renderer_is_known_before(bool stated, bool statedOn, string? known, bool atOpen, bool askAfter)
    {
        var plan = WindowAntialiasing.Plan(stated, statedOn, known);
        Assert.Equal((atOpen, askAfter), (plan.AtOpen, plan.AskAfterOpen));
    }

    [Theory]
    [InlineData("renderer: AMD Radeon RX 6600 (radeonsi)\n", 0, "AMD Radeon RX 6600 (radeonsi)")]
    [InlineData("some driver chatter\r\nrenderer: llvmpipe (LLVM 15.0.6, 256 bits)\r\n", 0, "llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("", 0, null)] // an older child says nothing: the window asks for itself
    [InlineData("renderer: X\n", 3, null)] // no context, no renderer to trust
    public void The_check_reads_the_renderer_the_child_names(string said, int exitCode, string? renderer)
    {
        // A stand-in for the child: prints what a probe would and ends with its exit code. The check adds
        // its own option after the command, which the shell takes as its $0.
        var script = $"printf '{said.Replace("\r", "\\r").Replace("\n", "\\n")}'; exit {exitCode}";
        var result = GraphicsCheck.Check(["/bin/sh", "-c", script]);
        Assert.Equal(renderer, result.Renderer);
        Assert.Equal(exitCode == 0, result.Problem is null);
    }
}
