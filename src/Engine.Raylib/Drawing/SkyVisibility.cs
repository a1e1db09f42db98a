using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Decides whether a camera's sky needs drawing at all. Filling the whole screen with the sky box is a
/// real cost on a software GL driver, and from the back of a closed room every one of those pixels is
/// covered again by the walls.
/// </summary>
internal static class SkyVisibility
{
    /// <summary>The camera's view is worked out only when the camera stands inside the room.</summary>
    public static bool InView(SkyOpenings? openings, Camera camera)
    {
        var eye = camera.Transform.Position;
        return openings is null || !openings.Contains(eye) || InView(openings, eye, SceneRenderer.FrustumOf(camera));
    }

    /// <summary><paramref name="eye"/> is in engine space; <paramref name="view"/> in raylib's, as the renderer builds it.</summary>
    public static bool InView(SkyOpenings? openings, Vector3 eye, in Frustum view)
    {
        if (openings is null || !openings.Contains(eye))
        {
            return true;
        }
        var list = openings.Openings;
        for (var i = 0; i < list.Count; i++)
        {
            var a = RaylibSpace.Point(list[i].Min);
            var b = RaylibSpace.Point(list[i].Max);
            if (view.Intersects(Vector3.Min(a, b), Vector3.Max(a, b)))
            {
                return true;
            }
        }
        return false;
    }
}
