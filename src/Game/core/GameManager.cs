using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>
/// The controller of the store scene, reached through <see cref="instance"/>: it holds the scene
/// references the other components reach through it, the store's open or closed state, the clock and
/// the sky. The customer pool, its spawn timer and the sale operations live in further partial files
/// of this class; ordering and delivery in GameManager.Ordering.cs.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The first game manager created in the running world; a second one does not replace it. Empty once it is destroyed.</summary>
    public static GameManager? instance
    {
        get => SceneSingleton<GameManager>.Get();
        set => SceneSingleton<GameManager>.Set(value);
    }

    public List<ShelfManager> shelfes = new();
    public List<GameObject> product = new();
    public List<GameObject> customers = new();
    public List<GameObject> customersObjectPooling = new();
    public Transform[] customerSpawnPose = [];
    public Transform? killNPC;
    public InteractableObjects? cashierInteractableScript;
    public FirstPersonController? fps;
    public ProductLIst? productList;

    public StoreState storeState = StoreState.closed;
    public TimeOfDayGame timeOfDay = TimeOfDayGame.day;

    public float startingTime;
    /// <summary>Real seconds per in-game hour.</summary>
    public float clockHourCycle = 60f;
    /// <summary>Seconds into the current hour; shown as the minutes.</summary>
    public float clockTimer;
    public float clockHours;

    public Cubemap? day;
    public Cubemap? sunRise;
    public Cubemap? night;
    public Cubemap? sunSet;
    public SkyMaterial? skyMaterial;

    public float delayTimeToGenerateCustomer = 2f;
    public float timer;

    /// <summary>Every shelf's price-tag refresh; the HUD runs it after the player confirms a price.</summary>
    public Action? UpdatePrice;

    public float _recieved;
    public float _total;
    public float _change;
    public float _give;

    // The clock text is rebuilt only when the shown hour or minute changes, so a steady frame allocates nothing.
    [NonSerialized]
    private int _shownHours = int.MinValue;
    [NonSerialized]
    private int _shownMinutes = int.MinValue;
    [NonSerialized]
    private string _clockText = "";

    /// <summary>The text the clock last showed ("07:00").</summary>
    public string ClockText => _clockText;

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        // Damaged money (NaN, infinite, negative) is set aside first, so the player starts afresh with 100.
        StoredValues.RefuseBadFloat(Pref.PREF_MONEY_COUNT, 0f, StoredValues.MaxMoney);
        Pref.InisializePrefFloat(Pref.PREF_MONEY_COUNT, 100f);
        foreach (var template in product)
        {
            if (template is not null && productList is not null)
            {
                World.Log.Info(productList.GetProductPickedPrice(template.Name));
            }
        }
        clockHours = startingTime;
        RestoreOrders();
        RestoreBoxes();
    }

    protected override void Update()
    {
        RunSpawnTimer();
        CloclCycle();
        SkyBoxCycle();
        RunDeliveries();
        KeepBoxesSaved();
    }

    /// <summary>The customer spawn timer; written beside the customer pool.</summary>
    partial void RunSpawnTimer();

    /// <summary>Sends away the customers who hold no products; written beside the customer pool.</summary>
    partial void SendAwayEmptyHandedCustomers();

    /// <summary>Called when the store board closes the store.</summary>
    public void OnStoreClosed() => SendAwayEmptyHandedCustomers();

    public void CloclCycle()
    {
        if (clockHourCycle >= clockTimer)
        {
            clockTimer += Time.DeltaTime;
        }
        else
        {
            clockTimer = 0f;
            clockHours += 1f;
        }
        if (clockHours >= 24f)
        {
            clockHours = 0f;
        }
        var hours = (int)clockHours;
        var minutes = (int)clockTimer;
        if (hours != _shownHours || minutes != _shownMinutes)
        {
            _shownHours = hours;
            _shownMinutes = minutes;
            _clockText = ClockTexts.Of(hours, minutes);
        }
        if (UIManager.instance is { } ui && ui)
        {
            ui.SetTextValueClockCanvas(_clockText);
        }
    }

    public void SkyBoxCycle()
    {
        var h = clockHours;
        if (h >= 7f && h < 22f)
        {
            SetSky(sunRise);
            timeOfDay = TimeOfDayGame.day;
            if (h > 8f)
            {
                SetSky(day);
            }
            if (h > 20f)
            {
                SetSky(sunSet);
            }
        }
        else
        {
            SetSky(night);
            timeOfDay = TimeOfDayGame.night;
        }
    }

    // Written only when it differs, so a steady frame does not make the backend rebuild the sky.
    private void SetSky(Cubemap? sky)
    {
        if (skyMaterial is not null && !ReferenceEquals(skyMaterial.GetTexture(StoreNames.SkyTextureProperty), sky))
        {
            skyMaterial.SetTexture(StoreNames.SkyTextureProperty, sky);
        }
    }

    public Vector3 KillNPC() => killNPC is not null && killNPC ? killNPC.Position : Vector3.Zero;

    public void DisableControl()
    {
        if (fps is not null && fps)
        {
            fps.IsIdle = false;
        }
    }

    public void EnableControl()
    {
        if (fps is not null && fps)
        {
            fps.IsIdle = true;
        }
    }
}
