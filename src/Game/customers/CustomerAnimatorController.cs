using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Assets.Models;

namespace Minimart.Game.Customers;

/// <summary>
/// The animator controller every customer figure shares: standing with a slow shift of weight from foot
/// to foot, a walk whose stride keeps pace with the body ("WalkRate"), stepping round on the spot while
/// turning ("TurnRate"), the two pick-up clips played by name (a reach down low and one to a shelf at
/// chest height), the hand held out while "HandMoney" is set, and the "Expensive" head shake. Each clip
/// keys every joint, so no state leaves a limb where another one put it, and every change of state
/// blends over a fifth of a second or so.
/// </summary>
public static class CustomerAnimatorController
{
    /// <summary>Seconds over which one state blends into the next.</summary>
    public const float Blend = 0.2f;

    /// <summary>Turning faster than this where it stands, in degrees a second, the customer steps round.</summary>
    public const float TurnStepRate = 45f;

    /// <summary>A walk cycle: two steps of <see cref="StepLength"/> at <see cref="CustomerAnimation.AuthoredWalkSpeed"/>.</summary>
    public const float StepLength = 0.6f;
    public static float WalkCycle => 2f * StepLength / CustomerAnimation.AuthoredWalkSpeed;

    private static readonly string[] Joints =
    [
        CustomerAnimation.Hips, CustomerAnimation.Torso, CustomerAnimation.Head,
        CustomerAnimation.LeftArm, CustomerAnimation.RightArm, CustomerAnimation.LeftForearm, CustomerAnimation.RightForearm,
        CustomerAnimation.LeftLeg, CustomerAnimation.RightLeg, CustomerAnimation.LeftShin, CustomerAnimation.RightShin,
        CustomerAnimation.LeftFoot, CustomerAnimation.RightFoot,
    ];

    private const float HipJointHeight = 0.92f;
    private static readonly Vector3 HipsRest = new(0f, 0.94f, 0f);

    /// <summary>
    /// One pose. Hips: where the hips are moved from their rest place (metres) and their turn; the rest are
    /// local Euler angles in degrees of each joint. A hanging limb swings forward with a negative x angle,
    /// knees bend with a positive one.
    /// </summary>
    private sealed class Pose
    {
        public Vector3 HipsShift, Hips, Torso, Head, ArmL, ArmR, ForearmL, ForearmR, LegL, LegR, ShinL, ShinR, FootL, FootR;
    }

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddParameter(CustomerAnimation.Speed, AnimatorParameterType.Float);
        c.AddParameter(CustomerAnimation.HandMoney, AnimatorParameterType.Bool);
        c.AddParameter(CustomerAnimation.Expensive, AnimatorParameterType.Trigger);
        c.AddParameter(CustomerAnimation.PickUpLow, AnimatorParameterType.Trigger);
        c.AddParameter(CustomerAnimation.WalkRate, AnimatorParameterType.Float);
        c.AddParameter(CustomerAnimation.TurnRate, AnimatorParameterType.Float);

        c.AddState(CustomerAnimation.IdleState, IdleClip());
        c.DefaultState = CustomerAnimation.IdleState;
        c.AddState(CustomerAnimation.WalkState, WalkClip()).SpeedParameter = CustomerAnimation.WalkRate;
        c.AddState(CustomerAnimation.TurnState, TurnClip());
        c.AddState(CustomerAnimation.PickUpState, Clip("PickUp", loop: false, (0f, Stand()), (0.45f, ReachLow()), (0.6f, ReachLow()), (1f, Stand())));
        c.AddState(CustomerAnimation.PickUpMediumState, Clip("Pick Up Medium", loop: false, (0f, Stand()), (0.35f, ReachShelf()), (0.5f, ReachShelf()), (0.9f, Stand())));
        c.AddState(CustomerAnimation.HandMoneyState, Clip("Hand Money", loop: true, (0f, HoldOut()), (1f, HoldOut())));
        c.AddState(CustomerAnimation.ExpensiveState, Clip("Expensive", loop: false,
            (0f, Stand()), (0.2f, Shake(30f)), (0.45f, Shake(-30f)), (0.7f, Shake(30f)), (1f, Stand())));

