using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Each aisle's colour, on its header and its kick plate, so the sections read apart from the door.</summary>
    private static readonly Color[] AisleColors =
    [
        new(0.85f, 0.2f, 0.2f),
        new(0.15f, 0.45f, 0.85f),
        new(0.95f, 0.55f, 0.1f),
        // The aisles of the shelf units bought later.
        new(0.2f, 0.62f, 0.35f),
        new(0.55f, 0.32f, 0.75f),
        new(0.1f, 0.58f, 0.62f),
    ];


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
        UiKit.Label(sign, "Text", GamePlayTexts.Aisle, UiKit.Centre, Vector2.Zero, new Vector2(300f, 30f), 22f, color: Color.White, args: s + 1).RectTransform.Stretch();
    }

    /// <summary>What makes the desk read as a checkout: a belt for the goods, a scanner window and a sign over it.</summary>
    private static void BuildCheckoutDressing(Kit kit, GameObject desk)
    {
        kit.Block(desk, "Belt", new Vector3(-0.1f, 0.944f, -0.35f), new Vector3(0.5f, 0.008f, 1.3f), new Color(0.12f, 0.12f, 0.14f), solid: false);
        kit.Block(desk, "Scanner", new Vector3(-0.1f, 0.946f, 0.4f), new Vector3(0.3f, 0.01f, 0.25f), new Color(0.35f, 0.75f, 0.95f), solid: false);
        kit.Block(desk, "Front Stripe", new Vector3(-0.405f, 0.75f, 0f), new Vector3(0.01f, 0.12f, 2.2f), new Color(0.85f, 0.2f, 0.2f), solid: false);
        // Rails either side of the belt and a divider bar lying on it.
        foreach (var x in new[] { -0.37f, 0.17f })
        {
            kit.Block(desk, $"Belt Rail {x:+0.00;-0.00}", new Vector3(x, 0.955f, -0.35f), new Vector3(0.03f, 0.03f, 1.3f), new Color(0.65f, 0.66f, 0.7f), solid: false);
        }
        kit.Block(desk, "Divider", new Vector3(-0.1f, 0.962f, -0.95f), new Vector3(0.46f, 0.025f, 0.03f), new Color(0.2f, 0.55f, 0.9f), solid: false);
        // The till: a screen on a post towards the cashier, a cash drawer under it.
        var screen = new Color(0.3f, 0.85f, 0.7f);
        kit.Block(desk, "Till Post", new Vector3(0.15f, 1.32f, 0.7f), new Vector3(0.04f, 0.16f, 0.04f), new Color(0.15f, 0.15f, 0.18f), solid: false);
        kit.Shape(desk, "Till Screen Case", MeshShape.Box(new Vector3(0.04f, 0.2f, 0.3f)), new Vector3(0.16f, 1.47f, 0.7f), new Color(0.12f, 0.12f, 0.14f), euler: new Vector3(0f, 0f, 12f));
        var display = kit.Shape(desk, "Till Screen", MeshShape.Box(new Vector3(0.005f, 0.16f, 0.26f)), new Vector3(0.185f, 1.475f, 0.7f), screen, euler: new Vector3(0f, 0f, 12f));
        display.GetComponent<MeshRenderer>()!.Material = kit.Mat(screen, unlit: true);
        kit.Block(desk, "Cash Drawer", new Vector3(0.33f, 0.84f, 0.7f), new Vector3(0.04f, 0.1f, 0.34f), new Color(0.2f, 0.2f, 0.24f), solid: false);
        // The card terminal on its stand beside the belt, keys and screen towards the customer.
        kit.Block(desk, "Terminal Stand", new Vector3(-0.3f, 0.97f, 0.12f), new Vector3(0.06f, 0.05f, 0.06f), new Color(0.15f, 0.15f, 0.18f), solid: false);
        kit.Shape(desk, "Terminal", MeshShape.Box(new Vector3(0.11f, 0.035f, 0.17f)), new Vector3(-0.3f, 1.01f, 0.12f), new Color(0.18f, 0.18f, 0.2f), euler: new Vector3(0f, 0f, 25f));
        var terminalScreen = kit.Shape(desk, "Terminal Screen", MeshShape.Box(new Vector3(0.07f, 0.004f, 0.05f)), new Vector3(-0.305f, 1.03f, 0.165f), new Color(0.55f, 0.8f, 1f), euler: new Vector3(0f, 0f, 25f));
        terminalScreen.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(0.55f, 0.8f, 1f), unlit: true);
        kit.Shape(desk, "Terminal Keys", MeshShape.Box(new Vector3(0.07f, 0.004f, 0.07f)), new Vector3(-0.305f, 1.03f, 0.085f), new Color(0.7f, 0.7f, 0.72f), euler: new Vector3(0f, 0f, 25f));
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
            UiKit.Label(face, "Text", GamePlayTexts.Checkout, UiKit.Centre, Vector2.Zero, new Vector2(140f, 35f), 24f, color: Color.White).RectTransform.Stretch();
        }
    }
}
