using Minimart.Engine;
using Minimart.Game.Scenes;
using Minimart.Game.Audio;

namespace Minimart.Game.Core;

/// <summary>Removes any box that touches the bin, with whatever it still holds; other objects are left alone.</summary>
public sealed class TrashBin : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => Take(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => Take(other.GameObject);

    private static void Take(GameObject? other)
    {
        if (other is null || !other)
        {
            return;
        }
        // A box's collider may sit on a child; the tag is on the box itself.
        for (var t = other.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(StoreNames.BoxTag))
            {
                Sfx.PlayAt(SoundBank.TrashBin, t.Position);
                Destroy(t.GameObject);
                return;
            }
        }
    }
}
