namespace Corvane.ZipExtractor;

/// <summary>
/// What one archive extraction did: the entries written (relative paths with "/") and the entries refused
/// because their path would have landed outside the target folder.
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

    public List<string> Refused { get; } = [];

    /// <summary>Whether every entry of the archive was written.</summary>
    public bool IsComplete => Refused.Count == 0;
}
