/*
 * Holds the text ids that FixtureScenes hands to UiKit as captions; the strings are lookup keys,
 * not wording.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The texts of the small mode, unlock and level scenes.</summary>
[TextIds]
public static class FixtureTexts
{
    /// <summary>
    /// Shown with the scene's name as its argument.
    /// </summary>
    public const string Level = "fixture.level";
    public const string Great = "fixture.great";
    public const string Again = "fixture.again";
    public const string Restart = "fixture.restart";
    public const string Next = "fixture.next";
    public const string Continue = "fixture.continue";
    public const string VideoUnlock = "fixture.video_unlock";
    /// <summary>
    /// Mode ids are matched to buttons by index in FixtureScenes.ModeCaptions, so reordering them
    /// here changes nothing.
    /// </summary>
    public const string ModeChallenge = "fixture.mode.challenge";
    public const string ModeVersus = "fixture.mode.versus";
    public const string ModeBackyard = "fixture.mode.backyard";
    public const string ModeFrontyard = "fixture.mode.frontyard";
    public const string ModeViral = "fixture.mode.viral";
    public const string ModeMushroom = "fixture.mode.mushroom";
    public const string A = "fixture.a";
    public const string B = "fixture.b";
    public const string C = "fixture.c";
}
