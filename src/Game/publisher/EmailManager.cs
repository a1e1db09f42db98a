using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Text;

namespace Minimart.Game.Publisher;

/// <summary>The customer-service e-mail line: the host names the mailbox, or hides the line with "-1".</summary>
public sealed class EmailManager : HidingReceiver
{
    public const string MailDomain = "minimart.game";

    public Label? EmailNum;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The line is text, not a control.
        var button = GameObject.GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    protected override void Register() => SetEmail(GameObject.Name, nameof(setEmail), TestValue);

    public void SetEmail(string objectName, string answerMethod, string testValue) =>
        HostCall.Register("SetEmail", objectName, answerMethod, testValue);

    public void setEmail(string answer)
    {
        if (HideOnMinusOne(answer))
        {
            return;
        }
        if (EngineObject.IsAlive(EmailNum))
        {
            Texts.Bind(EmailNum, HomeTexts.Mail, answer + "@" + MailDomain);
        }
    }

    /// <summary>Without a label set by the scene, the first one on the object or below it.</summary>
    protected override void Awake() => EmailNum ??= GameObject.GetComponentInChildren<Label>(includeInactive: true);
}
