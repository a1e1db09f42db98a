/*
 * Checks that DrawOrder.Sort reorders the list in place, with opaque items ahead of transparent
 * ones; the item's index tells where each one ended up.
 */
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class DrawOrderTests
{
    private static DrawItem Opaque(int index, int texture) => new(index, new BatchKey(false, texture), 0f);

    private static DrawItem Glass(int index, int texture, float distance) => new(index, new BatchKey(true, texture), distance);

    [Fact]
    public void Opaque_meshes_group_by_texture_and_keep_creation_order_within_a_group()
    {
        var items = new List<DrawItem> { Opaque(0, 2), Opaque(1, 0), Opaque(2, 2), Opaque(3, 0), Opaque(4, 1) };
        DrawOrder.Sort(items);
        // Texture 0 holds 1 and 3, texture 1 holds 4, texture 2 holds 0 and 2.
        Assert.Equal([1, 3, 4, 0, 2], items.Select(i => i.Index));
    }

    [Fact]
    public void Transparent_meshes_come_after_every_opaque_one_farthest_first()
    {
        var items = new List<DrawItem> { Glass(0, 0, 4f), Opaque(1, 5), Glass(2, 0, 9f), Opaque(3, 0), Glass(4, 0, 1f) };
        DrawOrder.Sort(items);
        // Opaque 3 (texture 0) precedes 1 (texture 5), then glass at 9, 4 and 1.
        Assert.Equal([3, 1, 2, 0, 4], items.Select(i => i.Index));
    }
}
