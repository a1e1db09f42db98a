namespace Corvane.Enum;

/// <summary>What <see cref="CorvBackend.StartAnimation"/> does with its animator.</summary>
public enum AnimationMode
{
    setfloat = 0,
    setint = 1,
    setbool = 2,
    normal = 3,
}
