/*
 * Checks customers against the store scene that the aliased SceneFixture builds. The first two
 * tests read the scene as it stands: what each pooled customer is made of, and whether paths run
 * from the spawn poses to the shelf stands, queue spots and exit point. The third steps the host
 * and follows one customer from spawning past shelf, counter and payment offer until it is
 * inactive in the pool again. Each test builds its own fixture and reaches the customers, shelves
 * and desk through that fixture's manager.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Customers;

public sealed class CustomerSceneTests
{
    [Fact]
    public void The_store_holds_a_pool_of_varied_people_each_with_cash_and_a_card()
    {
        var f = new SceneFixture();
        var pool = f.Manager.customersObjectPooling;
        Assert.True(pool.Count >= 10);
        Assert.Empty(f.Manager.customers);
        foreach (var c in pool)
        {
            Assert.False(c.ActiveSelf);
            Assert.Equal(StoreNames.NpcTag, c.Tag);
            var npc = c.GetComponent<NpcCustomer>()!;
            // Assert.Single fails on two matches as well as on none, so a second cash or card prop
            // would break this too.
            Assert.Single(npc.methodPayemet, p => p.GetComponent<Money>() is not null);
            Assert.Single(npc.methodPayemet, p => p.GetComponent<CreditCard>() is not null);
            // Props start inactive because the one that is active later marks the payment a
            // customer is holding out.
            Assert.All(npc.methodPayemet, p => Assert.False(p.ActiveSelf));
            var animator = c.GetComponent<Animator>()!;
            foreach (var state in new[] { CustomerAnimation.PickUpState, CustomerAnimation.PickUpMediumState, CustomerAnimation.WalkState, CustomerAnimation.HandMoneyState })
            {
                Assert.True(animator.HasState(state), state);
            }
            foreach (var part in new[] { CustomerAnimation.Head, CustomerAnimation.LeftForearm, CustomerAnimation.RightHand, CustomerAnimation.LeftShin, CustomerAnimation.RightFoot })
            {
                Assert.NotNull(c.Transform.Find(part));
            }
        }
        Assert.True(pool.Select(c => c.Transform.LocalScale).Distinct().Count() >= 3);
        // No two slots look alike: each figure's colours with its height and build tell it apart.
        var looks = pool.Select(c =>
        {
            var mesh = c.GetComponent<JointedMeshRenderer>()!.Mesh!;
            var width = mesh.Positions.Max(p => p.X) - mesh.Positions.Min(p => p.X);
            // The key joins the sorted colours, the Y scale and the mesh width. Sorting keeps
            // vertex order from making equal palettes look different, and the three decimals mean
            // that heights of 1.0001 and 1.0004 count as the same.
            return string.Join(" ", mesh.Colours.Distinct().Select(k => $"{k.R:x2}{k.G:x2}{k.B:x2}").Order()) + $" {c.Transform.LocalScale.Y:0.000} {width:0.000}";
        });
        Assert.Equal(pool.Count, looks.Distinct().Count());
    }

    [Fact]
    public void Every_spot_a_customer_walks_to_is_reachable_exactly_and_the_exit_point_comes_before_the_exit_volume()
    {
        var f = new SceneFixture();
        var gm = f.Manager;
        var desk = gm.cashierInteractableScript!;
        // With a spot for each pooled customer, even the whole pool in line does not have to share
        // the last spot.
        Assert.True(desk.customerPlaceHolderDesk.Count >= gm.customersObjectPooling.Count);
        Assert.True(desk.productsPlaceHolderDesk.Count >= 3);
        Assert.NotNull(desk.checkOutPose);
        Assert.NotNull(desk.cardOnCashier);

        var spots = gm.shelfes.Select(s => s.shelfPositions[0].Position)
            .Concat(desk.customerPlaceHolderDesk.Select(s => s.Position))
            .Append(gm.killNPC!.Position)
            .ToList();
        var volume = f.Find(CustomerNames.ExitVolume).GetComponent<BoxCollider>()!.Bounds;
        // One path object serves all the queries, so its status and corners must be read before
        // the next CalculatePath call.
        var path = new NavPath();
        foreach (var spawn in gm.customerSpawnPose)
        {
            foreach (var spot in spots)
            {
                Assert.True(Navigation.CalculatePath(spawn.Position, spot, path), $"{spawn.Position} to {spot}");
                Assert.Equal(NavPathStatus.Complete, path.Status);
                var end = path.Corners[^1];
                // X and Z are compared without tolerance, so a path that stops at a point merely
                // near the spot fails. Height is left out.
                Assert.Equal((spot.X, spot.Z), (end.X, end.Z));
                // The body (radius 0.25) never reaches into the volume on the way.
                Assert.All(path.Corners, c => Assert.True(c.Z > volume.Max.Z + 0.3f || c.Z < volume.Min.Z - 0.3f, $"corner {c} near the exit volume"));
            }
        }
    }

    [Fact]
    public void A_shopper_walks_the_real_store_to_the_counter_and_out_to_the_pool()
    {
        var f = new SceneFixture();
        var gm = f.Manager;
        var shelf = f.Shelf(0, 0);
        var template = gm.product[0];
        for (var i = 0; i < 3; i++)
        {
            var p = EngineObject.Instantiate(template, shelf.productsPlaceHolderShelf[i].Position, Quaternion.Identity);
            p.Name = template.Name;
            shelf.productPlacedShelf.Add(p);
        }
        gm.storeState = StoreState.open;
        gm.clockHours = 12f;
        Assert.True(f.Host.StepUntil(() => gm.customers.Count == 1, 50 * 5));
        // Holding back further customers keeps this one alone in the store, which the empty
        // customer list at the end depends on.
        gm.delayTimeToGenerateCustomer = float.MaxValue;
        var npc = gm.customers[0].GetComponent<NpcCustomer>()!;
        // Two is below the three units stocked, so the first shelf alone can satisfy this
        // customer.
        npc.numberProductToBuy = 2;

        Assert.True(f.Host.StepUntil(() => npc.customerState == CustomerState.CheckOut, 50 * 60));
        // CheckOut begins while the customer is still at the shelf, so reaching the counter needs
        // a wait of its own.
        Assert.True(f.Host.StepUntil(() => ReferenceEquals(gm.cashierInteractableScript!.targetCustomer, npc.GameObject), 50 * 60));
        var desk = gm.cashierInteractableScript!;
        Assert.Equal(desk.customerPlaceHolderDesk[0].Position.X, npc.Transform.Position.X);
        // Products are inactive while carried; this step gives the desk a frame to lay them out.
        f.Host.Step();
        Assert.All(npc.boughtProducts, p => Assert.True(p.ActiveSelf));
        // The loop runs over a copy because scanned products leave boughtProducts.
        foreach (var p in npc.boughtProducts.ToList())
        {
            p.GetComponent<Product>()!.Scan();
        }
        f.Host.Step(3);
        var prop = Assert.Single(npc.methodPayemet, p => p.ActiveSelf);
        prop.SendMessage("Take");
        // The test sends the customer away itself, so settling the payment plays no part in this
        // walk.
        npc.Leave();

        Assert.True(f.Host.StepUntil(() => !npc.GameObject.ActiveSelf, 50 * 90));
        Assert.Contains(npc.GameObject, gm.customersObjectPooling);
        // Going back to the pool must keep the object alive, since the same customer is sent in
        // again on a later visit.
        Assert.False(npc.IsDestroyed);
        Assert.Empty(gm.customers);
    }
}
