using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>Gives every button under it (inactive ones included) a click handler that does nothing.</summary>
public sealed class showYSAd : Behaviour
{
    [NonSerialized]
    public List<Button> objs = new();

    protected override void Awake()
    {
        objs = GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var b in objs)
        {
            b.OnClick.AddListener(OnClick);
        }
    }

    public void OnClick()
    {
    }
}
