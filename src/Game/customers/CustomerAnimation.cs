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

    public const string Torso = "Torso";
    public const string Head = "Torso/Head";
    public const string LeftArm = "Torso/Arm L";
    public const string RightArm = "Torso/Arm R";
    /// <summary>Where the payment props are held.</summary>
    public const string RightHand = "Torso/Arm R/Hand";
    public const string LeftLeg = "Leg L";
    public const string RightLeg = "Leg R";
}
