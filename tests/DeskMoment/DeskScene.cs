using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Player;
using Minimart.Game.Scenes;

namespace Minimart.DeskMoment;

/// <summary>
/// The store scene brought, frame by frame, to a moment at the cash desk: shelves stocked, the store
/// open at noon with the pool's customers shopping, the player focused on the desk, the first customer
/// at the counter, its products just scanned and on their way to the checkout point, and its cash taken
/// so the change panel is open (or, asked not to, the cash still held out; or, asked not to scan, its
/// products still lying on the counter).
/// </summary>
internal static class DeskScene
{
    public static World Build(bool takeCash = true, int width = 1280, int height = 720, bool scan = true)
    {
        var store = new MemorySettingsStore();
        var products = new[] { "Cola", "Milk", "Cereal", "Water", "Chips", "Soap", "Tomato Sauce", "Coffee", "Toilet Paper" };
        for (var s = 0; s < GamePlayScene.SectionCount; s++)
        {
            for (var l = 0; l < GamePlayScene.ShelvesPerSection; l++)
            {
                var id = GamePlayScene.ShelfId(s, l);
                store.SetString(id + "product", products[s * GamePlayScene.ShelvesPerSection + l]);
                store.SetInt(id + "Count", GamePlayScene.SlotsPerShelf);
            }
        }
        store.SetFloat(Pref.PREF_MONEY_COUNT, 250f);
        var host = new HeadlessHost(1f / 60f, store, seed: 5);
        host.World.GetService<ScreenState>().SetSize(width, height);
        host.Load([GamePlayScene.Definition], GamePlayScene.Name);
        host.Step(2);
        var gm = GameManager.instance!;
        gm.storeState = StoreState.open;
        gm.clockHours = 12f;

        // The player walks to the desk, looks at it and presses the interact key.
        var player = GameObject.Find(ObjectNames.Player)!.GetComponent<PlayerInteract>()!;
        player.Transform.Position = new Vector3(6.7f, 0f, -3.2f);
        var deskCollider = gm.cashierInteractableScript!.GetComponent<Collider>()!;
        var cam = player.cam!.Transform;
        cam.Position = deskCollider.Bounds.Center + new Vector3(1.2f, 0.4f, 0f);
        cam.Rotation = MathX.LookRotation(deskCollider.Bounds.Center - cam.Position, Vector3.UnitY);
        host.Step(2);
        player.IntercatWithObject();
        host.StepSeconds(1f);

        // Customers come in quickly; the first to reach the counter with products is served.
        gm.delayTimeToGenerateCustomer = 0.2f;
        var desk = gm.cashierInteractableScript!;
        NpcCustomer? served = null;
        host.StepUntil(() =>
        {
            served = desk.targetCustomer?.GetComponent<NpcCustomer>();
            return served is not null && served.boughtProducts.Count > 0 && served.boughtProducts.All(p => p.ActiveSelf);
        }, 60 * 600);
        gm.delayTimeToGenerateCustomer = 2f;
        if (served is null)
        {
            throw new InvalidOperationException("No customer reached the counter.");
        }
        if (!scan)
        {
            // Left on the counter for the caller to scan.
            return host.World;
        }
        foreach (var p in served.boughtProducts.ToList())
        {
            p.GetComponent<Product>()!.Scan();
        }
        host.StepUntil(() => served.ShownPaymentProp() is not null, 60);
        // The cash, whichever prop the customer chose to show.
        foreach (var prop in served.methodPayemet)
        {
            prop.SetActive(prop.GetComponent<Money>() is not null);
        }
        if (takeCash)
        {
            served.methodPayemet.First(p => p.GetComponent<Money>() is not null).GetComponent<Money>()!.Take();
        }
        host.Step(2);
        if (!takeCash)
        {
            // The cash is to be clicked where it is held: let the arm finish blending into holding it out.
            host.StepSeconds(0.3f);
        }
        return host.World;
    }
}
