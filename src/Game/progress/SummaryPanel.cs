using System.Globalization;
using System.Text;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Text;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Progress;

/// <summary>
/// The end-of-day summary: the day's revenue, stock bought, profit, customers served, items sold and
/// sales lost per product, the average wait at the till, and a chart of profit and customers over the
/// last 14 days. Every figure is read from the sales log when the panel opens. The game is paused
/// while it is shown.
/// </summary>
public sealed class SummaryPanel : Behaviour
{
    public const int ChartDays = 14;

    public GameObject? panel;
    public Label? title;
    public Label? revenue;
    public Label? stock;
    public Label? profit;
    public Label? customers;
    public Label? wait;
    public Label? sold;
    public Label? lost;
    public Button? nextDayButton;
    public Label? nextDayCaption;
    public DayCounter? days;
    /// <summary>The store's level and the profit to the next one.</summary>
    public Label? level;
    public Button? upgradeButton;
    public Label? upgradeCaption;
    /// <summary>The chart's bars, one pair per day, oldest first; their heights are set when the panel opens.</summary>
    public List<RectTransform> profitBars = new();
    public List<RectTransform> customerBars = new();
    public List<Label> dayLabels = new();
    /// <summary>Full bar heights in canvas units; profit bars grow up or down from the middle of theirs.</summary>
    public float profitChartHeight = 150f;
    public float customerChartHeight = 90f;

    public static readonly Color GainColor = new(0.3f, 0.8f, 0.4f, 1f);
    public static readonly Color LossColor = new(0.85f, 0.3f, 0.25f, 1f);

    [NonSerialized]
    private readonly ModalLock _lock = new();
    [NonSerialized]
    private float _timeScaleBefore = 1f;

    /// <summary>The day on show, or 0 while closed.</summary>
    public int ShownDay { get; private set; }

    public DaySummary? Shown { get; private set; }

    public bool IsOpen => panel is not null && panel && panel.ActiveSelf;

    public void Show(int day)
    {
        Fill(day);
        if (panel is not null && panel)
        {
            panel.SetActive(true);
            if (!_lock.IsHeld)
            {
                _timeScaleBefore = Time.TimeScale;
            }
            _lock.Hold(panel);
        }
        Time.TimeScale = 0f;
        StoreDays.SummaryShown(World.Settings);
    }

    /// <summary>Reads the day's figures from the sales log into the panel.</summary>
    private void Fill(int day)
    {
        var log = SalesLog.Of(World);
        var texts = Texts.Of(World);
        var s = log.Summarise(day);
        Shown = s;
        ShownDay = day;
        if (title is not null && title)
        {
            UiKit.Localise(title, ProgressTexts.SummaryTitle, day);
        }
        Set(revenue, ProgressTexts.Money(s.RevenueCents));
        Set(stock, ProgressTexts.Money(s.StockCents));
        Set(profit, ProgressTexts.Money(s.ProfitCents));
        if (profit is not null && profit)
        {
            profit.Color = s.ProfitCents < 0 ? LossColor : GainColor;
        }
        Set(customers, s.CustomersServed.ToString(CultureInfo.InvariantCulture));
        Set(wait, texts.Format(ProgressTexts.Seconds, s.AverageWaitSeconds));
        Set(sold, texts.Text(ProgressTexts.ItemsSold) + "\n" + PerProduct(texts, s.ItemsSold));
        Set(lost, texts.Text(ProgressTexts.LostSales) + "\n" + PerProduct(texts, s.LostSales));
        if (nextDayCaption is not null && nextDayCaption)
        {
            UiKit.Localise(nextDayCaption, ProgressTexts.NextDay, day + 1);
        }
        DrawChart(log.LastDays(day, ChartDays));
        ShowLevel(texts, log.CumulativeProfit());
    }

