using System.Diagnostics;
using System.Reflection;
using Minimart.Engine;
using Minimart.Engine.Synthesis;
using Minimart.Game.Audio;
using Minimart.Game.Scenes;

namespace Minimart.SoundRender;

/// <summary>
/// `dotnet run --project tools/SoundRender -- DIR`: writes every clip of the sound bank, the coin and
/// note sounds, the ambience loops and the music as 16-bit WAV files into DIR, and prints each one's
/// length, peak and loudness (and how long it took to make), so levels can be checked without ears.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SoundRender OUTPUT-DIRECTORY");
            return 2;
        }
        var dir = Directory.CreateDirectory(args[0]).FullName;
        var clips = new List<AudioClip>();
        foreach (var field in typeof(SoundBank).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is AudioClip clip)
            {
                clips.Add(clip);
            }
        }
        foreach (var value in GamePlayScene.ChangeValues)
        {
            clips.Add(SoundBank.Money(value));
        }
        clips.Add(Ambience.FridgeHum);
        clips.Add(Ambience.Street);
        clips.Add(MusicTracks.Menu);
        clips.Add(MusicTracks.Store);
        Console.WriteLine($"{"clip",-22} {"seconds",8} {"peak dB",8} {"rms dB",8} {"made ms",8}");
        foreach (var clip in clips)
        {
            var watch = Stopwatch.StartNew();
            var samples = clip.Samples;
            var ms = watch.Elapsed.TotalMilliseconds;
            var stats = SampleStats.Of(samples);
            Console.WriteLine($"{clip.Name,-22} {clip.Length,8:0.000} {Db(stats.Peak),8:0.0} {Db(stats.Rms),8:0.0} {ms,8:0}");
            Wav.Write(Path.Combine(dir, clip.Name.Replace(' ', '-').Replace('.', '_').ToLowerInvariant() + ".wav"), samples, clip.SampleRate, clip.Channels);
        }
        return 0;
    }

    private static double Db(float level) => level <= 0f ? double.NegativeInfinity : 20.0 * Math.Log10(level);
}
