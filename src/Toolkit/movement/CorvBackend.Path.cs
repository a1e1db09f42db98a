using System.Numerics;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    private static readonly NavPath s_path = new();

    /// <summary>
    /// Draws the walking route from <paramref name="Player"/> to <paramref name="Target"/> on the world's
    /// walkable surface with <paramref name="Render"/>: one point per corner of the path, in order. With a
    /// path of one corner or none (no surface, no way there, already there) the line keeps what it showed.
    /// <paramref name="DataMesh"/> is not read: the route comes from the surface the world has baked.
    /// </summary>
    public static void SetTargetDirection(Transform Target, Transform Player, LineRenderer Render, NavSurface? DataMesh = null)
    {
        ArgumentNullException.ThrowIfNull(Target);
        ArgumentNullException.ThrowIfNull(Player);
        ArgumentNullException.ThrowIfNull(Render);
        _ = DataMesh;
        Navigation.CalculatePath(Player.Position, Target.Position, s_path);
        var corners = s_path.Corners;
        if (corners.Count <= 1)
        {
            return;
        }
        Render.PositionCount = corners.Count;
        for (var i = 0; i < corners.Count; i++)
        {
            Render.SetPosition(i, corners[i]);
        }
    }
}
