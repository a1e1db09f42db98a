using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Options;

/// <summary>
/// Turns a choice on the options screen (a window mode, on or off): a click or Enter goes to the next
/// choice, and with the keyboard focus on it Left and Right go back and on.
/// </summary>
public sealed class ChoiceStepper : Behaviour, IMoveHandler
{
    /// <summary>Called with -1 or +1.</summary>
    public Action<int>? Step;

    public bool OnMove(MoveDirection direction)
    {
        var by = direction switch
        {
            MoveDirection.Left => -1,
            MoveDirection.Right => 1,
            _ => 0,
        };
        if (by == 0 || Step is null)
        {
            return false;
        }
        Step(by);
        return true;
    }
}
