using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Customers;

namespace Minimart.Game.Assets.Models;

/// <summary>
/// A customer's figure: the joints its animator turns (hips, torso, head, shoulders, elbows, hips,
/// knees, ankles) as objects below the customer, and one low-poly jointed mesh over them: a torso from
/// pelvis to neck, a head on the neck with hair or a cap, arms that end in hands, legs, and feet. Limbs
/// blend into the next joint at elbows and knees, and every joint sits inside both parts it joins, so
/// no pose opens a gap. Sizes are as modelled; the customer's scale (<see cref="Scale"/> times the look's
/// height) sets the height in the store.
/// </summary>
public static class CustomerBody
{
    /// <summary>The figure is modelled 1.9 m tall; this brings a look of height 1 to 1.7 m.</summary>
    public const float Scale = 0.9f;

    private const int LimbSides = 6;
    private const int BodySides = 8;

    /// <summary>The joints a figure is posed by, with where each sits in the rest pose at height 1 and build 1.</summary>
    private static readonly (string Path, Vector3 At)[] JointLayout =
    [
        (CustomerAnimation.Hips, new(0f, 0.94f, 0f)),
        (CustomerAnimation.Torso, new(0f, 1.12f, 0f)),
        (CustomerAnimation.Head, new(0f, 1.5f, 0f)),
        (CustomerAnimation.LeftArm, new(-0.17f, 1.42f, 0f)),
        (CustomerAnimation.LeftForearm, new(-0.2f, 1.15f, 0f)),
        (CustomerAnimation.RightArm, new(0.17f, 1.42f, 0f)),
        (CustomerAnimation.RightForearm, new(0.2f, 1.15f, 0f)),
        (CustomerAnimation.LeftLeg, new(-0.09f, 0.92f, 0f)),
        (CustomerAnimation.LeftShin, new(-0.09f, 0.5f, 0f)),
        (CustomerAnimation.LeftFoot, new(-0.09f, 0.08f, 0f)),
        (CustomerAnimation.RightLeg, new(0.09f, 0.92f, 0f)),
        (CustomerAnimation.RightShin, new(0.09f, 0.5f, 0f)),
        (CustomerAnimation.RightFoot, new(0.09f, 0.08f, 0f)),
    ];

    /// <summary>From the hip joint to the ankle, and the ankle's height over the soles, at height 1.</summary>
    public const float ThighLength = 0.42f;
    public const float ShinLength = 0.42f;
    public const float AnkleHeight = 0.08f;

    /// <summary>The wrist, where the right hand's props hang, relative to the forearm joint at build 1.</summary>
    private static readonly Vector3 WristBelowElbow = new(0.01f, -0.25f, 0f);

