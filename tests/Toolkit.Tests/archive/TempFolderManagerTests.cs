/*
 * Checks where the toolkit places its temporary folder, that selecting a data folder clears old
 * content, and how random names, folders and files are made there. The TempDir built for each test
 * has already called UseDataFolder on its own "app" folder, so the tests start from an empty
 * temporary folder that is theirs. That setting is process-wide, so they must not run beside
 * others that change it.
 */
using Corvane.ZipExtractor;

namespace Corvane.Toolkit.Tests.Archive;

[Collection(ProcessWideState.Name)]
public sealed class TempFolderManagerTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each "Assets" is cut out wherever it stands, which is how the first row ends up with a
    /// double slash. Lower-case "assets" does not match, so there the folder goes inside.
    /// </summary>
    [Theory]
    [InlineData("/x/Assets/y/Assets", "/x//y/CorvTemp")]
    [InlineData("/games/store/Assets", "/games/store/CorvTemp")]
    [InlineData("/games/store", "/games/store/CorvTemp")]
    [InlineData("/games/assets", "/games/assets/CorvTemp")]
    public void The_temporary_folder_sits_beside_the_data_folder(string dataFolder, string expected)
    {
        Assert.Equal(expected, TempFolderManager.PathForDataFolder(dataFolder));
    }

    [Fact]
    public void First_use_empties_what_an_earlier_run_left()
    {
        var leftover = Path.Combine(_dir.Temp, "old", "file.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllBytes(leftover, [1]);

        // The same data folder that the TempDir constructor chose, so this second call plays the
        // part of a later run finding the leftover.
        TempFolderManager.UseDataFolder(Path.Combine(_dir.Root, "app"));

        Assert.Equal(Path.Combine(_dir.Root, "app", "CorvTemp"), TempFolderManager.TempFolderPath);
        Assert.True(Directory.Exists(TempFolderManager.TempFolderPath));
        Assert.Empty(Directory.EnumerateFileSystemEntries(TempFolderManager.TempFolderPath));
    }

    /// <summary>
    /// Lengths 1 to 31 are honoured; zero, negative numbers and anything above 32 give the full 32.
    /// </summary>
    [Theory]
    [InlineData(0, 32)]
    [InlineData(-3, 32)]
    [InlineData(32, 32)]
    [InlineData(40, 32)]
    [InlineData(5, 5)]
    [InlineData(31, 31)]
    public void GetRandomString_gives_lower_case_hex_of_the_asked_length(int asked, int length)
    {
        var a = TempFolderManager.GetRandomString(asked);
        Assert.Equal(length, a.Length);
        Assert.Matches("^[0-9a-f]+$", a);
        // Compared at full length, because short strings could match by chance: five hex digits
        // allow only 1,048,576 values.
        Assert.NotEqual(TempFolderManager.GetRandomString(32), TempFolderManager.GetRandomString(32));
        Assert.Equal(TempFolderManager.NumberOfRandomCharacters, TempFolderManager.GetRandomString().Length);
    }

    [Fact]
    public void Random_folders_are_named_in_the_temporary_folder_and_created_only_when_asked()
    {
        var named = TempFolderManager.GetNewRandomTempFolder();
        Assert.Equal(_dir.Temp, Path.GetDirectoryName(named));
        Assert.Equal(10, Path.GetFileName(named).Length);
        // The first method merely hands out a path, so its caller has to create the folder.
        Assert.False(Directory.Exists(named));

        var created = TempFolderManager.CreateNewRandomTempFolder();
        Assert.Equal(_dir.Temp, Path.GetDirectoryName(created));
        Assert.True(Directory.Exists(created));
    }

    [Fact]
    public void WriteToTempFile_writes_a_randomly_named_file()
    {
        var path = TempFolderManager.WriteToTempFile([1, 2, 3], ".bin");
        Assert.Equal(_dir.Temp, Path.GetDirectoryName(path));
        // Ten random hex digits, then the extension as passed, including its dot.
        Assert.Matches("^[0-9a-f]{10}\\.bin$", Path.GetFileName(path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    /// <summary>
    /// The rows climb with slashes, climb with backslashes, and carry a null character. The
    /// backslash form must be refused even where a backslash is legal in a file name.
    /// </summary>
    [Theory]
    [InlineData("/../../escape.bin")]
    [InlineData("\\..\\escape.bin")]
    [InlineData(".bin\0")]
    public void WriteToTempFile_refuses_an_extension_that_is_a_path(string extension)
    {
        Assert.Throws<ArgumentException>(() => TempFolderManager.WriteToTempFile([1], extension));
        Assert.Equal(["app"], Directory.GetFileSystemEntries(_dir.Root).Select(Path.GetFileName));
        // A throw that came after the write would satisfy the first assertion, so the folder is
        // checked too.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir.Temp));
    }

    [Fact]
    public void WriteToTempFile_without_data_names_the_argument()
    {
        var error = Assert.Throws<ArgumentNullException>(() => TempFolderManager.WriteToTempFile(null!, ".bin"));
        // Pins the parameter's name, so renaming it breaks this test.
        Assert.Equal("data", error.ParamName);
    }
}
