/*
 * Holds the text ids of the splash and the consent dialog, which StartScene passes to its label
 * and button builders in place of the wording itself.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The start screen's texts: the splash and the consent dialog.</summary>
[TextIds]
public static class StartTexts
{
    public const string GameName = "game.name";
    public const string Subtitle = "start.subtitle";
    public const string Loading = "start.loading";
    public const string ConsentTitle = "consent.title";
    public const string ConsentBody = "consent.body";
    public const string Agree = "consent.agree";
    public const string Refuse = "consent.refuse";
    public const string Policy = "consent.policy";
}
