using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>
/// The help screen (F1, or the pause menu's button): the controls with the keys they are bound to and a
/// short how-to of the store's loop, with the guide's skip and replay. The game is paused while it is
/// open, and stays paused if it was paused before.
/// </summary>
public sealed class HelpScreen : Behaviour
{
    public GameObject? panel;
    public FirstDayGuide? guide;
    /// <summary>Key and action columns of the controls table, filled when the screen opens.</summary>
    public Label? keysColumn;
    public Label? actionsColumn;
    /// <summary>The controls in the order shown: the button whose bound key does it (or a fixed key text) and what it does.</summary>
    public List<(Button? Button, string Keys, string Action)> controls = new();
    public Button? skipButton;
    public Button? replayButton;

    [NonSerialized]
    private readonly ModalLock _lock = new();
    [NonSerialized]
    private float _timeScaleBefore = 1f;

    public bool IsOpen => panel is not null && panel && panel.ActiveSelf;

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        if (panel is null || !panel)
        {
            return;
        }
        FillControls();
        ShowGuideButtons();
        panel.SetActive(true);
        if (!_lock.IsHeld)
        {
            _timeScaleBefore = Time.TimeScale;
        }
        _lock.Hold(panel);
        Time.TimeScale = 0f;
    }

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
    }

    public void SkipGuide()
    {
        guide?.Skip();
        ShowGuideButtons();
    }

    public void ReplayGuide()
    {
        guide?.Replay();
        Close();
    }

    protected override void OnEnable() => Texts.Of(World).LanguageChanged += OnLanguageChanged;

    protected override void OnDisable() => Texts.Of(World).LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged()
    {
        if (IsOpen)
        {
            FillControls();
        }
    }

    protected override void OnDestroy() => _lock.Release();

    private void FillControls()
    {
        var texts = Texts.Of(World);
        var keys = new System.Text.StringBuilder();
        var actions = new System.Text.StringBuilder();
        foreach (var (button, fixedKeys, action) in controls)
        {
            // A fixed key text is an id when the tables know it ("Mouse"), else a key name as it stands ("Esc").
            var key = button is not null && button && button.HintCaption is { } bound ? bound : texts.Has(fixedKeys) ? texts.Text(fixedKeys) : fixedKeys;
            keys.Append(key).Append('\n');
            actions.Append(texts.Text(action)).Append('\n');
        }
        if (keysColumn is not null && keysColumn)
        {
            keysColumn.Text = keys.ToString().TrimEnd('\n');
        }
        if (actionsColumn is not null && actionsColumn)
        {
            actionsColumn.Text = actions.ToString().TrimEnd('\n');
        }
    }

    private void ShowGuideButtons()
    {
        var done = guide is null || !guide || guide.IsDone;
        if (skipButton is not null && skipButton)
        {
            skipButton.GameObject.SetActive(!done);
        }
        if (replayButton is not null && replayButton)
        {
            replayButton.GameObject.SetActive(guide is not null && guide);
        }
    }
}
