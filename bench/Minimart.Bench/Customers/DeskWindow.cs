using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.UI;

namespace Minimart.Bench.Customers;

/// <summary>
/// Shows the desk moment of <see cref="DeskScene"/> in a window for a few frames and saves the last one:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet bench/Minimart.Bench/bin/Release/net10.0/Minimart.Bench.dll customers-desk shot.png [frames] [--offer]</code>
/// Before the window opens it prints where the served customer, the scanned products and the change
/// panel's buttons are on the screen, with their colours, one "name x y width height rrggbb" line each,
/// so the window tests can look for them in the picture, and click them: with --offer the customer
/// still holds its cash out, and a click on it opens the change panel.
/// </summary>
internal static class DeskWindow
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "customers-desk";

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: customers-desk FILE.png [frames] [--offer]");
            return 2;
        }
        var frames = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 10;
        var world = DeskScene.Build(takeCash: !args.Contains("--offer"));
        Describe(world);
        var host = new DesktopHost(world, new FixedFrameClock(1f / 60f), new WindowSettings { Audio = false, Resizable = false, VSync = false, TargetFps = 0 });
        return host.Run(frames, Path.GetFullPath(args[1]));
    }

    private static void Describe(World world)
    {
        world.MakeCurrent();
        var cam = Camera.Main!;
        var gm = GameManager.instance!;
        var desk = gm.cashierInteractableScript!;
        var served = desk.targetCustomer!;
        var chest = served.Transform.Find(Minimart.Game.Customers.CustomerAnimation.Torso)!.TransformPoint(new Vector3(0f, 0.2f, 0f));
        Print("customer", Around(cam, chest, 30f), ShirtOf(served.GetComponent<JointedMeshRenderer>()!.Mesh!));
        foreach (var prop in served.GetComponent<Minimart.Game.Customers.NpcCustomer>()!.methodPayemet)
        {
            if (prop.ActiveInHierarchy && prop.GetComponent<Money>() is not null)
            {
                Print("cash", Around(cam, prop.Transform.Position, 6f), prop.GetComponent<MeshRenderer>()!.Material!.Color);
            }
        }
        foreach (var product in EngineObject.FindObjectsOfType<Product>())
        {
            var mesh = product.Transform.Find("Mesh")?.GameObject.GetComponent<MeshRenderer>();
            if (mesh is null || !product.GameObject.ActiveInHierarchy || !product.IsScanned)
            {
                continue;
            }
            // Scanned and on its way: the box covers its flight to the checkout point.
            var from = cam.WorldToScreenPoint(mesh.Transform.Position);
            var to = cam.WorldToScreenPoint(gm.CheckOutPos() + (mesh.Transform.Position - product.Transform.Position));
            var r = Rect.MinMax(MathF.Min(from.X, to.X) - 25f, MathF.Min(from.Y, to.Y) - 25f, MathF.Max(from.X, to.X) + 25f, MathF.Max(from.Y, to.Y) + 25f);
            Print("product", r, mesh.Material!.Color);
        }
        if (UIManager.instance?._cashierChange is { } panel)
        {
            foreach (var name in new[] { CustomerNames.ConfirmChange, CustomerNames.ChangeButton(20f), CustomerNames.ChangeButton(0.01f) })
            {
                var button = panel.Transform.Find(name)!.GameObject;
                Print(name, RectTransform.Of(button).ScreenRect, button.GetComponent<Image>()!.Color);
            }
        }
    }

    /// <summary>The colour most of the chest is drawn in.</summary>
    private static Color ShirtOf(JointedMesh mesh)
    {
        var torso = mesh.Parts.First(p => p.Name == "Torso");
        var chest = Enumerable.Range(torso.FirstIndex, torso.IndexCount)
            .Select(i => mesh.Triangles[i])
            .Where(v => mesh.Positions[v].Y > 1.2f && mesh.Positions[v].Y < 1.45f)
            .GroupBy(v => mesh.Colours[v])
            .OrderByDescending(g => g.Count())
            .First().Key;
        return Color.FromBytes(chest.R, chest.G, chest.B);
    }

    private static Rect Around(Camera cam, Vector3 world, float half)
    {
        var p = cam.WorldToScreenPoint(world);
        return new Rect(p.X - half, p.Y - half, 2 * half, 2 * half);
    }

    private static void Print(string name, Rect r, Color c)
    {
        var rgb = ((int)(Math.Clamp(c.R, 0f, 1f) * 255f) << 16) | ((int)(Math.Clamp(c.G, 0f, 1f) * 255f) << 8) | (int)(Math.Clamp(c.B, 0f, 1f) * 255f);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name.Replace(' ', '_')} {(int)r.X} {(int)r.Y} {(int)r.Width} {(int)r.Height} {rgb:x6}"));
    }
}
