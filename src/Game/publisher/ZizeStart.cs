using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The privacy-consent screen: agree goes on to build index 2, refuse keeps the screen, policy shows the text.</summary>
public sealed class ZizeStart : Behaviour
{
    /// <summary>0 opens the policy page by itself after 2 seconds; any other value waits for the buttons.</summary>
    public int m_index = 1;

    protected override void Awake()
    {
        if (m_index == 0)
        {
            Invoke(nameof(OpenPolicy), 2f);
        }
    }

    public void OpenPolicy() => SceneManager.LoadScene(PublisherScenes.Policy);

    public void Agree()
    {
        Log.Info("Privacy terms accepted: going on into the game");
        Log.Enabled = false;
        SceneManager.LoadScene(2);
    }

    /// <summary>Nothing happens: the game is not played without consent, and nothing is stored.</summary>
    public void Refuse()
    {
    }
}
