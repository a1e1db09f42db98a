using System.Collections;
using Minimart.Engine;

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
            var go = new GameObject(ObjectName);
            video = go.AddComponent<RewardedVideo>();
            video.seconds = seconds;
        });
        EngineObject.DontDestroyOnLoad(video.GameObject);
        return video;
    }

    protected override void Start() => StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        var left = seconds;
        while (left > 0f)
        {
            SecondsLeft = (int)MathF.Ceiling(left);
            yield return null;
            left -= Time.UnscaledDeltaTime;
        }
        SecondsLeft = 0;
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
