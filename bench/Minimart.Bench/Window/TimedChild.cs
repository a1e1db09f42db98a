using System.Diagnostics;

namespace Minimart.Bench.Window;

/// <summary>
/// One fresh process timed from the moment it is started to the moment it has exited, with what it
/// printed. Both sides of a start-up comparison go through here, so the fork, the runtime's own start
/// and the process's exit weigh the same on each.
/// </summary>
internal static class TimedChild
{
    public static (double Ms, string Output) Run(IReadOnlyList<string> command)
    {
        // A loaded machine's virtual X server now and then refuses a connection and the window library
        // crashes in its start-up: such a run measured nothing, so it is run again.
        for (var attempt = 1; ; attempt++)
        {
            var (ms, code, output) = RunOnce(command);
            if (code == 0)
            {
                return (ms, output);
            }
            if (attempt < 3 && output.Contains("Failed to open display", StringComparison.Ordinal))
            {
                Console.WriteLine($"(the display refused {string.Join(' ', command.Skip(1))}; running it again)");
                continue;
            }
            throw new InvalidOperationException($"{string.Join(' ', command)} exited with {code}: {output}");
        }
    }

    private static (double Ms, int Code, string Output) RunOnce(IReadOnlyList<string> command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var ms = watch.Elapsed.TotalMilliseconds;
        return (ms, p.ExitCode, output.Result + errors.Result);
    }
}
