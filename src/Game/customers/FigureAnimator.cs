using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// The animation state machine of a customer figure built from primitives. It holds the parameters the
/// customer sets (float "Speed", bool "HandMoney", the triggers) and moves into a state from them:
/// walking while Speed is above zero, standing otherwise, the hand held out while HandMoney is set, and a
/// played clip ("PickUp", "Pick Up Medium", the "Expensive" head shake) runs once before the parameters
/// take over again. Each state poses the limbs by turning them about their joints.
/// </summary>
public sealed class FigureAnimator : Behaviour, ICustomerAnimator
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string HandMoneyState = "Hand Money";
    public const string ExpensiveState = "Expensive";

    /// <summary>How long a played clip lasts before the parameters choose the state again.</summary>
    public const float ClipSeconds = 1f;

    public Transform? torso;
    public Transform? head;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;
    /// <summary>Steps per second at "Speed" 4.</summary>
    public float stepRate = 1.8f;

    [NonSerialized]
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    [NonSerialized]
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    [NonSerialized]
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    [NonSerialized]
    private string _state = IdleState;
    [NonSerialized]
    private string? _clip;
    [NonSerialized]
    private float _clipTime;
    [NonSerialized]
    private float _phase;

    /// <summary>The state shown this frame.</summary>
    public string CurrentState => _clip ?? _state;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Starts a clip state at its beginning; playing it again restarts it.</summary>
    public void Play(string state)
    {
        _clip = state;
        _clipTime = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_triggers.Remove(CustomerAnimation.Expensive))
        {
            Play(ExpensiveState);
        }
        if (_clip is not null)
        {
            _clipTime += dt;
            if (_clipTime >= ClipSeconds)
            {
                _clip = null;
            }
        }
        var speed = GetFloat(CustomerAnimation.Speed);
        _state = GetBool(CustomerAnimation.HandMoney) ? HandMoneyState : speed > 0.1f ? WalkState : IdleState;
        _phase = _state == WalkState ? (_phase + dt * stepRate * speed / CustomerAnimation.WalkSpeed) % 1f : 0f;
        Pose();
    }

    private void Pose()
    {
        float legSwing = 0f, armSwing = 0f, bend = 0f, rightReach = 0f, headTurn = 0f;
        switch (CurrentState)
        {
            case WalkState:
                legSwing = 28f * MathF.Sin(_phase * MathF.Tau);
                armSwing = -20f * MathF.Sin(_phase * MathF.Tau);
                break;
            case HandMoneyState:
                rightReach = 80f;
                break;
            case CustomerAnimation.PickUpState:
            case CustomerAnimation.PickUpMediumState:
                // Reach down and forward, then come back up, over the clip.
                var t = MathF.Sin(MathF.PI * MathX.Clamp01(_clipTime / ClipSeconds));
                bend = (_clip == CustomerAnimation.PickUpState ? 40f : 22f) * t;
                rightReach = 65f * t;
                break;
            case ExpensiveState:
                headTurn = 30f * MathF.Sin(_clipTime / ClipSeconds * 3f * MathF.Tau);
                break;
        }
        Turn(leftLeg, legSwing);
        Turn(rightLeg, -legSwing);
        Turn(leftArm, armSwing);
        Turn(rightArm, rightReach > 0f ? -rightReach : -armSwing);
        Turn(torso, bend);
        if (head is not null && head)
        {
            head.LocalRotation = MathX.Euler(0f, headTurn, 0f);
        }
    }

    // A limb hangs from its joint, so turning about x swings it forward (negative) or back (positive).
    private static void Turn(Transform? limb, float degrees)
    {
        if (limb is not null && limb)
        {
            limb.LocalRotation = MathX.Euler(degrees, 0f, 0f);
        }
    }
}
