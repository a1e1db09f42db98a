namespace Corvane.Enum;

/// <summary>How the player steps a <see cref="Helper.Scrolling"/> carousel.</summary>
public enum TypeScroll
{
    buttons = 0,
    gesture = 1,
}
