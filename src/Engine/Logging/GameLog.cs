using System.Globalization;

namespace Minimart.Engine;

/// <summary>The kind of a log line. The game itself writes plain lines; errors come from the engine.</summary>
public enum LogKind
{
    Info,
    Error,
    /// <summary>Something degraded but the game goes on (settings kept in memory only, say).</summary>
    Warning,
}

/// <summary>One line written to a <see cref="GameLog"/>.</summary>
public readonly record struct LogLine(LogKind Kind, string Text);

/// <summary>
/// The engine's debug log. Lines go to a console sink (identical consecutive lines folded into one with
/// a count, because some game lines are written every frame) and into a bounded buffer that tests read.
/// When <see cref="Enabled"/> is off, nothing is written to either; warnings and errors still reach
/// <see cref="ProblemWritten"/> (the log file listens there).
/// </summary>
public sealed class GameLog
{
    private const int Capacity = 2048;
    private readonly Queue<LogLine> _lines = new();
    private readonly TextWriter? _console;
    private LogLine? _lastConsoleLine;
    private int _repeats;

    /// <param name="console">Where lines are echoed; null keeps them in memory only.</param>
    public GameLog(TextWriter? console = null)
    {
        _console = console;
    }

    /// <summary>Whether lines are written at all (the consent screen turns this off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Raised for every line written while enabled.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>
    /// Raised for every warning and error, also while the log is switched off: turning the console
    /// quiet must not hide what went wrong from the log file.
    /// </summary>
    public event Action<LogLine>? ProblemWritten;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<LogLine> Lines => _lines;

    /// <summary>The texts of the most recent lines, oldest first.</summary>
    public IEnumerable<string> Texts => _lines.Select(l => l.Text);

    public void Info(object? message) => Write(LogKind.Info, message?.ToString() ?? "Null");

    public void Error(object? message) => Write(LogKind.Error, message?.ToString() ?? "Null");

    public void Warning(object? message) => Write(LogKind.Warning, message?.ToString() ?? "Null");

    public void Format(string format, params object?[] args) =>
        Write(LogKind.Info, string.Format(CultureInfo.CurrentCulture, format, args));

    /// <summary>Whether a line with exactly this text is among the buffered lines.</summary>
    public bool Contains(string text) => _lines.Any(l => l.Text == text);

    /// <summary>How many buffered lines have exactly this text.</summary>
    public int Count(string text) => _lines.Count(l => l.Text == text);

    public void Clear() => _lines.Clear();

    /// <summary>Writes the pending fold count, if any, to the console.</summary>
    public void Flush()
    {
        if (_console is null || _repeats == 0)
        {
            return;
        }
        _console.WriteLine($"  (repeated {_repeats} more time{(_repeats == 1 ? "" : "s")})");
        _repeats = 0;
    }

    private void Write(LogKind kind, string text)
    {
        var line = new LogLine(kind, text);
        if (kind != LogKind.Info)
        {
            ProblemWritten?.Invoke(line);
        }
        if (!Enabled)
        {
            return;
        }
        if (_lines.Count == Capacity)
        {
            _lines.Dequeue();
        }
        _lines.Enqueue(line);
        WriteConsole(line);
        LineWritten?.Invoke(line);
    }

    private void WriteConsole(LogLine line)
    {
        if (_console is null)
        {
            return;
        }
        // An error is never folded into an identical plain line: it would lose its marker.
        if (_lastConsoleLine == line)
        {
            _repeats++;
            return;
        }
        Flush();
        _lastConsoleLine = line;
        _console.WriteLine(line.Kind switch
        {
            LogKind.Error => "[error] " + line.Text,
            LogKind.Warning => "[warning] " + line.Text,
            _ => line.Text,
        });
    }
}
