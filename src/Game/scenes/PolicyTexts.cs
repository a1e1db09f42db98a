using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The privacy policy page's texts.</summary>
[TextIds]
public static class PolicyTexts
{
    public const string Title = "policy.title";
    public const string Body = "policy.body";
}