    private void ShowLevel(Localisation texts, long profit)
    {
        var current = StoreLevel.For(profit);
        var next = StoreLevel.NextAt(current) is { } at
            ? texts.Format(ProgressTexts.LevelNext, current + 1, ProgressTexts.Money(at))
            : texts.Text(ProgressTexts.LevelTop);
        Set(level, texts.Format(ProgressTexts.Level, current, ProgressTexts.Money(profit)) + "\n" + next);
        if (upgradeCaption is not null && upgradeCaption)
        {
            if (FasterDelivery.IsOwned(World.Settings))
            {
                UiKit.Localise(upgradeCaption, ProgressTexts.UpgradeFastOwned);
            }
            else if (current < FasterDelivery.Level)
            {
                UiKit.Localise(upgradeCaption, ProgressTexts.UpgradeFastLocked, FasterDelivery.Level);
            }
            else
            {
                UiKit.Localise(upgradeCaption, ProgressTexts.UpgradeFast, ProgressTexts.Money(SalesLog.ToCents(FasterDelivery.Price)));
            }
        }
        if (upgradeButton is not null && upgradeButton)
        {
            upgradeButton.Interactable = FasterDelivery.CanBuy(World);
        }
    }

    /// <summary>The upgrade button: buys the faster delivery for the store in this scene.</summary>
    public void BuyUpgrade()
    {
        if (FasterDelivery.Buy(World, Core.GameManager.instance) && ShownDay > 0)
        {
            Fill(ShownDay);
        }
    }

    protected override void OnEnable() => Texts.Of(World).LanguageChanged += OnLanguageChanged;

    protected override void OnDisable() => Texts.Of(World).LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged()
    {
        if (IsOpen && ShownDay > 0)
        {
            Fill(ShownDay);
        }
    }

    /// <summary>Closes the panel; the night runs on as the clock has it.</summary>
    public void Close()
    {
        if (panel is not null && panel)
        {
            panel.SetActive(false);
        }
        if (_lock.IsHeld)
        {
            _lock.Release();
            Time.TimeScale = _timeScaleBefore;
        }
        ShownDay = 0;
    }

    /// <summary>Closes the panel and sleeps through the night to the next morning.</summary>
    public void StartNextDay()
    {
        Close();
        days?.StartMorning();
    }

    protected override void OnDestroy() => _lock.Release();

    private void DrawChart(IReadOnlyList<DayTotals> totals)
    {
        long maxProfit = 1;
        var maxCustomers = 1;
        foreach (var d in totals)
        {
            maxProfit = Math.Max(maxProfit, Math.Abs(d.ProfitCents));
            maxCustomers = Math.Max(maxCustomers, d.Customers);
        }
        var half = profitChartHeight / 2f;
        for (var i = 0; i < profitBars.Count; i++)
        {
            // The newest day takes the last slot; slots before the first day stay empty.
            var index = totals.Count - profitBars.Count + i;
            var has = index >= 0;
            var d = has ? totals[index] : default;
            var p = profitBars[i];
            var h = has ? MathF.Max(has && d.ProfitCents != 0 ? 2f : 0f, half * Math.Abs(d.ProfitCents) / maxProfit) : 0f;
            p.Pivot = new System.Numerics.Vector2(0.5f, d.ProfitCents < 0 ? 1f : 0f);
            p.SizeDelta = new System.Numerics.Vector2(p.SizeDelta.X, h);
            if (p.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = d.ProfitCents < 0 ? LossColor : GainColor;
            }
            if (i < customerBars.Count)
            {
                var c = customerBars[i];
                c.SizeDelta = new System.Numerics.Vector2(c.SizeDelta.X, has ? customerChartHeight * d.Customers / maxCustomers : 0f);
            }
            if (i < dayLabels.Count)
            {
                Set(dayLabels[i], has ? d.Day.ToString(CultureInfo.InvariantCulture) : "");
            }
        }
    }

    private static string PerProduct(Localisation texts, IReadOnlyDictionary<string, int> counts)
    {
        if (counts.Count == 0)
        {
            return texts.Text(ProgressTexts.NoneYet);
        }
        var text = new StringBuilder();
        foreach (var (product, n) in counts.OrderByDescending(static kv => kv.Value).ThenBy(static kv => kv.Key, StringComparer.Ordinal))
        {
            if (text.Length > 0)
            {
                text.Append('\n');
            }
            text.Append(texts.Format(ProgressTexts.ProductCount, ProductTexts.Shown(product), n));
        }
        return text.ToString();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null && label)
        {
            label.Text = text;
        }
    }
}
