/*
 * Each activation registers this object with the host, which answers through setMoreGame; a click,
 * wired up once by ClickReceiver, sends MoreGame to the host.
 */
using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>The more-games button: opens the host's page. Hidden on "-1".</summary>
public sealed class MoreGameManager : ClickReceiver
{
    protected override void Register() => SetMoreGame(GameObject.Name, nameof(setMoreGame), TestValue);

    public void SetMoreGame(string objectName, string answerMethod, string testValue) =>
        HostCall.Register("SetMoreGame", objectName, answerMethod, testValue);

    /// <summary>
    /// An answer other than "-1" leaves the button as it is.
    /// </summary>
    public void setMoreGame(string answer) => HideOnMinusOne(answer);

    public void MoreGame() => HostCall.Send("MoreGame");

    protected override void Clicked() => MoreGame();
}