    /// <summary>Adds the joints and the drawn mesh of <paramref name="look"/> to <paramref name="root"/>; returns the right hand, where props go.</summary>
    public static GameObject Dress(GameObject root, CustomerLook look, Material material)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        root.Transform.LocalScale = new Vector3(Scale * look.Height);
        var b = look.Build;
        foreach (var (path, rest) in JointLayout)
        {
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
            var node = parent.GameObject.CreateChild(path[(slash + 1)..]);
            var parentRest = slash < 0 ? Vector3.Zero : Widen(RestOf(path[..slash]), b);
            node.Transform.LocalPosition = Widen(rest, b) - parentRest;
        }
        var hand = root.Transform.Find(CustomerAnimation.RightForearm)!.GameObject.CreateChild("Hand");
        hand.Transform.LocalPosition = Widen(WristBelowElbow, b);
        var renderer = root.AddComponent<JointedMeshRenderer>();
        renderer.Mesh = BuildMesh(look);
        renderer.Material = material;
        return hand;
    }

    /// <summary>The figure's mesh alone, for tools and tests.</summary>
    public static JointedMesh BuildMesh(CustomerLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = look.Build;
        var m = new JointedMeshBuilder();
        var j = new Dictionary<string, int>();
        foreach (var (path, rest) in JointLayout)
        {
            j[path] = m.Joint(path, Widen(rest, b));
        }
        int hips = j[CustomerAnimation.Hips], torso = j[CustomerAnimation.Torso], head = j[CustomerAnimation.Head];

        var shirt = look.Shirt;
        var legs = look.Trousers;
        var skin = look.Skin;
        var body = m.Tube("Torso", -1, BodySides,
            R(0f, 0.8f, 0f, 0.14f, 0.1f, b, legs, hips),
            R(0f, 0.86f, 0f, 0.32f, 0.2f, b, legs, hips),
            R(0f, 1f, 0f, 0.31f, 0.19f, b, shirt, hips),
            R(0f, 1.12f, 0f, 0.3f, 0.18f, b, shirt, hips, torso),
            R(0f, 1.3f, 0f, 0.36f, 0.21f, b, shirt, torso),
            R(0f, 1.44f, 0f, 0.4f, 0.2f, b, shirt, torso),
            R(0f, 1.5f, 0f, 0.18f, 0.12f, b, shirt, torso),
            R(0f, 1.53f, 0f, 0.1f, 0.09f, 1f, skin, torso));

        var face = m.Tube("Head", body, BodySides,
            R(0f, 1.47f, 0f, 0.09f, 0.09f, 1f, skin, head),
            R(0f, 1.56f, 0f, 0.1f, 0.1f, 1f, skin, head),
            R(0f, 1.6f, 0.01f, 0.17f, 0.19f, 1f, skin, head),
            R(0f, 1.7f, 0.01f, 0.2f, 0.22f, 1f, skin, head),
            R(0f, 1.8f, 0f, 0.18f, 0.2f, 1f, skin, head),
            R(0f, 1.86f, 0f, 0.1f, 0.12f, 1f, skin, head),
            R(0f, 1.88f, 0f, 0.03f, 0.03f, 1f, skin, head));
        var dark = new Color(0.08f, 0.07f, 0.07f);
        m.Box("Eye L", face, head, new Vector3(-0.045f, 1.725f, 0.095f), new Vector3(0.022f, 0.018f, 0.03f), dark);
        m.Box("Eye R", face, head, new Vector3(0.045f, 1.725f, 0.095f), new Vector3(0.022f, 0.018f, 0.03f), dark);
        m.Box("Nose", face, head, new Vector3(0f, 1.67f, 0.115f), new Vector3(0.03f, 0.045f, 0.04f), Shade(skin, 0.92f));
        Hair(m, face, head, look);

        foreach (var (side, arm, forearm) in new[] { (-1f, CustomerAnimation.LeftArm, CustomerAnimation.LeftForearm), (1f, CustomerAnimation.RightArm, CustomerAnimation.RightForearm) })
        {
            int a = j[arm], f = j[forearm];
            var sleeve = look.LongSleeves ? shirt : skin;
            m.Tube(side < 0 ? "Arm L" : "Arm R", body, LimbSides,
                R(side * 0.17f, 1.47f, 0f, 0.05f, 0.05f, b, shirt, a),
                R(side * 0.17f, 1.42f, 0f, 0.11f, 0.11f, b, shirt, a),
                R(side * 0.185f, 1.28f, 0f, 0.1f, 0.1f, b, sleeve, a),
                R(side * 0.2f, 1.15f, 0f, 0.085f, 0.085f, b, sleeve, a, f),
                R(side * 0.205f, 1f, 0f, 0.075f, 0.075f, b, sleeve, f),
                R(side * 0.21f, 0.91f, 0f, 0.06f, 0.06f, b, skin, f),
                R(side * 0.21f, 0.86f, 0.005f, 0.04f, 0.085f, b, skin, f),
                R(side * 0.21f, 0.79f, 0.005f, 0.035f, 0.075f, b, skin, f),
                R(side * 0.21f, 0.76f, 0.005f, 0.02f, 0.03f, b, skin, f));
        }

        foreach (var (side, leg, shin, foot) in new[]
                 {
                     (-1f, CustomerAnimation.LeftLeg, CustomerAnimation.LeftShin, CustomerAnimation.LeftFoot),
                     (1f, CustomerAnimation.RightLeg, CustomerAnimation.RightShin, CustomerAnimation.RightFoot),
                 })
        {
            int l = j[leg], s = j[shin], ft = j[foot];
            var x = side * 0.09f;
            var lower = look.Shorts ? skin : legs;
            var part = m.Tube(side < 0 ? "Leg L" : "Leg R", body, LimbSides,
                R(x, 0.97f, 0f, 0.06f, 0.06f, b, legs, l),
                R(x, 0.92f, 0f, 0.15f, 0.15f, b, legs, l),
                R(x, 0.72f, 0f, 0.13f, 0.13f, b, legs, l),
                R(x, 0.62f, 0f, 0.12f, 0.12f, b, lower, l),
                R(x, 0.5f, 0f, 0.1f, 0.1f, b, lower, l, s),
                R(x, 0.3f, 0f, 0.09f, 0.09f, b, lower, s),
                R(x, 0.12f, 0f, 0.07f, 0.07f, b, look.Shoes, s),
                R(x, 0.06f, 0f, 0.03f, 0.03f, b, look.Shoes, s));
            m.Box(side < 0 ? "Foot L" : "Foot R", part, ft, new Vector3(x * b, 0.045f, 0.05f), new Vector3(0.1f * b, 0.09f, 0.26f), look.Shoes);
        }
        return m.Build();
    }

    private static void Hair(JointedMeshBuilder m, int face, int head, CustomerLook look)
    {
        var hair = look.Hair;
        if (look.Style == HairStyle.Cap)
        {
            // A cap in the shirt's colour, darker, with its peak over the eyes.
            var cap = Shade(look.Shirt, 0.75f);
            var crown = m.Tube("Cap", face, BodySides,
                R(0f, 1.765f, 0f, 0.21f, 0.235f, 1f, cap, head),
                R(0f, 1.85f, 0f, 0.19f, 0.21f, 1f, cap, head),
                R(0f, 1.9f, 0f, 0.1f, 0.12f, 1f, cap, head),
                R(0f, 1.91f, 0f, 0.02f, 0.02f, 1f, cap, head));
            m.Box("Peak", crown, head, new Vector3(0f, 1.78f, 0.125f), new Vector3(0.14f, 0.02f, 0.11f), cap);
            m.Box("Hair", face, head, new Vector3(0f, 1.72f, -0.07f), new Vector3(0.19f, 0.08f, 0.08f), hair);
            return;
        }
        m.Tube("Hair", face, BodySides,
            R(0f, 1.745f, -0.005f, 0.215f, 0.235f, 1f, hair, head),
            R(0f, 1.83f, -0.005f, 0.2f, 0.22f, 1f, hair, head),
            R(0f, 1.89f, -0.005f, 0.12f, 0.14f, 1f, hair, head),
            R(0f, 1.91f, -0.005f, 0.03f, 0.03f, 1f, hair, head));
        if (look.Style == HairStyle.Long)
        {
            m.Box("Hair Back", face, head, new Vector3(0f, 1.64f, -0.075f), new Vector3(0.21f, 0.24f, 0.09f), hair);
        }
        else if (look.Style == HairStyle.Bun)
        {
            m.Box("Bun", face, head, new Vector3(0f, 1.86f, -0.1f), new Vector3(0.09f, 0.08f, 0.08f), hair);
        }
    }

    /// <summary>A ring at height <paramref name="y"/>; positions across and widths scale with the build.</summary>
    private static TubeRing R(float x, float y, float z, float width, float depth, float build, Color colour, int joint, int blendJoint = -1) =>
        new(new Vector3(x * build, y, z), width * build, depth * build, colour, joint, blendJoint);

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Vector3 Widen(Vector3 rest, float build) => new(rest.X * build, rest.Y, rest.Z);

    private static Vector3 RestOf(string path)
    {
        foreach (var (p, rest) in JointLayout)
        {
            if (p == path)
            {
                return rest;
            }
        }
        throw new ArgumentException($"No joint '{path}'.", nameof(path));
    }
}
