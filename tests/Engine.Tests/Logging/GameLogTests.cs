/*
 * Checks the in-memory log, its event and its console output. Each accepted line goes to Lines and
 * to LineWritten subscribers, while the console writer folds a run of identical lines into one
 * line and a count. The last part goes through the static Log, which writes to the log of the
 * host's world.
 */
namespace Minimart.Engine.Tests.Logging;

public sealed class GameLogTests
{
    [Fact]
    public void Lines_are_captured_with_their_kind()
    {
        var log = new GameLog();
        var seen = new List<LogLine>();
        log.LineWritten += seen.Add;
        log.Info("opened");
        // A null message is recorded as the text "Null".
        log.Error(null);
        log.Format("{0} x {1}", 3, "milk");
        Assert.Equal([new LogLine(LogKind.Info, "opened"), new LogLine(LogKind.Error, "Null"), new LogLine(LogKind.Info, "3 x milk")], log.Lines);
        Assert.Equal(log.Lines, seen);
        Assert.True(log.Contains("3 x milk"));
        Assert.Equal(1, log.Count("opened"));
    }

    [Fact]
    public void Identical_consecutive_console_lines_fold_into_one_with_a_count()
    {
        // A fixed newline keeps the expected text the same on every platform.
        var console = new StringWriter { NewLine = "\n" };
        var log = new GameLog(console);
        log.Info("tick");
        log.Info("tick");
        log.Info("tick");
        log.Info("tock");
        log.Error("tock"); // same text but an error: not folded away
        log.Info("tock");
        log.Warning("low disk");
        log.Warning("low disk");
        // The count of the last run is still pending, as no different line followed it. Flush
        // writes it out.
        log.Flush();
        Assert.Equal("tick\n  (repeated 2 more times)\ntock\n[error] tock\ntock\n[warning] low disk\n  (repeated 1 more time)\n", console.ToString());
        Assert.Equal(8, log.Lines.Count); // the buffer tests read keeps every line
    }

    [Fact]
    public void Switched_off_nothing_is_written_anywhere()
    {
        var console = new StringWriter();
        var log = new GameLog(console) { Enabled = false };
        var events = 0;
        log.LineWritten += _ => events++;
        log.Info("secret");
        log.Error("also secret");
        log.Format("{0}", 1);
        log.Flush();
        Assert.Empty(log.Lines);
        Assert.Equal("", console.ToString());
        Assert.Equal(0, events);

        // Creating the host gives the static Log a world to write to, so it has to come before the
        // calls below.
        var host = new HeadlessHost();
        Log.Enabled = false;
        Log.Info("through the shortcut");
        Assert.Empty(host.World.Log.Lines);
        Log.Enabled = true;
        Log.Info("back on");
        Assert.True(host.World.Log.Contains("back on"));
    }
}
