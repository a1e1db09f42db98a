using Minimart.Game.Audio;
using Minimart.Tests.Window;

namespace Minimart.Game.Tests.Audio;

/// <summary>
/// The store heard through a real sound device: the desk moment runs in a window on a virtual screen,
/// playing into a capturing device the test sets up, while the test records it. The store must be
/// audible, the scan at the desk must be in it at the scanner's pitch, and with the master volume at
/// 0 the device must get nothing but silence.
/// </summary>
public sealed class SoundWindowTests : IDisposable
{
    private const float ScannerHz = 1850f;

    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-sound-").FullName;
    private readonly VirtualScreen _screen = new();
    private readonly AudioCapture _capture = new();

    public void Dispose()
    {
        _capture.Dispose();
        _screen.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void The_store_and_a_scan_at_the_desk_are_heard_and_master_at_zero_is_silence()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        Skip.If(_capture.Unavailable is not null, _capture.Unavailable);
        var program = Path.Combine(AppContext.BaseDirectory, "Minimart.DeskMoment.dll");

        _capture.Record();
        using var app = AppProcess.StartProgram(program, _screen.Display, _dir, _capture.Environment, Path.Combine(_dir, "desk.png"), "--sound");
        Assert.True(app.WaitForOutput("master off", TimeSpan.FromSeconds(150)), $"the desk did not play: {app.Output} {app.Errors}");
        var heard = _capture.Stop();
        _capture.Record();
        Assert.True(app.WaitForOutput("done", TimeSpan.FromSeconds(60)), $"the run did not finish: {app.Output} {app.Errors}");
        var muted = _capture.Stop();
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.True(Peak(heard) > 0.01f, $"the store was silent: peak {Peak(heard)} over {heard.Length} samples");
        var (loudest, typical) = Band(heard, ScannerHz);
        Assert.True(loudest > typical * 30f, $"no scanner beep: {ScannerHz} Hz rose to {loudest} over a typical {typical}");

        // The device's buffer still holds a moment from before the change: look past it.
        var after = muted.AsSpan(Math.Min(muted.Length, AudioCapture.SampleRate * 3 / 10));
        Assert.True(after.Length > AudioCapture.SampleRate / 4, $"too little was recorded after the master went to 0 ({after.Length} samples)");
        Assert.True(Peak(after) < 1e-3f, $"sound with the master at 0: peak {Peak(after)}");
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>The strongest and the median power at <paramref name="hz"/> over 20 ms windows (a Goertzel filter).</summary>
    private static (float Loudest, float Typical) Band(float[] samples, float hz)
    {
        var n = AudioCapture.SampleRate / 50;
        var k = 2.0 * Math.Cos(2.0 * Math.PI * hz / AudioCapture.SampleRate);
        var powers = new List<float>();
        for (var start = 0; start + n <= samples.Length; start += n)
        {
            double s1 = 0, s2 = 0;
            for (var i = 0; i < n; i++)
            {
                var s0 = samples[start + i] + k * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            powers.Add((float)(s1 * s1 + s2 * s2 - k * s1 * s2));
        }
        if (powers.Count == 0)
        {
            return (0f, 0f);
        }
        var sorted = powers.Order().ToList();
        // The median of the windows that have any sound at all: the store's hum, not the silence before it.
        var sounding = sorted.Where(p => p > 1e-9f).ToList();
        var typical = sounding.Count > 0 ? sounding[sounding.Count / 2] : 1e-9f;
        return (sorted[^1], Math.Max(typical, 1e-9f));
    }
}
