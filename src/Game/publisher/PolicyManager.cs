using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The privacy-policy button: asks the host to show the policy. Hidden on "-1".</summary>
public sealed class PolicyManager : ClickReceiver
{
    protected override void Register() => SetPolicy(GameObject.Name, nameof(setPolicy), TestValue);

    public void SetPolicy(string objectName, string answerMethod, string testValue) =>
        HostCall.Register("SetPolicy", objectName, answerMethod, testValue);

    public void setPolicy(string answer) => HideOnMinusOne(answer);

    public void Policy() => HostCall.Send("Policy");

    protected override void Clicked() => Policy();
}
