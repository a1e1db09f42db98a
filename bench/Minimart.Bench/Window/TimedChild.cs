using System.Diagnostics;

namespace Minimart.Bench.Window;

/// <summary>
/// One fresh process timed from the moment it is started to the moment it has exited, with what it
/// printed. Both sides of a start-up comparison go through here, so the fork, the runtime's own start
/// and the process's exit weigh the same on each; the window benches start their children here too.
/// </summary>
internal static class TimedChild
{
    /// <summary>Runs <paramref name="command"/> to its end; its standard output, or an exception saying how it failed.</summary>
    public static (double Ms, string Output) Run(IReadOnlyList<string> command, IReadOnlyDictionary<string, string>? environment = null)
    {
        // A loaded machine's virtual X server now and then refuses a connection and the window library
        // crashes in its start-up: such a run measured nothing, so it is run again.
        for (var attempt = 1; ; attempt++)
        {
            var (ms, code, output, errors) = RunOnce(command, environment);
            if (code == 0)
            {
                return (ms, output);
            }
            if (attempt < 3 && (output + errors).Contains("Failed to open display", StringComparison.Ordinal))
            {
                Console.WriteLine($"(the display refused {string.Join(' ', command.Skip(1))}; running it again)");
                continue;
            }
            throw new InvalidOperationException($"{string.Join(' ', command)} exited with {code}: {output} {errors}");
        }
    }

    /// <summary>
    /// How to start this bench again with <paramref name="args"/>: started by the shared host ("dotnet
    /// Minimart.Bench.dll") the child needs the assembly named; started through the app host it must not
    /// get it. The app host's name has a dot in it, so the whole file name is looked at, not the part
    /// before the last dot.
    /// </summary>
    public static string[] Self(params string[] args)
    {
        var exe = Environment.ProcessPath!;
        return Path.GetFileName(exe) is "dotnet" or "dotnet.exe"
            ? [exe, typeof(TimedChild).Assembly.Location, .. args]
            : [exe, .. args];
    }

    private static (double Ms, int Code, string Output, string Errors) RunOnce(IReadOnlyList<string> command, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var ms = watch.Elapsed.TotalMilliseconds;
        return (ms, p.ExitCode, output.Result, errors.Result);
    }
}
