namespace Corvane.Enum;

/// <summary>Which pose value <see cref="CorvBackend.APTransform"/> copies.</summary>
public enum ModeTransform
{
    localposition = 0,
    localrotation = 1,
    position = 2,
    rotation = 3,
}
