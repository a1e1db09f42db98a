using System.Collections;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Audio;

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

    /// <summary>The countdown text ("广告 5 秒").</summary>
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
            var go = ScreenKit.Canvas(ObjectName, 100);
            video = go.AddComponent<RewardedVideo>();
            video.seconds = seconds;
            ScreenKit.Cover(go.Transform, "画面", new Color(0.05f, 0.05f, 0.08f, 0.94f));
            ScreenKit.Text(go.Transform, "标题", "激励视频", 72f, ScreenKit.Centre, new(0f, 120f), new(1000f, 110f), color: ScreenKit.Paper).Bold = true;
            ScreenKit.Text(go.Transform, "说明", "看完即可领取奖励，提前关闭将没有奖励。", 36f, ScreenKit.Centre, new(0f, 20f), new(1200f, 60f), color: ScreenKit.Paper);
            video.countdown = ScreenKit.Text(go.Transform, "倒计时", "", 44f, ScreenKit.TopRight, new(-260f, -60f), new(320f, 70f), color: ScreenKit.Paper);
            var close = ScreenKit.Button(go.Transform, "关闭", "关闭", ScreenKit.TopRight, new(-60f, -60f), new(140f, 70f), video.Close, ScreenKit.Muted, Key.Escape);
            RectTransform.Of(close.GameObject).Pivot = ScreenKit.Centre;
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
                countdown.Text = "广告 " + SecondsLeft + " 秒";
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