        // The legs follow the body's real pace rather than the walking flag: a customer gliding along a
        // straight line still counts as standing for its shopping, but its feet must not slide.
        c.AddTransition(CustomerAnimation.IdleState, CustomerAnimation.WalkState).Blending(Blend).When(CustomerAnimation.WalkRate, AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition(CustomerAnimation.TurnState, CustomerAnimation.WalkState).Blending(Blend).When(CustomerAnimation.WalkRate, AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition(CustomerAnimation.WalkState, CustomerAnimation.IdleState).Blending(Blend).When(CustomerAnimation.WalkRate, AnimatorConditionMode.Less, 0.05f);
        c.AddTransition(CustomerAnimation.IdleState, CustomerAnimation.TurnState).Blending(Blend).When(CustomerAnimation.TurnRate, AnimatorConditionMode.Greater, TurnStepRate);
        c.AddTransition(CustomerAnimation.IdleState, CustomerAnimation.TurnState).Blending(Blend).When(CustomerAnimation.TurnRate, AnimatorConditionMode.Less, -TurnStepRate);
        c.AddTransition(CustomerAnimation.TurnState, CustomerAnimation.IdleState).Blending(Blend)
            .When(CustomerAnimation.TurnRate, AnimatorConditionMode.Less, TurnStepRate)
            .When(CustomerAnimation.TurnRate, AnimatorConditionMode.Greater, -TurnStepRate);
        foreach (var clip in new[] { CustomerAnimation.PickUpState, CustomerAnimation.PickUpMediumState, CustomerAnimation.ExpensiveState })
        {
            c.AddTransition(clip, CustomerAnimation.IdleState).Blending(Blend).AfterExitTime(1f);
        }
        c.AddAnyStateTransition(CustomerAnimation.HandMoneyState).Blending(0.25f).When(CustomerAnimation.HandMoney, AnimatorConditionMode.If);
        c.AddTransition(CustomerAnimation.HandMoneyState, CustomerAnimation.IdleState).Blending(Blend).When(CustomerAnimation.HandMoney, AnimatorConditionMode.IfNot);
        c.AddAnyStateTransition(CustomerAnimation.ExpensiveState).Blending(0.15f).When(CustomerAnimation.Expensive, AnimatorConditionMode.If);
        c.AddAnyStateTransition(CustomerAnimation.PickUpState).Blending(0.15f).When(CustomerAnimation.PickUpLow, AnimatorConditionMode.If);
        return c;
    }

    private static Pose Stand() => new();

    /// <summary>
    /// The walk, sampled from the step it stands for: each foot is planted for half the cycle and moves
    /// back under the hips at exactly the authored speed, then swings forward with a lift; the legs reach
    /// their feet by bending at hip and knee, the hips ride as high as the planted leg allows, and the
    /// arms swing against the legs.
    /// </summary>
    private static AnimationClip WalkClip()
    {
        // Keys close enough that the straight lines between them keep a planted foot within a millimetre or two.
        const int samples = 64;
        var cycle = WalkCycle;
        var keys = new (float, Pose)[samples + 1];
        for (var k = 0; k <= samples; k++)
        {
            var phase = (float)k / samples;
            var (xl, liftL) = Foot(phase);
            var (xr, liftR) = Foot(phase + 0.5f);
            var planted = phase < 0.5f ? xl : xr;
            var hip = AnkleHeight + 0.99f * MathF.Sqrt(Reach * Reach - planted * planted);
            var p = new Pose { HipsShift = new Vector3(0f, hip - HipJointHeight, 0f) };
            var (thighL, kneeL) = Leg(xl, hip - (AnkleHeight + liftL));
            var (thighR, kneeR) = Leg(xr, hip - (AnkleHeight + liftR));
            p.LegL = new Vector3(-thighL, 0f, 0f);
            p.ShinL = new Vector3(kneeL, 0f, 0f);
            p.FootL = new Vector3(thighL - kneeL, 0f, 0f);
            p.LegR = new Vector3(-thighR, 0f, 0f);
            p.ShinR = new Vector3(kneeR, 0f, 0f);
            p.FootR = new Vector3(thighR - kneeR, 0f, 0f);
            // Each arm swings with the opposite leg; the forearm bends a little more as it comes forward.
            p.ArmL = new Vector3(0.7f * thighR, 0f, -4f);
            p.ArmR = new Vector3(0.7f * thighL, 0f, 4f);
            p.ForearmL = new Vector3(-12f - MathF.Max(0f, -0.5f * thighR), 0f, 0f);
            p.ForearmR = new Vector3(-12f - MathF.Max(0f, -0.5f * thighL), 0f, 0f);
            var twist = 0.15f * (thighL - thighR);
            p.Torso = new Vector3(4f, twist, 0f);
            p.Head = new Vector3(-3f, -twist, 0f);
            keys[k] = (phase * cycle, p);
        }
        return Clip("Walk", loop: true, keys);
    }

    private static float Reach => ThighLength + ShinLength;
    private static float ThighLength => CustomerBody.ThighLength;
    private static float ShinLength => CustomerBody.ShinLength;
    private static float AnkleHeight => CustomerBody.AnkleHeight;

    /// <summary>Where a foot is, ahead of the hip joint, and how high it is lifted, at a phase of the cycle (0 = just set down in front).</summary>
    private static (float Ahead, float Lift) Foot(float phase)
    {
        phase -= MathF.Floor(phase);
        var half = StepLength / 2f;
        if (phase < 0.5f)
        {
            return (half - StepLength * (phase / 0.5f), 0f);
        }
        // In the swing the foot leaves and meets the floor at rest on it, not moving with the body: it
        // travels two steps over the floor, eased at both ends, while the hips go one step on.
        var u = (phase - 0.5f) / 0.5f;
        var eased = u * u * (3f - 2f * u);
        return (-half + 2f * StepLength * eased - StepLength * u, 0.07f * MathF.Sin(MathF.PI * u));
    }

    /// <summary>
    /// Hip and knee angles, in degrees, that put the ankle <paramref name="ahead"/> in front of the hip
    /// joint and <paramref name="below"/> it: the thigh forward of the hip-to-ankle line, the knee bent back.
    /// </summary>
    private static (float Thigh, float Knee) Leg(float ahead, float below)
    {
        float a = ThighLength, b = ShinLength;
        var reach = MathF.Min(MathF.Sqrt(ahead * ahead + below * below), a + b - 1e-4f);
        var inner = MathF.Acos(Math.Clamp((a * a + b * b - reach * reach) / (2f * a * b), -1f, 1f));
        var lead = MathF.Acos(Math.Clamp((a * a + reach * reach - b * b) / (2f * a * reach), -1f, 1f));
        var thigh = MathF.Atan2(ahead, below) + lead;
        return (thigh * 180f / MathF.PI, (MathF.PI - inner) * 180f / MathF.PI);
    }

    /// <summary>
    /// Standing, the weight goes slowly from one foot to the other: the hips drift sideways with the
    /// feet kept where they stand, the torso leans back against it, and the head looks about a little.
    /// </summary>
    private static AnimationClip IdleClip()
    {
        const int samples = 16;
        const float length = 4f;
        var keys = new (float, Pose)[samples + 1];
        for (var k = 0; k <= samples; k++)
        {
            var phase = (float)k / samples;
            var shift = 0.025f * MathF.Sin(MathF.Tau * phase);
            var lean = MathF.Asin(shift / Reach) * 180f / MathF.PI;
            var p = new Pose
            {
                HipsShift = new Vector3(shift, AnkleHeight + MathF.Sqrt(Reach * Reach - shift * shift) - HipJointHeight - 0.005f, 0f),
                Hips = new Vector3(0f, 0f, -1.5f * MathF.Sin(MathF.Tau * phase)),
                Torso = new Vector3(1f + MathF.Sin(MathF.Tau * 2f * phase), 0f, 2.5f * MathF.Sin(MathF.Tau * phase)),
                Head = new Vector3(0f, 8f * MathF.Sin(MathF.Tau * phase + 1f), -1f * MathF.Sin(MathF.Tau * phase)),
                LegL = new Vector3(0f, 0f, -lean),
                LegR = new Vector3(0f, 0f, -lean),
                FootL = new Vector3(0f, 0f, lean),
                FootR = new Vector3(0f, 0f, lean),
                ArmL = new Vector3(-2f, 0f, -3f),
                ArmR = new Vector3(-2f, 0f, 3f),
                ForearmL = new Vector3(-10f, 0f, 0f),
                ForearmR = new Vector3(-10f, 0f, 0f),
            };
            keys[k] = (phase * length, p);
        }
        return Clip("Idle", loop: true, keys);
    }

    /// <summary>Stepping round on the spot: each foot in turn lifts and comes down again while the body turns.</summary>
    private static AnimationClip TurnClip()
    {
        const int samples = 12;
        const float length = 0.8f;
        var keys = new (float, Pose)[samples + 1];
        for (var k = 0; k <= samples; k++)
        {
            var phase = (float)k / samples;
            var liftL = phase < 0.5f ? 0.06f * MathF.Sin(MathF.Tau * phase) : 0f;
            var liftR = phase >= 0.5f ? 0.06f * MathF.Sin(MathF.Tau * (phase - 0.5f)) : 0f;
            var hip = AnkleHeight + 0.985f * Reach;
            var p = new Pose { HipsShift = new Vector3(0f, hip - HipJointHeight, 0f) };
            var (thighL, kneeL) = Leg(0.02f, hip - AnkleHeight - liftL);
            var (thighR, kneeR) = Leg(0.02f, hip - AnkleHeight - liftR);
            p.LegL = new Vector3(-thighL, 0f, 0f);
            p.ShinL = new Vector3(kneeL, 0f, 0f);
            p.FootL = new Vector3(thighL - kneeL, 0f, 0f);
            p.LegR = new Vector3(-thighR, 0f, 0f);
            p.ShinR = new Vector3(kneeR, 0f, 0f);
            p.FootR = new Vector3(thighR - kneeR, 0f, 0f);
            p.ArmL = new Vector3(-4f, 0f, -5f);
            p.ArmR = new Vector3(-4f, 0f, 5f);
            p.ForearmL = new Vector3(-15f, 0f, 0f);
            p.ForearmR = new Vector3(-15f, 0f, 0f);
            p.Torso = new Vector3(2f, 0f, 0f);
            keys[k] = (phase * length, p);
        }
        return Clip("Turn", loop: true, keys);
    }

    /// <summary>Crouched to a low shelf: hips back and down, back bent, the right hand reaching forward and down.</summary>
    private static Pose ReachLow()
    {
        const float drop = 0.2f;
        var hip = HipJointHeight - drop;
        var (thigh, knee) = Leg(0.06f, hip - AnkleHeight);
        return new Pose
        {
            HipsShift = new Vector3(0f, -drop, -0.06f),
            Torso = new Vector3(40f, 0f, 0f),
            Head = new Vector3(-15f, 0f, 0f),
            LegL = new Vector3(-thigh, 0f, 0f), LegR = new Vector3(-thigh, 0f, 0f),
            ShinL = new Vector3(knee, 0f, 0f), ShinR = new Vector3(knee, 0f, 0f),
            FootL = new Vector3(thigh - knee, 0f, 0f), FootR = new Vector3(thigh - knee, 0f, 0f),
            ArmL = new Vector3(-15f, 0f, -8f),
            ArmR = new Vector3(-55f, 0f, 5f),
            ForearmL = new Vector3(-20f, 0f, 0f),
            ForearmR = new Vector3(-10f, 0f, 0f),
        };
    }

    /// <summary>Reaching to a shelf at chest height: the right arm out straight, the body leaning in.</summary>
    private static Pose ReachShelf() => new()
    {
        HipsShift = new Vector3(0f, -0.01f, 0f),
        Torso = new Vector3(12f, -8f, 0f),
        Head = new Vector3(5f, 5f, 0f),
        ArmL = new Vector3(-5f, 0f, -4f),
        ArmR = new Vector3(-85f, 0f, 8f),
        ForearmL = new Vector3(-12f, 0f, 0f),
        ForearmR = new Vector3(-8f, 0f, 0f),
        LegL = new Vector3(-6f, 0f, 0f), ShinL = new Vector3(8f, 0f, 0f), FootL = new Vector3(-2f, 0f, 0f),
    };

    /// <summary>The right hand held out over the counter with the cash or card, steady so it is easy to click.</summary>
    private static Pose HoldOut() => new()
    {
        HipsShift = new Vector3(0f, -0.005f, 0f),
        Torso = new Vector3(6f, 0f, 0f),
        Head = new Vector3(5f, 0f, 0f),
        ArmL = new Vector3(-3f, 0f, -3f),
        ArmR = new Vector3(-70f, 0f, 6f),
        ForearmL = new Vector3(-10f, 0f, 0f),
        ForearmR = new Vector3(-25f, 0f, 0f),
    };

    private static Pose Shake(float head)
    {
        var p = Stand();
        p.Head = new Vector3(0f, head, 0f);
        p.Torso = new Vector3(-3f, 0f, 0f);
        return p;
    }

    private static AnimationClip Clip(string name, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, loop);
        for (var j = 0; j < Joints.Length; j++)
        {
            var joint = j;
            clip.Add(Joints[j], AnimatedProperty.LocalEulerAngles, keys.Select(k => new Keyframe(k.Time, Angles(k.Pose, joint))).ToArray());
        }
        clip.Add(CustomerAnimation.Hips, AnimatedProperty.LocalPosition, keys.Select(k => new Keyframe(k.Time, HipsRest + k.Pose.HipsShift)).ToArray());
        return clip;
    }

    private static Vector3 Angles(Pose p, int joint) => joint switch
    {
        0 => p.Hips,
        1 => p.Torso,
        2 => p.Head,
        3 => p.ArmL,
        4 => p.ArmR,
        5 => p.ForearmL,
        6 => p.ForearmR,
        7 => p.LegL,
        8 => p.LegR,
        9 => p.ShinL,
        10 => p.ShinR,
        11 => p.FootL,
        _ => p.FootR,
    };
}
