using System.Diagnostics;

namespace Minimart.Tests.Window;

/// <summary>
/// A sound device of the test's own that records what is played into it: a private PulseAudio server
/// with a null sink (it plays nothing, in real time) and a recorder on that sink's monitor. A program
/// started with <see cref="Environment"/> plays into it. Everything lives in a temporary folder and goes
/// with <see cref="Dispose"/>. <see cref="Unavailable"/> says why no capture could be set up (PulseAudio
/// not installed), for the test to skip with.
/// </summary>
public sealed class AudioCapture : IDisposable
{
    public const int SampleRate = 22050;

    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-audio-").FullName;
    private readonly Process? _server;
    private Process? _recorder;
    private string? _file;
    private int _takes;

    public AudioCapture()
    {
        var pulse = VirtualScreen.FindOnPath("pulseaudio");
        var parec = VirtualScreen.FindOnPath("parec");
        if (pulse is null || parec is null)
        {
            Unavailable = "PulseAudio is not installed (apt-get install pulseaudio pulseaudio-utils)";
            return;
        }
        var socket = Path.Combine(_dir, "native");
        var info = new ProcessStartInfo(pulse)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // No configuration files: only a silent sink and a socket that anyone here may use.
        foreach (var a in new[] { "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr", "--log-level=error",
            "-L", "module-null-sink sink_name=capture rate=48000 channels=2", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1" })
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["HOME"] = _dir;
        info.Environment["XDG_RUNTIME_DIR"] = _dir;
        info.Environment["XDG_CONFIG_HOME"] = _dir;
        _server = Process.Start(info)!;
        var watch = Stopwatch.StartNew();
        while (!File.Exists(socket) && !_server.HasExited && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(20);
        }
        if (!File.Exists(socket))
        {
            Unavailable = "the PulseAudio server did not start: " + (_server.HasExited ? _server.StandardError.ReadToEnd() : "no socket");
            return;
        }
        Server = "unix:" + socket;
        Parec = parec;
    }

    public string? Unavailable { get; }

    /// <summary>Where programs send their sound (for PULSE_SERVER).</summary>
    public string? Server { get; }

    private string? Parec { get; }

    /// <summary>The environment a program needs to play into this device.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = Server ?? "",
        ["XDG_RUNTIME_DIR"] = _dir,
    };

    /// <summary>Starts a new recording, mono 16-bit at <see cref="SampleRate"/>.</summary>
    public void Record()
    {
        StopRecorder();
        _file = Path.Combine(_dir, $"take{++_takes}.raw");
        var info = new ProcessStartInfo(Parec!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-s", Server!, "-d", "capture.monitor", "--raw", "--format=s16le", $"--rate={SampleRate}", "--channels=1", "--latency-msec=20", _file })
        {
            info.ArgumentList.Add(a);
        }
        _recorder = Process.Start(info)!;
    }

    /// <summary>Ends the recording and returns its samples in -1..1.</summary>
    public float[] Stop()
    {
        StopRecorder();
        if (_file is null || !File.Exists(_file))
        {
            return [];
        }
        var bytes = File.ReadAllBytes(_file);
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
        }
        return samples;
    }

    private void StopRecorder()
    {
        if (_recorder is null)
        {
            return;
        }
        if (!_recorder.HasExited)
        {
            // parec writes what it holds when interrupted; killed outright it loses what it had not yet
            // written, which on a quick run was nearly the whole take.
            Interrupt(_recorder);
            if (!_recorder.WaitForExit(5000))
            {
                _recorder.Kill();
            }
        }
        _recorder.WaitForExit(5000);
        _recorder.Dispose();
        _recorder = null;
    }

    /// <summary>Sends the recorder the interrupt a terminal's Ctrl+C would (the runtime's own kill cannot be caught).</summary>
    private static void Interrupt(Process recorder)
    {
        var kill = VirtualScreen.FindOnPath("kill");
        if (kill is null)
        {
            recorder.Kill();
            return;
        }
        using var signal = Process.Start(new ProcessStartInfo(kill, ["-INT", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false });
        signal?.WaitForExit(5000);
    }

    public void Dispose()
    {
        StopRecorder();
        if (_server is not null)
        {
            if (!_server.HasExited)
            {
                _server.Kill();
            }
            _server.WaitForExit(5000);
            _server.Dispose();
        }
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
