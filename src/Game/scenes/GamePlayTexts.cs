using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The store's own signs and the desk's reset button.</summary>
[TextIds]
public static class GamePlayTexts
{
    /// <summary>"AISLE {0}" with the aisle's number.</summary>
    public const string Aisle = "sign.aisle";
    public const string Checkout = "sign.checkout";
    public const string StoreSign = "sign.store";
    public const string Reset = "desk.reset";
}
