using Minimart.Engine;

namespace Corvane;

/// <summary>Marks an object as a character that the player-seeking ray fan of <see cref="CorvBackend.CheckingManagementDistination"/> sees.</summary>
public sealed class CorvCharacter : Behaviour
{
}
