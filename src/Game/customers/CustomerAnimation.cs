namespace Minimart.Game.Customers;

/// <summary>The parameter and state names a customer's animator must define; the customer code and the scene share them.</summary>
public static class CustomerAnimation
{
    public const string Speed = "Speed";
    public const string HandMoney = "HandMoney";
    public const string Expensive = "Expensive";
    public const string PickUpLow = "PickUpLow";
    public const string PickUpState = "PickUp";
    public const string PickUpMediumState = "Pick Up Medium";

    /// <summary>The "Speed" a walking customer plays at; standing plays 0.</summary>
    public const float WalkSpeed = 4f;
}
