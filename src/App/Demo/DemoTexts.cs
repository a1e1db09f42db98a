/*
 * Holds the ids of the demo room's texts as constants, sharing the "demo." prefix, not the wording
 * itself.
 */
using Minimart.Game.Text;

namespace Minimart.App.Demo;

/// <summary>The demo room's texts.</summary>
[TextIds]
public static class DemoTexts
{
    public const string Title = "demo.title";
    public const string Money = "demo.money";
    public const string Clock = "demo.clock";
    public const string Clicks = "demo.clicks";
    public const string Sun = "demo.sun";
}
