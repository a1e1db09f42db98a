using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Assets.Models;

/// <summary>
/// Builds each product's model from its catalogue entry: one builder per packaging family, all printed
/// from the product's cell of the <see cref="LabelAtlas"/>. A model fills the entry's size, centred on its
/// origin, with its printed front facing -z (towards a shopper in the aisle).
/// </summary>
public static class ProductModels
{
    private const int Segments = 16;

    // Lathe texture u starts at +x; turned this way its middle (the label's front) faces -z.
    private static readonly Matrix4x4 LabelToFront = Matrix4x4.CreateRotationY(-MathF.PI / 2f);

    public static Mesh Build(CatalogueEntry entry, LabelCell cell)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var b = new MeshBuilder();
        var s = entry.Size;
        switch (entry.Model)
        {
            case ProductModel.bottle: Bottle(b, s, cell); break;
            case ProductModel.jar: Jar(b, s, cell); break;
            case ProductModel.can: Can(b, s, cell); break;
            case ProductModel.tub: Tub(b, s, cell); break;
            case ProductModel.roll: Roll(b, s, cell); break;
            case ProductModel.fruit: Fruit(b, s, cell); break;
            case ProductModel.carton: Carton(b, s, cell); break;
            case ProductModel.bag: Bag(b, s, cell); break;
            default: Package(b, s, cell, cereal: entry.Model == ProductModel.cereal); break;
        }
        return b.Build(entry.Name);
    }

    /// <summary>Revolves profile parts given in fractions of the radius and of the height (0 at the base), turned so the label faces front.</summary>
    private static void Turn(MeshBuilder b, Vector3 size, params (Vector2[] Profile, (Vector2 Min, Vector2 Max) Uv)[] parts)
    {
        var r = size.X / 2f;
        var part = new MeshBuilder();
        foreach (var (profile, uv) in parts)
        {
            var scaled = profile.Select(p => new Vector2(p.X * r, (p.Y - 0.5f) * size.Y)).ToArray();
            Lathe.Revolve(part, scaled, Segments, uv.Min, uv.Max);
        }
        // An oval pack (a flattened tub) is a round one stretched in depth.
        b.Append(part, LabelToFront * Matrix4x4.CreateScale(1f, 1f, size.Z / size.X));
    }

    private static void Can(MeshBuilder b, Vector3 s, LabelCell c) => Turn(b, s,
        ([new(0f, 0f), new(0.82f, 0f), new(1f, 0.06f)], LabelCell.Spot(c.Plain)),
        ([new(1f, 0.06f), new(1f, 0.92f)], c.Part(0f, 0f, 1f, 1f)),
        ([new(1f, 0.92f), new(0.84f, 0.98f), new(0.84f, 1f), new(0f, 1f)], LabelCell.Spot(c.Plain)));

    private static void Bottle(MeshBuilder b, Vector3 s, LabelCell c) => Turn(b, s,
        ([new(0f, 0f), new(0.9f, 0f), new(1f, 0.04f), new(1f, 0.2f)], LabelCell.Spot(c.Body)),
        ([new(1f, 0.2f), new(1f, 0.6f)], c.Part(0f, 0f, 1f, 1f)),
        ([new(1f, 0.6f), new(0.95f, 0.68f), new(0.55f, 0.8f), new(0.36f, 0.86f), new(0.36f, 0.88f)], LabelCell.Spot(c.Body)),
        ([new(0.36f, 0.88f), new(0.42f, 0.88f), new(0.42f, 1f), new(0f, 1f)], LabelCell.Spot(c.Cap)));

    private static void Jar(MeshBuilder b, Vector3 s, LabelCell c) => Turn(b, s,
        ([new(0f, 0f), new(0.88f, 0f), new(1f, 0.06f), new(1f, 0.14f)], LabelCell.Spot(c.Body)),
        ([new(1f, 0.14f), new(1f, 0.7f)], c.Part(0f, 0f, 1f, 1f)),
        ([new(1f, 0.7f), new(0.96f, 0.78f), new(0.86f, 0.82f)], LabelCell.Spot(c.Body)),
        ([new(0.86f, 0.82f), new(0.9f, 0.82f), new(0.9f, 0.98f), new(0.86f, 1f), new(0f, 1f)], LabelCell.Spot(c.Cap)));

    private static void Tub(MeshBuilder b, Vector3 s, LabelCell c) => Turn(b, s,
        ([new(0f, 0f), new(0.8f, 0f)], LabelCell.Spot(c.Body)),
        ([new(0.8f, 0f), new(0.96f, 0.84f)], c.Part(0f, 0f, 1f, 1f)),
        ([new(0.96f, 0.84f), new(1f, 0.86f), new(1f, 0.96f), new(0.94f, 1f), new(0f, 1f)], LabelCell.Spot(c.Cap)));

    private static void Roll(MeshBuilder b, Vector3 s, LabelCell c) => Turn(b, s,
        ([new(0f, 0f), new(0.85f, 0f), new(0.98f, 0.03f), new(1f, 0.1f)], LabelCell.Spot(c.Plain)),
        ([new(1f, 0.1f), new(1f, 0.9f)], c.Part(0f, 0f, 1f, 1f)),
        ([new(1f, 0.9f), new(0.98f, 0.97f), new(0.85f, 1f), new(0.3f, 1f)], LabelCell.Spot(c.Plain)),
        ([new(0.3f, 1f), new(0.3f, 0.96f), new(0f, 0.96f)], LabelCell.Spot(c.Accent)));

    private static void Fruit(MeshBuilder b, Vector3 s, LabelCell c)
    {
        // An apple: round, a little wider than tall in the middle, dimpled at the top for the stalk.
        var profile = new List<Vector2> { new(0f, 0.04f) };
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 8f * MathF.PI;
            profile.Add(new Vector2(MathF.Sin(t) * (1f - 0.08f * MathF.Cos(t)), 0.5f - 0.48f * MathF.Cos(t)));
        }
        profile[^1] = new Vector2(0.18f, 0.96f);
        profile.Add(new Vector2(0f, 0.9f));
        Turn(b, s, (profile.ToArray(), LabelCell.Spot(c.Body)));
        var stalk = new MeshBuilder();
        stalk.Box(Vector3.Zero, new Vector3(0.06f, 0.22f, 0.06f) * s.X, c.Cap, c.Cap);
        b.Append(stalk, Matrix4x4.CreateRotationZ(0.25f) * Matrix4x4.CreateTranslation(0f, s.Y * 0.36f, 0f));
    }

    /// <summary>A gable-top carton: walls with the label front and back, a pitched roof and the sealed fin along its ridge.</summary>
    private static void Carton(MeshBuilder b, Vector3 s, LabelCell c)
    {
        var (d, h) = (s.Z / 2f, s.Y);
        var wall = 0.25f * h;
        var ridge = 0.44f * h;
        // Seen from the side (depth across, height up); pushed out along the carton's width.
        Vector2[] outline = [new(-d, -h / 2f), new(d, -h / 2f), new(d, wall), new(0f, ridge), new(-d, wall)];
        var front = c.Fitted(s.X, wall + h / 2f);
        var part = new MeshBuilder();
        Extrusion.Extrude(part, outline, s.X, i => i switch
        {
            1 or 4 => front,
            2 or 3 => LabelCell.Spot(c.Accent),
            _ => LabelCell.Spot(c.Body),
        }, LabelCell.Spot(c.Body));
        part.Box(new Vector3(0f, (ridge + h / 2f) / 2f, 0f), new Vector3(0.012f, h / 2f - ridge, s.X * 0.96f), c.Plain, c.Plain);
        // Turned a quarter: the outline's across axis becomes depth and the push becomes width; side 4 is the front.
        b.Append(part, LabelToFront);
    }

    /// <summary>A pillow bag of crisps: bulging front and back, crimped seals top and bottom.</summary>
    private static void Bag(MeshBuilder b, Vector3 s, LabelCell c)
    {
        var (d, h) = (s.Z / 2f, s.Y / 2f);
        var seal = 0.06f * s.Y;
        var body = h - seal;
        Vector2[] outline =
        [
            new(-0.15f * d, -body), new(0.15f * d, -body), new(d, -body * 0.7f), new(d, body * 0.7f),
            new(0.15f * d, body), new(-0.15f * d, body), new(-d, body * 0.7f), new(-d, -body * 0.7f),
        ];
        var part = new MeshBuilder();
        Extrusion.Extrude(part, outline, s.X, i => i switch
        {
            2 or 6 => c.Fitted(s.X, body * 1.4f),
            1 or 7 => c.Part(0f, 0f, 1f, 0.1f),
            3 or 5 => c.Part(0f, 0.9f, 1f, 1f),
            _ => LabelCell.Spot(c.Accent),
        }, LabelCell.Spot(c.Accent));
        foreach (var y in new[] { -h + seal / 2f, h - seal / 2f })
        {
            part.Box(new Vector3(0f, y, 0f), new Vector3(0.3f * d, seal, s.X), c.Accent, c.Accent);
        }
        // Turned like the carton: side 6 is the front.
        b.Append(part, LabelToFront);
    }

    /// <summary>A printed box: the label on its front and back, the body colour round the sides, a cereal box's top in its accent.</summary>
    private static void Package(MeshBuilder b, Vector3 s, LabelCell c, bool cereal)
    {
        var h = s / 2f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        var face = c.Fitted(s.X, s.Y);
        var side = LabelCell.Spot(cereal ? c.Accent : c.Body);
        b.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), face.Min, face.Max);
        b.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), face.Min, face.Max);
        b.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), side.Min, side.Max);
        b.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), side.Min, side.Max);
        b.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), side.Min, side.Max);
        b.Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), side.Min, side.Max);
    }
}
