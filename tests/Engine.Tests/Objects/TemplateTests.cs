/*
 * Tests that instantiating a template clones its whole object tree, redirecting references that
 * point inside the tree while keeping those that point outside it. MakeShelf builds one template
 * whose Shelf holds its slots through many kinds of field: plain references, a list, an array, a
 * set and delegates. Each test makes a host first, because new objects join that host's world,
 * then instantiates the template and compares the copy with it. Counters in Slot and Shelf show
 * which callbacks ran on which side.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Objects;

public sealed class TemplateTests
{
    private sealed class Slot : Behaviour
    {
        public int Taps;
        public int Awakes;
        public int Updates;

        public void Tap() => Taps++;

        protected internal override void Awake() => Awakes++;

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Each field holds a different shape of data that copying has to handle. Those that refer to
    /// slots must end up referring to the copy's slots, while Outside must go on naming the same
    /// object.
    /// </summary>
    private sealed class Shelf : Behaviour
    {
        public Slot? First;
        public Transform? Self;
        public GameObject? Outside;
        public List<Slot> Slots = new();
        public Slot[] SlotArray = [];
        public Action? OnTap;
        public Action? OnTapClosure;
        public Dictionary<string, int> Counts = new();
        public HashSet<Slot> Seen = new();
        public int Price;
        [NonSerialized]
        public int Scratch = 7;
        /// <summary>
        /// Starts at -1, a value no test gives to Price, so it tells "Awake did not run" apart from
        /// "Awake ran before Price was set", which would leave 0.
        /// </summary>
        public int AwakePrice = -1;
        public int Updates;

        protected internal override void Awake() => AwakePrice = Price;

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Returns the template's own parts along with it, so that tests can check that using a copy
    /// leaves them unchanged.
    /// </summary>
    private static (GameObject Template, Shelf Shelf, Slot[] Slots, GameObject Outside) MakeShelf()
    {
        var outside = new GameObject("catalogue");
        var template = GameObject.CreateTemplate("shelf");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var shelf = template.AddComponent<Shelf>();
        var slots = new Slot[3];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = template.CreateChild("slot" + i).AddComponent<Slot>();
        }
        // Switched off on the template so that its copy starts inactive too; the counts of awoken
        // and found slots below depend on this.
        slots[2].GameObject.SetActive(false);
        shelf.First = slots[0];
        shelf.Self = template.Transform;
        shelf.Outside = outside;
        shelf.Slots.AddRange(slots);
        // The field shares this array with the caller, whereas Slots above is a separate list with
        // the same elements.
        shelf.SlotArray = slots;
        shelf.OnTap = slots[1].Tap;
        // A listener made in a loop, as UI code does: its closure captures a slot and a number.
        for (var i = 0; i < 1; i++)
        {
            // Declared inside the loop so that the closure holds this slot and this number rather
            // than the loop variable. With i = 0 the bonus is 10, so one call adds 10 taps to slot
            // 0.
            var target = slots[i];
            var bonus = i + 10;
            shelf.OnTapClosure += () => target.Taps += bonus;
        }
        shelf.Counts["apples"] = 3;
        shelf.Seen.Add(slots[0]);
        shelf.Price = 250;
        shelf.Scratch = 99;
        return (template, shelf, slots, outside);
    }

    [Fact]
    public void A_copy_points_inside_itself_and_keeps_outside_references()
    {
        var host = new HeadlessHost();
        var (template, shelf, slots, outside) = MakeShelf();

        var copyShelf = EngineObject.Instantiate(template).GetComponent<Shelf>()!;
        var copy = copyShelf.GameObject;
        // The children come in creation order, so index i here is the counterpart of slots[i] on
        // the template.
        var copySlots = copy.Transform.Children.Select(t => t.GameObject.GetComponent<Slot>()!).ToArray();

        Assert.Equal("shelf(Clone)", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(["slot0", "slot1", "slot2"], copy.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Same(copySlots[0], copyShelf.First);
        Assert.Same(copy.Transform, copyShelf.Self);
        Assert.Same(outside, copyShelf.Outside);
        Assert.Equal(copySlots, copyShelf.Slots);
        Assert.NotSame(shelf.Slots, copyShelf.Slots);
        Assert.Equal(copySlots, copyShelf.SlotArray);
        Assert.NotSame(shelf.SlotArray, copyShelf.SlotArray);
        Assert.Equal(250, copyShelf.Price);
        Assert.Equal(7, copyShelf.Scratch); // not copied: the field's initial value
        Assert.Equal(250, copyShelf.AwakePrice); // awoken only after its fields were set

        // Both delegates were made against the template's slots. Called through the copy, they
        // must reach the copy's: Tap adds 1 to slot 1, the closure adds 10 to slot 0, and the
        // template's slots stay at 0.
        copyShelf.OnTap!();
        copyShelf.OnTapClosure!();
        Assert.Equal(1, copySlots[1].Taps);
        Assert.Equal(10, copySlots[0].Taps);
        Assert.All(slots, s => Assert.Equal(0, s.Taps));

        copyShelf.Counts["apples"]++;
        Assert.Equal(3, shelf.Counts["apples"]);
        // A set finds its members by hash, so the copied slot has to be findable by lookup, not
        // merely present among the elements.
        Assert.Contains(copySlots[0], copyShelf.Seen);
        Assert.DoesNotContain(slots[0], copyShelf.Seen);
    }

    [Fact]
    public void Inactive_children_stay_inactive_and_templates_never_run()
    {
        var host = new HeadlessHost();
        var (template, shelf, slots, _) = MakeShelf();
        var copy = EngineObject.Instantiate(template);
        var copySlots = copy.Transform.Children.Select(t => t.GameObject.GetComponent<Slot>()!).ToArray();

        host.Step(3);

        Assert.False(copySlots[2].GameObject.ActiveSelf);
        Assert.Equal(0, copySlots[2].Awakes);
        // One update for each of the three steps: the copy was made before the first of them, so
        // it misses none.
        Assert.Equal(3, copySlots[0].Updates);
        Assert.Equal(3, copy.GetComponent<Shelf>()!.Updates);
        Assert.Equal(0, shelf.Updates);
        Assert.Equal(-1, shelf.AwakePrice);
        Assert.All(slots, s => Assert.Equal(0, s.Awakes + s.Updates));
        // Even a search that includes inactive objects leaves templates out. That is why the slot
        // counts below are 2 and 3, from the copy alone, and not doubled by the template's slots.
        Assert.DoesNotContain(shelf, EngineObject.FindObjectsOfType<Shelf>(includeInactive: true));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Slot>().Count);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Slot>(includeInactive: true).Count);

        // Awake runs inside SetActive: the count is 1 at once, with no step in between.
        copySlots[2].GameObject.SetActive(true);
        Assert.Equal(1, copySlots[2].Awakes);
    }

    [Fact]
    public void A_copy_goes_under_a_parent_at_a_local_or_a_world_pose()
    {
        var host = new HeadlessHost();
        var (template, _, _, _) = MakeShelf();
        var aisle = new GameObject("aisle");
        aisle.Transform.Position = new Vector3(10, 0, 0);
        aisle.Transform.Rotation = MathX.Euler(0, 90, 0);

        // Given only a parent, the copy keeps the template's local position, so its world position
        // depends on the aisle's.
        var local = EngineObject.Instantiate(template, aisle.Transform);
        Assert.Same(aisle.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), local.Transform.LocalPosition);
        Assert.DoesNotContain(local, host.World.Scenes.ActiveScene.RootObjects);

        // The position and rotation are in world space even though a parent is given. Read as
        // local values, they would come out turned by 90 degrees and shifted by 10 along x.
        var posed = EngineObject.Instantiate(template, new Vector3(5, 0, 5), MathX.Euler(0, 180, 0), aisle.Transform);
        AssertClose(new Vector3(5, 0, 5), posed.Transform.Position);
        AssertClose(new Vector3(0, 180, 0), posed.Transform.EulerAngles);

        // A component passed in gives back the same component of the copy.
        var slotCopy = EngineObject.Instantiate(template.Transform.GetChild(1).GameObject.GetComponent<Slot>()!);
        // Only the slot's own object is copied, not the shelf above it, and with no parent given
        // the copy becomes a scene root.
        Assert.Equal("slot1(Clone)", slotCopy.GameObject.Name);
        Assert.Contains(slotCopy.GameObject, host.World.Scenes.ActiveScene.RootObjects);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
