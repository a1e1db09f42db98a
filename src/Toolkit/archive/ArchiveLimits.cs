namespace Corvane.ZipExtractor;

/// <summary>
/// How much one extraction may write. Archives are outside input: a small file can claim, or really
/// hold, gigabytes of zeros or millions of entries. The defaults leave room for any real package;
/// a caller that knows its archives can set tighter (or looser) ones.
/// </summary>
public sealed record ArchiveLimits
{
    /// <summary>The defaults used when a caller gives none.</summary>
    public static ArchiveLimits Default { get; } = new();

    /// <summary>Bytes all entries together may write (2 GiB).</summary>
    public long MaxTotalBytes { get; init; } = 2L * 1024 * 1024 * 1024;

    /// <summary>Entries (files and folders) an archive may hold.</summary>
    public int MaxEntries { get; init; } = 65_535;

    /// <summary>How many times its stored size one entry may grow to when unpacked.</summary>
    public double MaxCompressionRatio { get; init; } = 200;

    /// <summary>
    /// Below this many unpacked bytes an entry's ratio is not judged: a small file of one repeated byte
    /// packs far better than any bomb, and writes next to nothing.
    /// </summary>
    public long RatioFreeBytes { get; init; } = 1024 * 1024;
}
