using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Minimart.Engine.Raylib;

/// <summary>
/// ALSA reports every device it fails to find straight to standard error (dozens of lines on a machine
/// without a sound card), before the audio library can say anything itself. Installing a handler that
/// drops those reports keeps start-up quiet; the audio library still reports a missing device once,
/// through its own log.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool s_installed;

    public static void Install()
    {
        if (s_installed || !OperatingSystem.IsLinux())
        {
            return;
        }
        s_installed = true;
        try
        {
            SetHandler(&Drop);
        }
        catch (DllNotFoundException)
        {
            // No ALSA on this machine: nothing will report through it either.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // The C handler is variadic; the extra arguments after the format are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
