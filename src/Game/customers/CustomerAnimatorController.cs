using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// The animator controller every customer figure shares: standing, a walking loop while "Speed" is up,
/// the two pick-up clips played by name, the hand held out while "HandMoney" is set, and the "Expensive"
/// head shake. Each clip keys every joint, so no state leaves a limb where another one put it.
/// </summary>
public static class CustomerAnimatorController
{
    /// <summary>One pose: leg and arm swing about x (negative is forward), torso bend, head turn about y.</summary>
    private readonly record struct Pose(float LegL, float LegR, float ArmL, float ArmR, float Torso, float Head);

    private static readonly Pose Rest = new(0f, 0f, 0f, 0f, 0f, 0f);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddParameter(CustomerAnimation.Speed, AnimatorParameterType.Float);
        c.AddParameter(CustomerAnimation.HandMoney, AnimatorParameterType.Bool);
        c.AddParameter(CustomerAnimation.Expensive, AnimatorParameterType.Trigger);
        c.AddParameter(CustomerAnimation.PickUpLow, AnimatorParameterType.Trigger);

        c.AddState(CustomerAnimation.IdleState, Clip("Idle", loop: true, (0f, Rest), (1f, Rest)));
        c.DefaultState = CustomerAnimation.IdleState;
        c.AddState(CustomerAnimation.WalkState, Clip("Walk", loop: true,
            (0f, new Pose(-25f, 25f, 18f, -18f, 3f, 0f)),
            (0.35f, new Pose(25f, -25f, -18f, 18f, 3f, 0f)),
            (0.7f, new Pose(-25f, 25f, 18f, -18f, 3f, 0f))));
        c.AddState(CustomerAnimation.PickUpState, Clip("PickUp", loop: false,
            (0f, Rest), (0.45f, new Pose(-10f, -10f, -20f, -75f, 45f, 0f)), (1f, Rest)));
        c.AddState(CustomerAnimation.PickUpMediumState, Clip("Pick Up Medium", loop: false,
            (0f, Rest), (0.4f, new Pose(0f, 0f, -10f, -80f, 20f, 0f)), (0.9f, Rest)));
        c.AddState(CustomerAnimation.HandMoneyState, Clip("Hand Money", loop: true,
            (0f, new Pose(0f, 0f, 0f, -60f, 6f, 0f)), (1f, new Pose(0f, 0f, 0f, -60f, 6f, 0f))));
        c.AddState(CustomerAnimation.ExpensiveState, Clip("Expensive", loop: false,
            (0f, Rest), (0.2f, new Pose(0f, 0f, 0f, 0f, 0f, 30f)), (0.45f, new Pose(0f, 0f, 0f, 0f, 0f, -30f)),
            (0.7f, new Pose(0f, 0f, 0f, 0f, 0f, 30f)), (1f, Rest)));

        c.AddTransition(CustomerAnimation.IdleState, CustomerAnimation.WalkState).When(CustomerAnimation.Speed, AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition(CustomerAnimation.WalkState, CustomerAnimation.IdleState).When(CustomerAnimation.Speed, AnimatorConditionMode.Less, 0.1f);
        foreach (var clip in new[] { CustomerAnimation.PickUpState, CustomerAnimation.PickUpMediumState, CustomerAnimation.ExpensiveState })
        {
            c.AddTransition(clip, CustomerAnimation.IdleState).AfterExitTime(1f);
        }
        c.AddAnyStateTransition(CustomerAnimation.HandMoneyState).When(CustomerAnimation.HandMoney, AnimatorConditionMode.If);
        c.AddTransition(CustomerAnimation.HandMoneyState, CustomerAnimation.IdleState).When(CustomerAnimation.HandMoney, AnimatorConditionMode.IfNot);
        c.AddAnyStateTransition(CustomerAnimation.ExpensiveState).When(CustomerAnimation.Expensive, AnimatorConditionMode.If);
        c.AddAnyStateTransition(CustomerAnimation.PickUpState).When(CustomerAnimation.PickUpLow, AnimatorConditionMode.If);
        return c;
    }

    private static AnimationClip Clip(string name, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, loop);
        Curve(clip, CustomerAnimation.LeftLeg, keys, static p => new Vector3(p.LegL, 0f, 0f));
        Curve(clip, CustomerAnimation.RightLeg, keys, static p => new Vector3(p.LegR, 0f, 0f));
        Curve(clip, CustomerAnimation.LeftArm, keys, static p => new Vector3(p.ArmL, 0f, 0f));
        Curve(clip, CustomerAnimation.RightArm, keys, static p => new Vector3(p.ArmR, 0f, 0f));
        Curve(clip, CustomerAnimation.Torso, keys, static p => new Vector3(p.Torso, 0f, 0f));
        Curve(clip, CustomerAnimation.Head, keys, static p => new Vector3(0f, p.Head, 0f));
        return clip;
    }

    private static void Curve(AnimationClip clip, string path, (float Time, Pose Pose)[] keys, Func<Pose, Vector3> angles) =>
        clip.Add(path, AnimatedProperty.LocalEulerAngles, keys.Select(k => new Keyframe(k.Time, angles(k.Pose))).ToArray());
}
