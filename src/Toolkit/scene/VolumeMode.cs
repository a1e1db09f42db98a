namespace Corvane.Enum;

/// <summary>A saved volume channel.</summary>
public enum VolumeMode
{
    music = 0,
    sound = 1,
    effect = 2,
}
