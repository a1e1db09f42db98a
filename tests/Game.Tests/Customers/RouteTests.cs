using Minimart.Engine;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Customers;

public sealed class RouteTests
{
    /// <summary>
    /// Shelf stock per section, the wanted number, and how the route ends after a number of attempts:
    /// products held, the section reached and the state.
    /// </summary>
    public static TheoryData<int[][], int, int, int, int, CustomerState> Routes => new()
    {
        // Stocked: one product per attempt from shelf 0, then to the desk.
        { [[5, 5]], 3, 3, 3, 0, CustomerState.CheckOut },
        { [[5, 5]], 1, 1, 1, 0, CustomerState.CheckOut },
        // Empty shelf 0 costs two attempts, then shelf 1 serves.
        { [[0, 5]], 2, 2, 0, 0, CustomerState.Shoping },
        { [[0, 5]], 2, 4, 2, 0, CustomerState.CheckOut },
        // Empty sections: two attempts on shelf 0, then section 1 (its first attempt still looks at the old shelf), then out.
        { [[0], [0]], 3, 2, 0, 1, CustomerState.Shoping },
        { [[0], [0]], 3, 4, 0, 2, CustomerState.Leave },
        // Sections run out while holding something: the customer queues with what it has.
        { [[1], [0]], 3, 5, 1, 2, CustomerState.CheckOut },
        // A second section restocks the customer after the first runs dry.
        { [[1], [4]], 3, 5, 2, 1, CustomerState.Shoping },
        { [[1], [4]], 3, 6, 3, 1, CustomerState.CheckOut },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_route_goes_shelf_by_shelf_and_section_by_section(int[][] stock, int wanted, int attempts, int held, int section, CustomerState state)
    {
        var f = new StoreFixture(stock);
        var npc = f.Spawn();
        npc.numberProductToBuy = wanted;

        for (var i = 0; i < attempts; i++)
        {
            npc.GetProduct();
        }

        Assert.Equal(held, npc.boughtProducts.Count);
        Assert.Equal(section, npc.ShelfIndex);
        Assert.Equal(state, npc.customerState);
        Assert.All(npc.boughtProducts, p => Assert.False(p.ActiveSelf));
        Assert.Equal(state == CustomerState.CheckOut, f.Desk.customersDesk.Contains(npc.GameObject));
        if (state == CustomerState.Leave)
        {
            Assert.Equal(StoreFixture.ExitPoint, npc.target);
        }
        else if (state == CustomerState.Shoping)
        {
            Assert.Equal(f.Gm.shelfes[section].shelfPositions[0].Position, npc.target);
        }
    }

    [Fact]
    public void Taking_a_product_saves_the_shelf_and_takes_its_last_one()
    {
        var f = new StoreFixture([[3]]);
        var npc = f.Spawn();
        npc.numberProductToBuy = 3;
        var shelf = f.Shelf(0, 0);
        var last = shelf.productPlacedShelf[^1];

        npc.GetProduct();

        Assert.Same(last, npc.boughtProducts[0]);
        Assert.Equal(2, shelf.productPlacedShelf.Count);
        Assert.Equal(2, shelf.LoaldProductCount());
    }

    [Fact]
    public void A_customer_takes_one_product_per_two_seconds_of_standing_then_walks_to_the_queue()
    {
        var f = new StoreFixture([[5]]);
        var npc = f.Spawn();
        npc.numberProductToBuy = 2;

        Assert.True(f.Host.StepUntil(npc.IsArrived, 50 * 20));
        Assert.Equal(AnimState.Look, npc.animState);
        f.Host.StepSeconds(1.9f);
        Assert.Empty(npc.boughtProducts);
        f.Host.StepSeconds(0.2f);
        Assert.Single(npc.boughtProducts);
        f.Host.StepSeconds(2.1f);
        Assert.Equal(2, npc.boughtProducts.Count);
        Assert.Equal(CustomerState.CheckOut, npc.customerState);

        // The desk hands out the queue spot on its next frame.
        f.Host.Step(2);
        Assert.Equal(f.Desk.customerPlaceHolderDesk[0].Position, npc.target);
        Assert.True(f.Host.StepUntil(npc.IsArrived, 50 * 20));
        f.Host.Step();
        Assert.Same(npc.GameObject, f.Desk.targetCustomer);
    }

    [Fact]
    public void Walking_counts_only_when_both_x_and_z_differ_from_the_target()
    {
        var f = new StoreFixture([[5]]);
        var npc = f.Spawn();
        var animator = npc.GetComponent<Animator>()!;

        // The spawn point and the stand share no coordinate: walking.
        f.Host.Step(2);
        Assert.True(npc.isMoving);
        Assert.Equal(CustomerAnimation.WalkSpeed, animator.GetFloat(CustomerAnimation.Speed));
        f.Host.StepSeconds(0.2f);
        Assert.Equal(CustomerAnimation.WalkState, animator.GetCurrentStateInfo().Name);

        // Straight along a line of constant x counts as standing, and "Speed" says so; the legs still
        // keep pace with the body, or its feet would slide over the floor.
        npc.Transform.Position = npc.target with { Z = npc.target.Z - 3f };
        f.Host.Step(2);
        Assert.False(npc.isMoving);
        Assert.Equal(0f, animator.GetFloat(CustomerAnimation.Speed));
        Assert.Equal(CustomerAnimation.WalkState, animator.GetCurrentStateInfo().Name);
        Assert.False(npc.IsArrived());

        npc.GetProduct();
        f.Host.Step();
        Assert.Equal(CustomerAnimation.PickUpMediumState, animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_customer_on_the_exit_point_goes_back_to_the_pool_and_comes_back_with_its_route()
    {
        var f = new StoreFixture([[0], [0]]);
        var npc = f.Spawn();
        npc.numberProductToBuy = 2;
        for (var i = 0; i < 4; i++)
        {
            npc.GetProduct();
        }
        Assert.Equal(CustomerState.Leave, npc.customerState);

        Assert.True(f.Host.StepUntil(() => !npc.GameObject.ActiveSelf, 50 * 30));
        Assert.Empty(f.Gm.customers);
        Assert.Equal([npc.GameObject], f.Gm.customersObjectPooling);

        // Its route ran past the last section; the next visit starts the route over, wanting the same.
        f.Shelf(0, 0).productPlacedShelf.Add(new Minimart.Engine.GameObject("Product"));
        f.Gm.CustomersPull();
        Assert.True(npc.GameObject.ActiveSelf);
        Assert.Equal(0, npc.ShelfIndex);
        Assert.Equal(2f, npc.numberProductToBuy);
        Assert.Same(f.Shelf(0, 0), npc.targetShelf);
        Assert.Equal(f.Gm.shelfes[0].shelfPositions[0].Position, npc.target);
    }
}
