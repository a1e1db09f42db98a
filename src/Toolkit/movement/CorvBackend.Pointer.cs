using System.Numerics;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    /// <summary>
    /// The pointer's world position (x, y) through the main camera, taken on the camera's own plane: for an
    /// orthographic camera the point under the pointer, for a perspective one the camera's position.
    /// Zero when the scene has no main camera.
    /// </summary>
    public static Vector2 MousePositionInScreen()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return Vector2.Zero;
        }
        var world = ScreenToWorldAtCamera(camera, Input.MousePosition);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The world point at depth 0 in front of the camera under a screen point (pixels, top-left origin).</summary>
    internal static Vector3 ScreenToWorldAtCamera(Camera camera, Vector2 screenPoint)
    {
        var position = camera.Transform.Position;
        if (!camera.Orthographic)
        {
            return position;
        }
        var screen = Screen.State;
        var nx = screenPoint.X / screen.Width * 2f - 1f;
        var ny = (1f - screenPoint.Y / screen.Height) * 2f - 1f;
        var local = new Vector3(nx * camera.OrthographicSize * camera.Aspect, ny * camera.OrthographicSize, 0f);
        return position + Vector3.Transform(local, camera.Transform.Rotation);
    }
}
