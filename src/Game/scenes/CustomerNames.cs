using System.Globalization;

namespace Minimart.Game.Scenes;

/// <summary>Names of the customers' scene objects and the payment buttons that code and tests look up.</summary>
public static class CustomerNames
{
    public const string Pool = "Customers";
    public const string ExitVolume = "ExitVolume";
    public const string WalkableSurface = "WalkableSurface";
    public const string ResetChange = "ResetChange";
    public const string ConfirmChange = "ConfirmChange";
    public const string UndoChange = "UndoChange";
    public const string HintChange = "HintChange";
    public const string ConfirmCard = "ConfirmCard";

    public static string Customer(int i) => "Customer " + i;

    public static string ChangeButton(float value) => "Give " + value.ToString("0.00", CultureInfo.InvariantCulture);
}
