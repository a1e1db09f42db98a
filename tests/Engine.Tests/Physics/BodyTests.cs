/*
 * Tests rigid bodies stepped at 0.02 s: landing and resting, force modes, contact and trigger
 * callbacks, kinematic carrying, and changes of hierarchy. PhysicsFixture makes the host, which
 * has to come first, and then the floor, boxes and bodies; a box without a body stays where it is
 * put. Most tests then step for a set time and compare poses and velocities, while the contact
 * tests read the calls gathered by ContactLog.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.PhysicsTests;

public sealed class BodyTests
{
    /// <summary>
    /// Turns each callback into a line naming the other object, so objects in one test need
    /// distinct names. EnterImpulse keeps the impulse of the latest enter for each name.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<string, Vector3> EnterImpulse = new();

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Calls.Add("enter " + collision.GameObject.Name);
            EnterImpulse[collision.GameObject.Name] = collision.Impulse;
        }

        protected internal override void OnCollisionStay(Collision collision) => Calls.Add("stay " + collision.GameObject.Name);

        protected internal override void OnCollisionExit(Collision collision) => Calls.Add("exit " + collision.GameObject.Name);

        protected internal override void OnTriggerEnter(Collider other) => Calls.Add("trigger enter " + other.GameObject.Name);

        protected internal override void OnTriggerStay(Collider other) => Calls.Add("trigger stay " + other.GameObject.Name);

        protected internal override void OnTriggerExit(Collider other) => Calls.Add("trigger exit " + other.GameObject.Name);
    }

    [Fact]
    public void A_box_thrown_from_carry_height_lands_and_comes_to_rest_on_the_floor()
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("box", new Vector3(0, 1.4f, 0), new Vector3(0.4f, 0.3f, 0.4f));
        var rb = PhysicsFixture.Body(box);
        // As the player lets go: one step of a 10 N push along the box's forward axis.
        rb.AddForce(box.Transform.Forward * 10f, ForceMode.Force);
        host.Step();
        // One step of 10 N on a body of mass 1 gives 10 * 0.02 = 0.2 m/s.
        Assert.Equal(10f * 0.02f, rb.Velocity.Z, 4);
        host.StepSeconds(3);
        // Half the box's height of 0.3, as the floor's top is at y = 0.
        Assert.Equal(0.15f, box.Transform.Position.Y, 2);
        // The fall of 1.25 m takes about 0.5 s, which at 0.2 m/s carries the box about 0.1 m
        // forward. The range leaves room for sliding after it lands.
        Assert.InRange(box.Transform.Position.Z, 0.05f, 0.5f);
        Assert.True(rb.Velocity.Length() < 0.01f, $"still moving at {rb.Velocity}");
    }

    [Theory]
    [InlineData("box dropped", "box", 0f)]
    [InlineData("box thrown down at 12 m/s", "box", -12f)]
    [InlineData("box thrown down at 25 m/s", "box", -25f)]
    [InlineData("ball thrown down at 12 m/s", "sphere", -12f)]
    [InlineData("bottle dropped", "capsule", 0f)]
    public void A_body_falling_on_a_thin_shelf_board_rests_on_it(string how, string shape, float downSpeed)
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        // The board is only 0.05 m thick. At 25 m/s a body covers 0.5 m in one step, ten times
        // that, so checking for overlap only at the end of each step could miss the board
        // entirely.
        PhysicsFixture.Box("board", new Vector3(0, 1f, 0), new Vector3(1.2f, 0.05f, 0.5f));
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(0, 2f, 0);
        switch (shape)
        {
            case "box":
                go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.2f, 0.3f);
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().Radius = 0.1f;
                break;
            // Height counts the rounded ends, so the capsule is 0.2 m tall like the other shapes
            // and one expected height fits them all.
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.04f;
                capsule.Height = 0.2f;
                break;
        }
        var rb = go.AddComponent<Rigidbody>();
        // A velocity change ignores mass, so the body starts at exactly the speed given.
        rb.AddForce(new Vector3(0, downSpeed, 0), ForceMode.VelocityChange);
        host.StepSeconds(2);
        // Every shape here is 0.2 m tall: it rests 0.1 m above the board's top at 1.025 m.
        Assert.True(MathF.Abs(go.Transform.Position.Y - (1.025f + 0.1f)) < 0.01f, $"{how}: at {go.Transform.Position}");
        Assert.True(rb.Velocity.Length() < 0.01f, how);
    }

    /// <summary>
    /// The two expected speeds in each row are equal because a force acts for one step and is then
    /// cleared. A force left in place would show twice the speed after the second step, 0.2 instead
    /// of 0.1 in the first row.
    /// </summary>
    public static TheoryData<ForceMode, float, float> ForceCases => new()
    {
        // mass 2, vector 10 along x, one step of 0.02 s
        { ForceMode.Force, 10f / 2f * 0.02f, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f * 0.02f, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f, 10f / 2f },
        { ForceMode.VelocityChange, 10f, 10f },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void Force_modes_change_the_velocity_once(ForceMode mode, float afterOne, float afterTwo)
    {
        var host = PhysicsFixture.Host();
        var box = PhysicsFixture.Box("box", new Vector3(0, 5, 0), Vector3.One);
        var rb = PhysicsFixture.Body(box, mass: 2f);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        host.Step();
        Assert.Equal(afterOne, rb.Velocity.X, 4);
        host.Step();
        Assert.Equal(afterTwo, rb.Velocity.X, 4);
        rb.Drag = 1f;
        host.Step();
        // Drag divides the speed by 1 + drag * dt in each step: 10 m/s becomes 10 / 1.02, about
        // 9.804. Multiplying by 1 - drag * dt would give 9.8 and fail at four decimals.
        Assert.Equal(afterTwo / (1f + 0.02f), rb.Velocity.X, 4);
    }

    [Fact]
    public void Boxes_stack_and_both_sides_of_a_contact_are_told_once_with_the_impulse()
    {
        var host = PhysicsFixture.Host();
        var floor = PhysicsFixture.Floor();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        // Starts exactly at rest on the floor, with its centre at half its height, while the upper
        // box starts 0.75 m above its top.
        var lower = PhysicsFixture.Box("lower", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsFixture.Body(lower);
        var upper = PhysicsFixture.Box("upper", new Vector3(0.1f, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsFixture.Body(upper);
        var lowerLog = lower.GameObject.AddComponent<ContactLog>();
        var upperLog = upper.GameObject.AddComponent<ContactLog>();
        host.StepSeconds(2);
        Assert.Equal(0.25f, lower.Transform.Position.Y, 2);
        Assert.Equal(0.75f, upper.Transform.Position.Y, 2);
        // Exactly one enter in two seconds: a contact that lasts must go on as stays and not end
        // and begin again while the boxes settle.
        Assert.Equal(1, upperLog.Calls.Count(c => c == "enter lower"));
        Assert.Equal(1, lowerLog.Calls.Count(c => c == "enter upper"));
        Assert.Equal(1, lowerLog.Calls.Count(c => c == "enter floor"));
        Assert.Equal(1, floorLog.Calls.Count(c => c == "enter lower"));
        // The upper box never touches the floor, so the floor must not hear of it, even though its
        // weight passes down through the lower box.
        Assert.DoesNotContain(floorLog.Calls, c => c.Contains("upper", StringComparison.Ordinal));
        Assert.Contains("stay lower", upperLog.Calls);
        // Landing after a 0.75 m fall: about m * sqrt(2 g h) = 3.8 N·s pushing the upper box up.
        Assert.InRange(upperLog.EnterImpulse["lower"].Y, 2.5f, 4.5f);
        // Each side receives the impulse that acts on itself, so the two are equal and opposite.
        Assert.Equal(-upperLog.EnterImpulse["lower"].Y, lowerLog.EnterImpulse["upper"].Y, 3);
        EngineObject.Destroy(upper.GameObject);
        host.Step(2);
        // The surviving side is told that the contact ended, but the destroyed one gets no exit
        // call. Its log can still be read, as destroying the object does not clear the list.
        Assert.Equal("exit upper", lowerLog.Calls.Last(c => c.Contains("upper", StringComparison.Ordinal)));
        Assert.DoesNotContain("exit lower", upperLog.Calls);
    }

    [Fact]
    public void A_trigger_reports_one_enter_and_one_exit_to_both_sides()
    {
        var host = PhysicsFixture.Host();
        var volume = PhysicsFixture.Box("volume", new Vector3(0, 1, 0), new Vector3(1, 1, 1), trigger: true);
        var volumeLog = volume.GameObject.AddComponent<ContactLog>();
        var mover = PhysicsFixture.Box("mover", new Vector3(-3, 1, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var rb = PhysicsFixture.Body(mover);
        rb.UseGravity = false;
        var moverLog = mover.GameObject.AddComponent<ContactLog>();
        // Stands inside the volume but clear of the mover's path. Neither it nor the volume has a
        // body, and such a pair must not be reported.
        var staticNeighbour = PhysicsFixture.Box("wall", new Vector3(0, 1, 0.4f), new Vector3(0.1f, 0.1f, 0.1f));
        rb.Velocity = new Vector3(2, 0, 0);
        // At 2 m/s the mover meets the volume at x = -0.6 after 1.2 s, leaves it at x = 0.6 after
        // 1.8 s, and ends near x = 3, well past it.
        host.StepSeconds(3);
        // Stay calls come once per step of overlap, so they are filtered out here and only their
        // presence is checked below.
        Assert.Equal(["trigger enter mover", "trigger exit mover"], volumeLog.Calls.Where(c => !c.Contains("stay", StringComparison.Ordinal)));
        Assert.Equal(["trigger enter volume", "trigger exit volume"], moverLog.Calls.Where(c => !c.Contains("stay", StringComparison.Ordinal)));
        Assert.Contains("trigger stay mover", volumeLog.Calls);
        Assert.DoesNotContain(volumeLog.Calls, c => c.Contains(staticNeighbour.GameObject.Name, StringComparison.Ordinal));
        Assert.Equal(2f, rb.Velocity.X, 4); // triggers do not push
    }

    [Fact]
    public void A_kinematic_body_follows_its_parent_and_pushes_simulated_bodies()
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        var anchor = new GameObject("anchor");
        anchor.Transform.Position = new Vector3(0, 1.2f, 0);
        var carried = PhysicsFixture.Box("carried", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f));
        var rb = PhysicsFixture.Body(carried);
        rb.IsKinematic = true;
        // The local position of zero is kept, which puts the box right on the anchor.
        carried.Transform.SetParent(anchor.Transform, worldPositionStays: false);
        var loose = PhysicsFixture.Box("loose", new Vector3(1.25f, 1.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var looseBody = PhysicsFixture.Body(loose);
        looseBody.UseGravity = false;
        for (var i = 0; i < 50; i++)
        {
            // 50 steps of 0.02 m take the anchor 1 m along x, a speed of 1 m/s.
            anchor.Transform.Position += new Vector3(0.02f, 0, 0);
            host.Step();
            // Compared exactly: a kinematic body takes its pose from the hierarchy, with no lag or
            // correction from the simulation.
            Assert.Equal(anchor.Transform.Position, carried.Transform.Position);
        }
        Assert.True(Vector3.Distance(new Vector3(1f, 1.2f, 0), carried.Transform.Position) < 1e-4f);
        // The boxes are each 0.4 wide, so with the carried one at x = 1 the loose one must have
        // its centre at 1.4 or beyond; the 1e-3 allows for slight overlap.
        Assert.True(loose.Transform.Position.X >= 1.4f - 1e-3f, $"not pushed: {loose.Transform.Position}");
        // Let go: it falls from where the anchor left it, at rest to begin with.
        carried.Transform.SetParent(null);
        rb.IsKinematic = false;
        host.StepSeconds(2);
        Assert.Equal(0.2f, carried.Transform.Position.Y, 2);
        // Still at x = 1 after the fall, so the 1 m/s of the carrying motion is not passed on when
        // the body becomes simulated.
        Assert.Equal(1f, carried.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData("a body added to a resting box")]
    [InlineData("a box put under a falling body")]
    public void A_change_of_hierarchy_after_steps_changes_which_body_moves_a_collider(string change)
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("box", new Vector3(0, 2, 0), Vector3.One);
        var carrier = PhysicsFixture.Body(PhysicsFixture.Box("carrier", new Vector3(5, 3, 0), Vector3.One));
        // After 0.2 s the carrier has dropped only about 0.2 m from y = 3, so it is still falling
        // when the hierarchy changes.
        host.Step(10);
        Assert.Equal(2f, box.Transform.Position.Y, 3); // nothing moves it yet

        switch (change)
        {
            case "a body added to a resting box":
                PhysicsFixture.Body(box);
                break;
            default:
                // The box keeps its world pose and becomes part of the carrier's body, hanging
                // about 5 m to its side.
                box.Transform.SetParent(carrier.Transform);
                break;
        }
        host.Step(100);

        // Moved as part of a body, the box comes to rest on the floor (a collider the physics still took
        // for a still one would stay put, or be carried down through the floor by the carrier).
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }
}
