/*
 * Checks the coin overlay: daily sign-in, stamina and its refill, coin purchases, bonus buttons
 * and the prize wheel. Fixture builds the overlay in a headless host whose wall clock is set by
 * hand, so two times run apart: StepSeconds moves game time, which triggers the refill, while
 * Clock.Now decides how much is due. Tests prepare stored values before building the fixture when
 * the overlay must find them at startup. Relaunch builds a new host over the same store, as a
 * later run of the game would.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Publisher;

/// <summary>The coin overlay as the home screen builds it, over a fixed clock.</summary>
public class AdMoreTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The clock is registered before the scene loads, because the overlay already reads the
        /// date and refills stamina while starting. The fixed seed makes the wheel's draws
        /// repeatable. "Other" is an empty scene for leaving home.
        /// </summary>
        public Fixture(DateTimeOffset now, ISettingsStore? settings = null, int seed = 7, TimeZoneInfo? zone = null)
        {
            Host = new HeadlessHost(1f / 50f, settings, seed);
            Clock = new FixedClock(now, zone);
            Host.World.SetService<TimeProvider>(Clock);
            Host.Load([new SceneDefinition("Home", _ => CoinOverlay.Build()), new SceneDefinition("Other", _ => { })], "Home");
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public FixedClock Clock { get; }

        public ISettingsStore Store => Host.World.Settings;

        /// <summary>
        /// Looked up on each use, so after a reload it gives the overlay now alive and not a
        /// destroyed one.
        /// </summary>
        public AdMore Overlay => Host.World.FindObjectOfType<AdMore>()!;

        public GameObject At(string path) => Overlay.Transform.Find(path)!.GameObject;

        /// <summary>
        /// True only if the parents are active as well; tests that care about the object's own
        /// switch read ActiveSelf through At.
        /// </summary>
        public bool Shown(string path) => At(path).ActiveInHierarchy;

        public void Click(string path)
        {
            var b = At(path).GetComponent<Button>()!;
            // A click that the button refuses fails the test with its path, instead of passing
            // unnoticed.
            Assert.True(b.Click(), path + " did not click");
        }

        public string Label(string path) => At(path).GetComponent<Label>()!.Text;

        /// <summary>Starts the overlay again as a later process would: same stored values, a new day perhaps.</summary>
        public Fixture Relaunch(DateTimeOffset now) => new(now, Store, zone: Clock.LocalTimeZone);
    }

    /// <summary>
    /// Midmorning in UTC by default, far from midnight, so the date is not in doubt.
    /// </summary>
    private static DateTimeOffset Day(int month, int day, int hour = 10) => new(2026, month, day, hour, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Indices start at 0 and cell names at 1: Cell(0) is 第1天.
    /// </summary>
    private static string Cell(int i) => "签到/主签到/第" + (i + 1) + "天";

    [Fact]
    public void First_sign_in_pays_the_first_day_and_marks_its_cell()
    {
        var f = new Fixture(Day(3, 5));
        Assert.True(f.Shown("签到"));
        // "guang" is shown on the cell that can be claimed now, "ylq" on those already claimed.
        Assert.True(f.Shown(Cell(0) + "/guang"));
        Assert.False(f.Shown(Cell(1) + "/guang"));

        f.Click(Cell(0) + "/guang");
        Assert.True(f.Shown("签到/领取"));
        f.Click("签到/领取/单倍领取");

        Assert.Equal(5, f.Store.GetInt(AdMore.CoinKey));
        // This 5 is the day of the month from 5 March, not the coins, which happen to be 5 as
        // well.
        Assert.Equal(5, f.Store.GetInt(AdMore.DayKey));
        // Counts the cells claimed in the current cycle.
        Assert.Equal(1, f.Store.GetInt(AdMore.WeekKey));
        Assert.Equal("5", f.Label("主页/金币/Text"));
        Assert.True(f.Shown("签到/签到成功"));
        Assert.False(f.Shown("签到/领取"));
        Assert.False(f.Shown(Cell(0) + "/guang"));
        Assert.True(f.Shown(Cell(0) + "/ylq"));
    }

    [Theory]
    [InlineData(3, 6, true)]   // the next day
    [InlineData(3, 20, true)]  // days missed: the cycle goes on where it was
    [InlineData(4, 5, false)]  // same day of another month: only the day of the month is kept
    [InlineData(3, 5, false)]  // the same day
    public void A_new_day_of_the_month_offers_the_next_cell(int month, int day, bool offered)
    {
        var first = new Fixture(Day(3, 5));
        first.Click(Cell(0) + "/guang");
        // The double claim pays twice the first day's 5.
        first.Click("签到/领取/双倍领取");
        Assert.Equal(10, first.Store.GetInt(AdMore.CoinKey));

        var later = first.Relaunch(Day(month, day));
        Assert.Equal(offered, later.Shown(Cell(1) + "/guang"));
        Assert.True(later.Shown(Cell(0) + "/ylq"));
        Assert.True(later.Host.World.Log.Contains(offered ? "isNewDay" : "oldDay"));
        if (offered)
        {
            later.Click(Cell(1) + "/guang");
            later.Click("签到/领取/双倍领取");
            // 10 from the first day plus the second day's 10 doubled.
            Assert.Equal(10 + 20, later.Store.GetInt(AdMore.CoinKey));
            Assert.Equal(2, later.Store.GetInt(AdMore.WeekKey));
        }
    }

    [Fact]
    public void The_seventh_sign_in_pays_35_and_the_next_day_starts_a_new_cycle_at_5()
    {
        var store = new MemorySettingsStore();
        // Six cells claimed, the last on a 30th, so 31 December counts as a new day and offers the
        // seventh.
        store.SetInt(AdMore.WeekKey, 6);
        store.SetInt(AdMore.DayKey, 30);
        var f = new Fixture(Day(12, 31), store);
        Assert.True(f.Shown(Cell(6) + "/guang"));
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(f.Shown(Cell(i) + "/ylq")));
        f.Click(Cell(6) + "/guang");
        f.Click("签到/领取/双倍领取");
        // The seventh day's 35, doubled.
        Assert.Equal(70, store.GetInt(AdMore.CoinKey));
        Assert.Equal(7, store.GetInt(AdMore.WeekKey));

        var next = f.Relaunch(new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero));
        // The finished cycle is cleared by the next start on a new day, not by the seventh claim,
        // which left 7.
        Assert.Equal(0, store.GetInt(AdMore.WeekKey));
        Assert.True(next.Shown(Cell(0) + "/guang"));
        Assert.False(next.Shown(Cell(0) + "/ylq"));
        next.Click(Cell(0) + "/guang");
        next.Click("签到/领取/单倍领取");
        // The 70 coins are kept when the cycle restarts, and the first day pays 5 again.
        Assert.Equal(75, store.GetInt(AdMore.CoinKey));
    }

    [Fact]
    public void The_sign_in_panel_opens_by_itself_only_on_the_first_start_of_a_run()
    {
        var f = new Fixture(Day(3, 5));
        Assert.True(f.Shown("签到"));
        // Nothing was claimed, so a sign-in is still due; the panel stays closed only because this
        // is not the first start of the run.
        f.Host.World.Scenes.LoadNow("Home");
        f.Host.Step();
        Assert.Single(f.Host.World.FindObjectsOfType<AdMore>());
        Assert.False(f.Shown("签到"));
    }

    [Fact]
    public void Fresh_install_grants_the_default_stamina_and_refills_only_once_it_is_spent()
    {
        var f = new Fixture(Day(3, 5));
        Assert.Equal(10, f.Store.GetInt(AdMore.TiLiKey));
        Assert.Equal(1, f.Store.GetInt(AdMore.TiLiFirstKey));
        // Reads "0" as well when the key was never written, so this accepts either state.
        Assert.Equal("0", f.Store.GetString(AdMore.BeforeTimeKey, "0"));
        Assert.Equal("10", f.Label("主页/体力/Text"));

        Assert.True(f.Overlay.judgeHaveTiLi());
        Assert.Equal(9, f.Store.GetInt(AdMore.TiLiKey));
        // 121 seconds take game time past the two-minute refill timer.
        f.Host.StepSeconds(121f);
        // "beforeTime" was 0, so the first refill finds a huge interval and fills up at once.
        Assert.Equal(10, f.Store.GetInt(AdMore.TiLiKey));
        Assert.Equal(f.Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(), f.Store.GetString(AdMore.BeforeTimeKey));
    }

    [Fact]
    public void Refill_gives_one_unit_per_whole_two_minutes_and_drops_the_rest()
    {
        var store = new MemorySettingsStore();
        store.SetInt(AdMore.TiLiFirstKey, 1);
        store.SetInt(AdMore.TiLiKey, 4);
        var start = Day(3, 5);
        store.SetString(AdMore.BeforeTimeKey, start.ToUnixTimeMilliseconds().ToString());
        // 100 seconds are less than the 120 that one unit needs, so the refill at startup adds
        // nothing.
        var f = new Fixture(start + TimeSpan.FromSeconds(100), store);
        Assert.Equal(4, store.GetInt(AdMore.TiLiKey)); // less than one unit so far

        f.Clock.Now = start + TimeSpan.FromMinutes(5); // 2.5 units
        // Half a second over the timer leaves room for rounding in the summed frame times.
        f.Host.StepSeconds(120.5f);
        // Five minutes hold two whole units, so 4 becomes 6.
        Assert.Equal(6, store.GetInt(AdMore.TiLiKey));
        // The stored time moves to now and not to the end of the second unit, so the spare minute
        // is lost.
        Assert.Equal(f.Clock.Now.ToUnixTimeMilliseconds().ToString(), store.GetString(AdMore.BeforeTimeKey));

        f.Clock.Now += TimeSpan.FromMinutes(119); // 59.5 units, capped at a full 10
        f.Host.StepSeconds(120f);
        Assert.Equal(10, store.GetInt(AdMore.TiLiKey));
    }

    [Fact]
    public void Refill_counts_real_minutes_across_the_autumn_clock_change()
    {
        // A zone one hour ahead of UTC, two in summer; clocks go back from 03:00 to 02:00 on 25 October 2026.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test summer", [rule]);
        // The offset of zero makes this UTC; with two hours of summer time the local clock reads
        // 02:58.
        var before = new DateTimeOffset(2026, 10, 25, 0, 58, 0, TimeSpan.Zero); // 02:58 summer time
        var store = new MemorySettingsStore();
        store.SetInt(AdMore.TiLiFirstKey, 1);
        store.SetInt(AdMore.TiLiKey, 4);
        // The overlay refills to 10 at 02:58 and records that moment itself; five units are then spent.
        var first = new Fixture(before, store, zone: zone);
        Assert.Equal(10, store.GetInt(AdMore.TiLiKey));
        for (var i = 0; i < 5; i++)
        {
            Assert.True(first.Overlay.judgeHaveTiLi());
        }

        // Four real minutes later the wall clock reads 02:02: an hour behind, yet two units are due.
        var f = first.Relaunch(before + TimeSpan.FromMinutes(4));
        // 01:02 UTC is now 02:02 local, which confirms that the change took place. Subtracting
        // local times would give minus 56 minutes.
        Assert.Equal(2, f.Clock.GetLocalNow().Hour);
        // The five units left plus two for four real minutes.
        Assert.Equal(7, store.GetInt(AdMore.TiLiKey));
    }

    [Fact]
    public void A_refill_time_in_the_future_after_the_clock_was_set_back_does_not_stop_refills_for_good()
    {
        var store = new MemorySettingsStore();
        store.SetInt(AdMore.TiLiFirstKey, 1);
        store.SetInt(AdMore.TiLiKey, 4);
        var now = Day(3, 5);
        // Recorded while the clock read a year ahead.
        store.SetString(AdMore.BeforeTimeKey, (now + TimeSpan.FromDays(365)).ToUnixTimeMilliseconds().ToString());
        // Starting with a stored time ahead of the clock must add nothing, yet it has to leave a
        // usable time behind for the next refill.
        var f = new Fixture(now, store);
        Assert.Equal(4, store.GetInt(AdMore.TiLiKey)); // no stamina for time that never passed

        f.Clock.Now = now + TimeSpan.FromMinutes(4);
        f.Host.StepSeconds(120.5f);
        // Four minutes after the start give two units, so counting ran from the start and not from
        // the future time.
        Assert.Equal(6, store.GetInt(AdMore.TiLiKey));
    }

    [Fact]
    public void Full_stamina_keeps_the_old_refill_time_so_spending_later_refills_at_the_next_call()
    {
        var store = new MemorySettingsStore();
        store.SetInt(AdMore.TiLiFirstKey, 1);
        store.SetInt(AdMore.TiLiKey, 10);
        var start = Day(3, 5);
        store.SetString(AdMore.BeforeTimeKey, start.ToUnixTimeMilliseconds().ToString());
        var f = new Fixture(start + TimeSpan.FromHours(3), store);
        // Stamina was full at startup, so the stored time is left three hours old.
        Assert.Equal(start.ToUnixTimeMilliseconds().ToString(), store.GetString(AdMore.BeforeTimeKey));

        Assert.True(f.Overlay.judgeHaveTiLi());
        Assert.True(f.Host.World.Log.Contains("当前体力9"));
        // One second short of the refill timer nothing has come back yet; the 1.5 seconds below
        // cross it.
        f.Host.StepSeconds(119f);
        Assert.Equal(9, store.GetInt(AdMore.TiLiKey));
        f.Host.StepSeconds(1.5f);
        // The three hours would give 90 units; stamina stops at 10.
        Assert.Equal(10, store.GetInt(AdMore.TiLiKey));
    }

    [Fact]
    public void Empty_stamina_opens_the_stamina_panel()
    {
        var store = new MemorySettingsStore();
        store.SetInt(AdMore.TiLiFirstKey, 1);
        store.SetInt(AdMore.TiLiKey, 0);
        // The stored time equals the clock, so the startup refill adds nothing and stamina is
        // still 0 when it is asked for.
        store.SetString(AdMore.BeforeTimeKey, Day(3, 5).ToUnixTimeMilliseconds().ToString());
        var f = new Fixture(Day(3, 5), store);
        // Returns false and takes nothing, so stamina does not fall below zero.
        Assert.False(f.Overlay.judgeHaveTiLi());
        Assert.True(f.Shown("体力"));
        Assert.Equal(0, store.GetInt(AdMore.TiLiKey));
    }

    /// <summary>
    /// Nine coins are one short: nothing changes and the notice opens. Ten coins go down to 0 and
    /// stamina rises from 10 to 11, since buying is not held to the refill's limit of 10.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 10, true, false)]
    [InlineData(10, 0, 11, false, true)]
    public void Coins_buy_one_stamina_for_ten(int coins, int coinsAfter, int tiliAfter, bool notEnough, bool gained)
    {
        var f = new Fixture(Day(3, 5));
        // Set after startup, so the purchase has to read the stored coins at the click.
        f.Store.SetInt(AdMore.CoinKey, coins);
        f.At("体力").SetActive(true);
        f.Click("体力/体力面板/金币体力");
        Assert.Equal(coinsAfter, f.Store.GetInt(AdMore.CoinKey));
        Assert.Equal(tiliAfter, f.Store.GetInt(AdMore.TiLiKey));
        Assert.Equal(notEnough, f.At("金币不足").ActiveSelf);
        Assert.Equal(gained, f.At("体力/获得体力").ActiveSelf);
    }

    [Fact]
    public void Bonus_buttons_pay_at_once_without_any_video()
    {
        var f = new Fixture(Day(3, 5));
        var host = RecordingHost.InstallOn(f.Host.World);
        // The sign-in panel opened by itself at startup and is closed before the home buttons are
        // used.
        f.At("签到").SetActive(false);
        f.Click("主页/金币/金币激励");
        f.Click("主页/体力/体力激励");
        f.At("金币不足").SetActive(true);
        f.Click("金币不足/金币激励");
        f.At("金币不足").SetActive(false);
        f.At("体力").SetActive(true);
        f.Click("体力/体力面板/视频体力");
        // The two coin buttons together pay 20, starting from none.
        Assert.Equal(20, f.Store.GetInt(AdMore.CoinKey));
        // The two stamina buttons raise the starting 10 to 20, again past the refill's limit.
        Assert.Equal(20, f.Store.GetInt(AdMore.TiLiKey));
        Assert.Equal("20", f.Label("主页/金币/Text"));
        Assert.Equal("20", f.Label("主页/体力/Text"));
        // The channel was installed before the clicks, so an empty list shows that no video was
        // asked for.
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void The_wheel_spins_past_eight_seconds_stops_on_its_sector_and_pays_the_claim()
    {
        var f = new Fixture(Day(3, 5), seed: 42);
        f.At("抽奖").SetActive(true);
        f.Click("抽奖/主抽奖/领取");
        var r = f.Overlay.r;
        f.Click("抽奖/主抽奖/领取"); // ignored while it turns
        // One logged draw after two clicks shows that the second did not draw again.
        Assert.Equal(1, f.Host.World.Log.Lines.Count(l => l.Text.StartsWith("随机到 ", StringComparison.Ordinal)));
        var prize = f.Overlay.抽奖金币[r];
        Assert.Equal(prize + "金币", f.Label("抽奖/主抽奖/Text金币"));
        Assert.True(f.Host.World.Log.Contains($"{prize}抽奖金币，目标值{r * 45}"));

        // Just short of eight seconds the wheel must still be turning.
        f.Host.StepSeconds(7.9f);
        Assert.True(f.Overlay.isMoving);
        // The exact stop depends on the frames, so the test waits for it, for at most 1,500 steps.
        Assert.True(f.Host.StepUntil(() => f.Overlay.a is null, 50 * 30));
        var angle = MathX.FoldAngle(f.At("抽奖/主抽奖/wheelVideo").Transform.LocalEulerAngles.Z);
        // Half a 45 degree sector to either side: an r of 2 accepts 67.5 to 112.5. Folding lets a
        // target of 0 accept small negative angles too.
        Assert.InRange(angle, r * 45 - 22.5f, r * 45 + 22.5f);
        Assert.Equal(r, f.At("抽奖/主抽奖/wheelVideo").GetComponent<WheelDisplay>()!.Current);

        // The claim panel opens about two seconds after the stop: still closed at 1.9, open at
        // 2.1.
        f.Host.StepSeconds(1.9f);
        Assert.False(f.Shown("抽奖/领取"));
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Shown("抽奖/领取"));
        f.Click("抽奖/领取/双倍领取");
        // The coins started at 0, so the total is the doubled prize alone.
        Assert.Equal(2 * prize, f.Store.GetInt(AdMore.CoinKey));
        Assert.False(f.Shown("抽奖/领取"));
        Assert.True(f.Shown("抽奖/领取成功"));
    }

    [Fact]
    public void Closing_frees_the_wheel_for_a_new_spin_and_a_claim_before_any_spin_pays_nothing()
    {
        var f = new Fixture(Day(3, 5), seed: 3);
        f.At("抽奖").SetActive(true);
        f.At("抽奖/领取").SetActive(true);
        // The claim panel was opened by hand and no prize has been drawn, so there is nothing to
        // pay.
        f.Click("抽奖/领取/单倍领取");
        Assert.Equal(0, f.Store.GetInt(AdMore.CoinKey));
        f.At("抽奖/领取").SetActive(false);

        f.At("抽奖").SetActive(true);
        f.Click("抽奖/主抽奖/领取");
        var firstStep = f.Overlay.a;
        f.Host.Step(10);
        f.Click("抽奖/主抽奖/关闭");
        // Closing clears the flag that makes a turning wheel ignore clicks.
        Assert.False(f.Overlay.isMoving);
        Assert.NotNull(f.Overlay.a); // the old spin goes on until replaced
        f.At("抽奖").SetActive(true);
        f.Click("抽奖/主抽奖/领取");
        // The time is back at its start, so the new spin does not carry on from the ten steps
        // already run.
        Assert.Equal(0f, f.Overlay.curTime);
        // Two logged draws show that the click after closing was accepted.
        Assert.Equal(2, f.Host.World.Log.Lines.Count(l => l.Text.StartsWith("随机到 ", StringComparison.Ordinal)));
        Assert.NotNull(firstStep);
    }

    [Fact]
    public void A_second_overlay_replaces_the_first_and_the_refill_keeps_running_across_scenes()
    {
        var f = new Fixture(Day(3, 5));
        var first = f.Overlay;
        // "Other" builds no overlay, so the one still alive must have outlived its scene.
        f.Host.World.Scenes.LoadNow("Other");
        f.Host.Step();
        Assert.False(first.IsDestroyed);
        f.Store.SetInt(AdMore.TiLiKey, 3);
        f.Host.StepSeconds(121f);
        // Stamina was full at startup and no refill time was recorded, so the first refill fills 3
        // up to 10.
        Assert.Equal(10, f.Store.GetInt(AdMore.TiLiKey));

        f.Host.World.Scenes.LoadNow("Home");
        f.Host.Step(2);
        // Returning home builds a new overlay, and the old one gives way; if both lived on, there
        // would be two refill timers on one store.
        Assert.True(first.IsDestroyed);
        Assert.Single(f.Host.World.FindObjectsOfType<AdMore>());
    }
}
