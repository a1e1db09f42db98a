using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.UI;

/// <summary>
/// The strip across the top of every screen that tells the player about a problem the log alone would
/// hide (progress not saved, a damaged save set aside, a crash report from the last run). It takes the
/// world's <see cref="PlayerNotices"/> one at a time and shows each until the player closes it or
/// <see cref="seconds"/> of real time have passed; it lives across scene loads.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    public const string ObjectName = "NoticeBanner";

    /// <summary>How long a notice stays up unless closed, in real seconds (it also runs while paused).</summary>
    public float seconds = 12f;

    public GameObject? strip;
    public Label? message;

    [NonSerialized]
    private float _shownFor;

    /// <summary>The notice on screen, or null.</summary>
    public PlayerNotice? Showing { get; private set; }

    /// <summary>Builds the banner in <paramref name="world"/> once and keeps it across scene loads.</summary>
    public static NoticeBanner Install(World world)
    {
        if (world.FindObjectOfType<NoticeBanner>(includeInactive: true) is { } existing)
        {
            return existing;
        }
        NoticeBanner banner = null!;
        world.Build(() =>
        {
            // Above every screen's own canvases, so a notice is never hidden under a panel.
            var root = UiKit.Canvas(ObjectName, 200);
            banner = root.AddComponent<NoticeBanner>();
            // Below the store's top row of money, clock and pause, which stay readable.
            var strip = UiKit.Panel(root, "Strip", UiKit.Top, new(0f, -150f), new(1500f, 170f), UiColors.HudPanel, UiKit.Top);
            banner.strip = strip.GameObject;
            banner.message = UiKit.Field(strip.GameObject, "Message", UiKit.Left, new(40f, 0f), new(1220f, 150f), 30f, TextAnchor.MiddleLeft, UiColors.Paper, UiKit.Left);
            UiKit.Button(strip.GameObject, "Ok", NoticeTexts.Ok, UiKit.Right, new(-30f, 0f), new(160f, 80f), banner.Close, color: UiColors.Calm, pivot: UiKit.Right);
            strip.GameObject.SetActive(false);
        });
        EngineObject.DontDestroyOnLoad(banner.GameObject);
        return banner;
    }

    protected override void Update()
    {
        if (Showing is not null)
        {
            // A long first frame (the window opening, a busy machine) must not use up the notice unseen.
            _shownFor += MathF.Min(Time.UnscaledDeltaTime, 0.1f);
            if (_shownFor >= seconds)
            {
                Close();
            }
            return;
        }
        if (PlayerNotices.Of(World).TryTake(out var next))
        {
            Show(next);
        }
    }

    private void Show(PlayerNotice notice)
    {
        Showing = notice;
        _shownFor = 0f;
        if (message is not null && message)
        {
            UiKit.Localise(message, notice.TextId, notice.Args);
        }
        if (strip is not null && strip)
        {
            strip.SetActive(true);
        }
    }

    /// <summary>Takes the notice down; the next one waiting shows on the following frame.</summary>
    public void Close()
    {
        Showing = null;
        if (strip is not null && strip)
        {
            strip.SetActive(false);
        }
    }
}
