using System.Numerics;
using System.Runtime.InteropServices;

namespace Minimart.Engine.Raylib;

/// <summary>Chooses the point lights the shader gets: active ones, nearest the camera first, in raylib's space.</summary>
internal static class PointLights
{
    [ThreadStatic]
    private static List<(float Distance, Light Light)>? s_chosen;

    private static readonly Comparison<(float Distance, Light Light)> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    public static ReadOnlySpan<(Vector3 Position, Vector3 Colour, float Range)> Nearest(IReadOnlyList<Light> lights, Vector3 eye, int max, List<(Vector3, Vector3, float)> into)
    {
        into.Clear();
        // Kept between frames: choosing the lights must not leave garbage every frame.
        var chosen = s_chosen ??= new List<(float, Light)>();
        chosen.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Point && !l.IsDestroyed && l.IsActiveAndEnabled && l.Intensity > 0f && l.Range > 0f)
            {
                chosen.Add((Vector3.DistanceSquared(eye, l.Transform.Position), l));
            }
        }
        chosen.Sort(ByDistance);
        for (var i = 0; i < chosen.Count && i < max; i++)
        {
            var l = chosen[i].Light;
            into.Add((RaylibSpace.Point(l.Transform.Position), new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity, l.Range));
        }
        chosen.Clear();
        return CollectionsMarshal.AsSpan(into);
    }
}
