/*
 * Measures what the engine costs over bare raylib by drawing both in one process and one window.
 * Run loads the "GamePlay" scene, opens the window, settles the store for a few frames, and hands
 * BareStore.Drawer the world that BareStore.ReadWorld has read. It then times engine and bare
 * frames in pairs and collects three parallel lists: engine time, bare time and their ratio.
 * Medians of these go to the console.
 */
using System.Diagnostics;
using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Game.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Bench.Game;

/// <summary>
/// The store view and its bare-raylib twin in one window, frame about: each pair draws one engine frame
/// ("GamePlay" stepped and drawn by the desktop renderer) and one bare frame of the same primitives, in
/// alternating order. Pairs share the moment, so a busy machine slows both alike and the ratio of each
/// pair stays meaningful where separate runs minutes apart do not.
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Minimart.Bench -- store-window-paired [--frames 600]</code>
/// </summary>
internal static class PairedStore
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "store-window-paired";

    public static int Run(string[] args)
    {
        // Checked before anything is built, so a run without a display ends at once with exit code
        // 1.
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The store window benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        var i = Array.IndexOf(args, "--frames");
        // Counts pairs, not frames: 600 means 600 engine and 600 bare frames. A trailing --frames
        // with no value falls back to 600, while a value that is not a whole number throws.
        var pairs = i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : 600;
        const int warmup = 60;

        var world = new World(StoreSetup.StockedStore(), new GameLog(), seed: 1);
        world.GetService<ScreenState>().SetSize(1280, 720);
        world.Scenes.SetBuildList([GamePlayScene.Definition]);
        world.Scenes.LoadNow(GamePlayScene.Name);
        Customers.StoreCustomers.BringIn(world);

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the multisampling hint only when the window is created, so this has to come
        // before InitWindow.
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(1280, 720, "Minimart store, paired");
        // Zero lifts the frame cap; with one, EndDrawing would sleep and the wait would be counted
        // as drawing time.
        RL.SetTargetFPS(0);
        RL.SetExitKey(KeyboardKey.Null);
        var engine = new List<double>(pairs);
        var bare = new List<double>(pairs);
        var ratios = new List<double>(pairs);
        // The block ends before CloseWindow, so the renderer and the drawer are disposed while the
        // window still exists.
        using (var renderer = new FrameRenderer())
        {
            var input = new RaylibInput();
            void EngineFrame()
            {
                world.MakeCurrent();
                input.Feed(world);
                world.Step(1f / 60f);
                RL.BeginDrawing();
                renderer.Draw(world);
                RL.EndDrawing();
            }
            // OpenByDay needs GameManager.instance and a scene that has already run a frame, hence
            // one frame before it and five more before the world is read for the bare side.
            EngineFrame();
            StoreSetup.OpenByDay();
            for (var k = 0; k < 5; k++)
            {
                EngineFrame();
            }
            using var drawer = new BareStore.Drawer(BareStore.ReadWorld(world));
            var watch = Stopwatch.StartNew();
            // Closing the window ends the loop early; the medians then cover the pairs recorded so
            // far, and engine.Count prints their real number.
            for (var p = 0; p < pairs + warmup && !RL.WindowShouldClose(); p++)
            {
                double e, b;
                // The middle timestamp ends one side and starts the other. With readings of 10, 14
                // and 17 ms, an even pair gives e = 4 and b = 3, and an odd pair gives e = 3 and b
                // = 4.
                if (p % 2 == 0)
                {
                    var t0 = watch.Elapsed.TotalMilliseconds;
                    EngineFrame();
                    var t1 = watch.Elapsed.TotalMilliseconds;
                    drawer.DrawFrame();
                    var t2 = watch.Elapsed.TotalMilliseconds;
                    (e, b) = (t1 - t0, t2 - t1);
                }
                else
                {
                    var t0 = watch.Elapsed.TotalMilliseconds;
                    drawer.DrawFrame();
                    var t1 = watch.Elapsed.TotalMilliseconds;
                    EngineFrame();
                    var t2 = watch.Elapsed.TotalMilliseconds;
                    (e, b) = (t2 - t1, t1 - t0);
                }
                if (p >= warmup)
                {
                    engine.Add(e);
                    bare.Add(b);
                    ratios.Add(e / b);
                }
            }
        }
        RL.CloseWindow();
        // Sorts a copy, so the lists stay in pair order. An even count averages the middle two (1,
        // 2, 4, 9 gives 3), and an empty list gives NaN instead of an index error.
        double Median(List<double> v)
        {
            var s = v.Order().ToArray();
            return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
        }
        var f = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(f, $"store view at 1280x720, {engine.Count} frame pairs in one window:"));
        Console.WriteLine(string.Create(f, $"  bare raylib, same primitives  median {Median(bare):F3} ms"));
        Console.WriteLine(string.Create(f, $"  GamePlay through the engine   median {Median(engine):F3} ms"));
        // The two ratios can differ: engine 2, 4, 9 against bare 1, 4, 3 gives 4 / 3 = 1.333 for
        // the medians, but 2 for the median of 2, 1, 3. The goal is only printed and does not
        // affect the exit code.
        Console.WriteLine(string.Create(f, $"  ratio of medians {Median(engine) / Median(bare):F3}; median of pair ratios {Median(ratios):F3} (goal <= 1.15)"));
        return 0;
    }
}
