using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Progress;

/// <summary>
/// The day on the HUD, kept in the settings. A day ends when the clock passes midnight, with its
/// summary shown at once, or when the player leaves the store for the home screen, with its summary
/// shown on the next visit; either way the next day starts at the store's starting hour.
/// </summary>
public sealed class DayCounter : Behaviour
{
    public GameManager? gm;
    public Label? label;
    public SummaryPanel? summary;

    [NonSerialized]
    private float _lastHours = float.NaN;
    [NonSerialized]
    private int _shownDay;
    [NonSerialized]
    private StoreEvents? _events;

    public int Day => StoreDays.Current(World.Settings);

    protected override void OnEnable()
    {
        _events = StoreEvents.Of(World);
        _events.LeavingStore += OnLeavingStore;
    }

    protected override void OnDisable()
    {
        if (_events is not null)
        {
            _events.LeavingStore -= OnLeavingStore;
            _events = null;
        }
    }

    protected override void Start()
    {
        FasterDelivery.Apply(World, gm);
        ShowDay();
        if (StoreDays.PendingSummary(World.Settings) is > 0 and var pending && summary is not null && summary)
        {
            summary.Show(pending);
        }
    }

    protected override void Update()
    {
        if (gm is null || !gm)
        {
            return;
        }
        var hours = gm.clockHours;
        // The clock only runs forwards; it reads lower than a frame ago when it wrapped past midnight.
        if (!float.IsNaN(_lastHours) && hours < _lastHours)
        {
            var ended = StoreDays.End(World.Settings);
            ShowDay();
            if (summary is not null && summary)
            {
                summary.Show(ended);
            }
        }
        _lastHours = hours;
    }

    /// <summary>Sleeps through the rest of the night: the clock goes to the starting hour of the day in progress.</summary>
    public void StartMorning()
    {
        if (gm is null || !gm)
        {
            return;
        }
        gm.clockHours = gm.startingTime;
        gm.clockTimer = 0f;
        _lastHours = gm.clockHours;
    }

    private void OnLeavingStore()
    {
        StoreDays.End(World.Settings);
        ShowDay();
    }

    private void ShowDay()
    {
        var day = Day;
        if (day != _shownDay && label is not null && label)
        {
            _shownDay = day;
            UiKit.Localise(label, ProgressTexts.DayLabel, day);
        }
    }
}
