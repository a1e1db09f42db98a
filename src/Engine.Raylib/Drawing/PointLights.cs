using System.Numerics;
using System.Runtime.InteropServices;

namespace Minimart.Engine.Raylib;

/// <summary>Chooses the point lights the shader gets: active ones, nearest the camera first, in raylib's space.</summary>
internal static class PointLights
{
    public static ReadOnlySpan<(Vector3 Position, Vector3 Colour, float Range)> Nearest(IReadOnlyList<Light> lights, Vector3 eye, int max, List<(Vector3, Vector3, float)> into)
    {
        into.Clear();
        var chosen = new List<(float Distance, Light Light)>();
        foreach (var l in lights)
        {
            if (l.Type == LightType.Point && !l.IsDestroyed && l.IsActiveAndEnabled && l.Intensity > 0f && l.Range > 0f)
            {
                chosen.Add((Vector3.DistanceSquared(eye, l.Transform.Position), l));
            }
        }
        chosen.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, l) in chosen.Take(max))
        {
            into.Add((RaylibSpace.Point(l.Transform.Position), new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity, l.Range));
        }
        return CollectionsMarshal.AsSpan(into);
    }
}
