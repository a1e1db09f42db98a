using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The home screen: a short splash cover, and the start button that goes on after a second.</summary>
public sealed class Home2 : Behaviour
{
    /// <summary>The splash cover, shown for 1.5 seconds on arrival.</summary>
    public GameObject? go;

    protected override void Awake()
    {
        // Coming back from a paused store must not leave the game frozen.
        Time.TimeScale = 1f;
        if (EngineObject.IsAlive(go))
        {
            go.SetActive(true);
        }
        Invoke(nameof(CloseSP), 1.5f);
    }

    public void CloseSP()
    {
        if (EngineObject.IsAlive(go))
        {
            go.SetActive(false);
        }
    }

    public void LoADS() => Invoke(nameof(L1), 1f);

    public void L1() => SceneManager.LoadScene(1);
}
