using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>The end-of-level panel: a random picture, alternating children, restart and next level.</summary>
public sealed class UIEND : Behaviour
{
    public List<Sprite> sps = new();
    public Image? img;

    /// <summary>Alternates on every end panel of the run: the first shows child 1, the next child 2.</summary>
    public static bool curShow
    {
        get => ProcessFlags.Current.EndPanelFlip;
        set => ProcessFlags.Current.EndPanelFlip = value;
    }

    protected override void Awake()
    {
        if (EngineObject.IsAlive(img) && sps.Count > 0)
        {
            img.Sprite = sps[Rand.Range(0, sps.Count)];
        }
        curShow = !curShow;
        var index = curShow ? 1 : 2;
        if (Transform.Children.Count > index)
        {
            Transform.Children[index].GameObject.SetActive(true);
        }
    }

    public void RestartLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);

    public void NextLevel()
    {
        var next = SceneManager.GetActiveScene().BuildIndex + 1;
        var last = SceneManager.SceneCountInBuildSettings - 1;
        if (next <= last)
        {
            SceneManager.LoadScene(next);
            return;
        }
        SettingsStore.SetInt(homeSrc.LevelKey, 1);
        // From 3 up to but not including the last; an empty range (four scenes) gives 3.
        SceneManager.LoadScene(Rand.Range(3, last));
    }

    public void 继续游戏()
    {
    }
}
