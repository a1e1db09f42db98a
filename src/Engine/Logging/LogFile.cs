using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Minimart.Engine;

/// <summary>
/// The log file in the data directory: every warning and error of a <see cref="GameLog"/>, whether or
/// not its output is switched off, so a player's report can say what went wrong. The file is capped in
/// size and rolls over to numbered files, of which only the newest few are kept. Each line is flushed as
/// it is written, so it survives a crash that follows it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "minimart.log";
    public const long DefaultSizeLimit = 1024 * 1024;
    public const int DefaultRetainedFiles = 3;

    private readonly GameLog _log;
    private readonly Logger _logger;

    private LogFile(GameLog log, string path, long sizeLimit, int retainedFiles)
    {
        _log = log;
        Path = path;
        _logger = new LoggerConfiguration()
            .MinimumLevel.Verbose()
            .WriteTo.File(path,
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:l}{NewLine}",
                fileSizeLimitBytes: sizeLimit,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: retainedFiles,
                shared: false,
                buffered: false)
            .CreateLogger();
        log.ProblemWritten += Write;
    }

    /// <summary>Full path of the current file (rolled files get a number before the extension).</summary>
    public string Path { get; }

    /// <summary>
    /// Starts writing <paramref name="log"/>'s warnings and errors to <see cref="FileName"/> in
    /// <paramref name="directory"/>; null (and a warning on the log) when the directory cannot be written.
    /// </summary>
    public static LogFile? Open(GameLog log, string directory, long sizeLimit = DefaultSizeLimit, int retainedFiles = DefaultRetainedFiles)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(directory);
        try
        {
            Directory.CreateDirectory(directory);
            var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(directory, FileName));
            // The sink reports a file it cannot open only on its own self-log: check up front instead.
            using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            return new LogFile(log, path, sizeLimit, retainedFiles);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"No log file can be written in {directory} ({ex.Message}); warnings and errors go to the console only.");
            return null;
        }
    }

    private void Write(LogLine line) =>
        _logger.Write(line.Kind == LogKind.Error ? LogEventLevel.Error : LogEventLevel.Warning, "{Text:l}", line.Text);

    public void Dispose()
    {
        _log.ProblemWritten -= Write;
        _logger.Dispose();
    }
}
