/*
 * Checks how the game manager moves customers between its pool and the store: when one may enter,
 * which one is drawn, how the spawn timer counts, and what closing or going home does to a
 * customer. Each test builds its own StoreFixture, whose constructor sets the spawn delay to
 * float.MaxValue, so nobody enters until the test pulls a customer or shortens the delay and steps
 * the host.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Customers;

public sealed class SpawningTests
{
    /// <summary>
    /// Hours 7 and 12 must let a customer in while 6 and 23 must not, even with the store open;
    /// noon with the store closed covers the other half of the condition.
    /// </summary>
    public static TheoryData<StoreState, float, bool> Conditions => new()
    {
        { StoreState.open, 12f, true },
        { StoreState.closed, 12f, false },
        { StoreState.open, 23f, false },
        { StoreState.open, 6f, false },
        { StoreState.open, 7f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Customers_arrive_only_by_day_with_the_store_open(StoreState state, float hour, bool spawns)
    {
        var f = new StoreFixture([[3]], pool: 1);
        f.Gm.storeState = state;
        f.Gm.clockHours = hour;
        // No frame is stepped after the clock is set, so the day cycle is run by hand before the
        // pull.
        f.Gm.SkyBoxCycle();

        f.Gm.CustomersPull();

        Assert.Equal(spawns ? 0 : 1, f.Gm.customersObjectPooling.Count);
        Assert.Equal(spawns, f.Pool[0].GameObject.ActiveSelf);
        if (spawns)
        {
            var npc = f.Pool[0];
            Assert.Equal([npc.GameObject], f.Gm.customers);
            Assert.Equal(StoreFixture.SpawnPoint, npc.Transform.Position);
            Assert.Equal(NpcCustomer.UnpaidMark, npc._money);
            Assert.Equal(CustomerState.Shoping, npc.customerState);
            Assert.Equal(f.Gm.shelfes[0].shelfPositions[0].Position, npc.target);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void With_one_or_two_pooled_the_first_in_the_list_is_always_spawned(int pooled, int expected)
    {
        // Twenty seeds, so the result can't rest on one lucky draw.
        for (var seed = 0; seed < 20; seed++)
        {
            var f = new StoreFixture([[3]], pool: pooled, seed: seed);
            f.Gm.CustomersPull();
            Assert.Equal([f.Pool[expected].GameObject], f.Gm.customers);
        }
    }

    [Fact]
    public void The_customer_pooled_last_is_never_drawn_while_others_wait()
    {
        var f = new StoreFixture([[9]], pool: 3);
        var drawn = new HashSet<string>();
        for (var i = 0; i < 100; i++)
        {
            f.Gm.CustomersPull();
            var spawned = f.Gm.customers[^1];
            drawn.Add(spawned.Name);
            f.Gm.CustomersPush(spawned);
            // Sorting by name puts Customer 2 back at the end before each draw; otherwise the last
            // place could pass to another customer and the drawn names would prove nothing.
            f.Gm.customersObjectPooling.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        }
        Assert.Equal(["Customer 0", "Customer 1"], drawn.Order());
    }

    [Fact]
    public void The_spawn_timer_fires_after_the_delay_and_keeps_running_while_closed()
    {
        var f = new StoreFixture([[3]], pool: 2);
        f.Gm.delayTimeToGenerateCustomer = 2f;
        f.Gm.timer = 0f;
        f.Gm.storeState = StoreState.closed;
        f.Host.StepSeconds(5f);
        Assert.Empty(f.Gm.customers);
        // Five seconds have passed, so a value of at most 2.02, the delay plus one frame, shows
        // that the timer was reset while closed.
        Assert.True(f.Gm.timer <= 2f + 1f / 50f);

        f.Gm.storeState = StoreState.open;
        // From zero, 1.9 s falls short of the 2 s delay, and 0.3 s more makes 2.2: past one
        // firing, well before a second.
        f.Gm.timer = 0f;
        f.Host.StepSeconds(1.9f);
        Assert.Empty(f.Gm.customers);
        f.Host.StepSeconds(0.3f);
        Assert.Single(f.Gm.customers);
    }

    [Fact]
    public void Nobody_is_placed_without_a_spawn_point_or_a_section_to_aim_at()
    {
        var noSpawn = new StoreFixture([[3]], pool: 1);
        noSpawn.Gm.customerSpawnPose = [];
        noSpawn.Gm.CustomersPull();
        Assert.Single(noSpawn.Gm.customersObjectPooling);

        var noSections = new StoreFixture([], pool: 1);
        noSections.Gm.CustomersPull();
        Assert.Single(noSections.Gm.customersObjectPooling);
        Assert.False(noSections.Pool[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_sends_away_only_those_holding_nothing()
    {
        var f = new StoreFixture([[9]], pool: 3);
        var a = f.Spawn(0);
        var b = f.Spawn(1);
        var c = f.Spawn(2);
        b.boughtProducts.Add(new GameObject("Product"));
        b.customerState = CustomerState.CheckOut;

        f.Gm.OnStoreClosed();

        Assert.Equal(CustomerState.Leave, a.customerState);
        Assert.Equal(CustomerState.Leave, c.customerState);
        Assert.Equal(StoreFixture.ExitPoint, a.target);
        Assert.Equal(CustomerState.CheckOut, b.customerState);
    }

    [Fact]
    public void A_customer_sent_home_holding_its_payment_out_comes_back_without_it()
    {
        var f = new StoreFixture([[9]], pool: 1);
        var npc = f.Spawn();
        npc.Pay();
        npc.Leave();
        // The limit is 1500 frames, 30 s at the fixture's 50 frames per second.
        Assert.True(f.Host.StepUntil(() => !npc.GameObject.ActiveSelf, 50 * 30));

        Assert.All(npc.methodPayemet, p => Assert.False(p.ActiveSelf));
        Assert.False(npc.GetComponent<Animator>()!.GetBool(CustomerAnimation.HandMoney));
    }
}
