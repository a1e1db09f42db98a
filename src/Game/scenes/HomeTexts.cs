using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The home screen's texts.</summary>
[TextIds]
public static class HomeTexts
{
    public const string Start = "home.start";
    public const string SignIn = "home.signin";
    public const string Wheel = "home.wheel";
    public const string Stamina = "home.stamina";
    public const string Policy = "home.policy";
    public const string Cancel = "home.cancel";
    public const string Exit = "home.exit";
    /// <summary>"客服邮箱：{0}" with the mailbox address (empty until the host names one).</summary>
    public const string Mail = "home.mail";
    /// <summary>"版本 {0}" with the release number.</summary>
    public const string Version = "home.version";
}
