/*
 * Checks how PointLights.Nearest filters, ranks and converts a world's lights, using one scene in
 * which several lights must be passed over. The lights are read from the world's RenderRegistry
 * after the objects are made.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class PointLightsTests
{
    [Fact]
    public void The_nearest_active_point_lights_are_chosen_in_raylib_space_with_intensity_in_the_colour()
    {
        var world = new World();
        world.MakeCurrent();
        Light Add(string name, Vector3 at, LightType type = LightType.Point, float intensity = 1f)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            var l = go.AddComponent<Light>();
            l.Type = type;
            l.Intensity = intensity;
            l.Color = new Color(1f, 0.5f, 0.25f);
            return l;
        }
        Add("far", new Vector3(0, 0, 30));
        Add("near", new Vector3(0, 0, 2), intensity: 2f);
        // This light, "dark" and "off" stand 1 from the eye, closer than "near" at 2, so each
        // would be chosen if its filter failed.
        Add("sun", new Vector3(0, 0, 1), LightType.Directional);
        Add("dark", new Vector3(0, 0, 1), intensity: 0f);
        Add("middle", new Vector3(5, 0, 0));
        Add("off", new Vector3(1, 0, 0)).GameObject.SetActive(false);

        var chosen = PointLights.Nearest(world.GetService<RenderRegistry>().Lights, Vector3.Zero, 2, new()).ToArray();

        Assert.Equal(2, chosen.Length);
        // Engine z 2 becomes -2, and intensity 2 doubles (1, 0.5, 0.25).
        Assert.Equal(new Vector3(0, 0, -2), chosen[0].Position);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), chosen[0].Colour);
        Assert.Equal(new Vector3(5, 0, 0), chosen[1].Position);
    }
}
