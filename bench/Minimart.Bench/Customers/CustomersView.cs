using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Bench.Customers;

/// <summary>
/// A picture of the customers in the stocked store, to look at how they stand and move:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Minimart.Bench -- customers-view FILE.png [queue|shelf|empty] [seconds]</code>
/// "queue" leaves the desk unserved so the queue builds up (five or so by default after 150 s) and looks at it
/// from the aisle; "shelf" keeps the desk served and looks at the first section, where shoppers take
/// turns; "empty" empties the first section first, so shoppers there think of what they did not find.
/// The store runs headless for the seconds given, then shows a second in a window and saves it.
/// </summary>
internal static class CustomersView
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "customers-view";

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: customers-view FILE.png [queue|shelf|empty] [seconds]");
            return 2;
        }
        var mode = args.Length > 2 ? args[2] : "queue";
        var shelf = mode is "shelf" or "empty";
        var seconds = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : mode == "queue" ? 150f : mode == "empty" ? 12f : 30f;
        var store = new StoreWithCustomers(12, 2f) { Serving = shelf, Restocking = mode != "empty" };
        if (mode == "empty")
        {
            store.EmptySection(0);
        }
        for (var i = 0; i < seconds * 60; i++)
        {
            store.Step();
        }
        var world = store.Host.World;
        world.MakeCurrent();
        var cam = Camera.Main!.Transform;
        var (eye, look) = shelf
            ? (new Vector3(-2.6f, 1.75f, -2.6f), new Vector3(-5.2f, 0.9f, 1.2f))
            : (new Vector3(2.2f, 1.8f, -5.2f), new Vector3(5.2f, 0.9f, -1.2f));
        // The picture is of the customers: the screen's panels (money, clock, the guide) are left out.
        foreach (var canvas in EngineObject.FindObjectsOfType<Minimart.Engine.UI.Canvas>())
        {
            if (canvas.RenderMode == Minimart.Engine.UI.CanvasRenderMode.ScreenSpace)
            {
                canvas.Enabled = false;
            }
        }
        cam.Position = eye;
        cam.Rotation = MathX.LookRotation(look - eye, Vector3.UnitY);
        var host = new DesktopHost(world, new FixedFrameClock(1f / 60f), new WindowSettings { Audio = false, Resizable = false, VSync = false, TargetFps = 0 }, Console.Error);
        return host.Run(60, Path.GetFullPath(args[1]));
    }
}
