namespace Corvane.Enum;

/// <summary>What <see cref="CorvBackend.FindRayCheckingColliders"/> compares with the text it is given.</summary>
public enum FindingMode
{
    withName = 0,
    WithTag = 1,
}
