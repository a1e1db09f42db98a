using System.Numerics;

namespace Minimart.Engine.Tests.AnimationTests;

/// <summary>Figures no camera sees are not posed, yet their state machines run and they come into sight posed as they should be.</summary>
public sealed class FigureSightTests
{
    /// <summary>An arm on a figure 10 m ahead of a camera; "Swing" loops (1 s), "Raise" lifts the arm, an any-state transition blends into it.</summary>
    private static (HeadlessHost Host, Camera Camera, Animator Animator, Transform Arm) Scene()
    {
        var host = new HeadlessHost(0.02f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        var figure = new GameObject("figure");
        figure.Transform.Position = new Vector3(0f, 0f, 10f);
        var arm = figure.CreateChild("Arm").Transform;
        arm.LocalPosition = new Vector3(0f, 1f, 0f);
        var m = new JointedMeshBuilder();
        var joint = m.Joint("Arm", new Vector3(0f, 1f, 0f));
        m.Box("Arm", -1, joint, new Vector3(0f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f), Color.White);
        figure.AddComponent<JointedMeshRenderer>().Mesh = m.Build();
        var swing = new AnimationClip("swing", loop: true)
            .Add("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(60, 0, 0)), new Keyframe(1f, Vector3.Zero));
        var raise = new AnimationClip("raise", loop: true)
            .Add("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(-90, 0, 0)));
        var controller = new AnimatorController().AddParameter("Raise", AnimatorParameterType.Bool);
        controller.AddState("Swing", swing);
        controller.AddState("Raise", raise);
        controller.AddAnyStateTransition("Raise").When("Raise", AnimatorConditionMode.If).Blending(0.5f);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        FigureSight.Watch(animator);
        return (host, camera, animator, arm);
    }

    private static float Angle(Transform arm) => MathX.Angle(Quaternion.Identity, arm.LocalRotation);

    [Fact]
    public void An_unseen_figure_keeps_its_limbs_while_its_states_go_on_and_is_posed_on_coming_into_sight()
    {
        var (host, camera, animator, arm) = Scene();
        host.StepSeconds(0.2f);
        Assert.False(animator.IsCulled);
        Assert.Equal(24f, Angle(arm), 1);

        camera.Transform.Rotation = MathX.Euler(0f, 180f, 0f); // looks away
        host.StepSeconds(0.1f);
        Assert.True(animator.IsCulled);
        var held = arm.LocalRotation;
        animator.SetBool("Raise", true);
        host.StepSeconds(0.1f);
        Assert.Equal(held, arm.LocalRotation);
        Assert.True(animator.GetCurrentStateInfo().IsName("Raise"), "the state machine stopped while unseen");

        // Into sight mid-blend: no blend from a pose nobody saw, the state's own pose at once.
        camera.Transform.Rotation = Quaternion.Identity;
        host.Step();
        Assert.False(animator.IsCulled);
        Assert.False(animator.IsInTransition());
        Assert.Equal(90f, Angle(arm), 1);
    }

    [Fact]
    public void Figures_are_seen_by_any_camera_that_draws_their_layer_and_always_posed_when_they_do_not_cull()
    {
        var (host, camera, animator, arm) = Scene();
        var other = new GameObject("other camera").AddComponent<Camera>();
        other.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        camera.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        host.Step();
        Assert.True(animator.IsCulled);

        other.Transform.Position = new Vector3(0f, 0f, 20f); // behind the figure, looking back at it
        host.Step();
        Assert.False(animator.IsCulled);

        other.CullingMask = ~(1 << 3);
        animator.GameObject.Layer = 3;
        host.Step();
        Assert.True(animator.IsCulled);

        animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        var before = arm.LocalRotation;
        host.StepSeconds(0.1f);
        Assert.False(animator.IsCulled);
        Assert.NotEqual(before, arm.LocalRotation);

        // Without a figure to bound, an animator is always taken as seen.
        var bare = new GameObject("bare").AddComponent<Animator>();
        bare.Controller = animator.Controller;
        FigureSight.Watch(bare);
        host.Step();
        Assert.False(bare.IsCulled);
    }
}
