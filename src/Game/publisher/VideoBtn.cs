using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>
/// A button that unlocks its parent element by rewarded video: the unlock is stored under the parent's
/// name, and the button goes away once the element is unlocked.
/// </summary>
public sealed class VideoBtn : Behaviour
{
    [NonSerialized]
    private bool _listening;

    protected override void Awake() => Refresh();

    private string Key => Transform.Parent?.GameObject.Name ?? GameObject.Name;

    private void Refresh()
    {
        if (SettingsStore.GetInt(Key) == 1)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_listening)
        {
            return; // one click handler, however many videos fall short
        }
        _listening = true;
        GameObject.GetComponent<Button>()?.OnClick.AddListener(WatchToUnlock);
    }

    private void WatchToUnlock()
    {
        var bridge = ADSS.Ins;
        var key = Key;
        bridge.rewardCallback = () =>
        {
            SettingsStore.SetInt(key, 1);
            if (!IsDestroyed)
            {
                Refresh();
            }
        };
        bridge.ShowAD_JL();
    }
}
