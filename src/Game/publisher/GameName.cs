using Minimart.Engine;
using Minimart.Engine.UI;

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
        if (EngineObject.IsAlive(EmailNum))
        {
            EmailNum.Text = answer;
        }
    }

    /// <summary>Without a label set by the scene, the one on its own object.</summary>
    protected override void Awake() => EmailNum ??= GameObject.GetComponent<Label>();
}
