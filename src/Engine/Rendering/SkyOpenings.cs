using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Where the sky can be seen from inside a closed room: the room's box and the boxes of its openings
/// (windows, doorways). A camera inside the room that sees none of the openings cannot see the sky, so
/// the renderer skips drawing it; from outside the room, or with no room given, the sky is always drawn.
/// </summary>
public sealed class SkyOpenings
{
    private readonly List<(Vector3 Min, Vector3 Max)> _openings = new();

    public SkyOpenings(Vector3 roomMin, Vector3 roomMax)
    {
        RoomMin = Vector3.Min(roomMin, roomMax);
        RoomMax = Vector3.Max(roomMin, roomMax);
    }

    public Vector3 RoomMin { get; }

    public Vector3 RoomMax { get; }

    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Openings => _openings;

    /// <summary>Adds an opening through which the sky may show (corners in world space, any order).</summary>
    public SkyOpenings Add(Vector3 a, Vector3 b)
    {
        _openings.Add((Vector3.Min(a, b), Vector3.Max(a, b)));
        return this;
    }

    /// <summary>Whether <paramref name="eye"/> is inside the room.</summary>
    public bool Contains(Vector3 eye) =>
        eye.X >= RoomMin.X && eye.X <= RoomMax.X && eye.Y >= RoomMin.Y && eye.Y <= RoomMax.Y && eye.Z >= RoomMin.Z && eye.Z <= RoomMax.Z;
}
