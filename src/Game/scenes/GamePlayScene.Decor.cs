using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Each aisle's colour, on its header and its kick plate, so the sections read apart from the door.</summary>
    private static readonly Color[] AisleColors =
    [
        new(0.85f, 0.2f, 0.2f),
        new(0.15f, 0.45f, 0.85f),
        new(0.95f, 0.55f, 0.1f),
    ];

    private static readonly string[] AisleNames = ["AISLE 1", "AISLE 2", "AISLE 3"];

    private static readonly Color GroutColor = new(0.56f, 0.54f, 0.5f);

    private const float TileSize = 1f;

    /// <summary>
    /// Grout lines over the light floor: a tiled look from a few dozen thin strips of one material (one batch),
    /// rather than a block per tile.
    /// </summary>
    private static void BuildFloorTiles(Kit kit, GameObject room)
    {
        var tiles = Kit.Node(room, "Floor Tiles", Vector3.Zero);
        const float width = 0.025f;
        const float height = 0.004f;
        for (var x = Left + TileSize; x < Right - 0.01f; x += TileSize)
        {
            kit.Block(tiles, $"Grout X {x:0}", new Vector3(x, height / 2f, 0f), new Vector3(width, height, StoreDepth), GroutColor, solid: false);
        }
        for (var z = Front + TileSize; z < Back - 0.01f; z += TileSize)
        {
            kit.Block(tiles, $"Grout Z {z:0}", new Vector3(0f, height / 2f, z), new Vector3(StoreWidth, height, width), GroutColor, solid: false);
        }
    }

    /// <summary>A coloured header board over a section with its aisle name, facing the entrance.</summary>
    private static void BuildAisleSign(Kit kit, GameObject section, int s)
    {
        var color = AisleColors[s % AisleColors.Length];
        kit.Block(section, "Header", new Vector3(0f, 1.95f, 0f), new Vector3(SectionWidth, 0.3f, 0.05f), color, solid: false);
        kit.Block(section, "Kick Plate", new Vector3(0f, 0.05f, -ShelfDepth / 2f - 0.005f), new Vector3(SectionWidth, 0.1f, 0.01f), color, solid: false);
        var sign = Kit.Node(section, "Aisle Sign", new Vector3(0f, 1.95f, -0.03f));
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(SectionWidth, 0.3f);
        Kit.Text(sign, "Text", AisleNames[s % AisleNames.Length], new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 30f), 22f, color: Color.White).RectTransform.Stretch();
    }

    /// <summary>What makes the desk read as a checkout: a belt for the goods, a scanner window and a sign over it.</summary>
    private static void BuildCheckoutDressing(Kit kit, GameObject desk)
    {
        kit.Block(desk, "Belt", new Vector3(-0.1f, 0.944f, -0.35f), new Vector3(0.5f, 0.008f, 1.3f), new Color(0.12f, 0.12f, 0.14f), solid: false);
        kit.Block(desk, "Scanner", new Vector3(-0.1f, 0.946f, 0.4f), new Vector3(0.3f, 0.01f, 0.25f), new Color(0.35f, 0.75f, 0.95f), solid: false);
        kit.Block(desk, "Front Stripe", new Vector3(-0.405f, 0.75f, 0f), new Vector3(0.01f, 0.12f, 2.2f), new Color(0.85f, 0.2f, 0.2f), solid: false);
        // The sign hangs from the ceiling on two wires, leaving the belt clear.
        foreach (var z in new[] { -0.6f, 0.6f })
        {
            kit.Block(desk, $"Sign Wire {z:+0.0;-0.0}", new Vector3(0f, (2.72f + WallHeight) / 2f, z), new Vector3(0.015f, WallHeight - 2.72f, 0.015f), new Color(0.6f, 0.6f, 0.62f), solid: false);
        }
        kit.Block(desk, "Sign Board", new Vector3(0f, 2.55f, 0f), new Vector3(0.05f, 0.35f, 1.4f), new Color(0.85f, 0.2f, 0.2f), solid: false);
        // Both faces, east and west: the player walks in past one, the queue looks at the other.
        foreach (var (name, x, yaw) in new[] { ("Sign West", -0.03f, 90f), ("Sign East", 0.03f, 270f) })
        {
            var face = Kit.Node(desk, name, new Vector3(x, 2.55f, 0f), new Vector3(0f, yaw, 0f));
            var canvas = face.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldSize = new Vector2(1.4f, 0.35f);
            Kit.Text(face, "Text", "CHECKOUT", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 35f), 24f, color: Color.White).RectTransform.Stretch();
        }
    }
}
