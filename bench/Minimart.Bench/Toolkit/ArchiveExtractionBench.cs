using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Extractor = Corvane.ZipExtractor.ZipExtractor;

namespace Minimart.Bench.Toolkit;

/// <summary>
/// Extraction of an archive holding one 32 MiB entry: the toolkit's streamed extraction against reading the
/// entry whole into memory before writing it. The allocated bytes show whether an entry's size reaches the
/// heap; run with `--filter '*ArchiveExtraction*'`.
/// </summary>
[MemoryDiagnoser]
public class ArchiveExtractionBench
{
    private const int EntrySize = 32 * 1024 * 1024;
    private string _root = "";
    private string _archive = "";
    private string _output = "";

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "corv-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        _archive = Path.Combine(_root, "big.zip");
        _output = Path.Combine(_root, "out");
        var data = new byte[EntrySize];
        new Random(7).NextBytes(data.AsSpan(0, EntrySize / 4)); // part noise, part zeros: a realistic ratio
        using var archive = ZipFile.Open(_archive, ZipArchiveMode.Create);
        using var stream = archive.CreateEntry("assets/big.bin", CompressionLevel.Fastest).Open();
        stream.Write(data);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark(Baseline = true)]
    public void WholeEntryInMemory()
    {
        Directory.CreateDirectory(_output);
        using var archive = ZipFile.OpenRead(_archive);
        foreach (var entry in archive.Entries)
        {
            using var memory = new MemoryStream();
            using (var source = entry.Open())
            {
                source.CopyTo(memory);
            }
            var target = Path.Combine(_output, entry.Name);
            File.WriteAllBytes(target, memory.ToArray());
        }
    }

    [Benchmark]
    public int ToolkitStreamed() => Extractor.DecompressZipArchive(_archive, _output).Written.Count;
}
