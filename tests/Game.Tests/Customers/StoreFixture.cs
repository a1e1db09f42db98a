using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Customers;

/// <summary>
/// The few objects the customers need, on an open floor: a game manager by day with the store open,
/// shelf sections along x with their standing spots, a desk with queue and counter spots, a spawn point,
/// an exit point and a pool of customers who walk in straight lines.
/// </summary>
internal sealed class StoreFixture
{
    public const float SectionSpacing = 3f;
    public static readonly Vector3 SpawnPoint = new(-4f, 0f, -8f);
    public static readonly Vector3 ExitPoint = new(-6f, 0f, -8f);

    private static readonly AnimatorController Controller = CustomerAnimatorController.Create();

    public HeadlessHost Host { get; }
    public GameManager Gm { get; private set; } = null!;
    public InteractableObjects Desk { get; private set; } = null!;
    public List<NpcCustomer> Pool { get; } = new();

    /// <param name="sections">Per section, the number of products on each of its shelves.</param>
    public StoreFixture(int[][] sections, int pool = 1, int queueSpots = 3, int counterSpots = 3, int seed = 7)
    {
        Host = new HeadlessHost(1f / 50f, seed: seed);
        Host.World.MakeCurrent();
        Host.World.Build(() => Build(sections, pool, queueSpots, counterSpots));
        StopSpawning();
        Host.Step();
    }

    public World World => Host.World;

    private void Build(int[][] sections, int pool, int queueSpots, int counterSpots)
    {
        Gm = new GameObject("GameManager").AddComponent<GameManager>();
        Gm.startingTime = 12f;
        Gm.storeState = StoreState.open;
        Gm.customerSpawnPose = [Marker("Spawn", SpawnPoint)];
        Gm.killNPC = Marker("Exit", ExitPoint);

        for (var s = 0; s < sections.Length; s++)
        {
            var section = new GameObject("Section " + s).AddComponent<ShelfManager>();
            section.shelfPositions.Add(Marker("Stand " + s, new Vector3(s * SectionSpacing, 0f, 0f)));
            for (var k = 0; k < sections[s].Length; k++)
            {
                var shelf = new GameObject($"Shelf {s}-{k}").AddComponent<InteractableObjects>();
                shelf.type = Minimart.Game.Core.Type.Shelf;
                for (var i = 0; i < sections[s][k]; i++)
                {
                    var p = new GameObject("Product");
                    p.AddComponent<Product>();
                    p.Transform.Position = new Vector3(s * SectionSpacing, 1f, 0.5f);
                    shelf.productPlacedShelf.Add(p);
                }
                section.shelfList.Add(shelf);
            }
            Gm.shelfes.Add(section);
        }

        Desk = new GameObject("Desk").AddComponent<InteractableObjects>();
        Desk.type = Minimart.Game.Core.Type.desk;
        for (var i = 0; i < queueSpots; i++)
        {
            Desk.customerPlaceHolderDesk.Add(Marker("Queue " + i, new Vector3(6f, 0f, -2f - i)));
        }
        for (var i = 0; i < counterSpots; i++)
        {
            Desk.productsPlaceHolderDesk.Add(Marker("Counter " + i, new Vector3(7f, 1f, -2f + i * 0.3f)));
        }
        Desk.checkOutPose = Marker("CheckOut", new Vector3(7.5f, 1f, -1f));
        Desk.cardOnCashier = new GameObject("CardOnCashier");
        Gm.cashierInteractableScript = Desk;

        for (var i = 0; i < pool; i++)
        {
            var go = new GameObject("Customer " + i) { Tag = "NPC" };
            go.AddComponent<StraightWalker>().speed = 2f;
            go.AddComponent<Animator>().Controller = Controller;
            var npc = go.AddComponent<NpcCustomer>();
            go.AddComponent<CustomerGait>();
            var cash = go.CreateChild("Cash");
            cash.AddComponent<Money>();
            var card = go.CreateChild("Card");
            card.AddComponent<CreditCard>();
            cash.SetActive(false);
            card.SetActive(false);
            npc.methodPayemet = [cash, card];
            go.SetActive(false);
            Gm.customersObjectPooling.Add(go);
            Pool.Add(npc);
        }
    }

    private static Transform Marker(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    public InteractableObjects Shelf(int section, int shelf) => Gm.shelfes[section].shelfList[shelf];

    /// <summary>Spawns the pool's customer <paramref name="index"/> as the spawn timer would, and lets it start.</summary>
    public NpcCustomer Spawn(int index = 0)
    {
        var npc = Pool[index];
        var before = Gm.customers.Count;
        // With one customer left in the pool the draw always picks it; move the wanted one there.
        Gm.customersObjectPooling.Remove(npc.GameObject);
        Gm.customersObjectPooling.Insert(0, npc.GameObject);
        var others = Gm.customersObjectPooling.Skip(1).ToList();
        foreach (var o in others)
        {
            Gm.customersObjectPooling.Remove(o);
        }
        Gm.CustomersPull();
        Gm.customersObjectPooling.AddRange(others);
        Assert.Equal(before + 1, Gm.customers.Count);
        Host.Step();
        return npc;
    }

    /// <summary>Keeps the spawn timer from adding customers while a test drives one by hand.</summary>
    public void StopSpawning() => Gm.delayTimeToGenerateCustomer = float.MaxValue;
}
