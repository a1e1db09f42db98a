using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Keeps the object's <see cref="BlobShadow"/> on whatever lies under it, found with a ray straight down
/// that passes through the object's own colliders. An object resting inside another's collider (a product
/// inside its box, in a shelf's aim volume, in a shopper's hands) casts none: whatever holds it already
/// does. The search runs again only when the object has moved, so goods standing still cost nothing.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    private const int RecheckFrames = 30;
    private static readonly RaycastHit[] Hits = new RaycastHit[8];
    private static readonly Collider[] Around = new Collider[8];

    public BlobShadow? shadow;

    /// <summary>Where the ray starts, above the object's origin (its feet or base).</summary>
    public float lift = 0.05f;

    private Vector3 _checkedAt = new(float.NaN);
    private int _checkedFrame;

    /// <summary>Gives <paramref name="target"/> a contact shadow of the given radius, darkness and reach.</summary>
    public static ContactShadow AddTo(GameObject target, float radius, float opacity = 0.45f, float maxDistance = 2f, float lift = 0.05f)
    {
        var disc = target.AddComponent<BlobShadow>();
        disc.Radius = radius;
        disc.Opacity = opacity;
        disc.MaxDistance = maxDistance;
        var contact = target.AddComponent<ContactShadow>();
        contact.shadow = disc;
        contact.lift = lift;
        return contact;
    }

    protected override void OnEnable() => _checkedAt = new Vector3(float.NaN);

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        var frame = Time.FrameCount;
        if (Vector3.DistanceSquared(at, _checkedAt) < 1e-6f && frame - _checkedFrame < RecheckFrames)
        {
            return;
        }
        _checkedAt = at;
        _checkedFrame = frame;
        Find(at);
    }

    /// <summary>Looks for the ground under <paramref name="at"/> now (the frame's update does this when the object moves).</summary>
    public void Find(Vector3 at)
    {
        if (shadow is null)
        {
            return;
        }
        shadow.ClearGround();
        var origin = at + Vector3.UnitY * lift;
        var inside = Physics.OverlapSphereNonAlloc(origin, 0.005f, Around, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < inside; i++)
        {
            if (!IsOwn(Around[i]))
            {
                return;
            }
        }
        var n = Physics.RaycastNonAlloc(origin, -Vector3.UnitY, Hits, shadow.MaxDistance + lift, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < n; i++)
        {
            if (!IsOwn(Hits[i].Collider!))
            {
                shadow.SetGround(Hits[i].Point, Hits[i].Normal, Hits[i].Distance - lift);
                return;
            }
        }
    }

    private bool IsOwn(Collider c) => c.Transform == Transform || c.Transform.IsChildOf(Transform);
}
