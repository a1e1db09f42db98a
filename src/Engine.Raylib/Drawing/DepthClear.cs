using System.Runtime.InteropServices;
using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Clears only the depth buffer, for a camera that draws over the cameras before it. raylib clears
/// colour and depth together, so this calls OpenGL itself (on the context raylib made current).
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool s_unavailable;

    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (s_unavailable || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No system libGL under that name: the camera then draws against the earlier depth.
            s_unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
