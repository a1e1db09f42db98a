/*
 * Start finds the panels, wires up the sign-in, wheel and stamina sections and starts the refill
 * timer; after that, button clicks, the timer and Update drive everything. Coins, stamina, the
 * last refill time and sign-in progress live in the settings store under the key constants, and
 * methods read them afresh instead of keeping copies. A spin decides its sector first and then
 * sets the step delegate, which Update runs until the wheel reaches that sector; the claim buttons
 * pay from the same sector index. Labels show stored values only after a redraw call.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Audio;
using Minimart.Game.Scenes;
using Minimart.Game.Text;

namespace Minimart.Game.Publisher;

/// <summary>
/// The coin overlay kept across scenes: a seven-day sign-in calendar, a lucky wheel and a stamina
/// counter that refills with time or for coins. Coins and stamina are its own and buy nothing in the
/// store. It finds its panels, buttons and labels by name under its own object; none of its "video"
/// buttons shows an ad, each pays at once.
/// </summary>
public sealed class AdMore : Behaviour
{
    public const string CoinKey = "Coin";
    public const string TiLiKey = "TiLi";
    public const string TiLiFirstKey = "TiLiFirst";
    /// <summary>
    /// Time of the last refill in Unix milliseconds, kept as text because the number does not fit
    /// an int.
    /// </summary>
    public const string BeforeTimeKey = "beforeTime";
    /// <summary>
    /// Day of the month of the last claim.
    /// </summary>
    public const string DayKey = "DAY";
    /// <summary>
    /// Number of cells claimed in the current cycle; a full cycle of 7 goes back to 0 on the next
    /// new day.
    /// </summary>
    public const string WeekKey = "WEEK";
    public const float RefillSeconds = 120f;
    public const float SpinSeconds = 8f;

    /// <summary>
    /// Coins by sign-in count: the first claim pays entry 0, the seventh entry 6.
    /// </summary>
    public List<int> 签到金币 = [5, 10, 15, 20, 25, 30, 35];
    /// <summary>
    /// Coins by wheel sector, so the order must match the 45-degree sectors and every index from
    /// WheelTable.SectorFor needs an entry.
    /// </summary>
    public List<int> 抽奖金币 = [35, 40, 20, 5, 10, 25, 30, 15];
    public int defaultTiLi = 10;
    public Label? 体力Txt;
    public Label? 金币Txt;

    /// <summary>The wheel's speed profile over normalised spin time.</summary>
    public Func<float, float> curve = WheelTable.DefaultCurve;

    [NonSerialized] public GameObject? 签到;
    [NonSerialized] public GameObject? 抽奖;
    [NonSerialized] public GameObject? 体力;
    [NonSerialized] public GameObject? 主签到;
    [NonSerialized] public GameObject? 主抽奖;

    /// <summary>The pending wheel step, run every frame while set.</summary>
    [NonSerialized] public Action? a;

    // The spin in progress: shared by the wheel's buttons.
    [NonSerialized] internal bool isMoving;
    /// <summary>
    /// Sector of the last spin and index into 抽奖金币; -1 until the first spin.
    /// </summary>
    [NonSerialized] internal int r = -1;
    [NonSerialized] internal float curTime;
    [NonSerialized] internal Transform? roT;
    [NonSerialized] internal int targetR;

    /// <summary>The sign-in panel has not yet been shown in this run.</summary>
    public static bool onceGame
    {
        // The flag is stored the other way round: an unset SignInOffered reads as true here.
        get => !ProcessFlags.Current.SignInOffered;
        set => ProcessFlags.Current.SignInOffered = !value;
    }

    private static ISettingsStore Store => World.Current.Settings;

    protected override void Start()
    {
        var all = FindObjectsOfType<AdMore>();
        if (all.Count > 1)
        {
            Destroy(all[0].GameObject);
        }
        DontDestroyOnLoad(GameObject);
        // The init methods below read these three fields, so the lookups must come first.
        签到 = Transform.Find("签到")?.GameObject;
        抽奖 = Transform.Find("抽奖")?.GameObject;
        体力 = Transform.Find("体力")?.GameObject;
        signSceneInit();
        raffleInit();
        tiliInit();
        InvokeRepeating(nameof(addTiLi), RefillSeconds, RefillSeconds);
        // The repeating call first fires after 120 seconds; this one credits the time spent away
        // at once and draws the stamina label.
        addTiLi();
        coinTxtUpdate(0);
        OnClick("主页/金币/金币激励", CoinBonus);
        OnClick("金币不足/金币激励", CoinBonus);
    }

    protected override void Update() => a?.Invoke();

    private void CoinBonus()
    {
        AddCoins(10);
        coinTxtUpdate(0);
    }

    /// <summary>
    /// Switches only the first child. The object itself stays active, so its timer goes on.
    /// </summary>
    public void isShow(bool show)
    {
        if (Transform.Children.Count > 0)
        {
            Transform.Children[0].GameObject.SetActive(show);
        }
    }

    /// <summary>
    /// With 0 the stored balance is shown; another value is displayed as given and is not saved.
    /// </summary>
    public void coinTxtUpdate(int coin)
    {
        if (EngineObject.IsAlive(金币Txt))
        {
            金币Txt.Text = (coin == 0 ? Store.GetInt(CoinKey) : coin).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // ---- sign-in calendar ----

    public void signSceneInit()
    {
        if (EngineObject.IsAlive(签到))
        {
            签到.SetActive(onceGame);
        }
        onceGame = false;
        主签到 = 签到 is null ? null : 签到.Transform.Find("主签到")?.GameObject;
        JudgeSign();
        GetWeekDay();
    }

    private static int Today => WallClock.LocalNow.Day;

    /// <summary>
    /// Prepares today's claim unless the stored day is today. With a count of 2, cells 0 and 1 are
    /// marked as claimed and cell 2 lights up; clicking it opens the claim panel, whose two buttons
    /// pay double or single.
    /// </summary>
    public void JudgeSign()
    {
        if (Store.GetInt(DayKey) == Today)
        {
            Log.Info("oldDay");
            GetWeekDay();
            return;
        }
        Log.Info("isNewDay");
        var week = Store.GetInt(WeekKey);
        // A count of 7 means that all cells were claimed, so the cycle starts over at the first
        // cell.
        if (week > 6)
        {
            Store.SetInt(WeekKey, 0);
            week = 0;
        }
        var cells = Cells();
        for (var i = 0; i < week && i < cells.Count; i++)
        {
            setYiQianDao(cells[i]);
        }
        if (week < 0 || week >= cells.Count)
        {
            return; // a calendar with fewer cells than the cycle has nothing to offer today
        }
        var today = cells[week].Find("guang")?.GameObject;
        if (today is null)
        {
            return;
        }
        today.SetActive(true);
        var claim = Find("签到/领取");
        var button = today.AddComponent<Button>();
        button.TargetGraphic = today.GetComponent<Image>();
        button.OnClick.AddListener(() =>
        {
            claim?.SetActive(true);
            Log.Info("一次");
        });
        OnClick("签到/领取/双倍领取", () => OnClickSingInBtn(today, true));
        OnClick("签到/领取/单倍领取", () => OnClickSingInBtn(today, false));
    }

    /// <summary>
    /// Shows the claimed mark on the first cells, as many as the stored count, and returns that
    /// count. It changes nothing in the store.
    /// </summary>
    public int GetWeekDay()
    {
        var week = Store.GetInt(WeekKey);
        Log.Info("之前累计签到的天数 " + week);
        var cells = Cells();
        for (var i = 0; i < week && i < cells.Count; i++)
        {
            cells[i].Find("ylq")?.GameObject.SetActive(true);
        }
        return week;
    }

    public void setYiQianDao(Transform cell)
    {
        cell.Find("guang")?.GameObject.SetActive(false);
        cell.Find("ylq")?.GameObject.SetActive(true);
    }

    public void OnClickSingInBtn(GameObject highlight, bool isDouble)
    {
        ClockOutProcessed(highlight);
        Store.SetInt(DayKey, Today);
        // The count goes up before the reward is looked up, so n is the number of this claim: the
        // third gives n = 3, entry 2, 15 coins, or 30 when doubled.
        Store.SetInt(WeekKey, Store.GetInt(WeekKey) + 1);
        var n = GetWeekDay();
        Log.Info("签到成功，奖励处理");
        Find("签到/签到成功")?.SetActive(true);
        Sfx.Ui(SoundBank.SignInReward);
        if (n >= 1 && n <= 签到金币.Count)
        {
            AddCoins(签到金币[n - 1] * (isDouble ? 2 : 1));
        }
        Find("签到/领取")?.SetActive(false);
        coinTxtUpdate(0);
    }

    public void ClockOutProcessed(GameObject highlight)
    {
        highlight.SetActive(false);
        GetWeekDay();
    }

    private List<Transform> Cells() => 主签到 is null ? [] : 主签到.Transform.Children.Take(7).ToList();

    // ---- lucky wheel ----

    public void raffleInit()
    {
        isMoving = false;
        r = -1;
        主抽奖 = 抽奖 is null ? null : 抽奖.Transform.Find("主抽奖")?.GameObject;
        OnClick("抽奖/主抽奖/关闭", () => isMoving = false);
        OnClick("抽奖/主抽奖/领取", Spin);
        OnClick("抽奖/领取/双倍领取", () => ClaimWheel(2));
        OnClick("抽奖/领取/单倍领取", () => ClaimWheel(1));
    }

    /// <summary>
    /// Picks the sector before the wheel turns; the animation only has to end there. Sector 3 means
    /// a target of 135 degrees and a prize of 5 coins. A click during a spin is ignored.
    /// </summary>
    private void Spin()
    {
        if (isMoving)
        {
            return;
        }
        isMoving = true;
        var v = Rand.Range(0, 101);
        Log.Info("随机到 " + v);
        r = WheelTable.SectorFor(v);
        targetR = r * 45;
        curTime = 0f;
        roT = 主抽奖 is null ? null : 主抽奖.Transform.Find("wheelVideo");
        var prize = 抽奖金币[r];
        Log.Info($"{prize}抽奖金币，目标值{targetR}");
        var label = 抽奖 is null ? null : MyHelper.FindChild(抽奖.Transform, "Text金币")?.GameObject.GetComponent<Label>();
        if (label is not null)
        {
            Texts.Bind(label, OverlayTexts.CoinAmount, prize);
        }
        a = WheelStep;
    }

    [NonSerialized]
    private readonly WheelClicker _clicker = new();

    /// <summary>
    /// One frame of the spin. The turn is frame time × curve(x) × x × 10000, where x is the elapsed
    /// share of 8 seconds, so the first frame does not move the wheel. At 4 seconds x is 0.5 and
    /// the rate is 5000 times the curve's value.
    /// </summary>
    private void WheelStep()
    {
        var t = curTime;
        var dt = Time.DeltaTime;
        if (roT is null || roT.IsDestroyed)
        {
            a = null; // the wheel went with its panel; the spin cannot finish
            isMoving = false;
            return;
        }
        roT.Rotate(new System.Numerics.Vector3(0f, 0f, dt * curve(t / SpinSeconds) * (t / SpinSeconds) * 10000f));
        curTime += dt;
        var angle = MathX.FoldAngle(roT.LocalEulerAngles.Z);
        _clicker.Turned(angle);
        // Time alone does not end the spin: past 8 seconds the wheel keeps turning until its angle
        // is near the target, so it stops on the prize already chosen.
        if (curTime > SpinSeconds && WheelTable.IsNearTarget(angle, targetR))
        {
            isMoving = false;
            a = null;
            _clicker.Reset();
            Sfx.Ui(SoundBank.WheelPrize);
            // Called by name after 2 seconds, leaving the stopped wheel in view before the claim
            // panel opens.
            Invoke(nameof(InveteFun), 2f);
        }
    }

    public void InveteFun() => Find("抽奖/领取")?.SetActive(true);

    private void ClaimWheel(int times)
    {
        if (r < 0 || r >= 抽奖金币.Count)
        {
            return; // nothing has been won yet
        }
        AddCoins(抽奖金币[r] * times);
        Sfx.Ui(SoundBank.SignInReward);
        coinTxtUpdate(0);
        Find("抽奖/领取")?.SetActive(false);
        Find("抽奖/领取成功")?.SetActive(true);
    }

    // ---- stamina ----

    public void tiliInit()
    {
        OnClick("主页/体力/体力激励", VideoStamina);
        // The starting stamina is granted once per save; the marker stops later starts from
        // resetting the count.
        if (Store.GetInt(TiLiFirstKey) == 0)
        {
            Store.SetInt(TiLiFirstKey, 1);
            Store.SetInt(TiLiKey, defaultTiLi);
        }
        if (体力 is null || 体力.Transform.Children.Count == 0)
        {
            return;
        }
        var panel = 体力.Transform.Children[0];
        OnClick(panel.Find("视频体力"), VideoStamina);
        if (panel.Children.Count > 0 && panel.Children[0].Children.Count > 0)
        {
            OnClick(panel.Children[0].Children[0], () => SceneManager.LoadScene(PublisherScenes.Home));
        }
        OnClick(panel.Find("金币体力"), () =>
        {
            // One stamina costs 10 coins. A balance of exactly 10 is enough; 9 opens the 金币不足
            // panel and changes nothing.
            if (Store.GetInt(CoinKey) - 10 < 0)
            {
                Find("金币不足")?.SetActive(true);
                return;
            }
            AddCoins(-10);
            Store.SetInt(TiLiKey, Store.GetInt(TiLiKey) + 1);
            coinTxtUpdate(0);
            ShowTiLi();
            Find("体力/获得体力")?.SetActive(true);
        });
    }

    /// <summary>
    /// Adds 5 with no upper limit; addTiLi then leaves a count at or above StaminaRefill.Full as it
    /// is.
    /// </summary>
    private void VideoStamina()
    {
        Store.SetInt(TiLiKey, Store.GetInt(TiLiKey) + 5);
        ShowTiLi();
    }

    public void addTiLi()
    {
        var now = WallClock.UnixMilliseconds;
        var gain = StaminaRefill.Gain(now, StaminaRefill.ParseBeforeTime(Store.GetString(BeforeTimeKey, "0")));
        Log.Info("增加的体力" + gain);
        var tili = Store.GetInt(TiLiKey);
        // The saved time moves on only when stamina is added, so a gain of 0 keeps the time
        // already waited. One below full, a gain of 5 adds just 1.
        if (gain >= 1 && tili <= StaminaRefill.Full - 1)
        {
            Store.SetInt(TiLiKey, (int)Math.Min(tili + gain, StaminaRefill.Full));
            Store.SetString(BeforeTimeKey, now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (gain < 0)
        {
            // Recorded while the clock ran ahead: counting from that moment would stop refills until the
            // clock reaches it again, so count from now instead (no stamina for the time that never passed).
            Store.SetString(BeforeTimeKey, now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        ShowTiLi();
    }

    /// <summary>
    /// Spends one stamina and returns true; with none left it opens the stamina panel and returns
    /// false, so the caller must not go on.
    /// </summary>
    public bool judgeHaveTiLi()
    {
        var tili = Store.GetInt(TiLiKey);
        if (tili < 1)
        {
            if (EngineObject.IsAlive(体力))
            {
                体力.SetActive(true);
            }
            return false;
        }
        Store.SetInt(TiLiKey, tili - 1);
        Log.Info("当前体力" + (tili - 1));
        return true;
    }

    private void ShowTiLi()
    {
        if (EngineObject.IsAlive(体力Txt))
        {
            体力Txt.Text = Store.GetInt(TiLiKey).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // ---- helpers ----

    private static void AddCoins(int amount) => Store.SetInt(CoinKey, Store.GetInt(CoinKey) + amount);

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    private void OnClick(string path, Action action) => OnClick(Transform.Find(path), action);

    /// <summary>
    /// A missing object or button is skipped silently, so a scene may lack parts of the overlay.
    /// Handlers are added, not replaced.
    /// </summary>
    private static void OnClick(Transform? at, Action action) => at?.GameObject.GetComponent<Button>()?.OnClick.AddListener(action);
}
