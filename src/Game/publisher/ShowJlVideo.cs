using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>
/// A list of mode buttons that unlock by rewarded video. The first <see cref="unClockNum"/> are free;
/// a locked button is grey and carries a <see cref="VideoImg"/> badge. The unlock is stored under the
/// button's name. Clicking an unlocked button loads its mode's scene.
/// </summary>
public sealed class ShowJlVideo : Behaviour
{
    public static readonly Color Unlocked = new(1f, 1f, 1f, 1f);
    public static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The scene of each mode button, by button name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Scenes = new Dictionary<string, string>
    {
        ["按钮_挑战关卡"] = "场景_挑战关卡选择",
        ["按钮_双人模式"] = "场景_PVP_前院白天",
        ["按钮_沙盒后院"] = "场景_沙盒_后院",
        ["按钮_沙盒前院"] = "场景_沙盒",
        ["按钮_关卡_病毒式扩散"] = "场景_挑战_病毒性扩散",
        ["按钮_关卡_蘑菇派对"] = "场景_挑战_蘑菇派对",
    };

    public List<Button> objs = new();

    /// <summary>How many of the first buttons are unlocked for free.</summary>
    public int unClockNum;

    /// <summary>The badge template placed on locked buttons.</summary>
    public GameObject? VideoImg;

    protected override void Awake()
    {
        foreach (var b in objs)
        {
            if (EngineObject.IsAlive(b))
            {
                Tint(b, IsUnlocked(b.GameObject.Name));
            }
        }
    }

    protected override void Start()
    {
        objs = GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        for (var i = 0; i < unClockNum && i < objs.Count; i++)
        {
            SettingsStore.SetInt(objs[i].GameObject.Name, 1);
        }
        foreach (var b in objs)
        {
            if (IsUnlocked(b.GameObject.Name))
            {
                Tint(b, true);
            }
            else
            {
                AddBadge(b);
            }
            b.OnClick.AddListener(() => OnClick(b));
        }
    }

    /// <summary>The button under the pointer (the engine's current selection) is the one clicked.</summary>
    public void OnClick()
    {
        var hovered = EventSystem.Current.Hovered;
        var button = hovered is null ? null : hovered.GetComponentInParent<Button>();
        if (button is not null)
        {
            OnClick(button);
        }
    }

    public void OnClick(Button clicked)
    {
        var name = clicked.GameObject.Name;
        if (IsUnlocked(name))
        {
            OnLoad(name);
            return;
        }
        var bridge = ADSS.Ins;
        bridge.rewardCallback = () =>
        {
            SettingsStore.SetInt(name, 1);
            OnLoad(name);
        };
        bridge.ShowAD_JL();
    }

    public void OnLoad(string buttonName)
    {
        if (Scenes.TryGetValue(buttonName, out var scene))
        {
            SceneManager.LoadScene(scene);
        }
        Log.Info(buttonName);
    }

    /// <summary>Brings the buttons in step with the stored unlocks (called by no other operation).</summary>
    public void UpdateButton()
    {
        foreach (var b in objs)
        {
            Log.Info(b.GameObject.Name);
            if (IsUnlocked(b.GameObject.Name))
            {
                Tint(b, true);
                // The badge is the one thing this component places under a button.
                var badge = b.Transform.Find(BadgeName(b));
                badge?.GameObject.SetActive(false);
            }
            else
            {
                AddBadge(b);
            }
        }
    }

    private static bool IsUnlocked(string name) => SettingsStore.GetInt(name) != 0;

    private string BadgeName(Button b) => EngineObject.IsAlive(VideoImg) ? VideoImg.Name + "(Clone)" : "";

    private void AddBadge(Button b)
    {
        Tint(b, false);
        if (!EngineObject.IsAlive(VideoImg) || b.Transform.Find(BadgeName(b)) is { GameObject.ActiveSelf: true })
        {
            return; // no badge to place, or it is already there
        }
        var badge = Instantiate(VideoImg, b.Transform);
        badge.SetActive(true);
        badge.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    private static void Tint(Button b, bool unlocked)
    {
        var image = b.GameObject.GetComponent<Image>();
        if (image is not null)
        {
            image.Color = unlocked ? Unlocked : Locked;
        }
    }
}
