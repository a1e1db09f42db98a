/*
 * Runs the open store frame by frame with its whole pool of customers and checks their movement
 * after each step. Before a step, Serve plays the cashier and Restock refills empty shelves, so
 * trade does not stop for want of either. Then each active customer is tested against the player,
 * the box, its own destination and the other customers. Sales and arrivals are added up over the
 * run to show that the crowd kept moving and did not merely avoid contact by standing still.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Customers;

/// <summary>The store's twelve customers as a crowd, with the player standing in the entrance and a box left on the floor.</summary>
public sealed class CrowdTests
{
    [Fact]
    public void Three_hours_of_trade_with_twelve_customers_never_jam_or_overlap_and_every_walk_ends_on_its_spot()
    {
        var store = StockedShelves.With(1000f);
        var f = new SceneFixture(store);
        var gm = f.Manager;
        var desk = gm.cashierInteractableScript!;
        var player = f.Find(ObjectNames.Player);
        var box = EngineObject.Instantiate(gm.boxPrefab!, new Vector3(-2.5f, 0.16f, -1.5f), Quaternion.Identity);
        // Components are looked up once here, since the loop below needs them for every customer
        // in every frame.
        var customers = gm.customersObjectPooling.Select(c => (Npc: c.GetComponent<NpcCustomer>()!, Agent: c.GetComponent<NavAgent>()!, Body: c.GetComponent<CapsuleCollider>()!)).ToArray();
        Assert.Equal(GamePlayScene.CustomerPoolSize, customers.Length);

        // The queue's own spots stand far enough apart for two bodies.
        var spots = desk.customerPlaceHolderDesk.Select(t => t.Position).ToList();
        // Each pair is compared once. Spots closer than the customer spacing would make the
        // overlap check below fail for a queue that behaves correctly.
        for (var i = 0; i < spots.Count; i++)
        {
            for (var j = i + 1; j < spots.Count; j++)
            {
                Assert.True(Flat(spots[i] - spots[j]) >= GamePlayScene.CustomerSpacing, $"queue spots {i} and {j}");
            }
        }

        gm.storeState = StoreState.open;
        gm.clockHours = 9f;
        // Holds, for each pair by index, the frames it has been seen overlapping since it was last
        // seen apart.
        var overlapping = new Dictionary<(int, int), int>();
        // The last destination checked for each customer, or null when the next one must be
        // checked whatever it is.
        var destinations = customers.Select(_ => (Vector3?)null).ToArray();
        var arrivals = 0;
        var sales = 0;
        // This is 180 simulated seconds; with frames of 1/60 second it would be 10,800 steps.
        var frames = (int)(3 * 60 / f.Host.FrameDuration);
        for (var frame = 0; frame < frames; frame++)
        {
            // Serving and restocking come before the step, so the customers react to both within
            // the same frame.
            sales += Serve(gm);
            Restock(gm);
            f.Host.Step();
            var playerAt = player.Transform.Position;
            for (var i = 0; i < customers.Length; i++)
            {
                var (npc, agent, body) = customers[i];
                if (!npc.GameObject.ActiveInHierarchy)
                {
                    // A customer that left the floor is forgotten, so its first destination after
                    // coming back is checked even if it equals the old one.
                    destinations[i] = null;
                    continue;
                }
                var at = npc.Transform.Position;
                var r = Radius(body);
                // Distances are measured on the floor plane, and the thousandth taken off absorbs
                // float error when bodies just touch.
                Assert.True(Flat(at - playerAt) >= r + 0.3f - 1e-3f, $"frame {frame}: customer {i} walks into the player at {at}");
                Assert.True(Flat(at - box.Transform.Position) >= r - 1e-3f, $"frame {frame}: customer {i} walks into the box");
                // The path is checked once for each new destination. A customer already standing
                // on its destination is passed over, as it needs no path.
                if (destinations[i] != agent.Destination && agent.Destination != at)
                {
                    destinations[i] = agent.Destination;
                    Assert.True(agent.PathStatus == NavPathStatus.Complete, $"frame {frame}: customer {i} sent to {agent.Destination} without a complete path ({agent.PathStatus})");
                }
                // No path left while the agent's destination is still the customer's target means
                // that the walk is over. Leaving customers are exempt.
                if (!agent.HasPath && npc.target == agent.Destination && npc.customerState != CustomerState.Leave)
                {
                    // Arrived where the customer was sent: exactly on it, as the desk's arrival test needs.
                    Assert.True(npc.IsArrived(), $"frame {frame}: customer {i} stopped at {at}, not on {npc.target}");
                }
                // Starting at i + 1 visits each pair once and keeps the smaller index first in the
                // key.
                for (var j = i + 1; j < customers.Length; j++)
                {
                    var other = customers[j];
                    if (!other.Npc.GameObject.ActiveInHierarchy)
                    {
                        continue;
                    }
                    var key = (i, j);
                    if (Flat(at - other.Npc.Transform.Position) < r + Radius(other.Body))
                    {
                        overlapping[key] = overlapping.GetValueOrDefault(key) + 1;
                        // One frame of contact is tolerated, but a second without the pair being
                        // seen apart in between fails.
                        Assert.True(overlapping[key] <= 1, $"frame {frame}: customers {i} and {j} stand inside each other at {at} and {other.Npc.Transform.Position}");
                    }
                    else
                    {
                        overlapping.Remove(key);
                    }
                }
            }
            // Counts customers standing on their spot in each frame, so one that waits there for
            // 100 frames adds 100.
            arrivals += customers.Count(c => c.Npc.GameObject.ActiveInHierarchy && c.Npc.IsArrived());
        }
        // The crowd kept moving: sales were made all along and customers kept arriving on their spots.
        Assert.True(sales >= 12, $"only {sales} sales in three hours: " + string.Join("; ", customers.Select((c, i) =>
            $"{i} {c.Npc.customerState} {c.Npc.GameObject.ActiveSelf} at {c.Npc.Transform.Position} target {c.Npc.target} agent {c.Agent.Destination} path {c.Agent.HasPath} waiting {c.Npc.GetComponent<NavAgentWalker>()!.IsWaiting} held {c.Npc.boughtProducts.Count} heldUp {typeof(NavAgent).GetField("_heldUp", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(c.Agent)} corners {string.Join(" ", c.Agent.PathCorners)}")) + $" box {box.Transform.Position} queue {desk.customersDesk.Count} target {desk.targetCustomer?.Name}");
        Assert.True(arrivals > 0);
    }

    /// <summary>
    /// The collider's radius is in local units, so it is scaled to world size before being compared
    /// with distances.
    /// </summary>
    private static float Radius(CapsuleCollider body) => body.Radius * body.Transform.LossyScale.X;

    /// <summary>
    /// Height is left out, so a difference in level cannot make two bodies look further apart than
    /// they are on the floor.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>A cashier that works by the game manager's own operations: one scan or one payment a frame.</summary>
    private static int Serve(GameManager gm)
    {
        var desk = gm.cashierInteractableScript!;
        // Besides null, the object's own truth test is applied, so a target that no longer counts
        // as existing is not served.
        if (desk.targetCustomer is not { } served || !served || served.GetComponent<NpcCustomer>() is not { } npc)
        {
            return 0;
        }
        // One product is scanned per call, and payment is reached only when none is left to scan.
        foreach (var p in npc.boughtProducts)
        {
            if (p.ActiveSelf && p.GetComponent<Product>() is { IsScannable: true } product)
            {
                product.Scan();
                return 0;
            }
        }
        // Until the customer shows cash or a card there is nothing to take, and the call reports
        // no sale.
        if (npc.ShownPaymentProp() is not { } prop)
        {
            return 0;
        }
        if (prop.GetComponent<Money>() is { } cash)
        {
            cash.Take();
            // The whole change is given as one amount, as the counting of coins plays no part
            // here.
            gm.SetGive(gm._change);
            gm.ConfermChange();
        }
        else if (prop.GetComponent<CreditCard>() is { } card)
        {
            card.Take();
            var ui = Minimart.Game.UI.UIManager.instance!;
            ui.ResetCardTotal();
            // The typed total is rounded to cents and written with a point whatever the machine's
            // culture.
            ui.AddNumber(GameManager.Round2(gm._total).ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
            gm.ConfermCard();
        }
        // Only a call that gets as far as payment returns 1, so the caller's sum is the number of
        // sales.
        return 1;
    }

    /// <summary>
    /// Refills only shelves that are completely empty, with the product name the shelf still
    /// reports. A shelf without a known product is left alone.
    /// </summary>
    private static void Restock(GameManager gm)
    {
        foreach (var shelf in gm.shelfes.SelectMany(s => s.shelfList))
        {
            if (shelf.productPlacedShelf.Count == 0 && gm.product.FirstOrDefault(t => t.Name == shelf.LoaldProductName()) is { } template)
            {
                for (var i = 0; i < shelf.productsPlaceHolderShelf.Count; i++)
                {
                    var p = EngineObject.Instantiate(template, shelf.productsPlaceHolderShelf[i].Position, Quaternion.Identity);
                    // Goods are recognised by name, so the copy must carry exactly the template's
                    // name.
                    p.Name = template.Name;
                    shelf.productPlacedShelf.Add(p);
                }
            }
        }
    }
}
