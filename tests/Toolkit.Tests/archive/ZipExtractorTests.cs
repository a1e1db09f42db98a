/*
 * Covers the extractor from choosing a path to writing its entries. Process looks at the extension
 * and then the magic number, and returns either a new folder in the temporary folder or the path
 * it was given; a bundle is unpacked in two stages. DecompressZipArchive fills a folder the caller
 * names and lists what it wrote and refused, while SafeTarget is tested separately as the rule
 * that maps an entry name to a path. Many tests end by listing the temporary folder or the whole
 * root, because stray output would not show in a return value.
 */
using System.Text;
using Corvane.ZipExtractor;
using Minimart.Engine;
using Extractor = Corvane.ZipExtractor.ZipExtractor;

namespace Corvane.Toolkit.Tests.Archive;

[Collection(ProcessWideState.Name)]
public sealed class ZipExtractorTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string Read(string path) => File.ReadAllText(path, Encoding.UTF8);

    [Theory]
    [InlineData(".zip")]
    [InlineData(".apk")]
    [InlineData(".obb")]
    [InlineData(".vpk")]
    [InlineData(".ipa")]
    public void Process_extracts_archives_and_packages_into_a_new_temporary_folder(string extension)
    {
        // "lib/" is a folder entry without content. The others hold their own names as text, so a
        // file's content tells which entry it came from.
        var archive = _dir.Zip("pack" + extension, "readme.txt", "lib/", "lib/arm/core.so");

        var folder = Assert.Single(Extractor.Process(archive));

        Assert.Equal(_dir.Temp, Path.GetDirectoryName(folder));
        Assert.Equal(10, Path.GetFileName(folder).Length);
        Assert.Equal(["lib/arm/core.so", "readme.txt"], TempDir.FilesUnder(folder));
        Assert.Equal("lib/arm/core.so", Read(Path.Combine(folder, "lib", "arm", "core.so")));
    }

    [Fact]
    public void Process_gives_back_paths_that_are_not_archives_it_handles()
    {
        // Real archive bytes, so the next three files can be turned down only for their names:
        // capitals, a different extension and none at all. notes.zip is the reverse, a right name
        // on wrong bytes.
        var archive = TempDir.ZipBytes(("a.txt", [1]));
        var capitals = _dir.File("PACK.ZIP", archive);
        var other = _dir.File("pack.jar", archive);
        var none = _dir.File("pack", archive);
        var notAnArchive = _dir.File("notes.zip", Encoding.UTF8.GetBytes("just some text"));
        var missing = Path.Combine(_dir.Root, "missing.zip");

        foreach (var path in new[] { capitals, other, none, notAnArchive, missing })
        {
            Assert.Equal([path], Extractor.Process(path));
        }
        // Handing a path back must not leave an unused folder behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir.Temp));
    }

    [Fact]
    public void Process_of_an_empty_archive_gives_a_new_empty_folder()
    {
        var empty = _dir.File("empty.zip", TempDir.ZipBytes());
        // With no entries there is no local header, so the file opens with the end record's
        // signature and needs a magic number of its own.
        Assert.Equal(Extractor.ZipEmptyMagic, Extractor.GetMagicNumber(empty));

        var folder = Assert.Single(Extractor.Process(empty));

        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void Bundle_extracts_every_top_level_package_into_one_folder_and_leaves_the_rest()
    {
        // Both packages carry shared.txt with different text, to make them collide in the common
        // folder.
        var first = TempDir.ZipBytes(("classes.dex", "first"u8.ToArray()), ("res/a.png", "a"u8.ToArray()), ("shared.txt", "first"u8.ToArray()));
        var second = TempDir.ZipBytes(("lib/b.so", "b"u8.ToArray()), ("shared.txt", "second"u8.ToArray()));
        var nested = TempDir.ZipBytes(("nested.txt", "n"u8.ToArray()));
        var bundle = _dir.File("game.xapk", TempDir.ZipBytes(
            ("base.apk", first),
            ("config.arm64.apk", second),
            ("main.1.obb", "expansion"u8.ToArray()),
            ("extra/deep.apk", nested),
            ("manifest.json", "{}"u8.ToArray())));

        var packages = Assert.Single(Extractor.Process(bundle));

        // nested.txt is missing because extra/deep.apk is not at the top level of the bundle.
        Assert.Equal(["classes.dex", "lib/b.so", "res/a.png", "shared.txt"], TempDir.FilesUnder(packages));
        // The other folder holds the bundle's own entries. It stays after the packages are
        // unpacked, though Process does not return it.
        var bundleFolder = Assert.Single(Directory.GetDirectories(_dir.Temp), d => d != packages);
        Assert.Equal(["base.apk", "config.arm64.apk", "extra/deep.apk", "main.1.obb", "manifest.json"], TempDir.FilesUnder(bundleFolder));
        // Both packages hold shared.txt: one of them wins whole, nothing is mixed or truncated.
        Assert.Contains(Read(Path.Combine(packages, "shared.txt")), new[] { "first", "second" });
    }

    [Fact]
    public void Bundle_that_is_not_an_archive_comes_back_unchanged()
    {
        // The extension is right and the first two bytes match, but the magic number needs all
        // four.
        var fake = _dir.File("game.xapk", Encoding.UTF8.GetBytes("PK but not quite"));
        Assert.Equal(fake, Extractor.ExtractXapk(fake));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir.Temp));
    }

    [Fact]
    public void Hostile_entries_are_refused_and_nothing_is_written_outside_the_folder()
    {
        // Has to exist before the extraction, because the refusals are counted in its log at the
        // end.
        var host = new HeadlessHost();
        // An absolute path inside the test's root, so a file written there would appear in the
        // final listing.
        var outside = Path.Combine(_dir.Root, "outside.txt");
        // Climbing paths, absolute paths, drive and network paths, a stream suffix and a name of
        // dots alone. Windows forms must be refused on other systems too, where some would be
        // legal file names.
        var hostileNames = new[]
        {
            "../escape.txt",
            "../../escape2.txt",
            "safe/../../../up.txt",
            "..\\back.txt",
            "sub\\..\\..\\back2.txt",
            outside,
            outside.Replace('/', '\\'),
            "C:\\windows\\evil.txt",
            "C:evil.txt",
            "\\\\server\\share\\evil.txt",
            "file.txt:stream",
            "...",
        };
        // The good entry comes last, so its being written shows that refusals do not end the
        // extraction.
        var archive = _dir.File("hostile.zip", TempDir.ZipBytes(
            hostileNames.Select(n => (n, "x"u8.ToArray())).Append(("ok/inner.txt", "kept"u8.ToArray())).ToArray()));
        var target = Path.Combine(_dir.Temp, "target");

        var result = Extractor.DecompressZipArchive(archive, target);

        // Names are reported as the archive spells them and in archive order.
        Assert.Equal(hostileNames, result.Refused);
        Assert.Equal(["ok/inner.txt"], result.Written);
        Assert.False(result.IsComplete);
        // Lists the whole root and not just the target: "../../escape2.txt", for example, would
        // land in "app", two levels above it.
        var everything = TempDir.FilesUnder(_dir.Root);
        Assert.Equal(["app/CorvTemp/target/ok/inner.txt", "hostile.zip"], everything);
        Assert.Equal(hostileNames.Length, host.World.Log.Lines.Count(l => l.Kind == LogKind.Error && l.Text.StartsWith("Archive entry refused", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Null means refused. Empty and "." segments are dropped, but ".." is refused even where the
    /// result would stay inside, as in "a/b/../c.txt". "./" gives the root itself, while a name
    /// with no segment at all is refused.
    /// </summary>
    [Theory]
    [InlineData("a.txt", "a.txt")]
    [InlineData("a/./b.txt", "a/b.txt")]
    [InlineData("a/b/../c.txt", null)]
    [InlineData("a//b.txt", "a/b.txt")]
    [InlineData("./", "")]
    [InlineData("", null)]
    [InlineData("/", null)]
    [InlineData("a/ /b.txt", null)]
    [InlineData("bad\0name", null)]
    public void SafeTarget_keeps_plain_relative_names_inside_the_root(string entry, string? expected)
    {
        var root = Path.Combine(_dir.Root, "r");
        var target = Extractor.SafeTarget(root, entry);
        // Trailing slashes are trimmed on both sides, so a folder path matches with or without
        // one.
        Assert.Equal(expected is null ? null : Path.GetFullPath(Path.Combine(root, expected)).TrimEnd('/'), target?.TrimEnd('/'));
    }

    [Fact]
    public void Extracting_over_an_existing_file_replaces_it()
    {
        var target = Path.Combine(_dir.Temp, "t");
        Directory.CreateDirectory(target);
        // Longer than the new five-character content, so a write that failed to truncate the file
        // would leave a tail of old text.
        File.WriteAllText(Path.Combine(target, "a.txt"), "a much longer old content than the new one");
        var archive = _dir.Zip("a.zip", "a.txt");

        Extractor.DecompressZipArchive(archive, target);

        Assert.Equal("a.txt", Read(Path.Combine(target, "a.txt")));
    }

    [Fact]
    public void Magic_numbers_read_the_first_four_bytes_little_endian()
    {
        // The file begins 50 4B 03 04, which read with the lowest byte first gives 0x04034B50.
        Assert.Equal(0x04034B50u, Extractor.GetMagicNumber(_dir.Zip("n.zip", "a")));
        Assert.Equal(Extractor.ZipSpannedMagic, Extractor.GetMagicNumber(_dir.File("s.bin", [0x50, 0x4B, 7, 8, 0])));
        Assert.True(Extractor.HasCompatibleMagic(_dir.File("s2.bin", [0x50, 0x4B, 7, 8])));
        Assert.Equal(0x04030201u, Extractor.GetMagicNumber(_dir.File("o.bin", [1, 2, 3, 4, 5])));
        // Differs from a normal header only in its last byte, 5 in place of 4, so all four bytes
        // are compared.
        Assert.False(Extractor.HasCompatibleMagic(_dir.File("o2.bin", [0x50, 0x4B, 3, 5])));

        var shortFile = _dir.File("short.zip", [0x50, 0x4B]);
        Assert.Throws<EndOfStreamException>(() => Extractor.GetMagicNumber(shortFile));
        // The .zip extension takes Process as far as reading the magic number, so a file of two
        // bytes throws and is not handed back like other files that are no archive.
        Assert.Throws<EndOfStreamException>(() => Extractor.Process(shortFile));
        Assert.Throws<FileNotFoundException>(() => Extractor.GetMagicNumber(Path.Combine(_dir.Root, "none")));
        // Unlike Process, which returns a missing path unchanged, these two methods throw for it.
        Assert.Throws<FileNotFoundException>(() => Extractor.ExtractZip(Path.Combine(_dir.Root, "none.zip")));
    }

    [Fact]
    public void A_damaged_archive_fails_to_the_caller()
    {
        var whole = TempDir.ZipBytes(("a.txt", new byte[100]));
        // The first half keeps the opening signature but loses the end record, so the magic check
        // passes and reading the archive fails.
        var damaged = _dir.File("bad.zip", whole[..(whole.Length / 2)]);
        Assert.ThrowsAny<InvalidDataException>(() => Extractor.ExtractZip(damaged));
    }

    [Fact]
    public void GetFileExtension_keeps_the_dot_and_case_and_knows_missing_files()
    {
        // The files are empty, since the answer depends on the name and on the file being there.
        Assert.Equal(".ZIP", Extractor.GetFileExtension(_dir.File("A.ZIP", [])));
        Assert.Equal("", Extractor.GetFileExtension(_dir.File("plain", [])));
        // Null marks a missing file, which keeps it apart from the empty text for a file without
        // an extension.
        Assert.Null(Extractor.GetFileExtension(Path.Combine(_dir.Root, "nothing.zip")));
    }
}
