namespace Minimart.Game.Customers;

/// <summary>What a customer's animator is told every frame.</summary>
public enum AnimState
{
    Walk = 0,
    Pickup = 1,
    Look = 2,
    Expensive = 3,
    HandMoney = 4,
}
