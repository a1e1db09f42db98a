/*
 * Checks that BoxColliderManager can write the sizes of its target objects' colliders into one
 * string and set them again from it. The constructor builds two objects with three boxes, and
 * xUnit runs it anew for each test, so changed sizes do not carry over. Bad entries are checked
 * through the world's log and the sizes left on the boxes.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Tests.Core;

public sealed class BoxColliderManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly BoxColliderManager _manager;
    private readonly BoxCollider[] _boxes;

    public BoxColliderManagerTests()
    {
        // Must come before the objects are made, since new GameObject is given no world.
        _host.World.MakeCurrent();
        var a = new GameObject("A");
        var b = new GameObject("B");
        // Listed in capture order: both boxes of A, then the one of B, matching targetObjects.
        _boxes = [a.AddComponent<BoxCollider>(), a.AddComponent<BoxCollider>(), b.AddComponent<BoxCollider>()];
        _boxes[0].Size = new Vector3(1f, 2f, 3f);
        _boxes[1].Size = new Vector3(0.5f, 0.25f, 1.5f);
        _boxes[2].Size = new Vector3(4f, 4f, 4f);
        _manager = new GameObject("Authoring").AddComponent<BoxColliderManager>();
        _manager.targetObjects = [a, b];
    }

    [Fact]
    public void Sizes_are_captured_in_object_and_box_order_and_put_back()
    {
        _manager.GetBoxCollidersSize();
        // Each box adds a space, its three numbers and " / ", which explains the double spaces and
        // the trailing separator.
        Assert.Equal(" 1,2,3 /  0.5,0.25,1.5 /  4,4,4 / ", _manager.sizes);

        foreach (var box in _boxes)
        {
            box.Size = Vector3.One;
        }
        _manager.SetBoxCollidersSize();
        Assert.Equal(new Vector3(1f, 2f, 3f), _boxes[0].Size);
        Assert.Equal(new Vector3(0.5f, 0.25f, 1.5f), _boxes[1].Size);
        Assert.Equal(new Vector3(4f, 4f, 4f), _boxes[2].Size);
    }

    [Fact]
    public void A_short_entry_is_reported_for_every_later_box_and_a_bad_number_stops()
    {
        _manager.sizes = " 1,2 / 5,5,5 / ";
        _manager.SetBoxCollidersSize();
        // One report for each of the three boxes, although the second entry, 5,5,5, is well
        // formed.
        Assert.Equal(3, _host.World.Log.Count(BoxColliderManager.BadEntryMessage));
        Assert.Equal(new Vector3(1f, 2f, 3f), _boxes[0].Size);

        _host.World.Log.Clear();
        _manager.sizes = " 7,7,7 / x,1,1 / 9,9,9 / ";
        _manager.SetBoxCollidersSize();
        Assert.Equal(new Vector3(7f, 7f, 7f), _boxes[0].Size);
        Assert.Equal(new Vector3(0.5f, 0.25f, 1.5f), _boxes[1].Size);
        Assert.Equal(new Vector3(4f, 4f, 4f), _boxes[2].Size);
        // The x ends the run: the first box took 7,7,7, while 9,9,9 was neither applied nor
        // reported.
        Assert.Equal(1, _host.World.Log.Count(BoxColliderManager.BadEntryMessage));
    }
}
