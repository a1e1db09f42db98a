using System.Collections;
using Minimart.Engine;
using Minimart.Game.Audio;
using Minimart.Game.Progress;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>
/// A product on the counter, scanned by tapping it: its selling price goes onto the sale total and it
/// flies to the checkout point, then disappears. Its collider is off except while the desk lays it out,
/// so only products on the counter can be tapped, and only once.
/// </summary>
public sealed class Product : Behaviour
{
    public const float FlightSeconds = 0.7f;
    public const float RemovalSeconds = 1f;

    [NonSerialized]
    private bool _scanned;

    /// <summary>Scanned: its price is on the total and it is on its way out.</summary>
    public bool IsScanned => _scanned;

    /// <summary>Whether a tap would scan it now.</summary>
    public bool IsScannable => !_scanned && (GameObject.GetComponentInChildren<Collider>(includeInactive: true) is not { } c || c.Enabled);

    protected override void OnTapped() => Scan();

    public void Scan()
    {
        if (!IsScannable)
        {
            if (_scanned)
            {
                Sfx.Play(SoundBank.ScanRepeat);
            }
            return;
        }
        _scanned = true;
        Sfx.Play(SoundBank.ScanBeep);
        StartRoutine(ScanRoutine());
    }

    private IEnumerator ScanRoutine()
    {
        if (GameObject.GetComponentInChildren<Collider>(includeInactive: true) is { } c)
        {
            c.Enabled = false;
        }
        var gm = GameManager.instance;
        if (gm is not null)
        {
            gm.RemoveProduct(GameObject);
            var price = gm.GetProductPrice(GameObject.Name);
            gm.SetTotal(price);
            UIManager.instance?.AddReceiptLine(GameObject.Name, price);
            StoreEvents.Of(World).NotifyProductScanned(GameObject.Name, price);
        }
        if (gm?.ScannerPos() is { } scanner)
        {
            // Over the scanner first, where the till would beep, then on to the checkout point.
            const float half = FlightSeconds / 2f;
            Tween.Move(Transform, scanner, half, Ease.OutQuad);
            yield return new WaitForSeconds(half);
            StoreEvents.Of(World).NotifyScannerBeep(GameObject.Name);
            Tween.Move(Transform, gm.CheckOutPos(), half, Ease.InQuad);
            yield return new WaitForSeconds(RemovalSeconds - half);
        }
        else
        {
            if (gm is not null)
            {
                Tween.Move(Transform, gm.CheckOutPos(), FlightSeconds);
            }
            yield return new WaitForSeconds(RemovalSeconds);
        }
        Destroy(GameObject);
    }
}
