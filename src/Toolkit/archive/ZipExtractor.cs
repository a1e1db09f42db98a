using System.Buffers.Binary;
using System.IO.Compression;

namespace Corvane.ZipExtractor;

/// <summary>
/// Unpacks ZIP-family archives (plain archives and the application packages built on them) into fresh
/// temporary folders. Archives are outside input: entries whose path would leave the target folder are
/// refused, logged and listed in the <see cref="ArchiveExtraction"/>; entries are streamed to disk.
/// </summary>
public static class ZipExtractor
{
    public const string ZipExtension = ".zip";
    public const string ApkExtension = ".apk";
    public const string ObbExtension = ".obb";
    public const string XapkExtension = ".xapk";
    public const string VpkExtension = ".vpk";
    public const string IpaExtension = ".ipa";

    /// <summary>"PK", 3, 4: the first local record of a normal archive.</summary>
    public const uint ZipNormalMagic = 0x04034B50;

    /// <summary>"PK", 5, 6: the end record comes first, so the archive is empty.</summary>
    public const uint ZipEmptyMagic = 0x06054B50;

    /// <summary>"PK", 7, 8: the marker of a spanned archive.</summary>
    public const uint ZipSpannedMagic = 0x08074B50;

    /// <summary>
    /// The paths to work on for a file: the extraction folder of an archive or package, the folder of the
    /// packages inside a bundle, or the path itself for anything else. Extensions compare exactly, case
    /// included.
    /// </summary>
    public static List<string> Process(string path)
    {
        var entry = GetFileExtension(path) switch
        {
            ZipExtension or ApkExtension or ObbExtension or VpkExtension or IpaExtension => ExtractZip(path),
            XapkExtension => ExtractXapk(path),
            _ => path,
        };
        return [entry];
    }

    /// <summary>The folder the archive was extracted into, or the path itself when the file is not an archive.</summary>
    public static string ExtractZip(string zipFilePath)
    {
        if (!HasCompatibleMagic(zipFilePath))
        {
            return zipFilePath;
        }
        var folder = TempFolderManager.CreateNewRandomTempFolder();
        DecompressZipArchive(zipFilePath, folder);
        return folder;
    }

    /// <summary>
    /// Extracts a bundle into one folder, then every package (".apk") lying directly in it into a second
    /// folder, which is returned; the bundle's other files stay in the first. Entries of the same name in
    /// two packages: the later package's file replaces the earlier one.
    /// </summary>
    public static string ExtractXapk(string xapkFilePath)
    {
        if (!HasCompatibleMagic(xapkFilePath))
        {
            return xapkFilePath;
        }
        var bundle = TempFolderManager.CreateNewRandomTempFolder();
        var packages = TempFolderManager.CreateNewRandomTempFolder();
        DecompressZipArchive(xapkFilePath, bundle);
        foreach (var file in Directory.EnumerateFiles(bundle))
        {
            if (string.Equals(Path.GetExtension(file), ApkExtension, StringComparison.Ordinal))
            {
                DecompressZipArchive(file, packages);
            }
        }
        return packages;
    }

    /// <summary>
    /// Extracts every entry into <paramref name="outputDirectory"/> with its folder structure, replacing
    /// files of the same name. An entry whose path is rooted, carries a drive or share, or climbs out with
    /// ".." is not written: it is logged and listed as refused. Errors of a damaged archive reach the caller.
    /// </summary>
    public static ArchiveExtraction DecompressZipArchive(string zipFilePath, string outputDirectory)
    {
        var root = Path.GetFullPath(outputDirectory);
        Directory.CreateDirectory(root);
        var result = new ArchiveExtraction(zipFilePath, root);
        using var archive = ZipFile.OpenRead(zipFilePath);
        foreach (var entry in archive.Entries)
        {
            var target = SafeTarget(root, entry.FullName);
            var isFolder = IsFolderEntry(entry.FullName);
            if (isFolder && string.Equals(target, root, StringComparison.Ordinal))
            {
                continue; // "./": the target folder itself, already there
            }
            if (target is null || string.Equals(target, root, StringComparison.Ordinal))
            {
                result.Refused.Add(entry.FullName);
                ToolkitLog.Error($"Archive entry refused, its path leaves the target folder: {entry.FullName} ({zipFilePath})");
                continue;
            }
            if (isFolder)
            {
                Directory.CreateDirectory(target);
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                using var source = entry.Open();
                using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
                source.CopyTo(output);
            }
            result.Written.Add(Path.GetRelativePath(root, target).Replace('\\', '/'));
        }
        return result;
    }

    /// <summary>The extension of an existing file with its dot and case, "" when it has none, null when there is no such file.</summary>
    public static string? GetFileExtension(string path) => File.Exists(path) ? Path.GetExtension(path) : null;

    public static bool HasCompatibleMagic(string path) =>
        GetMagicNumber(path) is ZipNormalMagic or ZipEmptyMagic or ZipSpannedMagic;

    /// <summary>
    /// The file's first four bytes as an unsigned little-endian number. A missing file throws
    /// <see cref="FileNotFoundException"/>, a shorter one <see cref="EndOfStreamException"/>.
    /// </summary>
    public static uint GetMagicNumber(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Span<byte> magic = stackalloc byte[4];
        stream.ReadExactly(magic);
        return BinaryPrimitives.ReadUInt32LittleEndian(magic);
    }

    private static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars();

    private static bool IsFolderEntry(string name) => name.EndsWith('/') || name.EndsWith('\\');

    /// <summary>
    /// The full path an entry may be written to inside <paramref name="root"/>, or null when it must not be
    /// written. Backslashes count as separators whatever the platform, because archives made on Windows use
    /// them, and a name that only escapes on Windows must be refused everywhere.
    /// </summary>
    internal static string? SafeTarget(string root, string entryName)
    {
        var name = entryName.Replace('\\', '/');
        if (name.Length == 0 || name[0] == '/' || Path.IsPathRooted(name) || HasDrive(name))
        {
            return null;
        }
        var segments = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
        {
            return null;
        }
        foreach (var segment in segments)
        {
            // ".." climbs out; ':' would name a drive or a Windows alternate stream; a name of dots and
            // spaces only is trimmed by Windows into a ".." or into the folder itself.
            if ((segment.Trim().Trim('.').Length == 0 && segment != ".")
                || segment.Contains(':', StringComparison.Ordinal)
                || segment.AsSpan().IndexOfAny(InvalidNameChars) >= 0)
            {
                return null;
            }
        }
        var target = Path.GetFullPath(Path.Combine([root, .. segments]));
        if (string.Equals(target, root, StringComparison.Ordinal))
        {
            return target;
        }
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return target.StartsWith(inside, StringComparison.Ordinal) ? target : null;
    }

    private static bool HasDrive(string name) => name.Length >= 2 && char.IsAsciiLetter(name[0]) && name[1] == ':';
}
