/*
 * Tests the cash desk in a small store, usually one shelf of nine products: who stands where in
 * the queue, how products lie on the counter, and what a scan sets off. The queue rules are tested
 * by calling UpdateCustomerPosition directly, the rest mostly by stepping the host so that desk,
 * products and customer act in their own frames. AtCounter prepares the state that most counter
 * tests start from, a served customer whose products are still unscanned.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Customers;

public sealed class DeskTests
{
    /// <summary>
    /// The spot is the queue index capped at the last one. With five customers and three spots,
    /// indexes 0 to 4 give 0, 1, 2, 2, 2.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 0, 1, 2 })]
    [InlineData(5, 3, new[] { 0, 1, 2, 2, 2 })]
    [InlineData(2, 1, new[] { 0, 0 })]
    public void Queued_customers_go_to_their_spots_and_extra_ones_wait_on_the_last(int queued, int spots, int[] expectedSpot)
    {
        var f = new StoreFixture([[9]], pool: queued, queueSpots: spots);
        var npcs = Enumerable.Range(0, queued).Select(f.Spawn).ToList();
        foreach (var npc in npcs)
        {
            npc.GotoCashier();
        }
        f.Desk.UpdateCustomerPosition();

        for (var i = 0; i < queued; i++)
        {
            Assert.Equal(f.Desk.customerPlaceHolderDesk[expectedSpot[i]].Position, npcs[i].target);
        }
        // Walking there and standing in line runs without a fault.
        f.Host.StepSeconds(15f);
        Assert.True(npcs[0].IsArrived());
        Assert.Same(npcs[0].GameObject, f.Desk.targetCustomer);
    }

    [Fact]
    public void The_queue_skips_customers_not_checking_out_and_drops_destroyed_ones()
    {
        var f = new StoreFixture([[9]], pool: 3);
        var a = f.Spawn(0);
        var b = f.Spawn(1);
        var c = f.Spawn(2);
        foreach (var npc in new[] { a, b, c })
        {
            // Joining the queue this way leaves the customer's state alone, so the test sets
            // CheckOut by hand for a and c and leaves b as the one to skip.
            f.Desk.AddCustomerToCashier(npc.GameObject);
        }
        // Adding the same customer again must not give it a second place; the count of three below
        // shows that.
        f.Desk.AddCustomerToCashier(a.GameObject);
        a.customerState = CustomerState.CheckOut;
        c.customerState = CustomerState.CheckOut;
        var bTarget = b.target;

        f.Desk.UpdateCustomerPosition();
        Assert.Equal(3, f.Desk.customersDesk.Count);
        Assert.Equal(bTarget, b.target);
        // The spot follows the place in the list, so c at index 2 gets spot 2 although b before it
        // was skipped.
        Assert.Equal(f.Desk.customerPlaceHolderDesk[2].Position, c.target);

        // With a gone, c moves from index 2 to index 1, and its target moves up one spot with it.
        EngineObject.DestroyImmediate(a.GameObject);
        f.Desk.UpdateCustomerPosition();
        Assert.Equal([b.GameObject, c.GameObject], f.Desk.customersDesk);
        Assert.Equal(f.Desk.customerPlaceHolderDesk[1].Position, c.target);
    }

    /// <summary>A customer standing at the counter with <paramref name="products"/> products it took.</summary>
    private static (StoreFixture, NpcCustomer) AtCounter(int products)
    {
        var f = new StoreFixture([[9]]);
        var npc = f.Spawn();
        // Wanting exactly as many as it takes makes the last GetProduct call send the customer to
        // the queue.
        npc.numberProductToBuy = products;
        for (var i = 0; i < products; i++)
        {
            npc.GetProduct();
        }
        foreach (var p in npc.boughtProducts)
        {
            var collider = p.AddComponent<BoxCollider>();
            // The colliders start disabled so that a test can see the desk enable them when it
            // lays the products out.
            collider.Enabled = false;
        }
        // The first step lets the desk hand out the queue spot. Only then is the customer put on
        // it, and the second step lets the desk see it there.
        f.Host.Step();
        npc.Transform.Position = f.Desk.customerPlaceHolderDesk[0].Position;
        f.Host.Step();
        return (f, npc);
    }

    [Fact]
    public void Products_are_laid_out_on_the_counter_and_move_up_as_they_are_scanned()
    {
        var (f, npc) = AtCounter(3);
        // A copy is needed because scanned products leave boughtProducts, while the test still has
        // to examine them.
        var products = npc.boughtProducts.ToList();
        Assert.Same(npc.GameObject, f.Desk.targetCustomer);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(products[i].ActiveSelf);
            Assert.Equal(f.Desk.productsPlaceHolderDesk[i].Position, products[i].Transform.Position);
            Assert.True(products[i].GetComponent<BoxCollider>()!.Enabled);
        }

        products[0].GetComponent<Product>()!.Scan();
        products[1].GetComponent<Product>()!.Scan();
        f.Host.Step();
        Assert.Equal([products[2]], npc.boughtProducts);
        // With the first two gone, the third product moves from place 2 to place 0.
        Assert.Equal(f.Desk.productsPlaceHolderDesk[0].Position, products[2].Transform.Position);
        Assert.False(products[0].GetComponent<BoxCollider>()!.Enabled);

        // A scanned product lives on for a moment before it is destroyed, while the unscanned one
        // must outlast the same wait.
        f.Host.StepSeconds(1.1f);
        Assert.True(products[0].IsDestroyed);
        Assert.False(products[2].IsDestroyed);
    }

    [Fact]
    public void Scanning_adds_the_price_once_and_the_last_scan_makes_the_customer_offer_payment_once()
    {
        var (f, npc) = AtCounter(2);
        var catalogue = new ProductLIst();
        var template = GameObject.CreateTemplate("Product");
        // The only entry costs 2.50, so the total must read 2.5 after one product and 5 after two.
        catalogue.products.Add(new ItemList { productPrefab = template, productPickedPrice = 2.5f });
        f.Gm.productList = catalogue;
        var products = npc.boughtProducts.ToList();

        products[0].GetComponent<Product>()!.Scan();
        // The repeated scan must be ignored, or the total would already be 5 here.
        products[0].GetComponent<Product>()!.Scan();
        Assert.Equal(2.5f, f.Gm._total);
        Assert.False(f.Desk.cardOnCashier!.ActiveSelf);

        products[1].GetComponent<Product>()!.Scan();
        // Stepping more than once gives a repeated offer the chance to show up as a second log
        // line.
        f.Host.Step(3);
        Assert.Equal(5f, f.Gm._total);
        Assert.Equal(1, f.World.Log.Count("Give me my money man"));
        Assert.True(f.Desk.cardOnCashier.ActiveSelf);
        Assert.Equal(0f, npc._money);
        Assert.Single(npc.methodPayemet, p => p.ActiveSelf);
        Assert.True(npc.GetComponent<Animator>()!.GetBool(CustomerAnimation.HandMoney));
        Assert.Equal(CustomerAnimation.HandMoneyState, npc.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_product_scanned_with_nobody_served_still_counts_and_goes()
    {
        // No customer is spawned, so the scan has no served customer to work with.
        var f = new StoreFixture([[1]]);
        var p = f.Shelf(0, 0).productPlacedShelf[0];
        p.GetComponent<Product>()!.Scan();
        // The position is read at 0.8 seconds, after the product has reached the checkout point
        // and before it is destroyed, which has happened by 1.1 seconds.
        f.Host.StepSeconds(0.8f);
        Assert.Equal(f.Gm.CheckOutPos(), p.Transform.Position);
        f.Host.StepSeconds(0.3f);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void The_served_customer_turns_to_face_the_camera()
    {
        var (f, npc) = AtCounter(1);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // The camera is 3 to the side and 1.6 up. Turning only about the vertical gives a forward
        // of (1, 0, 0), while looking straight at it would give X = 3 / 3.4, about 0.88, and a
        // tilted body.
        cam.Transform.Position = npc.Transform.Position + new Vector3(3f, 1.6f, 0f);
        f.Desk.RotateToLookAT();
        var forward = npc.Transform.Forward;
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);
    }
}
