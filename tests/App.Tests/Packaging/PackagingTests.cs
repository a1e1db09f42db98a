/*
 * Checks that the Linux icon committed under packaging matches, byte for byte, the one the app
 * draws through its --write-icon option, and that the desktop entry refers to it.
 */
using Minimart.Engine.Raylib;
using Minimart.Tests.Window;

namespace Minimart.App.Tests.Packaging;

public sealed class PackagingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-icon-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_menu_icon_shipped_for_linux_is_the_one_the_game_draws_and_the_menu_entry_names_it()
    {
        var drawn = Path.Combine(_dir, "icon.png");
        Assert.Equal(0, Program.Run(["--write-icon", drawn], new StringWriter(), new StringWriter()));
        var shipped = Path.Combine(RepoRoot.Path, "packaging", "linux", "minimart.png");
        // Regenerate with: dotnet run --project src/App -- --write-icon packaging/linux/minimart.png
        Assert.True(File.ReadAllBytes(drawn).SequenceEqual(File.ReadAllBytes(shipped)), "packaging/linux/minimart.png is not what the game draws");
        // A PNG stores its width big-endian at byte 16, after the 8-byte signature and the header
        // chunk's 4-byte length and 4-byte type; the bytes are reversed because BitConverter reads
        // little-endian on common machines.
        Assert.Equal(WindowIcon.Size * 8, BitConverter.ToInt32(File.ReadAllBytes(shipped).AsSpan(16, 4).ToArray().Reverse().ToArray()));

        var entry = File.ReadAllLines(Path.Combine(RepoRoot.Path, "packaging", "linux", "minimart.desktop"));
        Assert.Contains("Icon=minimart", entry);
        Assert.Contains("Terminal=false", entry);
    }
}
