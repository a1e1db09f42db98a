using System.Collections;
using Minimart.Engine;

namespace Minimart.Game.Publisher;

#pragma warning disable CS8981 // the menu scene binds its buttons to this exact component name
/// <summary>The main menu: a loading cover lifted after 1.5 seconds, and the play button into the store.</summary>
public sealed class menuuimanager : Behaviour
{
    public GameObject? loading;

    protected override void Awake() => StartRoutine(HideLoading());

    private IEnumerator HideLoading()
    {
        yield return new WaitForSeconds(1.5f);
        if (EngineObject.IsAlive(loading))
        {
            loading.SetActive(false);
        }
    }

    /// <summary>Straight into the store; no ad is shown first.</summary>
    public void onplayclicked() => SceneManager.LoadScene(PublisherScenes.GamePlay);

    public void onrateclicked()
    {
    }
}
#pragma warning restore CS8981
