namespace Corvane.Enum;

/// <summary>The argument of the brush mask set-up; the set-up is the same for every value.</summary>
public enum ModeLoad
{
    lite = 0,
}
