using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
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
    /// <summary>The controls in the order shown: the actions whose bound keys do it (else the id of a text for the keys), and the id of what it does.</summary>
    public List<(string[] Actions, string KeysId, string TextId)> controls = new();
    public Button? skipButton;
    public Button? replayButton;

    [NonSerialized]
    private readonly ModalLock _lock = new();
    [NonSerialized]
    private float _timeScaleBefore = 1f;
    [NonSerialized]
    private WordingWatch? _wording;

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

    protected override void OnEnable()
    {
        // A key rebound while the screen is open (the options over the pause menu) shows in the list at once.
        (_wording ??= new WordingWatch(Rewrite)).Start(World);
    }

    protected override void OnDisable()
    {
        _wording?.Stop();
    }

    private void Rewrite()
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
        var map = KeyBindings.Of(World).Map;
        foreach (var (names, keysId, textId) in controls)
        {
            var bound = new List<string>();
            foreach (var name in names)
            {
                if (map.Find(name) is { Primary: not Key.None } action)
                {
                    bound.Add(KeyNames.Display(action.Primary));
                }
            }
            // An action left without keys shows a dash; a control that is no action (the mouse) its own text.
            keys.Append(bound.Count > 0 ? string.Join(" ", bound) : keysId.Length > 0 ? texts.Text(keysId) : "-").Append('\n');
            actions.Append(texts.Text(textId)).Append('\n');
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
