using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The account-cancellation button: clears the game's data through the host. Hidden on "-1".</summary>
public sealed class HWZhuXiao : ClickReceiver
{
    protected override void Register() => SetZhuXiao(GameObject.Name, nameof(setZhuXiao), TestValue);

    public void SetZhuXiao(string objectName, string answerMethod, string testValue) =>
        HostCall.Register("SetZhuXiao", objectName, answerMethod, testValue);

    public void setZhuXiao(string answer) => HideOnMinusOne(answer);

    protected override void Clicked() => ADSS.Ins.CleanPackageData();
}
