namespace Minimart.Game.Customers;

/// <summary>Where a customer is on its road through the store. <see cref="Pay"/> is never entered; it keeps its number for saved scenes.</summary>
public enum CustomerState
{
    Shoping = 0,
    Leave = 1,
    CheckOut = 2,
    Pay = 3,
}
