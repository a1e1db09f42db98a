/*
 * Checks that a renderer name alone separates software drawing from graphics hardware, with a
 * missing name counted as hardware.
 */
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Hosting;

public class GlRendererTests
{
    /// <summary>
    /// The AMD name also contains "LLVM", as llvmpipe's does, so that word alone must not mark a
    /// renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData(null, false)] // unknown keeps multisampling, as the window had it before asking
    public void Software_renderers_are_told_from_graphics_hardware(string? name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
