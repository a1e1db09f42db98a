/*
 * Lays out the scenery outside the store under one "Street" piece. BuildStreet places the long
 * slabs itself, then calls the car park, lamp and tree builders, each of which hangs its parts on
 * a node of its own and places them in that node's local coordinates. Ground level is y = 0, with
 * the road and car park surfaces just below it. What comes back is the list of lamp lights, built
 * at intensity 0 and left for the daylight cycle to raise.
 */
using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    private static readonly Color Asphalt = new(0.2f, 0.2f, 0.22f);
    private static readonly Color KerbStone = new(0.68f, 0.68f, 0.66f);
    private static readonly Color LinePaint = new(0.92f, 0.92f, 0.9f);

    /// <summary>
    /// z falls with distance from the store, so RoadNear is the larger of the two and RoadNear -
    /// RoadFar gives a positive width of 7 m.
    /// </summary>
    private const float RoadNear = Front - 8.2f;
    private const float RoadFar = RoadNear - 7f;

    /// <summary>The street in front of the store: kerbs, a two-lane road, the far pavement, a car park beside the store, trees and street lamps.</summary>
    private static List<Light> BuildStreet(Kit kit, GameObject outside)
    {
        var street = Kit.Piece(outside, "Street");
        const float length = 60f;
        kit.Block(street, "Road", new Vector3(0f, -0.07f, (RoadNear + RoadFar) / 2f), new Vector3(length, 0.1f, RoadNear - RoadFar), Asphalt, solid: false);
        foreach (var (name, z) in new[] { ("Kerb Near", RoadNear + 0.1f), ("Kerb Far", RoadFar - 0.1f) })
        {
            kit.Block(street, name, new Vector3(0f, 0.02f, z), new Vector3(length, 0.16f, 0.2f), KerbStone, solid: false);
        }
        kit.Block(street, "Far Pavement", new Vector3(0f, -0.03f, RoadFar - 1.7f), new Vector3(length, 0.1f, 3.2f), new Color(0.55f, 0.55f, 0.57f), solid: false);
        var middle = (RoadNear + RoadFar) / 2f;
        // Dashes of 1.5 m every 3 m leave equal gaps: x runs -29, -26 and so on to 28, twenty in
        // all.
        for (var x = -length / 2f + 1f; x < length / 2f; x += 3f)
        {
            // Positions are block centres: the road's top is at -0.07 + 0.05 = -0.02 and the
            // paint's underside at -0.015 - 0.0025 = -0.0175, so the two faces never share a plane
            // and flicker.
            kit.Block(street, $"Centre Line {x:0}", new Vector3(x, -0.015f, middle), new Vector3(1.5f, 0.005f, 0.12f), LinePaint, solid: false);
        }
        BuildCarPark(kit, street);
        var lamps = new List<Light>();
        for (var i = 0; i < 4; i++)
        {
            // Four lamps 7 m apart, centred on the store: x = -10.5, -3.5, 3.5 and 10.5.
            lamps.Add(BuildStreetLamp(kit, street, new Vector3(-10.5f + i * 7f, 0f, RoadNear + 0.6f)));
        }
        var trees = new[] { new Vector3(-12f, 0f, Front - 2f), new Vector3(-14f, 0f, 1f), new Vector3(-11.5f, 0f, 4.5f), new Vector3(-7f, 0f, RoadFar - 2f), new Vector3(6f, 0f, RoadFar - 2.2f), new Vector3(-3.5f, 0f, Back + 2.5f) };
        for (var i = 0; i < trees.Length; i++)
        {
            // Sizes cycle through 0.8, 0.95 and 1.1, so neighbours in the list differ but each run
            // gives the same street.
            BuildTree(kit, street, "Tree " + i, trees[i], 0.8f + 0.15f * (i % 3));
        }
        return lamps;
    }

    /// <summary>A car park east of the store: marked bays with a few parked cars.</summary>
    private static void BuildCarPark(Kit kit, GameObject street)
    {
        var park = Kit.Piece(Kit.Node(street, "Car Park", new Vector3(Right + 6f, 0f, -3.5f)));
        kit.Block(park, "Surface", new Vector3(0f, -0.065f, 0f), new Vector3(10f, 0.1f, 11f), new Color(0.27f, 0.27f, 0.29f), solid: false);
        // Bays of 2.5 m side by side, cars nose in towards the store.
        for (var i = 0; i <= 4; i++)
        {
            // Five lines bound four bays per row, centred at z = -3.75, -1.25, 1.25 and 3.75; the
            // cars below use those centres. The surface tops out at -0.015, so the lines clear it
            // by only 0.5 mm.
            kit.Block(park, $"Bay Line {i}", new Vector3(-3f, -0.012f, -5f + i * 2.5f), new Vector3(4.6f, 0.005f, 0.1f), LinePaint, solid: false);
            kit.Block(park, $"Bay Line East {i}", new Vector3(2.6f, -0.012f, -5f + i * 2.5f), new Vector3(4.6f, 0.005f, 0.1f), LinePaint, solid: false);
        }
        var colours = new[] { new Color(0.75f, 0.1f, 0.1f), new Color(0.15f, 0.3f, 0.65f), new Color(0.85f, 0.85f, 0.85f), new Color(0.2f, 0.5f, 0.3f) };
        // Each entry is local x, local z and yaw. The quarter turns lay the car's length along x,
        // and the two rows face opposite ways. A new entry needs a colour at the same index.
        var bays = new[] { (-3f, -3.75f, 90f), (-3f, 1.25f, 90f), (2.6f, -1.25f, 270f), (2.6f, 3.75f, 270f) };
        for (var i = 0; i < bays.Length; i++)
        {
            var (x, z, yaw) = bays[i];
            BuildCar(kit, park, "Car " + i, new Vector3(x, 0f, z), yaw, colours[i]);
        }
    }

    /// <summary>A small hatchback: body, glass cabin, four wheels, lamps front and back. Its length runs along its z.</summary>
    private static void BuildCar(Kit kit, GameObject parent, string name, Vector3 at, float yaw, Color paint)
    {
        var car = Kit.Node(parent, name, at, new Vector3(0f, yaw, 0f));
        // One box stands in for the whole car, since its blocks are made with solid: false. It is
        // 1.4 m high with its centre at 0.7, so it rests on the ground.
        var collider = car.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.7f, 1.4f, 3.8f);
        collider.Center = new Vector3(0f, 0.7f, 0f);
        kit.Block(car, "Body", new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.6f, 3.8f), paint, solid: false);
        kit.Block(car, "Cabin", new Vector3(0f, 1.1f, -0.2f), new Vector3(1.5f, 0.5f, 2.1f), paint, solid: false);
        var glass = new Color(0.25f, 0.32f, 0.4f);
        // The cabin's front face is at -0.2 + 1.05 = 0.85, so a pane 0.02 thick centred at 0.86
        // lies flush on the outside. The other panes follow the same sum; moving the cabin means
        // moving them too.
        kit.Block(car, "Windscreen", new Vector3(0f, 1.1f, 0.86f), new Vector3(1.4f, 0.42f, 0.02f), glass, solid: false);
        kit.Block(car, "Rear Window", new Vector3(0f, 1.1f, -1.26f), new Vector3(1.4f, 0.42f, 0.02f), glass, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Block(car, side < 0 ? "Windows West" : "Windows East", new Vector3(side * 0.76f, 1.12f, -0.2f), new Vector3(0.02f, 0.36f, 1.9f), glass, solid: false);
            foreach (var end in new[] { -1f, 1f })
            {
                // The 90 degree roll turns the cylinder's axis from upright to crosswise, and a
                // height of 0.31, half the 0.62 diameter, makes the wheel touch the ground.
                kit.Shape(car, $"Wheel {side:+0;-0}{end:+0;-0}", MeshShape.Cylinder(0.62f, 0.24f), new Vector3(side * 0.78f, 0.31f, end * 1.25f), new Color(0.08f, 0.08f, 0.09f), euler: new Vector3(0f, 0f, 90f));
                // Positive z is the front, so that end gets pale lamps and the other red ones.
                var lamp = end > 0 ? new Color(1f, 0.97f, 0.85f) : new Color(0.85f, 0.1f, 0.1f);
                kit.Block(car, $"Lamp {side:+0;-0}{end:+0;-0}", new Vector3(side * 0.6f, 0.65f, end * 1.905f), new Vector3(0.3f, 0.14f, 0.02f), lamp, solid: false);
            }
        }
    }

    /// <summary>
    /// The meshes scale with size from the base at y = 0, so a tree of any size stands on the
    /// ground.
    /// </summary>
    private static void BuildTree(Kit kit, GameObject parent, string name, Vector3 at, float size)
    {
        var tree = Kit.Piece(Kit.Node(parent, name, at));
        kit.Shape(tree, "Trunk", MeshShape.Cylinder(0.22f * size, 2.2f * size), new Vector3(0f, 1.1f * size, 0f), new Color(0.4f, 0.28f, 0.18f));
        var leaves = new Color(0.2f, 0.45f, 0.2f);
        kit.Shape(tree, "Crown", MeshShape.Sphere(2f * size), new Vector3(0f, 2.6f * size, 0f), leaves);
        kit.Shape(tree, "Crown Top", MeshShape.Sphere(1.3f * size), new Vector3(0.3f * size, 3.4f * size, 0.2f * size), new Color(0.24f, 0.52f, 0.24f));
        var collider = tree.AddComponent<BoxCollider>();
        // Only the trunk blocks movement: the width follows size, while the height stays 2 m and
        // the crown has no collider.
        collider.Size = new Vector3(0.3f * size, 2f, 0.3f * size);
        collider.Center = new Vector3(0f, 1f, 0f);
    }

    /// <summary>A street lamp on the kerb; its light is lit by the daylight cycle after dark.</summary>
    private static Light BuildStreetLamp(Kit kit, GameObject parent, Vector3 at)
    {
        var lamp = Kit.Node(parent, $"Street Lamp {at.X:0}", at);
        var steel = new Color(0.3f, 0.32f, 0.35f);
        kit.Shape(lamp, "Pole", MeshShape.Cylinder(0.1f, 4.5f), new Vector3(0f, 2.25f, 0f), steel);
        kit.Block(lamp, "Arm", new Vector3(0f, 4.45f, 0.5f), new Vector3(0.08f, 0.08f, 1f), steel, solid: false);
        var head = kit.Block(lamp, "Head", new Vector3(0f, 4.38f, 0.95f), new Vector3(0.3f, 0.1f, 0.5f), new Color(1f, 0.9f, 0.65f), solid: false);
        // An unlit material keeps the head at its own colour whatever light falls on it,
        // independently of the point light below.
        head.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(1f, 0.9f, 0.65f), unlit: true);
        var collider = lamp.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.2f, 4.5f, 0.2f);
        collider.Center = new Vector3(0f, 2.25f, 0f);
        var light = Kit.Node(lamp, "Light", new Vector3(0f, 4.1f, 0.95f)).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 9f;
        light.Intensity = 0f;
        light.Color = new Color(1f, 0.85f, 0.6f);
        return light;
    }
}
