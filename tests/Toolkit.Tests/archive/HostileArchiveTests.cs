/*
 * Feeds the extractor archives that are damaged, too big, impossible to write or that lead through
 * symbolic links, and compares what its result reports with what is on disk. Each test builds its
 * bytes with TempDir.ZipBytes, saves them under the test's root and extracts into a folder below
 * the toolkit's temporary folder. A bad entry has to show up in the result while the sound entries
 * beside it are still written. Creating a TempDir repoints the process-wide temporary folder, so
 * the class belongs to the collection that runs one test at a time.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Corvane.ZipExtractor;
using Minimart.Engine;
using Extractor = Corvane.ZipExtractor.ZipExtractor;

namespace Corvane.Toolkit.Tests.Archive;

[Collection(ProcessWideState.Name)]
public sealed class HostileArchiveTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly HeadlessHost _host = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Resolved against the current temporary folder and not created here; a test that needs
    /// content in it beforehand has to create it.
    /// </summary>
    private string Target => Path.Combine(_dir.Temp, "target");

    private static byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    /// <summary>Rewrites a 32-bit field of the first entry in both its local header and its central directory record.</summary>
    private static byte[] Patch(byte[] zip, int localOffset, int centralOffset, Func<uint, uint> change)
    {
        // The change goes into a copy, so the caller's array stays a sound archive.
        var bytes = (byte[])zip.Clone();
        var central = 0;
        // Steps byte by byte to the first central directory signature, stored as 50 4B 01 02.
        // Entry data must not contain those bytes, and input without them ends in an exception
        // once fewer than four bytes remain.
        while (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(central)) != 0x02014B50)
        {
            central++;
        }
        // The first entry's local header starts at byte 0, so its offset is used as it stands,
        // while the other offset counts from the record just found.
        foreach (var at in new[] { localOffset, central + centralOffset })
        {
            var span = bytes.AsSpan(at, 4);
            BinaryPrimitives.WriteUInt32LittleEndian(span, change(BinaryPrimitives.ReadUInt32LittleEndian(span)));
        }
        return bytes;
    }

    /// <summary>
    /// The number in each row is added to the field, wrapping at 32 bits. The last row's content is
    /// 1028 bytes, and adding (uint)-400 declares 628.
    /// </summary>
    public static TheoryData<string, int, int, uint, string> Damage => new()
    {
        // field offsets in the local header and the central record: CRC 14/16, unpacked size 22/24
        { "a wrong checksum", 14, 16, 0xDEADBEEF, "damaged" },
        { "a size larger than the data", 22, 24, 1, "declares" },
        // The reader stops at the declared size, so what is cut off shows in the checksum.
        { "a size smaller than the data", 22, 24, unchecked((uint)-400), "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_reported_failed_leaves_no_file_and_the_others_go_on(string what, int local, int central, uint delta, string reason)
    {
        // damaged.txt has to come first because Patch alters the first entry; ok.txt after it
        // shows that extraction goes on past the failure.
        var sound = TempDir.ZipBytes(("damaged.txt", Text(new string('x', 1000) + what)), ("ok.txt", Text("kept")));
        var archive = _dir.File("damaged.zip", Patch(sound, local, central, v => v + delta));

        var result = Extractor.DecompressZipArchive(archive, Target);

        var problem = Assert.Single(result.Problems);
        Assert.Equal("damaged.txt", problem.Name);
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
        Assert.False(result.IsComplete);
        Assert.Equal(["ok.txt"], result.Written);
        // Checked on disk as well, since a partly written damaged.txt could remain even though the
        // result reports it as failed.
        Assert.Equal(["ok.txt"], TempDir.FilesUnder(Target));
    }

    [Fact]
    public void A_bomb_too_many_entries_and_too_many_bytes_stop_at_the_limits()
    {
        // 40 MB of zeros packs into a few kilobytes.
        var bomb = _dir.File("bomb.zip", TempDir.ZipBytes(("zeros.bin", new byte[40 * 1024 * 1024]), ("ok.txt", Text("kept"))));
        // No limits are passed, so it is the default ratio check that has to stop zeros.bin.
        var result = Extractor.DecompressZipArchive(bomb, Target);
        Assert.Contains("times its stored size", Assert.Single(result.Problems).Reason, StringComparison.Ordinal);
        Assert.Equal(["ok.txt"], TempDir.FilesUnder(Target));

        // With five entries allowed, f0 to f4 are written and the remaining three are refused by
        // name.
        var many = _dir.File("many.zip", TempDir.ZipBytes(Enumerable.Range(0, 8).Select(i => ($"f{i}.txt", Text("data"))).ToArray()));
        var counted = Extractor.DecompressZipArchive(many, Path.Combine(_dir.Temp, "many"), new ArchiveLimits { MaxEntries = 5 });
        Assert.Equal(5, counted.Written.Count);
        Assert.Equal(["f5.txt", "f6.txt", "f7.txt"], counted.Refused);

        // Two files make 6000 bytes and fit within 7000; the third would reach 9000, so it and the
        // one after it are refused.
        var big = _dir.File("big.zip", TempDir.ZipBytes(Enumerable.Range(0, 4).Select(i => ($"b{i}.bin", new byte[3000])).ToArray()));
        var sized = Extractor.DecompressZipArchive(big, Path.Combine(_dir.Temp, "big"), new ArchiveLimits { MaxTotalBytes = 7000 });
        Assert.Equal(["b0.bin", "b1.bin"], sized.Written);
        Assert.Equal(["b2.bin", "b3.bin"], sized.Refused);
        Assert.Equal(["b0.bin", "b1.bin"], TempDir.FilesUnder(Path.Combine(_dir.Temp, "big")));
    }

    [Fact]
    public void An_entry_that_cannot_be_written_is_refused_with_its_reason_and_the_others_go_on()
    {
        // 304 characters, more than the 255 that common file systems allow for one name.
        var longName = new string('n', 300) + ".txt";
        // Order matters: "clash" is written as a file first, so the folder that "clash/inside.txt"
        // needs cannot be made.
        var archive = _dir.File("awkward.zip", TempDir.ZipBytes((longName, Text("long")), ("clash", Text("a file")), ("clash/inside.txt", Text("under a file")), ("ok.txt", Text("kept"))));

        var result = Extractor.DecompressZipArchive(archive, Target);

        Assert.Equal([longName, "clash/inside.txt"], result.Refused);
        Assert.All(result.Problems, p => Assert.Contains("cannot be written", p.Reason, StringComparison.Ordinal));
        Assert.Equal(["clash", "ok.txt"], TempDir.FilesUnder(Target));
    }

    [Fact]
    public void A_link_inside_the_target_that_leads_outside_is_not_followed_and_one_that_stays_inside_is()
    {
        // A sibling of the "app" folder, so it lies outside the target but is still removed with
        // the test's root.
        var outside = Directory.CreateDirectory(Path.Combine(_dir.Root, "outside")).FullName;
        Directory.CreateDirectory(Path.Combine(Target, "real"));
        Directory.CreateSymbolicLink(Path.Combine(Target, "away"), outside);
        Directory.CreateSymbolicLink(Path.Combine(Target, "here"), Path.Combine(Target, "real"));
        // victim.txt does not exist. A write that followed this link would create it, which the
        // check for an empty outside folder would catch.
        File.CreateSymbolicLink(Path.Combine(Target, "file-away.txt"), Path.Combine(outside, "victim.txt"));
        var archive = _dir.File("links.zip", TempDir.ZipBytes(("away/evil.txt", Text("evil")), ("file-away.txt", Text("evil")), ("here/fine.txt", Text("fine"))));

        var result = Extractor.DecompressZipArchive(archive, Target);

        Assert.Equal(["away/evil.txt", "file-away.txt"], result.Refused);
        Assert.All(result.Problems, p => Assert.Contains("link", p.Reason, StringComparison.Ordinal));
        Assert.Equal(["here/fine.txt"], result.Written);
        Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
        // Read through the real folder, which proves that the "here" link was followed and not
        // replaced by a folder of the same name.
        Assert.Equal("fine", File.ReadAllText(Path.Combine(Target, "real", "fine.txt")));
    }
}
