using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Options;
using Minimart.Game.Scenes;
using Minimart.Game.UI;

namespace Minimart.DeskMoment;

/// <summary>
/// Shows the store's desk moment (see <see cref="DeskScene"/>) in a window and saves a frame of it:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tests/DeskMoment -- desk.png [--offer]</code>
/// Before the window opens it prints where the served customer, the scanned products and the change
/// panel's buttons are on the screen, with their colours, one "name x y width height rrggbb" line each,
/// so window tests can look for them in the picture and click them. Then it prints "shown" once the
/// first frame is on the screen.
/// Without --offer the customer's cash is already taken and the third frame is saved. With --offer the
/// customer still holds the cash out: the program prints "pressed" when it sees the pointer's button go
/// down, and saves the frame once the change panel is open and the cash is gone from the customer's
/// hand, so a test's click ends the run as soon as it has done its work.
/// With --sound the window plays sound: the products are left on the counter, the music is turned
/// down so the store's own sounds stand alone, the served customer's products are scanned a second
/// after the window shows ("scanned" is printed then), a second and a half later the master volume is
/// set to 0 ("master off"), and a second after that the program prints "done" and ends.
/// With --render-scale N the store is drawn at N per cent of the window's pixels, as the video option does,
/// and the backend's line saying what it drew at is printed. With --ui-scale N the interface is shown at N per cent.
/// </summary>
internal static class Program
{
    private const int SettleFrames = 3;
    private const int GiveUpFrames = 60 * 60;

    public static int Main(string[] args)
    {
        if (args.Length < 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: DeskMoment FILE.png [--offer] [--sound] [--render-scale N] [--ui-scale N]");
            return 2;
        }
        var offer = args.Contains("--offer");
        var sound = args.Contains("--sound");
        if (sound)
        {
            return WithSound(Path.GetFullPath(args[0]));
        }
        var world = DeskScene.Build(takeCash: !offer);
        Describe(world);
        var settings = new WindowSettings { Audio = false, Resizable = false, VSync = false, TargetFps = offer ? 60 : 0 };
        var at = Array.IndexOf(args, "--render-scale");
        if (at >= 0 && at + 1 < args.Length)
        {
            // Through the options, as a player sets it; their window request then takes the place of the
            // settings, so it asks for the same window.
            var video = VideoOptions.Install(world);
            video.Width = settings.Width;
            video.Height = settings.Height;
            video.VSync = settings.VSync;
            video.FrameCap = settings.TargetFps;
            video.RenderScale = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
            // The backend says what it drew at; the test reads it here.
            world.Log.LineWritten += line =>
            {
                if (line.Text.StartsWith("The 3D view is drawn at", StringComparison.Ordinal))
                {
                    Console.WriteLine(line.Text);
                }
            };
        }
        var scaleAt = Array.IndexOf(args, "--ui-scale");
        if (scaleAt >= 0 && scaleAt + 1 < args.Length)
        {
            InterfaceOptions.Of(world).UiScale = int.Parse(args[scaleAt + 1], CultureInfo.InvariantCulture);
        }
        var host = new DesktopHost(world, new FixedFrameClock(1f / 60f), settings, Console.Error);
        var frames = 0;
        var pressed = false;
        var doneAt = -1;
        host.FrameShown = n =>
        {
            frames = n;
            if (n == 1)
            {
                Console.WriteLine("shown");
            }
        };
        host.StopWhen = () =>
        {
            if (!offer)
            {
                return frames + 1 >= SettleFrames;
            }
            if (!pressed && InputState.Of(world).GetButton(PointerButton.Left))
            {
                pressed = true;
                Console.WriteLine("pressed");
            }
            if (doneAt < 0 && ChangePanelOpen() && !CashHeldOut())
            {
                doneAt = frames;
            }
            // A couple of frames after the change, so the panel is laid out and drawn in full.
            return (doneAt >= 0 && frames >= doneAt + SettleFrames) || frames >= GiveUpFrames;
        };
        return host.Run(null, Path.GetFullPath(args[0]));
    }

    // A second of the store before the scan: the sound reaches the device a moment after the window
    // opens, and with only a third of a second first a quick run recorded little but the beep itself,
    // leaving nothing to tell the beep from.
    private const int ScanFrame = 60;
    private const int MasterOffFrame = 150;
    private const int DoneFrame = 210;

    private static int WithSound(string shot)
    {
        var world = DeskScene.Build(scan: false);
        world.MakeCurrent();
        var options = AudioOptions.Install(world);
        options.MusicVolume = 0f;
        // What the staging asked for happened before anyone could hear it; only the store's loops go on.
        world.GetService<AudioService>().Drain([]);
        foreach (var loop in EngineObject.FindObjectsOfType<AudioSource>().Where(s => s.Loop && s.IsPlaying))
        {
            loop.Play();
        }
        var products = GameManager.instance!.cashierInteractableScript!.targetCustomer!.GetComponent<NpcCustomer>()!.boughtProducts.ToList();
        var host = new DesktopHost(world, new FixedFrameClock(1f / 60f), new WindowSettings { Resizable = false, VSync = false, TargetFps = 60 }, Console.Error);
        var frames = 0;
        host.FrameShown = n =>
        {
            frames = n;
            switch (n)
            {
                case 1:
                    Console.WriteLine("shown");
                    break;
                case ScanFrame:
                    products.ForEach(p => p.GetComponent<Product>()!.Scan());
                    Console.WriteLine("scanned");
                    break;
                case MasterOffFrame:
                    options.MasterVolume = 0f;
                    Console.WriteLine("master off");
                    break;
                case DoneFrame:
                    Console.WriteLine("done");
                    break;
            }
        };
        host.StopWhen = () => frames >= DoneFrame + 10;
        return host.Run(null, shot);
    }

    private static bool ChangePanelOpen() => UIManager.instance?._cashierChange is { ActiveInHierarchy: true };

    private static bool CashHeldOut()
    {
        var served = GameManager.instance?.cashierInteractableScript?.targetCustomer?.GetComponent<NpcCustomer>();
        return served is not null && served.methodPayemet.Any(p => p.ActiveInHierarchy && p.GetComponent<Money>() is not null);
    }

    private static void Describe(World world)
    {
        world.MakeCurrent();
        var cam = Camera.Main!;
        var gm = GameManager.instance!;
        var desk = gm.cashierInteractableScript!;
        var served = desk.targetCustomer!;
        var chest = served.Transform.Find(CustomerAnimation.Torso)!.TransformPoint(new Vector3(0f, 0.2f, 0f));
        Print("customer", Around(cam, chest, 30f), ShirtOf(served.GetComponent<JointedMeshRenderer>()!.Mesh!));
        foreach (var prop in served.GetComponent<NpcCustomer>()!.methodPayemet)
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
