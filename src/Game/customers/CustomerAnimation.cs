namespace Minimart.Game.Customers;

/// <summary>
/// The parameter and state names a customer's animator defines, and the joint paths its clips turn; the
/// customer code, the controller and the figure in the scene share them.
/// </summary>
public static class CustomerAnimation
{
    public const string Speed = "Speed";
    public const string HandMoney = "HandMoney";
    public const string Expensive = "Expensive";
    public const string PickUpLow = "PickUpLow";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string PickUpState = "PickUp";
    public const string PickUpMediumState = "Pick Up Medium";
    public const string HandMoneyState = "Hand Money";
    public const string ExpensiveState = "Expensive";

    /// <summary>The "Speed" a walking customer plays at; standing plays 0.</summary>
    public const float WalkSpeed = 4f;

    /// <summary>Multiplies the walk's playback so the stride keeps pace with the body (1 = the authored pace).</summary>
    public const string WalkRate = "WalkRate";
    /// <summary>How fast the customer turns where it stands, in degrees a second (signed: positive turns right).</summary>
    public const string TurnRate = "TurnRate";
    public const string TurnState = "Turn";

    /// <summary>The walking speed, in metres a second, at which the walk's feet stay planted when played at rate 1 by a figure of height 1.</summary>
    public const float AuthoredWalkSpeed = 1.5f;

    public const string Hips = "Hips";
    public const string Torso = "Hips/Torso";
    public const string Head = "Hips/Torso/Head";
    public const string LeftArm = "Hips/Torso/Arm L";
    public const string RightArm = "Hips/Torso/Arm R";
    public const string LeftForearm = LeftArm + "/Forearm";
    public const string RightForearm = RightArm + "/Forearm";
    /// <summary>Where the payment props are held.</summary>
    public const string RightHand = RightForearm + "/Hand";
    public const string LeftLeg = "Hips/Leg L";
    public const string RightLeg = "Hips/Leg R";
    public const string LeftShin = LeftLeg + "/Shin";
    public const string RightShin = RightLeg + "/Shin";
    public const string LeftFoot = LeftShin + "/Foot";
    public const string RightFoot = RightShin + "/Foot";
}
