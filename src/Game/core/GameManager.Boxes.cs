using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Core;

public sealed partial class GameManager
{
    // A box counts as moved once it rests this far (metres) from where it was last written.
    private const float BoxMovedDistance = 0.02f;
    // Below this speed (m/s), for this long (s), a box that is not carried is taken to be at rest: a box
    // let go is still for the one frame before gravity takes it.
    private const float BoxRestSpeed = 0.05f;
    private const float BoxRestSeconds = 0.25f;

    /// <summary>A box in the store and what was last written about it.</summary>
    private sealed class KeptBox(InteractableObjects box)
    {
        public readonly InteractableObjects Box = box;
        public SavedBox? Saved;
        public float StillFor;
    }

    [NonSerialized]
    private readonly List<KeptBox> _boxes = new();

    /// <summary>
    /// Starts keeping <paramref name="box"/> in the settings store: it is written now and again whenever
    /// its count or lid changes or it comes to rest somewhere new, and forgotten once it is destroyed.
    /// </summary>
    private void KeepBox(InteractableObjects box)
    {
        _boxes.Add(new KeptBox(box));
        SaveBoxes();
    }

    private void KeepBoxesSaved()
    {
        if (_boxes.Count == 0)
        {
            return;
        }
        var changed = false;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var kept = _boxes[i];
            if (!kept.Box)
            {
                _boxes.RemoveAt(i--);
                changed = true;
                continue;
            }
            kept.StillFor = IsStill(kept.Box) ? kept.StillFor + Time.DeltaTime : 0f;
            if (kept.Saved is not { } saved || BoxChanged(kept, saved))
            {
                changed = true;
            }
        }
        if (changed)
        {
            SaveBoxes();
        }
    }

    private static bool BoxChanged(KeptBox kept, SavedBox saved)
    {
        var box = kept.Box;
        if (box.BoxUnits != saved.Count || box.lidOpen != saved.LidOpen)
        {
            return true;
        }
        // Where a box is carried or still flying is not a place to bring it back to.
        if (!IsAtRest(kept))
        {
            return false;
        }
        return Vector3.DistanceSquared(box.Transform.Position, saved.Position) > BoxMovedDistance * BoxMovedDistance;
    }

    private static bool IsAtRest(KeptBox kept) => kept.StillFor >= BoxRestSeconds || kept.Box.GetComponent<Rigidbody>() is null;

    private static bool IsStill(InteractableObjects box)
    {
        if (box.GetComponent<Rigidbody>() is not { } body)
        {
            return true;
        }
        return !body.IsKinematic && body.Velocity.LengthSquared() < BoxRestSpeed * BoxRestSpeed;
    }

    private void SaveBoxes()
    {
        var records = new List<SavedBox>(_boxes.Count);
        foreach (var kept in _boxes)
        {
            var box = kept.Box;
            // A box in the player's hands keeps the resting place it was last written with.
            var saved = kept.Saved is { } last && !IsAtRest(kept)
                ? last with { Count = box.BoxUnits, LidOpen = box.lidOpen }
                : SavedBox.Of(BoxProductName(box), box.BoxUnits, box.Transform.Position, box.Transform.Rotation, box.lidOpen);
            kept.Saved = saved;
            records.Add(saved);
        }
        SavedGoods.WriteBoxes(records);
    }

    private static string BoxProductName(InteractableObjects box)
    {
        if (box._mainProduct is not null && box._mainProduct)
        {
            return box._mainProduct.Name;
        }
        return box.BoxUnits > 0 ? box.productPlacedBox[0].Name : "";
    }

    /// <summary>Brings back the boxes that lay in the store when the game last ran, each where it rested and as full as it was.</summary>
    private void RestoreBoxes()
    {
        if (boxPrefab is null)
        {
            return;
        }
        var slots = boxPrefab.GetComponent<InteractableObjects>()?.productsPlaceHolderBox.Count ?? BuyButton.UnitsPerBox;
        foreach (var saved in SavedGoods.ReadBoxes(n => FindProductTemplate(n) is not null, slots))
        {
            var box = Instantiate(boxPrefab, saved.Position, saved.Rotation);
            if (box.GetComponent<InteractableObjects>() is not { } interactable)
            {
                continue;
            }
            interactable._mainProduct = FindProductTemplate(saved.Product);
            interactable.restoredCount = saved.Count;
            if (saved.LidOpen)
            {
                interactable.OpenBox();
            }
            _boxes.Add(new KeptBox(interactable) { Saved = saved });
        }
    }
}
