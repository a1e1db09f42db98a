/*
 * Runs the live store scene in a real window and records the time of each frame after the warm-up.
 * The world is built and loaded before the desktop host exists; the host then drives it and calls
 * FrameShown per frame, where all measuring happens through captured locals.
 */
using System.Diagnostics;
using Minimart.Bench.Window;
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Game.Scenes;

namespace Minimart.Bench.Game;

/// <summary>"GamePlay" through the engine and the desktop backend, with the frame cap lifted.</summary>
internal static class EngineStore
{
    public static FrameSample Run(int frames, int warmup)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var world = new World(StoreSetup.StockedStore(), new GameLog(), seed: 1);
        world.GetService<ScreenState>().SetSize(1280, 720);
        world.Scenes.SetBuildList([GamePlayScene.Definition]);
        world.Scenes.LoadNow(GamePlayScene.Name);
        Customers.StoreCustomers.BringIn(world);
        var sample = new FrameSample(frames);
        var watch = Stopwatch.StartNew();
        var last = 0.0;
        var (chunksDrawn, verticesDrawn) = (0L, 0L);
        var host = new DesktopHost(world, new FixedFrameClock(1f / 60f), new WindowSettings { TargetFps = 0, VSync = false, Audio = false, Resizable = false })
        {
            FrameShown = n =>
            {
                var now = watch.Elapsed.TotalMilliseconds;
                // Frame numbers start at 1 here, so warm-up covers 1 to warmup and measuring
                // starts at warmup + 1. The store opens after the first frame, which keeps that
                // work out of StartupMs.
                if (n == 1)
                {
                    sample.StartupMs = (DateTime.Now - started).TotalMilliseconds;
                    StoreSetup.OpenByDay();
                }
                if (n == warmup + 1)
                {
                    sample.StartCpu();
                }
                if (n > warmup)
                {
                    sample.Add(now - last);
                    // Read in the callback because it describes only the latest draw; the sums
                    // become averages after the run.
                    var (drawn, _, vertices) = StaticBatches.LastDrawAnywhere;
                    chunksDrawn += drawn;
                    verticesDrawn += vertices;
                }
                last = now;
            },
        };
        var code = host.Run(frames + warmup);
        sample.StopCpu();
        // A failed run throws, so its partial sample is never returned as a result.
        if (code != 0)
        {
            throw new InvalidOperationException($"The desktop host stopped with code {code}.");
        }
        // What culling left of the merged still geometry, per measured frame: fewer vertices is less to transform and fill.
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"CHUNKS {chunksDrawn / (double)Math.Max(1, frames):F1} {StaticBatches.LastDrawAnywhere.Groups} {verticesDrawn / (double)Math.Max(1, frames):F0}"));
        Console.WriteLine(sample.SerialiseAllocations());
        return sample;
    }
}
