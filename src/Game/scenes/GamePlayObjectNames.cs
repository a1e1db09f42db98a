/*
 * Keeps one spelling of each scene object's name, because a lookup such as
 * GameObject.Find(ObjectNames.Hud) matches on the string and finds nothing if the builder used
 * another.
 */
namespace Minimart.Game.Scenes;

/// <summary>Names of the store scene's objects that code and tests look up.</summary>
public static class ObjectNames
{
    public const string GameManager = "GameManager";
    public const string Player = "Player";
    public const string MainCamera = "Main Camera";
    public const string CamHolder = "CamHolder";
    /// <summary>
    /// A lookup must match the value, not the constant's name, and here the two differ.
    /// </summary>
    public const string CarryAnchor = "PlaceHolder";
    public const string Hud = "HUD";
    public const string Receipt = "Receipt";
    public const string Scanner = "Scanner";
    public const string MainDoor = "MainDoor";
    public const string StoreBoard = "StoreBoard";
    public const string BackRoomDoor = "BackRoomDoor";
    public const string CashDesk = "CashDesk";
    public const string DeskCameraPose = "CamPoseCashier";
    public const string DeliveryPoint = "DeliveryPoint";
    public const string TrashBin = "TrashBin";
    public const string ExitPoint = "ExitPoint";
    public const string Sun = "Sun";
    public const string BuyPanel = "BuyPanel";
    public const string PricePanel = "PricePanel";
    public const string DeliveryQueue = "DeliveryQueue";
    public const string ShortagePanels = "ShortagePanels";

    public static string Section(int i) => "Section " + i;

    /// <summary>
    /// Shelf(1, 2) gives "Shelf 1-2": the section comes first, then the level.
    /// </summary>
    public static string Shelf(int section, int level) => $"Shelf {section}-{level}";

    /// <summary>
    /// BuildBuyPanel passes the prefab's Name here, not the caption shown on the button.
    /// </summary>
    public static string BuyButton(string product) => "Buy " + product;
}
