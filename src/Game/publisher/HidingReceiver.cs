using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>
/// The common shape of the host's setting receivers: register on every activation, and hide on the
/// answer "-1" (the host does not want the element in this build).
/// </summary>
public abstract class HidingReceiver : Behaviour
{
    /// <summary>Sent to the host as the registration's third argument.</summary>
    public string TestValue = "-1";

    protected override void OnEnable() => Register();

    protected abstract void Register();

    /// <summary>Hides the element when the answer is "-1"; returns whether it did.</summary>
    protected bool HideOnMinusOne(string answer)
    {
        if (answer != "-1")
        {
            return false;
        }
        Log.Info("隐藏" + GameObject.Name);
        GameObject.SetActive(false);
        return true;
    }
}
