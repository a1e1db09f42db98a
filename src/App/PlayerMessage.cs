using System.Runtime.InteropServices;

namespace Minimart.App;

/// <summary>
/// Tells the player why the game cannot start. The message goes to standard error; a windowed Windows
/// build has no console to show it, so there it also comes up in a message box, or the player would
/// see the game simply not open.
/// </summary>
internal static partial class PlayerMessage
{
    private const uint IconError = 0x10;

    public static void Show(TextWriter errors, string text)
    {
        errors.WriteLine($"Minimart: {text}");
        if (OperatingSystem.IsWindows() && ReferenceEquals(errors, Console.Error) && GetConsoleWindow() == 0)
        {
            _ = MessageBoxW(0, text, "Minimart", IconError);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
