using Minimart.Engine;
using Minimart.Game.Scenes;
using Minimart.Game.Audio;

namespace Minimart.Game.Core;

/// <summary>
/// Removes any box thrown or dropped into the bin, with whatever it still holds; other objects are left
/// alone. A box still in the player's hands is not taken when the player walks up against the bin: it
/// goes once it is let go inside the mouth.
/// </summary>
public sealed class TrashBin : Behaviour
{
    /// <summary>How near the bin (metres, along the ground) a carried box is for the prompt to warn.</summary>
    public float promptDistance = 1.6f;

    protected override void OnCollisionEnter(Collision collision) => Take(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => Take(other.GameObject);

    // A box released while it already stood in the mouth has had its enter; it is taken on the next stay.
    protected override void OnTriggerStay(Collider other) => Take(other.GameObject);

    /// <summary>The box is near enough to the bin that letting it go there would throw it away.</summary>
    public bool IsNear(GameObject box)
    {
        var d = box.Transform.Position - Transform.Position;
        d.Y = 0f;
        return d.LengthSquared() <= promptDistance * promptDistance;
    }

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
                if (!IsHeld(t.GameObject))
                {
                    Sfx.PlayAt(SoundBank.TrashBin, t.Position);
                    Destroy(t.GameObject);
                }
                return;
            }
        }
    }

    /// <summary>A carried box rides kinematic on the player's carry anchor.</summary>
    private static bool IsHeld(GameObject box) => box.GetComponent<Rigidbody>() is { IsKinematic: true };
}
