/*
 * Checks what the toolkit reports about the system, the time, the build and the program's own
 * folder. Where the answer depends on the machine or the build, the expected value is worked out
 * from .NET itself; where the test supplies the input, it is a literal. The clock and the
 * temporary folder that some tests replace are process-wide, hence the shared collection.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Corvane.ZipExtractor;

namespace Corvane.Toolkit.Tests.Archive;

[Collection(ProcessWideState.Name)]
public sealed class RuntimeInformationTests
{
    [Fact]
    public void OS_name_is_the_system_the_program_runs_on()
    {
        var name = CorvaneRuntimeInformation.OS.Name;
        // There is no final else: on another system just the two non-blank checks below apply.
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            Assert.Equal("Linux", name);
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            Assert.Equal("macOS", name);
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            Assert.Equal("Windows", name);
        }
        Assert.False(string.IsNullOrWhiteSpace(name));
        Assert.False(string.IsNullOrWhiteSpace(CorvaneRuntimeInformation.OS.Version));
    }

    /// <summary>
    /// The last two rows are architectures without a short name, which must give "Unknown" and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(Architecture.X86, "x86")]
    [InlineData(Architecture.X64, "x64")]
    [InlineData(Architecture.Arm, "Arm")]
    [InlineData(Architecture.Arm64, "Arm64")]
    [InlineData(Architecture.Wasm, "Unknown")]
    [InlineData(Architecture.RiscV64, "Unknown")]
    public void Architectures_have_their_short_names(Architecture architecture, string expected)
    {
        Assert.Equal(expected, CorvaneRuntimeInformation.ArchitectureName(architecture));
    }

    [Fact]
    public void Current_time_is_written_in_UTC_with_a_padded_day()
    {
        // 11:03:07 at two hours ahead of UTC is 09:03:07 UTC. The German culture shows that day
        // and month names stay English, and day 5 is padded with a space to two characters.
        using (new Pinned("de-DE", new DateTime(2026, 1, 5, 11, 3, 7), utcOffsetHours: 2))
        {
            Assert.Equal("Mon Jan  5 09:03:07 UTC 2026", CorvaneRuntimeInformation.CurrentTime);
        }
        // Runs after the pinned clock is put back: UtcText formats the time it is given, with no
        // shift of the hour.
        Assert.Equal("Sat Dec 31 23:59:59 UTC 2022", CorvaneRuntimeInformation.UtcText(new DateTime(2022, 12, 31, 23, 59, 59)));
    }

    [Fact]
    public void Build_facts_come_from_the_base_directory_and_the_assembly()
    {
        using var dir = new TempDir();
        // Neither marker file exists yet, so these are the fallback answers.
        Assert.Equal("Unknown", CorvaneRuntimeInformation.CompileTimeIn(dir.Root));
        Assert.Equal("Published", CorvaneRuntimeInformation.BuildTypeIn(dir.Root));

        // The spaces and line break around the text must be trimmed from the answer.
        File.WriteAllText(Path.Combine(dir.Root, "compile_time.txt"), "  2026-01-05 09:03\n");
        // An empty file is enough, because its presence under this name is what counts.
        File.WriteAllBytes(Path.Combine(dir.Root, "AssetRipper.Assets.dll"), []);
        Assert.Equal("2026-01-05 09:03", CorvaneRuntimeInformation.CompileTimeIn(dir.Root));
        Assert.Equal("Compiled", CorvaneRuntimeInformation.BuildTypeIn(dir.Root));

        var assembly = typeof(CorvaneRuntimeInformation).Assembly;
        Assert.Equal(assembly.GetName().Version!.ToString(4), CorvaneRuntimeInformation.Build.Version);
        // An assembly without the attribute yields null, which differs from true and so counts as
        // optimised.
        var optimised = assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        Assert.Equal(!optimised, CorvaneRuntimeInformation.Build.Debug);
        Assert.Equal(optimised ? "Release" : "Debug", CorvaneRuntimeInformation.Build.Configuration);
    }

    [Fact]
    public void Executing_directory_answers_paths_under_the_base_directory()
    {
        // Without the trim, a trailing separator would make Path.GetFileName return an empty name
        // below.
        var baseDir = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        Assert.Equal(baseDir, ExecutingDirectory.Path);
        Assert.Equal(Path.GetFileName(baseDir), ExecutingDirectory.Name);
        Assert.Equal(Path.Combine(baseDir, "a.txt"), ExecutingDirectory.Combine("a.txt"));
        Assert.Equal(Path.Combine(baseDir, "a", "b"), ExecutingDirectory.Combine("a", "b"));
        Assert.Equal(Path.Combine(baseDir, "a", "b", "c"), ExecutingDirectory.Combine("a", "b", "c"));
        Assert.Equal(Path.Combine(baseDir, "a", "b", "c", "d"), ExecutingDirectory.Combine(["a", "b", "c", "d"]));
        // As with Path.Combine, a rooted first part replaces the base directory, giving "/abs/b".
        Assert.Equal(Path.Combine("/abs", "b"), ExecutingDirectory.Combine("/abs", "b"));
    }
}
