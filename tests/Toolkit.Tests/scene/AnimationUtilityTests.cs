/*
 * Checks how CorvBackend drives an Animator and reads clip lengths from it. Animated builds an
 * animator with one parameter of each tested type, a state without a clip and a state with a 1.5
 * second looping clip. StartAnimation then either writes a parameter or, in normal mode, sets the
 * speed and plays a state. Each test creates its HeadlessHost first, since the objects are built
 * in the current world.
 */
using Corvane;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.SceneUtilities;

public sealed class AnimationUtilityTests
{
    private static Animator Animated(string name = "npc")
    {
        // The last keyframe sits at 1.5, and that gives the clip its length; the two equal values
        // mean nothing actually moves.
        var walk = new AnimationClip("Walk", loop: true).Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, default), new Keyframe(1.5f, default));
        var controller = new AnimatorController()
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("count", AnimatorParameterType.Int)
            .AddParameter("open", AnimatorParameterType.Bool);
        controller.AddState("Idle");
        controller.AddState("Walk", walk);
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The values probe the conversion from float: -2.9 must become -2, where rounding down would
    /// give -3, and only exactly 1 means true, so 0.99 gives false.
    /// </summary>
    [Theory]
    [InlineData(AnimationMode.setfloat, "speed", 2.5f)]
    [InlineData(AnimationMode.setint, "count", -2.9f)]
    [InlineData(AnimationMode.setbool, "open", 1f)]
    [InlineData(AnimationMode.setbool, "open", 0.99f)]
    public void StartAnimation_sets_the_named_parameter(AnimationMode mode, string parameter, float value)
    {
        _ = new HeadlessHost();
        var animator = Animated();

        CorvBackend.StartAnimation(animator, parameter, value, mode);

        switch (mode)
        {
            case AnimationMode.setfloat:
                Assert.Equal(value, animator.GetFloat(parameter));
                break;
            case AnimationMode.setint:
                Assert.Equal(-2, animator.GetInteger(parameter)); // towards zero
                break;
            default:
                Assert.Equal(value == 1f, animator.GetBool(parameter));
                break;
        }
    }

    [Fact]
    public void StartAnimation_in_normal_mode_sets_the_speed_and_plays_the_state()
    {
        var host = new HeadlessHost();
        var animator = Animated();

        CorvBackend.StartAnimation(animator, "Walk", 0.5f, AnimationMode.normal);
        // The state is read after a frame has run, so that the request to play has been carried
        // out.
        host.Step();

        Assert.Equal(0.5f, animator.Speed);
        Assert.Equal("Walk", animator.GetCurrentStateInfo().Name);
        // The length ignores the speed: at 0.5 the clip would take 3 seconds to play, yet 1.5 is
        // returned.
        Assert.Equal(1.5f, CorvBackend.GetAnimationLength(animator, "Walk"));
        // State names are case-sensitive, and an unknown name gives 0, as does a null animator.
        Assert.Equal(0f, CorvBackend.GetAnimationLength(animator, "walk"));
        Assert.Equal(0f, CorvBackend.GetAnimationLength(null, "Walk"));
    }

    [Fact]
    public void StartAnimation_refuses_a_hidden_or_disabled_animator_and_ignores_a_missing_one()
    {
        var host = new HeadlessHost();
        var hidden = Animated("hidden one");
        // Two ways to be unusable: here the whole object is inactive, below only the component is
        // off.
        hidden.GameObject.SetActive(false);
        var disabled = Animated("disabled one");
        disabled.Enabled = false;

        CorvBackend.StartAnimation(hidden, "speed", 3f, AnimationMode.setfloat);
        CorvBackend.StartAnimation(disabled, "Walk", 2f, AnimationMode.normal);
        CorvBackend.StartAnimation(null, "speed", 3f, AnimationMode.setfloat);

        // Exactly two messages in call order, so the null animator was skipped without logging.
        Assert.Equal(["Animator Is Disabled For: hidden one", "Animator Is Disabled For: disabled one"], host.World.Log.Texts);
        // Both values are still the defaults, which shows the refusal comes before any write.
        Assert.Equal(0f, hidden.GetFloat("speed"));
        Assert.Equal(1f, disabled.Speed);
    }

    [Fact]
    public void GetAnimationLength_is_0_for_a_state_without_a_clip()
    {
        var host = new HeadlessHost();
        var animator = Animated();
        animator.Play("Idle");
        host.Step();
        Assert.Equal(0f, CorvBackend.GetAnimationLength(animator, "Idle"));
    }
}
