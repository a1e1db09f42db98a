namespace Minimart.Game.Progress;

/// <summary>The steps of the guided first day, in order; the stored value is the step in progress.</summary>
public enum GuideStep
{
    BuyBox = 0,
    WaitForDelivery = 1,
    CarryBoxIn = 2,
    FillShelf = 3,
    SetPrice = 4,
    OpenStore = 5,
    TakeDesk = 6,
    ServeCustomer = 7,
    Done = 8,
}
