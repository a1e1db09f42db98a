namespace Minimart.Game.Text;

/// <summary>
/// Marks a class of text id constants. The table tests read every marked class, so an id written in
/// code but missing from a table fails there rather than showing as a raw id in the game.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TextIdsAttribute : Attribute
{
}
