namespace Corvane.Enum;

/// <summary>Which set of virtual axes <see cref="CorvBackend.InputAxis"/> reads.</summary>
public enum ModeSelection
{
    rotation = 0,
    movement = 1,
}
