using System.Globalization;

namespace Minimart.Bench.Window;

/// <summary>Frame durations of one run, in milliseconds, and how long the first frame took to appear.</summary>
internal sealed class FrameSample(int capacity)
{
    private readonly List<double> _ms = new(capacity);

    public double StartupMs { get; set; }

    /// <summary>Processor time (all threads, llvmpipe's included) per measured frame: steadier than wall time on a busy machine.</summary>
    public double CpuMsPerFrame { get; set; }

    /// <summary>Managed bytes allocated per measured frame (garbage the collector has to clear).</summary>
    public double BytesPerFrame { get; set; }

    private TimeSpan _cpuAtStart;
    private long _allocatedAtStart;

    public void StartCpu()
    {
        _cpuAtStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        _allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
    }

    public void StopCpu()
    {
        CpuMsPerFrame = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds / Math.Max(1, Count);
        BytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtStart) / (double)Math.Max(1, Count);
    }

    public int Count => _ms.Count;

    public void Add(double ms)
    {
        _ms.Add(ms);
        CountAllocation();
    }

    // Frame by frame, on the thread that runs the frames: how many allocated nothing at all, and the worst.
    private long _allocatedBefore = -1;

    /// <summary>Measured frames that allocated no managed memory at all on the frame thread.</summary>
    public int QuietFrames { get; private set; }

    /// <summary>The most one measured frame allocated on the frame thread, in bytes.</summary>
    public long MostInOneFrame { get; private set; }

    private void CountAllocation()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (_allocatedBefore >= 0)
        {
            var frame = now - _allocatedBefore;
            QuietFrames += frame == 0 ? 1 : 0;
            MostInOneFrame = Math.Max(MostInOneFrame, frame);
        }
        _allocatedBefore = now;
    }

    /// <summary>A second line for the parent: "quiet-frames frames-counted most-in-one-frame".</summary>
    public string SerialiseAllocations() => string.Create(CultureInfo.InvariantCulture, $"FRAMES {QuietFrames} {Math.Max(0, Count - 1)} {MostInOneFrame}");

    /// <summary>The frame-by-frame allocation count from a child's output, when it printed one.</summary>
    public static (int Quiet, int Counted, long Most)? Allocations(string output)
    {
        var p = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("FRAMES ", StringComparison.Ordinal))?.Split(' ');
        return p is { Length: 4 } ? (int.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture), long.Parse(p[3], CultureInfo.InvariantCulture)) : null;
    }

    public double Percentile(double p)
    {
        if (_ms.Count == 0)
        {
            return double.NaN;
        }
        var sorted = _ms.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    public double Median => Percentile(0.5);

    /// <summary>One line the parent reads back: "median p95 startup count".</summary>
    public string Serialise() => string.Create(CultureInfo.InvariantCulture, $"SAMPLE {Median:F4} {Percentile(0.95):F4} {StartupMs:F1} {Count} {PeakKb()} {CpuMsPerFrame:F4} {BytesPerFrame:F0}");

    /// <summary>This process's resident-set high-water mark in KB (Linux), 0 where unknown.</summary>
    public static long PeakKb()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return 0;
        }
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? 0 : long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    public static (double Median, double P95, double Startup, int Count, long PeakKb, double Cpu)? Parse(string output)
    {
        var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("SAMPLE ", StringComparison.Ordinal));
        if (line is null)
        {
            return null;
        }
        var p = line.Split(' ');
        var f = CultureInfo.InvariantCulture;
        return (double.Parse(p[1], f), double.Parse(p[2], f), double.Parse(p[3], f), int.Parse(p[4], f), long.Parse(p[5], f), double.Parse(p[6], f));
    }

    /// <summary>The managed bytes allocated per frame from a sample line, when it carries them.</summary>
    public static double? AllocatedBytes(string output)
    {
        var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("SAMPLE ", StringComparison.Ordinal));
        var p = line?.Split(' ');
        return p is { Length: > 7 } ? double.Parse(p[7], CultureInfo.InvariantCulture) : null;
    }
}
