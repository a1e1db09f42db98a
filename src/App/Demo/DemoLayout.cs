/*
 * Computes the demo room's boxes once, during static initialisation, and keeps them in lists that
 * DemoScene turns into objects. Both builders and the price tags place things relative to
 * UnitCentre, so moving a unit there carries its boards, products and tag along.
 */
using System.Numerics;
using Minimart.Engine;

namespace Minimart.App.Demo;

/// <summary>One box of the demo room: centre and size in the engine's space, and its colour.</summary>
public readonly record struct DemoBox(Vector3 Centre, Vector3 Size, Color Color);

/// <summary>
/// The geometry of the demo room, kept apart from the scene so the bare-raylib benchmark draws exactly
/// the same boxes by hand: a floor, four walls, rows of shelves and the coloured products on them.
/// </summary>
public static class DemoLayout
{
    public const int ShelfUnits = 6;
    public const int BoardsPerUnit = 3;
    public const int ProductsPerBoard = 8;

    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
    public static readonly Color SunColor = new(1f, 0.96f, 0.88f);
    public static readonly Color Ambient = new(0.38f, 0.4f, 0.46f);
    public static readonly Vector3 CameraPosition = new(0f, 1.65f, -5.5f);
    public static readonly Vector3 CameraEuler = new(12f, 0f, 0f);

    /// <summary>
    /// Must stay declared above Products: static initialisers run in textual order, and
    /// BuildProducts reads this array while Products is being initialised.
    /// </summary>
    private static readonly Color[] ProductColours =
    [
        new(0.85f, 0.2f, 0.2f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.55f, 0.9f), new(0.3f, 0.75f, 0.35f),
        new(0.9f, 0.45f, 0.1f), new(0.6f, 0.3f, 0.75f), new(0.95f, 0.95f, 0.9f), new(0.35f, 0.8f, 0.8f),
    ];

    public static IReadOnlyList<DemoBox> Structure { get; } = BuildStructure();

    public static IReadOnlyList<DemoBox> Products { get; } = BuildProducts();

    /// <summary>Where each shelf unit's price tag hangs (front of its lowest board), facing the player.</summary>
    public static IReadOnlyList<Vector3> PriceTags { get; } = Enumerable.Range(0, ShelfUnits).Select(u => UnitCentre(u) + new Vector3(0f, 0.25f, -0.36f)).ToArray();

    /// <summary>
    /// Unit 0 gives 1.50 and unit 2 gives 1.5 + 2 * 0.75 = 3.00; the decimal separator follows the
    /// current culture.
    /// </summary>
    public static string PriceText(int unit) => $"{1.5f + unit * 0.75f:0.00}$";

    /// <summary>
    /// Lays units out three to a row, at floor height: unit 4 is row 1, column 1, so its centre is
    /// (0, 0, 5).
    /// </summary>
    private static Vector3 UnitCentre(int unit)
    {
        var row = unit / 3;
        var col = unit % 3;
        return new Vector3(-3.2f + col * 3.2f, 0f, 1.5f + row * 3.5f);
    }

    private static List<DemoBox> BuildStructure()
    {
        var wood = new Color(0.55f, 0.4f, 0.28f);
        var wall = new Color(0.86f, 0.84f, 0.78f);
        // The floor's centre lies half its thickness below zero, which puts its top at y = 0,
        // where the walls and shelf sides stand.
        var list = new List<DemoBox>
        {
            new(new Vector3(0, -0.05f, 2.5f), new Vector3(14f, 0.1f, 16f), new Color(0.62f, 0.6f, 0.56f)),
            new(new Vector3(0, 1.5f, 10.5f), new Vector3(14f, 3f, 0.2f), wall),
            new(new Vector3(0, 1.5f, -5.5f - 0.6f), new Vector3(14f, 3f, 0.2f), wall),
            new(new Vector3(-7f, 1.5f, 2.2f), new Vector3(0.2f, 3f, 16.6f), wall with { G = 0.8f }),
            new(new Vector3(7f, 1.5f, 2.2f), new Vector3(0.2f, 3f, 16.6f), wall with { G = 0.8f }),
        };
        for (var u = 0; u < ShelfUnits; u++)
        {
            var c = UnitCentre(u);
            list.Add(new DemoBox(c + new Vector3(-1.22f, 0.9f, 0), new Vector3(0.06f, 1.8f, 0.7f), wood));
            list.Add(new DemoBox(c + new Vector3(1.22f, 0.9f, 0), new Vector3(0.06f, 1.8f, 0.7f), wood));
            for (var b = 0; b < BoardsPerUnit; b++)
            {
                // Boards sit at heights 0.2, 0.75 and 1.3; BuildProducts repeats the 0.2 base and
                // 0.55 step, so change them together.
                list.Add(new DemoBox(c + new Vector3(0, 0.2f + b * 0.55f, 0), new Vector3(2.5f, 0.05f, 0.7f), wood));
            }
        }
        return list;
    }

    private static List<DemoBox> BuildProducts()
    {
        var list = new List<DemoBox>();
        for (var u = 0; u < ShelfUnits; u++)
        {
            var c = UnitCentre(u);
            for (var b = 0; b < BoardsPerUnit; b++)
            {
                // Gives each board one colour and wraps after eight: unit 2, board 2 is index 8,
                // which becomes 0 again.
                var colour = ProductColours[(u * BoardsPerUnit + b) % ProductColours.Length];
                for (var p = 0; p < ProductsPerBoard; p++)
                {
                    // Heights cycle through 0.30, 0.34 and 0.38, which fit in the 0.5 gap between
                    // boards.
                    var size = new Vector3(0.22f, 0.3f + 0.04f * ((p + b) % 3), 0.22f);
                    var x = -1.05f + p * 0.3f;
                    // A board's top is 0.2 plus half its 0.05 thickness, hence 0.225; adding half
                    // the product's height rests it there.
                    list.Add(new DemoBox(c + new Vector3(x, 0.225f + b * 0.55f + size.Y * 0.5f, -0.1f), size, colour));
                }
            }
        }
        return list;
    }
}
