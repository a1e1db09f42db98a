using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Core;

public sealed partial class GameManager
{
    /// <summary>An order paid for and not yet delivered.</summary>
    private sealed class PendingOrder(GameObject product, float secondsLeft, Action? onDelivered)
    {
        public readonly GameObject Product = product;
        public float SecondsLeft = secondsLeft;
        public readonly Action? OnDelivered = onDelivered;
        // The whole second last written, so the store is written about once a second, not every frame.
        public int SavedSecond = (int)MathF.Ceiling(secondsLeft);
    }

    [NonSerialized]
    private readonly List<PendingOrder> _onTheWay = new();

    /// <summary>Orders paid for and still on their way.</summary>
    public int OrdersOnTheWay => _onTheWay.Count;

    /// <summary>Seconds until the next box on its way arrives; 0 when none is.</summary>
    public float NextDeliverySeconds
    {
        get
        {
            var next = float.PositiveInfinity;
            foreach (var order in _onTheWay)
            {
                next = MathF.Min(next, order.SecondsLeft);
            }
            return _onTheWay.Count == 0 ? 0f : MathF.Max(0f, next);
        }
    }

    /// <summary>
    /// Pays for a box of <paramref name="product"/> and puts it on its way: the money and the order are
    /// written together, so a crash keeps both or neither. The box arrives after <see cref="timeWaitingDelivery"/>
    /// seconds of play, across restarts; <paramref name="onDelivered"/> runs when it does.
    /// </summary>
    public void PlaceOrder(GameObject product, float price, Action? onDelivered = null)
    {
        GenerateBuyingProductQuiry(product);
        _onTheWay.Add(new PendingOrder(product, timeWaitingDelivery, onDelivered));
        SettingsStore.WriteTogether(() =>
        {
            Pref.DecreaseFloatPref(Pref.PREF_MONEY_COUNT, price);
            SaveOrders();
        });
    }

    private void RunDeliveries()
    {
        if (_onTheWay.Count == 0)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var changed = false;
        for (var i = 0; i < _onTheWay.Count; i++)
        {
            var order = _onTheWay[i];
            order.SecondsLeft -= dt;
            var second = (int)MathF.Ceiling(order.SecondsLeft);
            if (second != order.SavedSecond)
            {
                order.SavedSecond = second;
                changed = true;
            }
        }
        for (var i = 0; i < _onTheWay.Count; i++)
        {
            var order = _onTheWay[i];
            if (order.SecondsLeft > 0f)
            {
                continue;
            }
            _onTheWay.RemoveAt(i--);
            // The box and the end of its order are one change: a crash between them must neither lose
            // the box nor deliver it twice.
            SettingsStore.WriteTogether(() =>
            {
                GenerateBoxProduct(order.Product, 0f);
                SaveOrders();
            });
            changed = false;
            order.OnDelivered?.Invoke();
        }
        if (changed)
        {
            SaveOrders();
        }
    }

    private void SaveOrders()
    {
        var records = new List<SavedOrder>(_onTheWay.Count);
        foreach (var o in _onTheWay)
        {
            records.Add(new SavedOrder(o.Product.Name, MathF.Max(0f, o.SecondsLeft)));
        }
        SavedGoods.WriteOrders(records);
    }

    /// <summary>Puts the stored orders back on their way, each with the time it still had, and its queue entry with them.</summary>
    private void RestoreOrders()
    {
        foreach (var saved in SavedGoods.ReadOrders(n => FindProductTemplate(n) is not null, MathF.Max(timeWaitingDelivery, 0f)))
        {
            var template = FindProductTemplate(saved.Product)!;
            var entry = AddQueueEntry(template);
            if (entry is not null)
            {
                entry.resumeAt = saved.SecondsLeft;
            }
            _onTheWay.Add(new PendingOrder(template, saved.SecondsLeft, onDelivered: null));
        }
    }

    /// <summary>The product template with exactly this name, or none.</summary>
    public GameObject? FindProductTemplate(string name)
    {
        foreach (var t in product)
        {
            if (t is not null && t && string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                return t;
            }
        }
        return null;
    }
}
