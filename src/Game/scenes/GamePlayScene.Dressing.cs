using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Assets.Models;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    private static readonly Color FridgeBody = new(0.82f, 0.84f, 0.86f);
    private static readonly Color FridgeTrim = new(0.22f, 0.24f, 0.27f);
    private static readonly Color FridgeGlass = new(0.75f, 0.9f, 0.98f, 0.22f);
    private static readonly Color MarkingYellow = new(0.95f, 0.78f, 0.1f);

    private const int FridgeUnits = 3;
    private const float FridgeDepth = 0.7f;
    private const float FridgeHeight = 2.1f;
    private const float FridgeWidth = 1.6f;

    /// <summary>What fills the store beyond its working parts: the drinks fridges, floor markings and posters.</summary>
    private static void BuildDressing(Kit kit, IReadOnlyList<GameObject> products)
    {
        var dressing = Kit.Node(null, "Dressing", Vector3.Zero);
        // The row of fridges is one piece: it stands along one wall and is seen as a whole.
        BuildFridges(kit, Kit.Piece(dressing, "Fridges"), products);
        BuildFloorMarkings(kit, dressing);
        BuildPosters(dressing);
    }

    /// <summary>
    /// A row of glass-door fridges along the west wall, stocked with the cold goods: lit from inside, one
    /// collider per unit so shoppers and the player walk round them.
    /// </summary>
    private static void BuildFridges(Kit kit, GameObject parent, IReadOnlyList<GameObject> products)
    {
        var cold = products.Where(p => p.Name is "Cola" or "Water" or "Milk" or "Ice Cream").ToArray();
        var back = Left;
        var front = Left + FridgeDepth;
        for (var u = 0; u < FridgeUnits; u++)
        {
            var zc = -1.6f + u * FridgeWidth;
            var unit = Kit.Node(parent, "Fridge " + u, new Vector3((back + front) / 2f, 0f, zc));
            var solid = unit.AddComponent<BoxCollider>();
            solid.Size = new Vector3(FridgeDepth, FridgeHeight, FridgeWidth);
            solid.Center = new Vector3(0f, FridgeHeight / 2f, 0f);
            var hx = FridgeDepth / 2f;
            kit.Block(unit, "Plinth", new Vector3(0f, 0.08f, 0f), new Vector3(FridgeDepth, 0.16f, FridgeWidth), FridgeTrim, solid: false);
            kit.Block(unit, "Canopy", new Vector3(0f, FridgeHeight - 0.12f, 0f), new Vector3(FridgeDepth, 0.24f, FridgeWidth), FridgeBody, solid: false);
            kit.Block(unit, "Canopy Stripe", new Vector3(hx + 0.005f, FridgeHeight - 0.12f, 0f), new Vector3(0.01f, 0.08f, FridgeWidth), new Color(0.15f, 0.45f, 0.85f), solid: false);
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Block(unit, side < 0 ? "Side South" : "Side North", new Vector3(0f, FridgeHeight / 2f, side * (FridgeWidth / 2f - 0.02f)), new Vector3(FridgeDepth, FridgeHeight, 0.04f), FridgeBody, solid: false);
            }
            // The cold white back wall glows, which is what makes a fridge read as lit from inside.
            var wall = kit.Block(unit, "Lit Back", new Vector3(-hx + 0.03f, 1.05f, 0f), new Vector3(0.02f, 1.7f, FridgeWidth - 0.08f), new Color(0.88f, 0.95f, 1f), solid: false);
            wall.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(0.88f, 0.95f, 1f), unlit: true);
            for (var level = 0; level < 4; level++)
            {
                var y = 0.3f + level * 0.42f;
                kit.Block(unit, "Shelf " + level, new Vector3(-0.02f, y, 0f), new Vector3(FridgeDepth - 0.12f, 0.02f, FridgeWidth - 0.08f), new Color(0.7f, 0.72f, 0.75f), solid: false);
                if (cold.Length == 0)
                {
                    continue;
                }
                var goods = cold[(u * 4 + level) % cold.Length];
                var mesh = goods.Transform.Find("Mesh")!.GameObject.GetComponent<MeshRenderer>()!;
                var width = mesh.Mesh?.Size.X ?? mesh.Shape.Size.X;
                var count = Math.Min(10, (int)((FridgeWidth - 0.16f) / (width + 0.03f)));
                for (var k = 0; k < count; k++)
                {
                    var z = -(count - 1) * (width + 0.03f) / 2f + k * (width + 0.03f);
                    // Fronts face the store (+x); the model's front faces -z.
                    var item = Kit.Node(unit, $"{goods.Name} {level}.{k}", new Vector3(0.02f, y + 0.01f + mesh.Transform.LocalPosition.Y, z), new Vector3(0f, 270f, 0f));
                    var r = item.AddComponent<MeshRenderer>();
                    r.Shape = mesh.Shape;
                    r.Mesh = mesh.Mesh;
                    r.Material = mesh.Material;
                }
            }
            // Two glass doors in dark frames, each with a long handle on its meeting edge.
            for (var d = 0; d < 2; d++)
            {
                var dz = (d == 0 ? -1f : 1f) * FridgeWidth / 4f;
                var door = Kit.Node(unit, "Door " + d, new Vector3(hx + 0.01f, 1.07f, dz));
                kit.Block(door, "Glass", Vector3.Zero, new Vector3(0.02f, 1.66f, FridgeWidth / 2f - 0.08f), FridgeGlass, solid: false);
                foreach (var (name, at, size) in new[]
                {
                    ("Frame Top", new Vector3(0f, 0.85f, 0f), new Vector3(0.04f, 0.05f, FridgeWidth / 2f - 0.02f)),
                    ("Frame Bottom", new Vector3(0f, -0.85f, 0f), new Vector3(0.04f, 0.05f, FridgeWidth / 2f - 0.02f)),
                    ("Frame Hinge", new Vector3(0f, 0f, -dz * 0.96f), new Vector3(0.04f, 1.75f, 0.04f)),
                    ("Frame Edge", new Vector3(0f, 0f, dz * 0.04f), new Vector3(0.04f, 1.75f, 0.04f)),
                })
                {
                    kit.Block(door, name, at, size, FridgeTrim, solid: false);
                }
                kit.Block(door, "Handle", new Vector3(0.04f, 0f, dz * 0.12f), new Vector3(0.025f, 0.7f, 0.025f), new Color(0.75f, 0.76f, 0.78f), solid: false);
            }
        }
    }

    /// <summary>Yellow lines on the floor lead from the door to the desk, and boxes mark where the queue stands.</summary>
    private static void BuildFloorMarkings(Kit kit, GameObject parent)
    {
        var marks = Kit.Piece(parent, "Floor Markings");
        const float y = 0.006f;
        const float line = 0.06f;
        // A dashed path from inside the entrance along the front of the store to the end of the queue.
        var from = new Vector2(0.6f, Front + 1.4f);
        var to = new Vector2(4.5f - 0.6f, Front + 1.4f);
        for (var x = from.X; x < to.X; x += 0.5f)
        {
            kit.Block(marks, $"Dash {x:0.0}", new Vector3(x + 0.15f, y, from.Y), new Vector3(0.3f, 0.004f, line), MarkingYellow, solid: false);
        }
        // Arrow heads pointing to the desk, drawn as two short strokes.
        foreach (var (name, yaw) in new[] { ("Arrow Upper", 35f), ("Arrow Lower", -35f) })
        {
            kit.Shape(marks, name, MeshShape.Box(new Vector3(0.3f, 0.004f, line)), new Vector3(to.X - 0.05f, y, from.Y + (yaw > 0 ? 0.08f : -0.08f)), MarkingYellow, euler: new Vector3(0f, yaw, 0f));
        }
        // The queue boxes: one outline per queue spot beside the desk.
        for (var i = 0; i < 3; i++)
        {
            var c = new Vector3(5.6f - 1.1f, y, -3.2f + 0.2f + i * 0.9f);
            kit.Block(marks, $"Queue {i} West", c + new Vector3(-0.35f, 0f, 0f), new Vector3(line, 0.004f, 0.76f), MarkingYellow, solid: false);
            kit.Block(marks, $"Queue {i} East", c + new Vector3(0.35f, 0f, 0f), new Vector3(line, 0.004f, 0.76f), MarkingYellow, solid: false);
            kit.Block(marks, $"Queue {i} South", c + new Vector3(0f, 0f, -0.35f), new Vector3(0.76f, 0.004f, line), MarkingYellow, solid: false);
        }
        // A dark mat inside the door.
        kit.Block(marks, "Entrance Mat", new Vector3(0f, 0.004f, Front + 0.6f), new Vector3(2f, 0.006f, 1f), new Color(0.2f, 0.22f, 0.25f), solid: false);
    }

    /// <summary>Printed posters on the walls: offers drawn in code, each on its own small texture.</summary>
    private static void BuildPosters(GameObject parent)
    {
        // One piece, but each poster prints from its own texture, so each is a chunk with its own small bounds.
        var posters = Kit.Piece(parent, "Posters");
        var prints = Posters.All();
        // Along the east wall facing west (the quad faces -z; a quarter turn faces it -x), and on the north wall.
        // Their tops overlap the green band, so they hang just in front of its face: in the band's own
        // plane the two fought for the same pixels, and which won hung on the drawing order.
        const float off = 0.026f;
        var places = new (Vector3 At, float Yaw)[]
        {
            (new Vector3(Right - off, 1.75f, 3.6f), 90f),
            (new Vector3(Right - off, 1.75f, 1.6f), 90f),
            (new Vector3(-3.2f, 1.75f, Back - off), 0f),
            (new Vector3(2.2f, 1.75f, Back - off), 0f),
        };
        for (var i = 0; i < places.Length; i++)
        {
            var (at, yaw) = places[i];
            var poster = Kit.Node(posters, "Poster " + i, at, new Vector3(0f, yaw, 0f));
            var r = poster.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Quad(0.7f, 1.05f);
            r.Material = new Material("Poster " + i) { MainTexture = prints[i % prints.Count] };
        }
    }
}
