namespace Corvane.Enum;

/// <summary>The direction of the ray of <see cref="CorvBackend.IsArrivedTarget"/>, relative to the object.</summary>
public enum MoveDirectoin
{
    Left = 0,
    Right = 1,
    Forward = 2,
    Forback = 3,
}
