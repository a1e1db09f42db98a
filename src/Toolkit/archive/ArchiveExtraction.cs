namespace Corvane.ZipExtractor;

/// <summary>One entry that was not written, and why.</summary>
public sealed record ArchiveEntryProblem(string Name, string Reason);

/// <summary>
/// What one archive extraction did: the entries written (relative paths with "/") and the entries not
/// written: refused (their path would land outside the target folder, a limit was reached) or failed
/// (damaged data, a false size, a file that could not be written). A failed entry leaves no partial file.
/// </summary>
public sealed class ArchiveExtraction
{
    internal ArchiveExtraction(string archivePath, string outputDirectory)
    {
        ArchivePath = archivePath;
        OutputDirectory = outputDirectory;
    }

    public string ArchivePath { get; }

    public string OutputDirectory { get; }

    public List<string> Written { get; } = [];

    /// <summary>The names of the entries not written, in archive order.</summary>
    public List<string> Refused { get; } = [];

    /// <summary>Each entry not written with its reason, in archive order.</summary>
    public List<ArchiveEntryProblem> Problems { get; } = [];

    /// <summary>Whether every entry of the archive was written.</summary>
    public bool IsComplete => Refused.Count == 0;

    internal void Refuse(string name, string reason)
    {
        Refused.Add(name);
        Problems.Add(new ArchiveEntryProblem(name, reason));
        ToolkitLog.Error($"Archive entry refused, {reason}: {name} ({ArchivePath})");
    }
}
