using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Text;

namespace Minimart.Game.Publisher;

/// <summary>The game's displayed name, given by the host (or hidden with "-1"). It answers on <c>setEmail</c>, like the e-mail line.</summary>
public sealed class GameName : HidingReceiver
{
    public Label? EmailNum;

    protected override void Register() => SetEmail(GameObject.Name, nameof(setEmail), TestValue);

    public void SetEmail(string objectName, string answerMethod, string testValue) =>
        HostCall.Register("SetGameName", objectName, answerMethod, testValue);

    public void setEmail(string answer)
    {
        if (HideOnMinusOne(answer))
        {
            return;
        }
        if (!EngineObject.IsAlive(EmailNum))
        {
            return;
        }
        // The host's stock answer is the game's own name: it stays in the player's language. A name the
        // host chose for its build is shown as given, and a language switch must not undo it.
        var bound = EmailNum.GameObject.GetComponent<LocalisedText>();
        if (bound is not null && answer == OwnName())
        {
            bound.Apply();
            return;
        }
        if (bound is not null)
        {
            bound.Enabled = false;
        }
        EmailNum.Text = answer;
    }

    private static string OwnName() =>
        Texts.Service.Table(Localisation.DefaultLanguage)?.TryGet(StartTexts.GameName, out var name) == true ? name : "";

    /// <summary>Without a label set by the scene, the one on its own object.</summary>
    protected override void Awake() => EmailNum ??= GameObject.GetComponent<Label>();
}
