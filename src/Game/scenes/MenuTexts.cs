/*
 * Holds the text ids of the menu as constants, so callers pass an id and not the wording.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The menu's texts.</summary>
[TextIds]
public static class MenuTexts
{
    public const string Subtitle = "menu.subtitle";
    public const string Play = "menu.play";
    public const string Rate = "menu.rate";
    public const string More = "menu.more";
    public const string Loading = "menu.loading";
}
