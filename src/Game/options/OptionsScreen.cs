using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;

namespace Minimart.Game.Options;

/// <summary>
/// The options screen at run time: one page per section with a tab each, the rows showing the values as
/// they are (refreshed whenever a section or the bindings change, from here or elsewhere, F11 included),
/// "reset to defaults" for the page shown, the press-a-key capture for a binding, and back (Escape), which
/// returns to the screen the options were opened from or closes them over the paused store.
/// </summary>
public sealed class OptionsScreen : Behaviour
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public readonly List<(string Name, Button Tab, GameObject Page, Action Reset)> Sections = new();
    public readonly List<Action> Refreshers = new();
    public Label? status;
    public GameObject? captureCover;
    public Label? capturePrompt;

    [NonSerialized]
    private int _shown;
    [NonSerialized]
    private (string Action, int Slot)? _capture;
    [NonSerialized]
    private int _captureFrame = -1;
    [NonSerialized]
    private ControlOptions? _controls;
    [NonSerialized]
    private VideoOptions? _video;
    [NonSerialized]
    private InterfaceOptions? _interface;
    [NonSerialized]
    private ActionMap? _map;
    [NonSerialized]
    private Localisation? _texts;

    public int Shown => _shown;

    public bool IsCapturing => _capture is not null;

    protected override void Awake()
    {
        _controls = ControlOptions.Of(World);
        _video = VideoOptions.Of(World);
        _interface = InterfaceOptions.Of(World);
        _map = KeyBindings.Of(World).Map;
        _texts = Texts.Of(World);
    }

    protected override void OnEnable()
    {
        _controls!.Changed += Refresh;
        _video!.Changed += Refresh;
        _interface!.Changed += Refresh;
        _map!.Changed += Refresh;
        _texts!.LanguageChanged += OnLanguage;
    }

    private void OnLanguage() => Show(_shown);

    protected override void OnDisable()
    {
        _controls!.Changed -= Refresh;
        _video!.Changed -= Refresh;
        _interface!.Changed -= Refresh;
        _map!.Changed -= Refresh;
        _texts!.LanguageChanged -= OnLanguage;
    }

    protected override void Start()
    {
        Show(0);
        Input.CursorCaptured = false;
    }

    public void Refresh()
    {
        foreach (var r in Refreshers)
        {
            r();
        }
    }

    public void Show(int index)
    {
        if (index < 0 || index >= Sections.Count)
        {
            return;
        }
        _shown = index;
        for (var i = 0; i < Sections.Count; i++)
        {
            var (name, tab, page, _) = Sections[i];
            page.SetActive(i == index);
            // The tab shown is marked in words as well as colour.
            if (tab.GetComponentInChildren<Label>() is { } caption)
            {
                var text = Texts.Of(World).Text(name);
                caption.Text = i == index ? "[ " + text + " ]" : text;
            }
            if (tab.TargetGraphic is Image image)
            {
                image.Color = i == index ? OptionsStyle.TabActive : OptionsStyle.Tab;
            }
        }
        Refresh();
    }

    public void ResetShown()
    {
        if (Sections.Count == 0)
        {
            return;
        }
        var (name, _, _, reset) = Sections[_shown];
        reset();
        Say(Texts.Format(OptionsTexts.ResetDone, Texts.Get(name)));
        Refresh();
    }

    public void Back()
    {
        if (_capture is not null)
        {
            return;
        }
        var back = OptionsReturn.Of(World);
        if (back.Overlay)
        {
            back.Overlay = false;
            if (GameObject.Scene is { } own)
            {
                World.Scenes.UnloadAtEndOfFrame(own);
            }
            return;
        }
        SceneManager.LoadScene(back.Scene ?? Publisher.PublisherScenes.Home);
    }

    /// <summary>Waits for the next key to bind to place <paramref name="slot"/> of the action.</summary>
    public void BeginCapture(string action, int slot)
    {
        _capture = (action, slot);
        _captureFrame = World.Time.FrameCount;
        if (capturePrompt is not null)
        {
            capturePrompt.Text = Texts.Format(OptionsTexts.Capture, Texts.Get(GameActions.CaptionOf(action)));
        }
        captureCover?.SetActive(true);
    }

    protected override void Update()
    {
        // The key that opened the capture (Enter on the focused button) is not the key being asked for.
        if (_capture is not { } c || World.Time.FrameCount == _captureFrame)
        {
            return;
        }
        var input = InputState.Of(World);
        if (input.GetKeyDown(Key.Escape))
        {
            EndCapture();
            return;
        }
        if (input.GetKeyDown(Key.Delete))
        {
            _map!.Unbind(c.Action, c.Slot);
            Say(Texts.Format(OptionsTexts.Cleared, Texts.Get(GameActions.CaptionOf(c.Action))));
            EndCapture();
            return;
        }
        foreach (var key in s_keys)
        {
            if (!input.GetKeyDown(key))
            {
                continue;
            }
            var change = _map!.Rebind(c.Action, c.Slot, key);
            Say(Describe(c.Action, key, change));
            EndCapture();
            return;
        }
    }

    /// <summary>What a rebinding did, in words: the player sees which other action gave its key up and what it has now.</summary>
    public static string Describe(string action, Key key, BindingChange? change)
    {
        var keyName = KeyNames.Display(key);
        return change switch
        {
            { Gained: not Key.None } ch => Texts.Format(OptionsTexts.Swapped, keyName, Texts.Get(GameActions.CaptionOf(ch.Action)), KeyNames.Display(ch.Gained)),
            { } ch => Texts.Format(OptionsTexts.Moved, keyName, Texts.Get(GameActions.CaptionOf(ch.Action))),
            null => Texts.Format(OptionsTexts.Bound, Texts.Get(GameActions.CaptionOf(action)), keyName),
        };
    }

    private void EndCapture()
    {
        _capture = null;
        captureCover?.SetActive(false);
        Refresh();
    }

    private void Say(string text)
    {
        if (status is not null)
        {
            status.Text = text;
        }
    }
}
