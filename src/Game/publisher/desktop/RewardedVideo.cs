using System.Collections;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Audio;
using Minimart.Game.Text;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Publisher.Desktop;

/// <summary>
/// The desktop stand-in for a rewarded video: a countdown panel with a close button. Running to the
/// end reports <c>RVCallBack</c> to the bridge object; closing early reports nothing. It counts real
/// seconds, so a paused store (time scale 0) does not freeze it.
/// </summary>
public sealed class RewardedVideo : Behaviour
{
    public const string ObjectName = "RewardedVideo";

    public float seconds = 5f;

    /// <summary>The countdown text, in whole seconds.</summary>
    public Label? countdown;

    /// <summary>Whole seconds left, as the panel shows them.</summary>
    public int SecondsLeft { get; private set; }

    /// <summary>Shows the video unless one is already showing; returns the one on screen.</summary>
    public static RewardedVideo Show(World world, float seconds)
    {
        var showing = world.FindObjectOfType<RewardedVideo>();
        if (showing is not null)
        {
            return showing;
        }
        RewardedVideo video = null!;
        world.Build(() =>
        {
            var go = UiKit.Canvas(ObjectName, 100);
            video = go.AddComponent<RewardedVideo>();
            video.seconds = seconds;
            UiKit.Cover(go, "画面", new Color(0.05f, 0.05f, 0.08f, 0.94f));
            UiKit.Label(go, "标题", PauseTexts.VideoTitle, UiKit.Centre, new(0f, 120f), new(1000f, 110f), 72f, color: UiColors.Paper).Bold();
            UiKit.Label(go, "说明", PauseTexts.VideoBody, UiKit.Centre, new(0f, 20f), new(1200f, 60f), 36f, color: UiColors.Paper);
            video.countdown = UiKit.Field(go, "倒计时", UiKit.TopRight, new(-260f, -60f), new(320f, 70f), 44f, color: UiColors.Paper);
            UiKit.Button(go, "关闭", CommonTexts.Close, UiKit.TopRight, new(-60f, -60f), new(140f, 70f), video.Close, Key.Escape, UiColors.Muted);
        });
        EngineObject.DontDestroyOnLoad(video.GameObject);
        video.LockOthers();
        // The player must be able to reach the close button, even from the store's mouse look.
        InputState.Of(world).CursorCaptured = false;
        return video;
    }

    // A device's video covers the whole game; here the buttons underneath would still answer their keys.
    [NonSerialized]
    private readonly ModalLock _lock = new();

    private void LockOthers() => _lock.Hold(GameObject);

    protected override void OnDestroy() => _lock.Release();

    protected override void Start() => StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        var left = seconds;
        while (left > 0f)
        {
            SecondsLeft = (int)MathF.Ceiling(left);
            if (EngineObject.IsAlive(countdown))
            {
                Texts.Bind(countdown, PauseTexts.VideoCountdown, SecondsLeft);
            }
            yield return null;
            left -= Time.UnscaledDeltaTime;
        }
        SecondsLeft = 0;
        Sfx.Ui(SoundBank.VideoDone);
        Finish();
        GameObject.Find(ADSS.ObjectName)?.SendMessage("RVCallBack");
    }

    /// <summary>The close button: the video ends without a reward.</summary>
    public void Close() => Finish();

    private void Finish()
    {
        StopAllRoutines();
        Destroy(GameObject);
    }
}
