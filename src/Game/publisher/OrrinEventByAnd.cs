using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>A holder of scene actions that the host may order run; each activation asks the manager to register again.</summary>
public sealed class OrrinEventByAnd : Behaviour
{
    /// <summary>The actions run on the host's order.</summary>
    public List<Action> ue = new();

    /// <summary>Hide this holder once its actions have run.</summary>
    public bool isClose;

    protected override void OnEnable()
    {
        // A manager made on demand registers in its own activation; an existing one is refreshed.
        var existed = FindObjectOfType<OrrinEventByAndMgr>() is not null;
        var manager = OrrinEventByAndMgr.Ins;
        if (existed)
        {
            manager.Refresh();
        }
    }

    public void UEInveke()
    {
        foreach (var action in ue.ToArray())
        {
            action();
        }
        if (isClose)
        {
            GameObject.SetActive(false);
        }
    }
}
