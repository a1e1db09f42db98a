using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Customers;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>The sale in progress at the desk: scanned products build the total shown on both payment panels.</summary>
public sealed partial class GameManager
{
    /// <summary>The served customer's component, if the desk has one at the counter.</summary>
    private NpcCustomer? TargetNpc()
    {
        var served = cashierInteractableScript is not null && cashierInteractableScript ? cashierInteractableScript.targetCustomer : null;
        return served is not null && served ? served.GetComponent<NpcCustomer>() : null;
    }

    public void RemoveProduct(GameObject product)
    {
        TargetNpc()?.boughtProducts.Remove(product);
    }

    public void SetTotal(float value)
    {
        _total += value;
        if (UIManager.instance is { } ui)
        {
            ui.SetTextValueTotal(_total);
            ui.SetTextValueTotalCard(_total);
        }
    }

    public Vector3 CheckOutPos()
    {
        var pose = cashierInteractableScript is not null && cashierInteractableScript ? cashierInteractableScript.checkOutPose : null;
        return pose is not null && pose ? pose.Position : Vector3.Zero;
    }

    /// <summary>Just above the desk's scanner, where a scanned product passes; none when the desk has no scanner.</summary>
    public Vector3? ScannerPos()
    {
        var scanner = cashierInteractableScript is not null && cashierInteractableScript ? cashierInteractableScript.scannerPose : null;
        return scanner is not null && scanner ? scanner.Position : null;
    }

    public float GetProductPrice(string productName) => productList?.GetProductPickedPrice(productName) ?? 0f;

    public void CustomerHandMoney() => TargetNpc()?.Pay();

    public void CustomerUnHandMoney() => TargetNpc()?.UnPay();
}
