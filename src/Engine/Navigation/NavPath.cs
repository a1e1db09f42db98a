using System.Numerics;

namespace Minimart.Engine;

public enum NavPathStatus
{
    /// <summary>The path ends on the requested point.</summary>
    Complete,
    /// <summary>The point cannot be reached: the path ends at the reachable place nearest to it.</summary>
    Partial,
    /// <summary>No path: no surface, or the start is nowhere near it.</summary>
    Invalid,
}

/// <summary>A path as its corner points, start and end included. Reused by queries, so keep one per caller.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> CornerList = new();

    public IReadOnlyList<Vector3> Corners => CornerList;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < CornerList.Count; i++)
            {
                sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            }
            return sum;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavPathStatus.Invalid;
    }
}
