using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>A hiding receiver whose button calls the host; the click handler is attached once, however often it is activated.</summary>
public abstract class ClickReceiver : HidingReceiver
{
    /// <summary>The click handler has been attached.</summary>
    public bool FirstEnable;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (FirstEnable)
        {
            return;
        }
        FirstEnable = true;
        GameObject.GetComponent<Button>()?.OnClick.AddListener(Clicked);
    }

    protected abstract void Clicked();
}
