using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Progress;
using Minimart.Game.Player;
using Minimart.Game.Scenes;

namespace Minimart.Bench.Customers;

/// <summary>
/// The "GamePlay" store on the test host, open at noon with every shelf stocked and a pool of the given
/// size (the scene's figures, copied when more are asked for). A cashier that works by the game
/// manager's own operations keeps the queue moving, and emptied shelves are refilled, so customers go
/// on shopping, queueing and paying for as long as it runs.
/// </summary>
internal sealed class StoreWithCustomers
{
    private readonly GameManager _gm;
    private readonly List<InteractableObjects> _shelves = new();
    private readonly bool _alwaysDay;
    private DayCounter? _days;

    public StoreWithCustomers(int customers, float spawnDelay, float frame = 1f / 60f, bool alwaysDay = true)
    {
        _alwaysDay = alwaysDay;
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
        store.SetFloat(Pref.PREF_MONEY_COUNT, 1000f);
        Host = new HeadlessHost(frame, store, seed: 3);
        Host.World.Log.Enabled = false;
        Host.Load([GamePlayScene.Definition], GamePlayScene.Name);
        Host.Step(2);
        _gm = GameManager.instance!;
        var pool = _gm.customersObjectPooling;
        for (var i = pool.Count; i < customers; i++)
        {
            var copy = EngineObject.Instantiate(pool[i % GamePlayScene.CustomerPoolSize], pool[0].Transform.Parent);
            copy.Name = CustomerNames.Customer(i);
            pool.Add(copy);
        }
        while (pool.Count > customers)
        {
            EngineObject.DestroyImmediate(pool[^1]);
            pool.RemoveAt(pool.Count - 1);
        }
        foreach (var section in _gm.shelfes)
        {
            _shelves.AddRange(section.shelfList);
        }
        _gm.storeState = StoreState.open;
        _gm.clockHours = 12f;
        // The game's two seconds between customers keep about 15 in the store however large the pool;
        // a short delay brings (nearly) the whole pool in, so the cost can be read per customer.
        _gm.delayTimeToGenerateCustomer = spawnDelay;
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Puts the player at the cash desk as the interact key does there, so the cursor is free and the
    /// event system walks the HUD on every frame, as in play at the desk (walking, the captured cursor
    /// hits no UI and the walk waits).
    /// </summary>
    public void TakeDesk()
    {
        var player = GameObject.Find(ObjectNames.Player)!.GetComponent<PlayerInteract>()!;
        player.Transform.Position = new Vector3(6.7f, 0f, -3.2f);
        var box = _gm.cashierInteractableScript!.GetComponent<Collider>()!.Bounds.Center;
        var cam = player.cam!.Transform;
        cam.Position = box + new Vector3(1.2f, 0.4f, 0f);
        cam.Rotation = MathX.LookRotation(box - cam.Position, Vector3.UnitY);
        Host.Step(2);
        var input = InputState.Of(Host.World);
        input.Press(Key.E);
        Host.Step();
        input.Release(Key.E);
        Host.StepSeconds(1f);
        if (!player.IsAtDesk)
        {
            throw new InvalidOperationException("The player did not take the desk.");
        }
    }

    public int InStore => _gm.customers.Count;

    public int Sales { get; private set; }

    /// <summary>Whether emptied shelves are filled again.</summary>
    public bool Restocking { get; set; } = true;

    /// <summary>Whether the cashier serves the queue (off, it builds up).</summary>
    public bool Serving { get; set; } = true;

    /// <summary>
    /// Bytes allocated by this cashier and the restocking themselves (new products on emptied shelves, the
    /// card total typed in), so that what the world's frames allocate can be told apart.
    /// </summary>
    public long HarnessBytes { get; private set; }

    /// <summary>Told true as the cashier's and restocking's work begins and false as it ends (the allocation probe looks away meanwhile).</summary>
    public Action<bool>? Harnessing { get; set; }

    /// <summary>One frame: the cashier's work and the restocking first, then the world's frame.</summary>
    public void Step()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Harnessing?.Invoke(true);
        if (Serving)
        {
            Serve();
        }
        if (Restocking)
        {
            Restock();
        }
        Harnessing?.Invoke(false);
        HarnessBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        // Keep it daytime: the clock would otherwise close the doors to new customers at 22:00. The
        // morning comes as the game's own "sleep through the night" brings it: a clock that merely
        // jumped back would read as midnight passed, end the day and put its summary over the store.
        if (_alwaysDay && _gm.clockHours >= 20f)
        {
            Host.World.MakeCurrent();
            (_days ??= EngineObject.FindObjectOfType<DayCounter>())?.StartMorning();
            _gm.clockHours = 9f;
        }
        Host.World.Step(Host.FrameDuration);
    }

    private void Serve()
    {
        var desk = _gm.cashierInteractableScript!;
        if (desk.targetCustomer is not { } served || !served || served.GetComponent<NpcCustomer>() is not { } npc)
        {
            return;
        }
        foreach (var p in npc.boughtProducts)
        {
            if (p.ActiveSelf && p.GetComponent<Product>() is { IsScannable: true } product)
            {
                product.Scan();
                return;
            }
        }
        if (npc.ShownPaymentProp() is { } prop)
        {
            if (prop.GetComponent<Money>() is { } cash)
            {
                cash.Take();
                _gm.SetGive(_gm._change);
                _gm.ConfermChange();
            }
            else if (prop.GetComponent<CreditCard>() is { } card)
            {
                card.Take();
                var ui = Minimart.Game.UI.UIManager.instance!;
                ui.ResetCardTotal();
                ui.AddNumber(GameManager.Round2(_gm._total).ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
                _gm.ConfermCard();
            }
            Sales++;
        }
    }

    /// <summary>Takes every product off the shelves of one section.</summary>
    public void EmptySection(int section)
    {
        Host.World.MakeCurrent();
        foreach (var shelf in _gm.shelfes[section].shelfList)
        {
            foreach (var p in shelf.productPlacedShelf)
            {
                EngineObject.Destroy(p);
            }
            shelf.productPlacedShelf.Clear();
        }
    }

    // A lambda capturing the loop's shelf would have its closure made for every shelf on every frame,
    // used or not, and the harness's own garbage would be counted as the store's.
    private GameObject? Template(string name)
    {
        foreach (var t in _gm.product)
        {
            if (t.Name == name)
            {
                return t;
            }
        }
        return null;
    }

    private void Restock()
    {
        foreach (var shelf in _shelves)
        {
            if (shelf.productPlacedShelf.Count == 0 && Template(shelf.LoaldProductName()) is { } template)
            {
                for (var i = 0; i < shelf.productsPlaceHolderShelf.Count; i++)
                {
                    var p = EngineObject.Instantiate(template, shelf.productsPlaceHolderShelf[i].Position, Quaternion.Identity);
                    p.Name = template.Name;
                    shelf.productPlacedShelf.Add(p);
                }
            }
        }
    }
}
