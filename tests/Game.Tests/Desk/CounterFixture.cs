/*
 * Plays the store scene up to the moment the first customer's products lie on the counter, then
 * offers the input and projection helpers that desk tests work with. The constructor's order
 * matters: the scene is loaded, the store opened at noon and the desk taken before the spawn delay
 * is shortened to let a customer in. The helpers send keys and pointer input through real frames,
 * so the game has reacted by the time they return.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using Minimart.Game.Text;
using Minimart.Game.Tests.Scenes;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.Desk;

/// <summary>
/// The store scene at 1280x720 with every shelf stocked, open at noon, the player at the desk (taken with
/// the interact key) and the first customer's products laid out on the counter, not yet scanned.
/// </summary>
internal sealed class CounterFixture
{
    public CounterFixture()
    {
        var store = StockedShelves.With(250f);
        Host = new HeadlessHost(1f / 50f, store, seed: 5);
        Host.World.GetService<ScreenState>().SetSize(1280, 720);
        Host.Load([GamePlayScene.Definition], GamePlayScene.Name);
        Texts.Of(World).SetLanguage("en");
        Host.Step(2);
        var gm = GameManager.instance!;
        gm.storeState = StoreState.open;
        gm.clockHours = 12f;

        Player.Transform.Position = new Vector3(6.7f, 0f, -3.2f);
        var desk = gm.cashierInteractableScript!;
        var box = desk.GetComponent<Collider>()!.Bounds.Center;
        var cam = Player.cam!.Transform;
        // The camera stands 1.2 to the side of the desk's centre and 0.4 above it, looking back at
        // it, so that the interact key pressed below finds the desk.
        cam.Position = box + new Vector3(1.2f, 0.4f, 0f);
        cam.Rotation = MathX.LookRotation(box - cam.Position, Vector3.UnitY);
        Host.Step(2);
        Press(Key.E);
        Host.StepSeconds(1f);
        Assert.True(Player.IsAtDesk);

        gm.delayTimeToGenerateCustomer = 0.2f;
        // The condition also stores the customer in Served on each frame. The count is checked
        // because All is true for an empty list, which would end the wait before anything is laid
        // out. The limit of 30000 frames is 600 s of game time.
        Assert.True(Host.StepUntil(() =>
        {
            Served = desk.targetCustomer?.GetComponent<NpcCustomer>();
            return Served is not null && Served.boughtProducts.Count > 0 && Served.boughtProducts.All(p => p.ActiveSelf);
        }, 50 * 600), "no customer reached the counter");
        // Stops the spawn timer from sending in more customers during the test.
        gm.delayTimeToGenerateCustomer = float.MaxValue;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public NpcCustomer? Served { get; private set; }

    public PlayerInteract Player => GameObject.Find(ObjectNames.Player)!.GetComponent<PlayerInteract>()!;

    public UIManager Hud => UIManager.instance!;

    public CounterTaps Taps => GameObject.Find(ObjectNames.Player)!.GetComponent<CounterTaps>()!;

    public InputState Input => InputState.Of(World);

    public void Press(Key key)
    {
        // The key is down for one frame and up for the next, so pressing it again counts as a new
        // press.
        Input.Press(key);
        Host.Step();
        Input.Release(key);
        Host.Step();
    }

    /// <summary>Where <paramref name="world"/> is on the screen, in window pixels.</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen rect an object's drawn shapes cover (their boxes' corners projected).</summary>
    public static Rect ScreenBounds(GameObject go)
    {
        // Starting from the extremes, the first corner replaces both; an object with no
        // MeshRenderer keeps them and gets a rect of no usable size.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            var half = r.Shape.Size / 2f;
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i pick the sign on x, y and z: i = 5 gives +X, -Y, +Z.
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var s = OnScreen(r.Transform.TransformPoint(corner));
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void PointAt(Vector2 screen)
    {
        Input.SetPointer(screen);
        Host.Step();
    }

    public void Click(Vector2 screen)
    {
        Input.SetPointer(screen);
        Input.PressButton();
        Host.Step();
        Input.ReleaseButton();
        Host.Step();
    }
}
