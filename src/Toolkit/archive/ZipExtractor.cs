using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Corvane.ZipExtractor;

/// <summary>
/// Unpacks ZIP-family archives (plain archives and the application packages built on them) into fresh
/// temporary folders. Archives are outside input: entries whose path would leave the target folder, whose
/// data is damaged or which would break the <see cref="ArchiveLimits"/> are not written, and are logged
/// and listed in the <see cref="ArchiveExtraction"/>; entries are streamed to disk.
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
    public static List<string> Process(string path, ArchiveLimits? limits = null)
    {
        var entry = GetFileExtension(path) switch
        {
            ZipExtension or ApkExtension or ObbExtension or VpkExtension or IpaExtension => ExtractZip(path, limits),
            XapkExtension => ExtractXapk(path, limits),
            _ => path,
        };
        return [entry];
    }

    /// <summary>The folder the archive was extracted into, or the path itself when the file is not an archive.</summary>
    public static string ExtractZip(string zipFilePath, ArchiveLimits? limits = null)
    {
        if (!HasCompatibleMagic(zipFilePath))
        {
            return zipFilePath;
        }
        var folder = TempFolderManager.CreateNewRandomTempFolder();
        DecompressZipArchive(zipFilePath, folder, limits);
        return folder;
    }

    /// <summary>
    /// Extracts a bundle into one folder, then every package (".apk") lying directly in it into a second
    /// folder, which is returned; the bundle's other files stay in the first. Entries of the same name in
    /// two packages: the later package's file replaces the earlier one.
    /// </summary>
    public static string ExtractXapk(string xapkFilePath, ArchiveLimits? limits = null)
    {
        if (!HasCompatibleMagic(xapkFilePath))
        {
            return xapkFilePath;
        }
        var bundle = TempFolderManager.CreateNewRandomTempFolder();
        var packages = TempFolderManager.CreateNewRandomTempFolder();
        DecompressZipArchive(xapkFilePath, bundle, limits);
        foreach (var file in Directory.EnumerateFiles(bundle))
        {
            if (string.Equals(Path.GetExtension(file), ApkExtension, StringComparison.Ordinal))
            {
                DecompressZipArchive(file, packages, limits);
            }
        }
        return packages;
    }

    /// <summary>
    /// Extracts every entry into <paramref name="outputDirectory"/> with its folder structure, replacing
    /// files of the same name, within <paramref name="limits"/> (<see cref="ArchiveLimits.Default"/> when
    /// none). An entry is not written, and is listed with its reason, when its path is rooted, carries a
    /// drive or share, climbs out with "..", or would pass through a link that leads outside the folder;
    /// when its data is damaged (CRC) or not the size it declares; when it cannot be written (a name too
    /// long, a folder in the way); or when it would break a limit. The others go on. An archive whose
    /// directory cannot be read at all is an error that reaches the caller.
    /// </summary>
    public static ArchiveExtraction DecompressZipArchive(string zipFilePath, string outputDirectory, ArchiveLimits? limits = null)
    {
        limits ??= ArchiveLimits.Default;
        var root = Path.GetFullPath(outputDirectory);
        Directory.CreateDirectory(root);
        var realRoot = RealPath(root);
        var result = new ArchiveExtraction(zipFilePath, root);
        using var archive = ZipFile.OpenRead(zipFilePath);
        var budget = limits.MaxTotalBytes;
        var count = 0;
        foreach (var entry in archive.Entries)
        {
            if (++count > limits.MaxEntries)
            {
                result.Refuse(entry.FullName, $"the archive holds more than {limits.MaxEntries} entries");
                continue;
            }
            if (budget < 0)
            {
                result.Refuse(entry.FullName, $"the archive unpacks to more than {limits.MaxTotalBytes} bytes");
                continue;
            }
            var target = SafeTarget(root, entry.FullName);
            var isFolder = IsFolderEntry(entry.FullName);
            if (isFolder && string.Equals(target, root, StringComparison.Ordinal))
            {
                continue; // "./": the target folder itself, already there
            }
            if (target is null || string.Equals(target, root, StringComparison.Ordinal))
            {
                result.Refuse(entry.FullName, "its path leaves the target folder");
                continue;
            }
            if (LeavesThroughLink(realRoot, root, target))
            {
                result.Refuse(entry.FullName, "its path passes through a link that leads outside the target folder");
                continue;
            }
            try
            {
                if (isFolder)
                {
                    Directory.CreateDirectory(target);
                }
                else if (WriteEntry(entry, target, limits, ref budget) is { } problem)
                {
                    result.Refuse(entry.FullName, problem);
                    continue;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
            {
                result.Refuse(entry.FullName, "it cannot be written (" + ex.Message + ")");
                continue;
            }
            result.Written.Add(Path.GetRelativePath(root, target).Replace('\\', '/'));
        }
        return result;
    }

    /// <summary>
    /// Streams one entry to <paramref name="target"/>, counting what is really unpacked rather than
    /// trusting the sizes the archive declares; null when the file is complete and sound, else the
    /// reason it is not, with the partial file removed.
    /// </summary>
    private static string? WriteEntry(ZipArchiveEntry entry, string target, ArchiveLimits limits, ref long budget)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string? problem = null;
        var written = 0L;
        var crc = new Crc32();
        try
        {
            using var source = entry.Open();
            using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
            var buffer = ArrayPool<byte>.Shared.Rent(81920);
            try
            {
                int read;
                while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
                {
                    written += read;
                    if (written > budget)
                    {
                        problem = $"the archive unpacks to more than {limits.MaxTotalBytes} bytes";
                        budget = -1;
                        break;
                    }
                    if (written > entry.Length)
                    {
                        problem = $"it holds more than the {entry.Length} bytes it declares";
                        break;
                    }
                    if (written > limits.RatioFreeBytes && written > limits.MaxCompressionRatio * Math.Max(1L, entry.CompressedLength))
                    {
                        problem = $"it unpacks to more than {limits.MaxCompressionRatio} times its stored size";
                        break;
                    }
                    crc.Append(buffer.AsSpan(0, read));
                    output.Write(buffer, 0, read);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
        catch (InvalidDataException ex)
        {
            problem = "its data is damaged (" + ex.Message + ")";
        }
        if (problem is null && written != entry.Length)
        {
            problem = $"it holds {written} bytes, not the {entry.Length} it declares";
        }
        if (problem is null && crc.GetCurrentHashAsUInt32() != entry.Crc32)
        {
            problem = $"its data is damaged (checksum {crc.GetCurrentHashAsUInt32():x8}, declared {entry.Crc32:x8})";
        }
        if (problem is not null)
        {
            File.Delete(target);
            return problem;
        }
        budget -= written;
        return null;
    }

    /// <summary>
    /// Whether writing <paramref name="target"/> would pass through a symbolic link (left by an earlier
    /// extraction or put there by someone else) whose real place is outside the folder: checking the
    /// path text alone would let such a link carry the file anywhere.
    /// </summary>
    private static bool LeavesThroughLink(string realRoot, string root, string target)
    {
        var relative = Path.GetRelativePath(root, target);
        var path = root;
        foreach (var segment in relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            path = Path.Combine(path, segment);
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (!info.Exists)
            {
                return false; // nothing further down exists yet, so no link either
            }
            if (info.LinkTarget is not null && !IsInside(realRoot, RealPath(path)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The path with every link along it resolved; a dangling link resolves to where it points.</summary>
    private static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var parent = Path.GetDirectoryName(full);
        var resolvedParent = parent is null ? null : RealPath(parent);
        var here = resolvedParent is null ? full : Path.Combine(resolvedParent, Path.GetFileName(full));
        FileSystemInfo info = Directory.Exists(here) ? new DirectoryInfo(here) : new FileInfo(here);
        if (info.LinkTarget is null)
        {
            return here;
        }
        var final = info.ResolveLinkTarget(returnFinalTarget: true);
        return final is null ? here : Path.GetFullPath(final.FullName);
    }

    private static bool IsInside(string realRoot, string path)
    {
        if (string.Equals(path, realRoot, StringComparison.Ordinal))
        {
            return true;
        }
        var inside = realRoot.EndsWith(Path.DirectorySeparatorChar) ? realRoot : realRoot + Path.DirectorySeparatorChar;
        return path.StartsWith(inside, StringComparison.Ordinal);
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
