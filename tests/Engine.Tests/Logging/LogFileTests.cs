/*
 * Checks that warnings and errors reach rolling files on disk, and that crash reports are written
 * and announced once. LogFile.Open attaches to a GameLog and receives its failures even while that
 * log is disabled; disposing the result ends the writing. CrashReports.Write stores a report in a
 * directory, and TakeUnseen hands out its path the first time only. All tests work in a temporary
 * directory that Dispose removes.
 */
namespace Minimart.Engine.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own directory and cannot see
    /// another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end without the directory ever being created, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string[] Files() => Directory.GetFiles(_dir, "minimart*.log");

    /// <summary>
    /// Joins the files in name order. Sharing has to allow writing, because one test reads while
    /// the log still holds its file open.
    /// </summary>
    private string AllText() => string.Concat(Files().Order(StringComparer.Ordinal).Select(f =>
    {
        using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }));

    [Fact]
    public void Warnings_and_errors_reach_the_file_after_the_log_is_switched_off_and_plain_lines_do_not()
    {
        var log = new GameLog();
        using (var file = LogFile.Open(log, _dir))
        {
            Assert.NotNull(file);
            log.Info("plain line");
            // From here on the log records nothing in memory, so what reaches the file cannot have
            // come from Lines.
            log.Enabled = false;
            log.Error("engine failure while quiet");
            log.Warning("degraded while quiet");
            log.Info("quiet plain line");
            // Written as it happens, not at the end: a crash right after must not lose it.
            Assert.Contains("engine failure while quiet", AllText(), StringComparison.Ordinal);
        }
        var text = AllText();
        Assert.Contains("[ERR] engine failure while quiet", text, StringComparison.Ordinal);
        Assert.Contains("[WRN] degraded while quiet", text, StringComparison.Ordinal);
        Assert.DoesNotContain("plain line", text, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("quiet", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_rolls_over_at_its_size_and_keeps_only_the_newest_files()
    {
        var log = new GameLog();
        // Each message is at least 58 characters, so 200 of them exceed 11,600 bytes. Three files
        // of 2,000 cannot hold that, which forces both rolling and deletion.
        using (LogFile.Open(log, _dir, sizeLimit: 2_000, retainedFiles: 3))
        {
            // A text with braces must be written as it is, not read as a template.
            for (var i = 0; i < 200; i++)
            {
                // The doubled braces put a literal {0} into the message.
                log.Error($"failure {i} {{0}} with some length to fill the file up quickly");
            }
        }
        var files = Files();
        Assert.Equal(3, files.Length);
        // The sink checks the size before each line, so a file may end one line past the limit.
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= 2_000 + 120, $"{f} is {new FileInfo(f).Length} bytes"));
        // The newest line must survive, so it is the old files that are deleted.
        Assert.Contains("failure 199 {0} with", AllText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_directory_that_cannot_be_written_gives_no_file_and_one_warning()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where a parent directory is needed, so creating "logs" beneath it
        // fails whatever the user's permissions.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var log = new GameLog();
        Assert.Null(LogFile.Open(log, Path.Combine(blocker, "logs")));
        Assert.Equal(LogKind.Warning, Assert.Single(log.Lines).Kind);
    }

    [Fact]
    public void A_crash_report_is_told_about_once_and_a_newer_one_again()
    {
        // No report has been written and the directory does not exist yet; that gives null, not an
        // exception.
        Assert.Null(CrashReports.TakeUnseen(_dir));
        var first = CrashReports.Write(_dir, new InvalidOperationException("first failure"), "1.2.3", ["last line"]);
        Assert.NotNull(first);
        var text = File.ReadAllText(first);
        Assert.Contains("1.2.3", text, StringComparison.Ordinal);
        Assert.Contains("first failure", text, StringComparison.Ordinal);
        Assert.Contains("last line", text, StringComparison.Ordinal);

        // Taking a report marks it as seen, so the next call returns null until a newer one is
        // written.
        Assert.Equal(first, CrashReports.TakeUnseen(_dir));
        Assert.Null(CrashReports.TakeUnseen(_dir));
        var second = CrashReports.Write(_dir, new InvalidOperationException("second"), "1.2.3");
        // Two reports written in quick succession need different names, or the second would
        // overwrite the first.
        Assert.NotEqual(first, second);
        Assert.Equal(second, CrashReports.TakeUnseen(_dir));
    }
}
