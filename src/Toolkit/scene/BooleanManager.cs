using Minimart.Engine;

namespace Corvane.Helper;

/// <summary>Remembers whether the scene's special door (the one whose first child is "CloseStatus") was last closed.</summary>
public sealed class BooleanManager : Behaviour
{
    public bool IsClosed;
}
