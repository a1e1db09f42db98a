using Minimart.Game.Text;

namespace Minimart.Game.Progress;

/// <summary>The ids of the texts of the store's expansion: locked products, the marked shelf spots and buying a unit there.</summary>
[TextIds]
public static class ExpansionTexts
{
    public const string ProductLocked = "expansion.product.locked";
    public const string SpotSign = "expansion.spot.sign";
    public const string SpotPrompt = "expansion.spot.prompt";
    public const string SpotPromptLocked = "expansion.spot.promptLocked";
    public const string ConfirmTitle = "expansion.confirm.title";
    public const string ConfirmBody = "expansion.confirm.body";
    public const string Buy = "expansion.confirm.buy";
    public const string Cancel = "expansion.confirm.cancel";
    public const string NeedLevel = "expansion.confirm.needLevel";
    public const string NeedMoney = "expansion.confirm.needMoney";
}
