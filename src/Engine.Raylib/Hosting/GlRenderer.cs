using System.Runtime.InteropServices;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Which OpenGL renderer the window got, read from the driver once a context is current. Multisampling
/// is nearly free on graphics hardware and roughly doubles the frame on a software rasteriser, so the
/// window's anti-aliasing follows this when the player has not chosen.
/// </summary>
public static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    /// <summary>The renderer's name ("llvmpipe (LLVM ...)", a GPU's name), or null where it cannot be read.</summary>
    public static string? Name()
    {
        try
        {
            var p = GetString(GlRendererName);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a renderer rasterises on the processor: Mesa's llvmpipe, softpipe and swrast, and the
    /// generic software renderers of other systems. An unknown name counts as hardware, which keeps
    /// multisampling, the choice the window made before it asked.
    /// </summary>
    public static bool IsSoftware(string? name) =>
        name is not null &&
        (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
         name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
         name.Contains("swrast", StringComparison.OrdinalIgnoreCase) ||
         name.Contains("software", StringComparison.OrdinalIgnoreCase) ||
         name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));
}
