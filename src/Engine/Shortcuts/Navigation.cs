/*
 * Forwards navigation calls to the NavigationSystem of whichever world is current at that moment;
 * the two point queries report failure while its Surface is null.
 */
using System.Numerics;

namespace Minimart.Engine;

/// <summary>Walkable-surface queries on the current world (see <see cref="NavSurface"/>).</summary>
public static class Navigation
{
    private static NavigationSystem System => World.Current.GetSystem<NavigationSystem>();

    public static NavSurface Bake(NavBakeSettings? settings = null) => System.Bake(settings);

    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        var surface = System.Surface;
        if (surface is null)
        {
            // Emptied so that a reused path does not keep an earlier route after a failed query.
            path.Clear();
            return false;
        }
        return surface.CalculatePath(from, to, path);
    }

    public static bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance)
    {
        var surface = System.Surface;
        if (surface is null)
        {
            // Echoes the input only because an out value must be set; check the result before
            // using it.
            nearest = point;
            return false;
        }
        return surface.SamplePosition(point, out nearest, maxDistance);
    }
}
