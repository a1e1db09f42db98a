using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The splash: on the first visit of a run it opens its "policy" child after 3 seconds; later visits hide it at once.</summary>
public sealed class Splansh2024 : Behaviour
{
    public const string PolicyChild = "policy";

    /// <summary>Set once the splash has run in this process.</summary>
    public static bool isNoFirst
    {
        get => ProcessFlags.Current.SplashShown;
        set => ProcessFlags.Current.SplashShown = value;
    }

    protected override void Awake()
    {
        Log.Enabled = false;
        if (isNoFirst)
        {
            GameObject.SetActive(false);
            return;
        }
        isNoFirst = true;
        Log.Info("!isNoFirst");
        Invoke(nameof(policyShow), 3f);
    }

    public void policyShow()
    {
        Log.Info("policyShow");
        Transform.Find(PolicyChild)?.GameObject.SetActive(true);
    }
}
