/*
 * Checks the product models, their printed labels and their icons against the bundled catalogue.
 * The catalogue and the label atlas are built once and shared, and one index picks both an entry
 * and its atlas cell, so the two must keep the same order. The model test works backwards from
 * texture to space: it finds the triangle that holds the label's middle and asks where that point
 * lies and which way it faces. The label and icon tests read pixels instead.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Assets;
using Minimart.Game.Assets.Models;

namespace Minimart.Game.Tests.Assets.Models;

public sealed class ProductModelsTests
{
    private static readonly IReadOnlyList<CatalogueEntry> Catalogue = CatalogueFile.LoadBundled();
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Catalogue.
    /// </summary>
    private static readonly LabelAtlas Atlas = LabelAtlas.Create(Catalogue);

    public static TheoryData<int> Products() => new(Enumerable.Range(0, CatalogueFile.LoadBundled().Count));

    [Fact]
    public void Every_packaging_family_is_in_the_catalogue_and_an_entry_without_one_follows_its_shape()
    {
        // The plain box is taken out of both sides, so the catalogue may use it or not; every
        // other family needs at least one entry.
        Assert.Equal(Enum.GetValues<ProductModel>().Except([ProductModel.box]).Order(), Catalogue.Select(e => e.Model).Where(m => m != ProductModel.box).Distinct().Order());
        var plain = CatalogueFile.Parse("{\"products\": [ {\"name\": \"A\", \"shape\": \"cylinder\", \"size\": [1,1,1], \"color\": \"#FFFFFF\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1} ]}");
        // The entry names no model, and its cylinder shape makes it a can.
        Assert.Equal(ProductModel.can, plain[0].Model);
    }

    [Theory]
    [MemberData(nameof(Products))]
    public void A_model_fills_its_size_and_turns_its_printed_front_to_the_aisle(int index)
    {
        var entry = Catalogue[index];
        var cell = Atlas[index];
        var mesh = ProductModels.Build(entry, cell);

        Assert.Equal(entry.Name, mesh.Name);
        for (var axis = 0; axis < 3; axis++)
        {
            // A model may fall up to 10 per cent short of its stated size but overrun it by only
            // 0.1 per cent: 0.2 allows 0.18 to 0.2002.
            Assert.InRange(mesh.Size[axis], entry.Size[axis] * 0.9f, entry.Size[axis] * 1.001f);
            Assert.InRange((mesh.Min[axis] + mesh.Max[axis]) / 2f, -0.01f, 0.01f);
        }
        // The middle of the label (where the logo and the name are), found on the model, faces the aisle.
        var (lo, _) = cell.Part(0.5f, 0.5f, 0.5f, 0.5f);
        var front = 0;
        // Each run of three vertices is one triangle; there is no index list to go through.
        for (var i = 0; i < mesh.VertexCount; i += 3)
        {
            if (Inside(lo, mesh.Uvs[i], mesh.Uvs[i + 1], mesh.Uvs[i + 2]) is not { } w)
            {
                continue;
            }
            // The weights found in texture space, applied to the corner positions, give the point
            // on the model where the label's middle is printed.
            var at = mesh.Positions[i] * w.X + mesh.Positions[i + 1] * w.Y + mesh.Positions[i + 2] * w.Z;
            var facing = mesh.Normals[i];
            // A printed box shows its label on its back too; nothing prints it sideways, up or down.
            Assert.True(MathF.Abs(facing.Z) > 0.7f && MathF.Sign(facing.Z) == MathF.Sign(at.Z), $"{entry.Name}: label middle at {at} facing {facing}");
            // The aisle is on the negative z side, so a label on the back does not count as a
            // front.
            front += at.Z < 0f ? 1 : 0;
        }
        // Fruit carries no print; everything else shows its label.
        Assert.True(entry.Model == ProductModel.fruit ? front == 0 : front >= 1, $"{entry.Name}: {front} label triangles");
    }

    [Fact]
    public void Each_label_is_printed_with_its_own_name_and_colours_in_its_own_cell()
    {
        var texture = Atlas.Texture;
        var labels = new HashSet<string>();
        for (var i = 0; i < Catalogue.Count; i++)
        {
            var cell = Atlas[i];
            var body = ProductIcons.ToColor(Catalogue[i].Color);
            Assert.Equal(body, Sample(texture, cell.Body));
            Assert.Equal(ProductIcons.ToColor(Catalogue[i].Accent), Sample(texture, cell.Accent));
            // Name and logo: the ink differs from the body in the middle of the label, below the top band.
            var x0 = (int)(cell.LabelMin.X * texture.Width);
            var y0 = (int)(cell.LabelMin.Y * texture.Height);
            var print = new System.Text.StringBuilder();
            var inked = 0;
            // Leaves out the top seven rows and the bottom eight, so the accent band does not
            // count as print.
            for (var y = y0 + 7; y < y0 + LabelAtlas.LabelHeight - 8; y++)
            {
                for (var x = x0; x < x0 + LabelAtlas.CellWidth; x++)
                {
                    var c = texture.GetPixel(x, y);
                    inked += c != body ? 1 : 0;
                    // Records only ink or no ink, so two labels that differ in colour alone would
                    // give the same string and fail the count below.
                    print.Append(c == body ? '.' : '#');
                }
            }
            Assert.True(inked > 60, $"{Catalogue[i].Name}: {inked} printed pixels");
            labels.Add(print.ToString());
        }
        Assert.Equal(Catalogue.Count, labels.Count);
    }

    [Fact]
    public void The_icon_is_the_model_itself_drawn_over_the_tile()
    {
        var entry = Catalogue.First(e => e.Model == ProductModel.can);
        // The cell must come from the entry's own place in the catalogue, or the can would wear
        // another product's label.
        var index = Catalogue.ToList().IndexOf(entry);
        var icon = ModelIcon.Render(ProductModels.Build(entry, Atlas[index]), Atlas.Texture);
        var tile = icon.GetPixel(4, ModelIcon.Size / 2);
        var body = ProductIcons.ToColor(entry.Color);
        // Lit red of the can fills the middle; the corners stay clear.
        var centre = icon.GetPixel(ModelIcon.Size / 2, ModelIcon.Size / 2);
        Assert.NotEqual(tile, centre);
        // Holds only while the first can in the catalogue is red. Half the body's red leaves room
        // for shading.
        Assert.True(centre.R > centre.G * 2f && centre.R > 0.5f * body.R, $"centre {centre}");
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
    }

    /// <summary>The barycentric weights of <paramref name="p"/> in the triangle (a, b, c) of texture space, or none when it lies outside.</summary>
    private static Vector3? Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        // Twice the signed area. The weights are ratios to it, so the sign cancels and either
        // winding works.
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-12f)
        {
            return null;
        }
        var wb = Cross(p - a, c - a) / area;
        var wc = Cross(b - a, p - a) / area;
        var wa = 1f - wb - wc;
        // The small tolerance keeps points on an edge, so a point on a shared edge may be found in
        // both triangles.
        return wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f ? new Vector3(wa, wb, wc) : null;
    }

    /// <summary>
    /// The casts round down to the pixel that holds the point; a coordinate of exactly 1 would give
    /// an index one past the last pixel.
    /// </summary>
    private static Color Sample(Texture2D t, Vector2 uv) => t.GetPixel((int)(uv.X * t.Width), (int)(uv.Y * t.Height));
}
