using System.Numerics;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class ChunkCullingTests
{
    // A camera at the origin looking down raylib's -z (the engine's +z), 60 degrees high, 16:9, as the store's is.
    private static readonly Frustum View = Frustum.Perspective(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.05f, 200f);

    private static (Vector3 Min, Vector3 Max) Chunk(float x, float y, float z, float half = 1f) =>
        (new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));

    [Theory]
    [InlineData(0f, 0f, -10f, true)]    // straight ahead
    [InlineData(0f, 0f, 10f, false)]    // behind the camera
    [InlineData(30f, 0f, -10f, false)]  // far off to the right
    [InlineData(-30f, 0f, -10f, false)] // far off to the left
    [InlineData(0f, 20f, -10f, false)]  // above the view
    [InlineData(0f, -20f, -10f, false)] // below it
    [InlineData(0f, 0f, -300f, false)]  // beyond the far plane
    [InlineData(10.8f, 0f, -10f, true)] // straddling the right edge (10.3 out at this depth)
    [InlineData(0f, 0f, 0.5f, true)]    // around the eye itself
    public void Only_chunks_the_camera_may_see_are_submitted(float x, float y, float z, bool seen)
    {
        var submitted = new List<(float, string)>();
        var (min, max) = Chunk(x, y, z);
        StaticBatches.Submit(submitted, "chunk", min, max, View, Vector3.Zero);
        Assert.Equal(seen, submitted.Count == 1);
    }

    [Fact]
    public void Submitted_chunks_are_drawn_nearest_first_and_an_orthographic_view_culls_nothing()
    {
        var submitted = new List<(float, string)>();
        foreach (var (name, z) in new[] { ("far", -40f), ("near", -3f), ("behind", 8f), ("middle", -12f) })
        {
            var (min, max) = Chunk(0f, 0f, z);
            StaticBatches.Submit(submitted, name, min, max, View, Vector3.Zero);
        }
        StaticBatches.SortNearestFirst(submitted);
        Assert.Equal(["near", "middle", "far"], submitted.Select(s => s.Item2));

        var everything = new List<(float, string)>();
        var (bmin, bmax) = Chunk(0f, 0f, 8f);
        StaticBatches.Submit(everything, "behind", bmin, bmax, Frustum.Everything, Vector3.Zero);
        Assert.Single(everything);
    }

    [Fact]
    public void Settled_meshes_group_by_the_piece_they_belong_to_and_under_no_piece_by_the_square_they_stand_in()
    {
        var world = new World();
        world.MakeCurrent();
        // A wall 12 m long and a shelf section standing against it, the shelf's boards and goods below it.
        var wall = new GameObject("Wall North");
        wall.AddComponent<StillPiece>();
        var west = wall.CreateChild("West End");
        west.Transform.Position = new Vector3(-6f, 1f, 5f);
        var east = wall.CreateChild("East End");
        east.Transform.Position = new Vector3(6f, 1f, 5f);
        var section = wall.CreateChild("Section");
        section.AddComponent<StillPiece>();
        var goods = section.CreateChild("Shelf").CreateChild("Cola");
        goods.Transform.Position = new Vector3(-5.9f, 1f, 4.6f);
        var loose = new GameObject("Loose");
        loose.Transform.Position = new Vector3(0.5f, 0f, 3.9f);
        var near = new GameObject("Near");
        near.Transform.Position = new Vector3(3.5f, 2f, 0.1f);
        var across = new GameObject("Across");
        across.Transform.Position = new Vector3(-0.5f, 0f, 3.9f);

        static StaticBatches.ChunkKey Key(GameObject go, uint texture = 7) => StaticBatches.ChunkKey.Of(go.Transform, texture);

        // One piece, however far apart its parts stand; a piece inside it is a piece of its own.
        Assert.Equal(Key(west), Key(east));
        Assert.NotEqual(Key(west), Key(goods));
        Assert.Equal(Key(section), Key(goods));
        Assert.NotEqual(Key(west), Key(west, 8));
        // Outside any piece, the square of the floor plan.
        Assert.Equal(Key(loose), Key(near));
        Assert.NotEqual(Key(loose), Key(across));
        Assert.NotEqual(Key(loose), Key(loose, 8));
    }

    [Fact]
    public void A_placed_tables_box_holds_every_corner_and_is_tight_when_not_turned()
    {
        // A cylinder off its centre line (a table's box need not be centred on its origin), stretched, turned and moved.
        var table = Primitives.Cylinder.Select(v => v with { Position = v.Position + new Vector3(0.3f, 0.2f, 0f) }).ToArray();
        var turned = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f) * Matrix4x4.CreateTranslation(5f, -2f, 9f);
        var (min, max) = TableBounds.Placed(table, turned);
        foreach (var v in table)
        {
            var p = Vector3.Transform(v.Position, turned);
            Assert.True(p.X >= min.X - 1e-4f && p.Y >= min.Y - 1e-4f && p.Z >= min.Z - 1e-4f, $"{p} below {min}");
            Assert.True(p.X <= max.X + 1e-4f && p.Y <= max.Y + 1e-4f && p.Z <= max.Z + 1e-4f, $"{p} above {max}");
        }

        var moved = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateTranslation(5f, -2f, 9f);
        var (tightMin, tightMax) = TableBounds.Placed(table, moved);
        Assert.Equal(new Vector3(4.6f, -2.15f, 7.5f), tightMin, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(6.6f, -1.65f, 10.5f), tightMax, new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
