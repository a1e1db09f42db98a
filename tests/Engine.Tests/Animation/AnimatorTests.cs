/*
 * Checks animation from single curves up to whole state machines. Figure builds a host, a small
 * object tree and a controller; tests set parameters, step the host and read back the state or the
 * arm's transform. Other tests sample clips directly and compare them with the curves' own values,
 * or play them through a ClipPlayer. Time moves in fixed 0.02 second steps, so expected poses can
 * be worked out by hand, and the steps within a test build on one another.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.AnimationTests;

public sealed class AnimatorTests
{
    /// <summary>A figure with an arm: "Walk" loops (1 s), "PickUp" lifts the arm (0.5 s) and returns to "Walk" at its end.</summary>
    private static (HeadlessHost Host, Animator Animator, Transform Arm) Figure()
    {
        var host = new HeadlessHost(0.02f);
        // The swing ends at the angle it starts from, so the loop closes without a jump.
        var walk = new AnimationClip("walk", loop: true)
            .Add("Body/Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, 0, 0)), new Keyframe(0.5f, new Vector3(30, 0, 0)), new Keyframe(1f, Vector3.Zero));
        var pickUp = new AnimationClip("pick up")
            .Add("Body/Arm", AnimatedProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 1, 0)));
        var controller = new AnimatorController()
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("HandMoney", AnimatorParameterType.Bool)
            .AddParameter("PickUpLow", AnimatorParameterType.Trigger)
            .AddParameter("Count", AnimatorParameterType.Int, 2);
        controller.AddState("Idle");
        controller.AddState("Walk", walk);
        // At speed 2 the 0.5 second clip is over after 0.25 seconds.
        controller.AddState("PickUp", pickUp, speed: 2f);
        controller.AddState("HandMoney");
        controller.AddTransition("Idle", "Walk").When("Speed", AnimatorConditionMode.Greater, 0.1f);
        // Both parts must hold: a Speed below 0.1 and a pass over the half-way point of the walk.
        controller.AddTransition("Walk", "Idle").When("Speed", AnimatorConditionMode.Less, 0.1f).AfterExitTime(0.5f);
        controller.AddTransition("PickUp", "Walk").AfterExitTime(1f);
        // Any-state transitions need no matching source state, so PickUp can be entered from Idle
        // as well as from Walk.
        controller.AddAnyStateTransition("PickUp").When("PickUpLow", AnimatorConditionMode.If);
        controller.AddAnyStateTransition("HandMoney").When("HandMoney", AnimatorConditionMode.If);
        controller.AddTransition("HandMoney", "Idle").When("HandMoney", AnimatorConditionMode.IfNot);
        var go = new GameObject("customer");
        var arm = CreateChild(CreateChild(go.Transform, "Body"), "Arm");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator, arm);

        static Transform CreateChild(Transform parent, string name)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(parent, false);
            return child.Transform;
        }
    }

    [Fact]
    public void The_state_machine_follows_floats_triggers_bools_and_exit_times()
    {
        var (host, animator, _) = Figure();
        // Speed is still 0 here, so Idle's only transition of its own stays shut.
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetFloat("Speed", 4);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));

        animator.SetTrigger("PickUpLow");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("PickUp"));
        Assert.False(animator.GetTrigger("PickUpLow")); // used up by the transition
        // 0.5 s clip at state speed 2: done after 0.25 s, then back to walking by the exit time.
        host.StepSeconds(0.2f);
        Assert.True(animator.GetCurrentStateInfo().IsName("PickUp"));
        // 0.28 seconds have now passed since the 0.2 second check began, beyond the 0.25 the state
        // lasts.
        host.StepSeconds(0.08f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));

        animator.SetBool("HandMoney", true);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("HandMoney"));
        host.Step(5); // an any-state transition does not restart its own state
        // Time must have run on over the five steps. HandMoney is still true, so a transition into
        // its own state would keep resetting it.
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > 0.05f);
        animator.SetBool("HandMoney", false);
        // Speed is still 4, but this step ends in Idle: the walk begins only on the next one, so a
        // frame does not chain these two transitions.
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));

        // Walking stops only as a pass of the looping walk crosses its exit time (half way).
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        host.StepSeconds(0.6f);
        // The walk is already past 0.5, so dropping the speed now misses this pass. After 0.8
        // seconds more it stands near 1.4, and the next crossing is at 1.5, which the last 0.12
        // seconds reach.
        animator.SetFloat("Speed", 0);
        host.StepSeconds(0.8f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"), "left before the next crossing");
        host.StepSeconds(0.12f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));

        // A trigger reset before the frame is never acted on.
        animator.SetTrigger("PickUpLow");
        animator.ResetTrigger("PickUpLow");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void Play_by_name_clip_info_speed_and_unknown_names()
    {
        var (host, animator, arm) = Figure();
        // Play takes effect at once: the clip info below is read before any step.
        animator.Play("PickUp");
        Assert.Equal("pick up", Assert.Single(animator.GetCurrentClipInfo(0)).Clip.Name);
        Assert.Equal(0.5f, animator.GetCurrentClipInfo(0)[0].Clip.Length);
        host.StepSeconds(0.1f); // state speed 2: 0.2 s into the clip
        // The arm rises 1 unit over 0.5 seconds, so 0.2 seconds into the clip it stands at 0.4.
        Assert.Equal(0.4f, arm.LocalPosition.Y, 3);
        // Animator speed multiplies state speed: 0.5 times 2 runs the clip at normal rate, so 0.1
        // seconds add 0.2 to the height.
        animator.Speed = 0.5f;
        host.StepSeconds(0.1f); // 0.1 s more of the clip
        Assert.Equal(0.6f, arm.LocalPosition.Y, 3);

        // Three bad calls follow: an unknown state, an unknown parameter and a float written to a
        // bool. Each logs one error and leaves the state and values as they were, without
        // throwing.
        animator.Play("Nowhere");
        animator.SetFloat("Nope", 1);
        animator.SetFloat("HandMoney", 1);
        Assert.Equal(2, animator.GetInteger("Count"));
        Assert.True(animator.GetCurrentStateInfo().IsName("PickUp"));
        Assert.Equal(3, animator.World.Log.Lines.Count(l => l.Kind == LogKind.Error));
        Assert.False(animator.GetBool("HandMoney"));
        // An animator without a controller gives an empty list rather than failing.
        Assert.Empty(new GameObject("empty").AddComponent<Animator>().GetCurrentClipInfo());
    }

    [Fact]
    public void Parameters_set_and_read_by_id_are_the_ones_named_and_an_unknown_id_changes_nothing()
    {
        var (host, animator, _) = Figure();
        var speed = Animator.StringToHash("Speed");
        Assert.Equal(speed, Animator.StringToHash("Speed"));
        // Names are case-sensitive, so ids must differ when only the case does.
        Assert.NotEqual(speed, Animator.StringToHash("speed"));
        animator.SetFloat(speed, 4);
        Assert.Equal(4f, animator.GetFloat("Speed"));
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        animator.SetTrigger(Animator.StringToHash("PickUpLow"));
        Assert.True(animator.GetTrigger("PickUpLow"));
        animator.ResetTrigger(Animator.StringToHash("PickUpLow"));
        Assert.False(animator.GetTrigger(Animator.StringToHash("PickUpLow")));
        animator.SetBool(Animator.StringToHash("HandMoney"), true);
        Assert.True(animator.GetBool("HandMoney"));
        Assert.Equal(2, animator.GetInteger(Animator.StringToHash("Count")));

        animator.SetFloat(Animator.StringToHash("Nope"), 1);
        animator.SetInteger(Animator.StringToHash("Speed"), 1); // a float, not an int
        // The rejected integer write must leave the earlier 4 in place; together with the unknown
        // id it makes the two logged errors.
        Assert.Equal(4f, animator.GetFloat(speed));
        Assert.Equal(2, animator.World.Log.Lines.Count(l => l.Kind == LogKind.Error));
    }

    [Fact]
    public void Sampling_frame_after_frame_gives_what_sampling_afresh_gives_forwards_backwards_and_round_a_loop()
    {
        // Key 20 is moved by 0.001 so that spacing is uneven and an index cannot be computed from
        // the time alone. The extra key at 0.5 comes last in the input and shares its time with
        // key 10, which tests ordering and duplicates.
        var curve = new TransformCurve("", AnimatedProperty.LocalPosition,
            Enumerable.Range(0, 40).Select(k => new Keyframe(k * 0.05f + (k == 20 ? 0.001f : 0f), new Vector3(k, k * k, -k))).Append(new Keyframe(0.5f, new Vector3(7, 7, 7))));
        var clip = new AnimationClip("many keys", loop: true).Add(curve);
        var host = new HeadlessHost(0.02f);
        var target = new GameObject("target").Transform;
        // One ClipBindings serves all the samples, so anything it carries from one time to the
        // next must not alter the result.
        var bindings = new ClipBindings();
        // Small steps, big steps, back in time, onto keys exactly, past the end (wrapping) and before the start.
        var times = new[] { 0f, 0.01f, 0.02f, 0.05f, 0.3f, 0.31f, 0.25f, 0.5f, 0.5001f, 1.2f, 1.9f, 1.96f, 0.001f, -0.3f, 0.7f, 0.71f };
        var cursor = 0;
        foreach (var time in times)
        {
            clip.Sample(target, time, bindings);
            var wrapped = time % clip.Length;
            // The remainder keeps the sign of the time in C#, so a negative one needs a full
            // length added: with a length of 1.95, -0.3 becomes 1.65.
            wrapped = wrapped < 0 ? wrapped + clip.Length : wrapped;
            Assert.Equal(curve.Evaluate(wrapped), target.LocalPosition);
            // The cursor carries over from the previous time, even after a jump back, and must
            // affect only the search, not the value. The time is left unwrapped here, so the curve
            // is also read outside its keys.
            Assert.Equal(curve.Evaluate(time), curve.Evaluate(time, ref cursor));
        }
        // Keeps the host reachable until the sampling is done, as nothing else in the test uses
        // it.
        GC.KeepAlive(host);
    }

    [Fact]
    public void Curves_keyed_at_the_same_times_sample_as_each_would_alone()
    {
        // Whole poses: every curve has a key at every time (two at 0.3, a step), so the clip reads them side by side.
        var times = Enumerable.Range(0, 30).Select(k => k * 0.05f).Append(0.3f).Order().ToArray();
        var move = new TransformCurve("", AnimatedProperty.LocalPosition, times.Select((t, k) => new Keyframe(t, new Vector3(k, -k, k * 0.5f))));
        var grow = new TransformCurve("Child", AnimatedProperty.LocalScale, times.Select((t, k) => new Keyframe(t, new Vector3(1 + k * 0.1f, 1, 2 - k * 0.01f))));
        var clip = new AnimationClip("pose keys", loop: true).Add(move).Add(grow);
        var host = new HeadlessHost(0.02f);
        var root = new GameObject("root").Transform;
        var child = new GameObject("Child").Transform;
        child.SetParent(root, false);
        var bindings = new ClipBindings();
        // The last key is at 1.45, so 1.45 and 2.9 wrap to the start and 3.1 to about 0.2. Going
        // from 0.3 back to 0.29 and on to 0.31 crosses the step both ways.
        foreach (var time in new[] { 0f, 0.01f, 0.02f, 0.05f, 0.3f, 0.29f, 0.31f, 0.25f, 1.45f, 1.449f, 1.2f, 2.9f, 0.001f, -0.3f, 0.7f, 0.71f, 3.1f })
        {
            clip.Sample(root, time, bindings);
            var wrapped = time % clip.Length;
            wrapped = wrapped < 0 ? wrapped + clip.Length : wrapped;
            Assert.Equal(move.Evaluate(wrapped), root.LocalPosition);
            Assert.Equal(grow.Evaluate(wrapped), child.LocalScale);
        }
        GC.KeepAlive(host);
    }

    [Fact]
    public void Clips_move_children_to_their_keyframes_and_a_clip_player_plays_once()
    {
        var host = new HeadlessHost(0.02f);
        var box = new GameObject("box");
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        // Paths are relative to the object holding the player. "Missing/Child" matches nothing,
        // and the other curves must still play.
        var open = new AnimationClip("Open")
            .Add("Lid", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(1f, new Vector3(-120, 0, 0)))
            .Add("Lid", AnimatedProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 0.1f, 0)), new Keyframe(1f, new Vector3(0, 0.1f, -0.2f)))
            .Add("Missing/Child", AnimatedProperty.LocalScale, new Keyframe(0, Vector3.One));
        var close = new AnimationClip("Close")
            .Add("Lid", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(-120, 0, 0)), new Keyframe(0.5f, Vector3.Zero));
        var player = box.AddComponent<ClipPlayer>();
        player.Clips.Add(open);
        player.Clips.Add(close);
        Assert.True(player.Play("Open"));
        host.Step(10); // 0.2 s
        // 0.2 of the first 0.5 seconds gives 0.04 of the 0.1 rise, and 0.2 of the full second
        // gives 24 of the 120 degrees.
        Assert.True(Vector3.Distance(new Vector3(0, 0.04f, 0), lid.Transform.LocalPosition) < 1e-4f, $"{lid.Transform.LocalPosition}");
        Assert.Equal(24f, MathX.Angle(Quaternion.Identity, lid.Transform.LocalRotation), 2);
        host.Step(25); // 0.7 s
        // 0.7 seconds is 0.2 into the second half-second segment: y holds at 0.1 and z has gone
        // 0.4 of the way to -0.2.
        Assert.True(Vector3.Distance(new Vector3(0, 0.1f, -0.08f), lid.Transform.LocalPosition) < 1e-4f, $"{lid.Transform.LocalPosition}");
        host.StepSeconds(1f);
        // Past its end the clip stops by itself, and the lid stays at the last keyframe instead of
        // returning to the first.
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(0, 0.1f, -0.2f), lid.Transform.LocalPosition);
        Assert.Equal(120f, MathX.Angle(Quaternion.Identity, lid.Transform.LocalRotation), 2);
        Assert.True(player.Play("Close"));
        Assert.True(player.IsPlayingClip("Close"));
        host.StepSeconds(1f);
        Assert.Equal(0f, MathX.Angle(Quaternion.Identity, lid.Transform.LocalRotation), 2);
        // An unknown clip name is reported by the return value.
        Assert.False(player.Play("Shake"));
    }

    [Fact]
    public void A_held_pose_is_put_back_after_something_else_moves_the_limb()
    {
        var (host, animator, arm) = Figure();
        // Idle has no clip; Walk's arm swings, so hold the walk at its start with speed 0.
        animator.SetFloat("Speed", 4);
        host.Step();
        // Speed 0 freezes the time but not the writing of the pose, which is what the test relies
        // on.
        animator.Speed = 0f;
        host.Step(3);
        var held = arm.LocalRotation;
        var world = arm.Rotation;
        // Rotation is keyed by the walk and position is not, so changing both shows that the
        // animator restores only what its clip drives.
        arm.LocalRotation = MathX.Euler(0, 90, 0);
        arm.LocalPosition = new Vector3(0, 2, 0);
        Assert.NotEqual(world, arm.Rotation);
        host.Step();
        Assert.Equal(held, arm.LocalRotation);
        Assert.Equal(world, arm.Rotation); // the limb's world pose follows the local one it was given back
        Assert.Equal(new Vector3(0, 2, 0), arm.LocalPosition); // the walk does not key the position
    }

    [Fact]
    public void A_parameter_added_after_the_animator_started_reads_its_default_until_set_and_then_drives_transitions()
    {
        var (host, animator, _) = Figure();
        host.Step();
        var controller = animator.Controller!;
        controller.AddParameter("Angry", AnimatorParameterType.Int, 3.7f);
        controller.AddState("Shout");
        controller.AddAnyStateTransition("Shout").When("Angry", AnimatorConditionMode.Greater, 5f);
        // The default 3.7 reads as 3: it is cut to a whole number, not rounded.
        Assert.Equal(3, animator.GetInteger("Angry"));
        // The default 3 is not above 5, so the new any-state transition must stay shut until the
        // value is set.
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetInteger("Angry", 6);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Shout"));
        Assert.Equal(6, animator.GetInteger("Angry"));

        // A condition added to a transition already in use counts from the next frame on.
        var (host2, calm, _) = Figure();
        host2.Step();
        // Conditions on one transition must all hold: a speed of 4 passes the old limit of 0.1 but
        // not the new one of 10, while 11 passes both.
        calm.Controller!.Transitions.First(t => t.From == "Idle" && t.To == "Walk").When("Speed", AnimatorConditionMode.Greater, 10f);
        calm.SetFloat("Speed", 4);
        host2.Step();
        Assert.True(calm.GetCurrentStateInfo().IsName("Idle"));
        calm.SetFloat("Speed", 11);
        host2.Step();
        Assert.True(calm.GetCurrentStateInfo().IsName("Walk"));
    }
}
