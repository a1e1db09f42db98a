/*
 * Drives an animator through state changes and checks the pose it writes to a limb. The tests
 * build a figure, set parameters or call CrossFade or Play, advance the host in fixed 0.02 s
 * steps, and read the arm's angle back. Expected angles therefore follow from the number of steps
 * and the blend length, so changing the step, a clip or a blend time means working them out again.
 * One test also counts allocated bytes, and the last adds a limb after the animator has already
 * ticked.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.AnimationTests;

/// <summary>Blending between animator states, and states whose pace a parameter sets.</summary>
public sealed class CrossFadeTests
{
    /// <summary>"Down" holds the arm at 0 degrees, "Up" at 90; "Lift" and "Drop" move between them over 0.2 s; "Swing" runs 0..100 degrees in 1 s at the pace of "Rate".</summary>
    private static (HeadlessHost Host, Animator Animator, Transform Arm) Figure()
    {
        var host = new HeadlessHost(0.02f);
        // Two equal keyframes a second apart keep the pose constant at any clip time, so an angle
        // between 0 and 90 can only come from blending.
        static AnimationClip Hold(string name, float degrees) => new AnimationClip(name, loop: true)
            .Add("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(degrees, 0, 0)), new Keyframe(1f, new Vector3(degrees, 0, 0)));
        var controller = new AnimatorController()
            .AddParameter("Lift", AnimatorParameterType.Bool)
            .AddParameter("Rate", AnimatorParameterType.Float, 1f);
        controller.AddState("Down", Hold("down", 0f));
        controller.AddState("Up", Hold("up", 90f));
        controller.AddState("Swing", new AnimationClip("swing", loop: true)
            .Add("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(1f, new Vector3(100, 0, 0)))).SpeedParameter = "Rate";
        controller.AddTransition("Down", "Up").Blending(0.2f).When("Lift", AnimatorConditionMode.If);
        controller.AddTransition("Up", "Down").Blending(0.2f).When("Lift", AnimatorConditionMode.IfNot);
        var go = new GameObject("figure");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(go.Transform, false);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator, arm.Transform);
    }

    /// <summary>
    /// The angle has no sign: a turn of -90 degrees would read as 90 too.
    /// </summary>
    private static float Degrees(Transform arm) => MathX.Angle(Quaternion.Identity, arm.LocalRotation);

    [Fact]
    public void A_transition_with_a_duration_blends_the_pose_and_lands_on_the_new_state()
    {
        var (host, animator, arm) = Figure();
        host.Step();
        animator.SetBool("Lift", true);
        host.Step(); // the state changes at once; the pose starts where it was
        Assert.True(animator.GetCurrentStateInfo().IsName("Up"));
        Assert.True(animator.IsInTransition());
        Assert.Equal(0f, Degrees(arm), 1);
        // Five steps of 0.02 s are half of the 0.2 s blend, so the arm is halfway from 0 to 90
        // degrees, at 45.
        host.StepSeconds(0.1f);
        Assert.Equal(45f, Degrees(arm), 1);
        host.StepSeconds(0.1f);
        Assert.Equal(90f, Degrees(arm), 1);
        Assert.False(animator.IsInTransition());
        host.Step(3);
        Assert.Equal(90f, Degrees(arm), 1);
    }

    [Fact]
    public void A_fade_cut_short_by_another_starts_from_the_pose_on_screen()
    {
        var (host, animator, arm) = Figure();
        host.Step();
        animator.SetBool("Lift", true);
        host.Step();
        host.StepSeconds(0.12f);
        // An even blend gives 0.12 / 0.2 * 90 = 54 degrees here; the test needs only a pose
        // clearly between the two states, so the range is wide.
        var before = Degrees(arm);
        Assert.InRange(before, 40f, 70f);
        animator.SetBool("Lift", false);
        host.Step();
        Assert.Equal(before, Degrees(arm), 1);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, Degrees(arm), 1);

        // "Lift" has to be true before the fade, or the "Up" to "Down" transition would fire and
        // pull the figure back.
        animator.SetBool("Lift", true);
        animator.CrossFade("Up", 0.1f);
        // A fade asked for before a step already advances in that step: two steps give 0.04 / 0.1
        // * 90 = 36 degrees. A transition taken during a step still shows its starting pose at the
        // end of it.
        host.Step(2);
        Assert.Equal(36f, Degrees(arm), 1);
        animator.SetBool("Lift", false);
        animator.Play("Down"); // playing at once ends any blend
        host.Step();
        Assert.Equal(0f, Degrees(arm), 1);
        // An unknown state name leaves the current state alone and logs a single error instead of
        // throwing.
        animator.CrossFade("Nowhere", 0.2f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Down"));
        Assert.Single(animator.World.Log.Lines, l => l.Kind == LogKind.Error);
    }

    [Fact]
    public void A_speed_parameter_sets_the_pace_of_its_state()
    {
        var (host, animator, arm) = Figure();
        animator.Play("Swing");
        host.StepSeconds(0.2f);
        Assert.Equal(20f, Degrees(arm), 1);
        // The new pace applies from the current clip time on: 20 degrees, then 0.2 s * 2 * 100 =
        // 40 more, makes 60. A rate of 0 then holds that pose.
        animator.SetFloat("Rate", 2f);
        host.StepSeconds(0.2f);
        Assert.Equal(60f, Degrees(arm), 1);
        animator.SetFloat("Rate", 0f);
        host.StepSeconds(0.2f);
        Assert.Equal(60f, Degrees(arm), 1);
    }

    [Fact]
    public void A_first_entry_into_each_state_makes_no_garbage_once_the_animator_has_ticked()
    {
        var (host, animator, _) = Figure();
        // The set-up work of the first ticks must be over before the byte count is read, since
        // everything this thread allocates afterwards counts, the test's own calls included.
        host.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("Lift", true);
        host.Step(); // "Up" for the first time: its routes and its clip's limbs were found on the first tick
        animator.CrossFade("Swing", 0.1f);
        host.Step(3);
        // Cleared before fading to "Down", whose transition to "Up" would otherwise fire. The fade
        // into "Swing" is only 0.06 s into its 0.1 s, so this covers an interrupted blend too.
        animator.SetBool("Lift", false);
        animator.CrossFade("Down", 0.1f);
        host.Step(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(animator.GetCurrentStateInfo().IsName("Down"));
    }

    [Fact]
    public void A_limb_added_after_the_first_tick_is_still_driven_when_its_state_plays()
    {
        var host = new HeadlessHost(0.02f);
        var controller = new AnimatorController().AddParameter("Wave", AnimatorParameterType.Bool);
        controller.AddState("Still");
        controller.AddState("Wave", new AnimationClip("wave", loop: true)
            .Add("Hand", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(30, 0, 0)), new Keyframe(1f, new Vector3(30, 0, 0))));
        controller.AddTransition("Still", "Wave").When("Wave", AnimatorConditionMode.If);
        var go = new GameObject("figure");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        // These ticks run while no "Hand" exists, so a failed search for the limb must not be kept
        // for good.
        host.Step(2);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(go.Transform, false);
        animator.SetBool("Wave", true);
        host.Step(2);
        Assert.Equal(30f, Degrees(hand.Transform), 1);
    }
}
