/*
 * Checks when StaticBatches accepts a mesh into a merged group and when it turns one away again.
 * Each test plays frames by hand through Frame, whose result says whether the mesh was taken, and
 * the batches keep their count of still frames between those calls.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class StaticBatchesTests
{
    private static (StaticBatches Batches, MeshRenderer Box) Fixture()
    {
        var world = new World();
        // The world must be current before the box is created.
        world.MakeCurrent();
        var box = new GameObject("Box").AddComponent<MeshRenderer>();
        return (new StaticBatches(default), box);
    }

    /// <summary>
    /// Plays one frame, with BeginFrame ahead of TryAdd; the second argument stays the same so that
    /// only the mesh itself can differ between frames.
    /// </summary>
    private static bool Frame(StaticBatches batches, MeshRenderer r)
    {
        batches.BeginFrame();
        return batches.TryAdd(r, 1);
    }

    [Fact]
    public void A_mesh_joins_a_merged_group_only_after_keeping_still_long_enough()
    {
        var (batches, box) = Fixture();
        for (var i = 0; i < StaticBatches.SettleFrames; i++)
        {
            Assert.False(Frame(batches, box), $"settled too early, at frame {i + 1}");
        }
        // The first SettleFrames calls are refused and the next one is accepted.
        Assert.True(Frame(batches, box));
    }

    [Theory]
    [InlineData("move")]
    [InlineData("colour")]
    [InlineData("shape")]
    [InlineData("parent")]
    public void Any_change_sends_a_settled_mesh_back_to_the_per_frame_batch(string change)
    {
        var (batches, box) = Fixture();
        // Runs one frame more than SettleFrames, so the box is already settled when the loop ends.
        for (var i = 0; i <= StaticBatches.SettleFrames; i++)
        {
            Frame(batches, box);
        }
        Assert.True(Frame(batches, box));

        switch (change)
        {
            case "move":
                box.Transform.Position += new Vector3(0.01f, 0, 0);
                break;
            case "colour":
                box.Material.Color = Color.Red;
                break;
            case "parent":
                // Taken into another piece where it stands: it must leave the old piece's group.
                var shelf = new GameObject("Shelf");
                shelf.AddComponent<StillPiece>();
                box.Transform.SetParent(shelf.Transform);
                break;
            default:
                box.Shape = MeshShape.Sphere();
                break;
        }

        // The very next frame must refuse it, even for a move of 0.01.
        Assert.False(Frame(batches, box));
    }
}
