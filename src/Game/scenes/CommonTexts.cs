/*
 * Holds text ids rather than wording; screens pass them to UiKit as button captions.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>Texts several screens share.</summary>
[TextIds]
public static class CommonTexts
{
    public const string Close = "common.close";
    public const string Ok = "common.ok";
    public const string Home = "common.home";
    public const string Back = "common.back";
}
