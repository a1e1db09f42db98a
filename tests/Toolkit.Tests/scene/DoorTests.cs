/*
 * Checks the swing, renaming and sounds of Door, which CheckDoor toggles between open and closed.
 * The object's name chooses the opening angle, its children decide which sounds play, and sound
 * sources are found by object name rather than by reference. A swing runs over several frames, so
 * the tests step the host far enough before reading the final pose or calling CheckDoor again.
 */
using Corvane.Helper;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.SceneUtilities;

public sealed class DoorTests
{
    /// <summary>
    /// The name is the only link between a source and the door, so it must match exactly what Door
    /// looks for.
    /// </summary>
    private static AudioSource Sound(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        // Otherwise a source could start by itself and IsPlaying would prove nothing about the
        // door.
        source.PlayOnAwake = false;
        source.Clip = AudioClip.FromTone(name, new ToneDescription(440f, 5f));
        return source;
    }

    [Theory]
    [InlineData("Door+Left", 90f)]
    [InlineData("door+", 90f)]
    [InlineData("Door", 270f)]
    [InlineData("DoorOpener", 180f)]
    public void A_door_swings_by_its_angle_and_back(string name, float openYaw)
    {
        var host = new HeadlessHost(frameDuration: 0.05f);
        var door = new GameObject(name).AddComponent<Door>();

        door.CheckDoor();
        // The new name replaces the one that chose the angle, so closing cannot work the angle out
        // from the name again.
        Assert.Equal("dooropen", door.GameObject.Name);
        host.StepSeconds(0.35f);
        var midway = door.Transform.LocalEulerAngles.Y;
        // Still moving after 0.35 seconds: at least a degree away from both ends, with 359
        // guarding the closed end for doors that turn below zero.
        Assert.True(midway is > 1f and < 359f && MathF.Abs(midway - openYaw) > 1f, $"midway yaw {midway}");
        host.StepSeconds(0.4f);
        Assert.Equal(openYaw, door.Transform.LocalEulerAngles.Y, 0.01f);

        door.CheckDoor();
        Assert.Equal("doorclose", door.GameObject.Name);
        host.StepSeconds(0.75f);
        // Compares rotations rather than yaw, because a closed door may read as 359.99 instead of
        // 0.
        Assert.True(MathX.Angle(door.Transform.LocalRotation, System.Numerics.Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void The_swing_ends_exactly_at_its_end_and_starts_from_where_the_door_stands()
    {
        // Three frames of 0.3 overshoot the swing, so an unclamped step would turn past the end.
        // From 10 degrees the door must stop at exactly 10 + 90 = 100.
        var host = new HeadlessHost(frameDuration: 0.3f);
        var door = new GameObject("Door+").AddComponent<Door>();
        door.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 10, 0);

        door.CheckDoor();
        host.Step(3);

        Assert.Equal(MathX.Euler(0, 100, 0), door.Transform.LocalRotation);
    }

    [Fact]
    public void A_door_with_a_child_plays_the_open_and_close_sounds()
    {
        var host = new HeadlessHost(frameDuration: 0.05f);
        var open = Sound("openDoorSound");
        var close = Sound("doorCloseSound");
        var door = new GameObject("Door").AddComponent<Door>();
        door.GameObject.CreateChild("Handle");

        door.CheckDoor();
        Assert.True(open.IsPlaying);
        Assert.False(close.IsPlaying);
        // Lets the opening swing finish before the door is toggled again.
        host.StepSeconds(1f);
        door.CheckDoor();
        Assert.True(close.IsPlaying);
    }

    [Fact]
    public void The_special_door_plays_its_own_sound_and_records_whether_it_closed()
    {
        var host = new HeadlessHost(frameDuration: 0.05f);
        var metal = Sound("Crafting Metallic item 5");
        var open = Sound("openDoorSound");
        var flag = new GameObject("flags").AddComponent<BooleanManager>();
        // Starts as true so that the false below must have been written by opening the door.
        flag.IsClosed = true;
        var door = new GameObject("DoorOpener").AddComponent<Door>();
        door.GameObject.CreateChild("CloseStatus");

        door.CheckDoor();
        Assert.True(metal.IsPlaying);
        Assert.False(open.IsPlaying);
        Assert.False(flag.IsClosed);

        host.StepSeconds(1f);
        door.CheckDoor();
        Assert.True(flag.IsClosed);
    }

    [Fact]
    public void A_door_without_children_or_sound_objects_swings_silently()
    {
        var host = new HeadlessHost(frameDuration: 0.05f);
        var open = Sound("openDoorSound");
        var bare = new GameObject("Door+").AddComponent<Door>();
        var lonely = new GameObject("Door").AddComponent<Door>();
        lonely.GameObject.CreateChild("CloseStatus"); // no metal sound object, no BooleanManager in the scene

        bare.CheckDoor();
        lonely.CheckDoor();
        host.StepSeconds(1f);

        // The source exists, but one door has no child and the other has CloseStatus, which
        // selects the special sound instead.
        Assert.False(open.IsPlaying);
        Assert.Equal(90f, bare.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(270f, lonely.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Kind == LogKind.Error);
    }
}
