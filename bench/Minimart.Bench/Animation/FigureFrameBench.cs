using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Assets.Models;
using Minimart.Game.Customers;

namespace Minimart.Bench.Animation;

/// <summary>
/// The headless cost of the customers' figures alone, without the store around them:
/// <code>dotnet run -c Release --project bench/Minimart.Bench -- figures [--count 20] [--frames 20000] [--rounds 5]</code>
/// Each round times the same crowd of jointed figures (the game's looks and animator controller) walking,
/// turning, standing and reaching in turn, with their animators running and with them switched off, so
/// the difference is what posing the figures costs a frame. Nothing looks at them (no camera), and the
/// animators pose whether seen or not, as they do at the desk.
/// </summary>
internal static class FigureFrameBench
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "figures";

    public static int Run(string[] args)
    {
        var count = int.Parse(BenchArgs.Option(args, "--count", "20"), CultureInfo.InvariantCulture);
        var frames = int.Parse(BenchArgs.Option(args, "--frames", "20000"), CultureInfo.InvariantCulture);
        var rounds = int.Parse(BenchArgs.Option(args, "--rounds", "5"), CultureInfo.InvariantCulture);
        var on = new List<double>();
        var off = new List<double>();
        var bytes = new List<double>();
        for (var r = -1; r < rounds; r++)
        {
            foreach (var animate in r % 2 == 0 ? new[] { true, false } : new[] { false, true })
            {
                var (us, allocated) = Time(count, frames, animate);
                if (r < 0)
                {
                    continue;
                }
                (animate ? on : off).Add(us);
                if (animate)
                {
                    bytes.Add(allocated);
                }
            }
        }
        var corners = Enumerable.Range(0, 12).Select(i => CustomerBody.BuildMesh(CustomerLooks.For(i)).VertexCount).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a figure's mesh: {corners.Min()}-{corners.Max()} corners"));
        var a = on.Order().ElementAt(rounds / 2);
        var b = off.Order().ElementAt(rounds / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} figures, median of {rounds} rounds of {frames} frames: {a:F2} us/frame animated, {b:F2} without animators, posing {a - b:F2} us ({(a - b) / count * 1000:F0} ns a figure), {bytes.Order().ElementAt(rounds / 2):F1} B/frame"));
        return 0;
    }

    private static (double Us, double Bytes) Time(int count, int frames, bool animate)
    {
        var host = new HeadlessHost(1f / 60f);
        host.World.Log.Enabled = false;
        var controller = CustomerAnimatorController.Create();
        var walkRate = Animator.StringToHash(CustomerAnimation.WalkRate);
        var turnRate = Animator.StringToHash(CustomerAnimation.TurnRate);
        var figures = new (Transform Root, Animator Animator)[count];
        host.World.Build(() =>
        {
            for (var i = 0; i < count; i++)
            {
                var root = new GameObject("figure " + i);
                CustomerBody.Dress(root, CustomerLooks.For(i % 12), new Material());
                var animator = root.AddComponent<Animator>();
                animator.Controller = controller;
                animator.Enabled = animate;
                figures[i] = (root.Transform, animator);
            }
        });
        void Frame(int frame)
        {
            for (var i = 0; i < figures.Length; i++)
            {
                var (root, animator) = figures[i];
                // Each figure goes through walking (most of the time), turning, standing and a reach.
                var phase = (frame / 60 + i * 7) % 20;
                var walking = phase < 14;
                animator.SetFloat(walkRate, walking ? 1f : 0f);
                animator.SetFloat(turnRate, phase is 14 or 15 ? 90f : 0f);
                if (phase == 17 && frame % 60 == 0)
                {
                    animator.Play(CustomerAnimation.PickUpMediumState);
                }
                if (walking)
                {
                    root.Position += new Vector3(0f, 0f, 1.5f / 60f);
                }
            }
            host.Step();
        }
        for (var f = 0; f < 1200; f++)
        {
            Frame(f);
        }
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            Frame(1200 + f);
        }
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)allocated / frames);
    }
}
