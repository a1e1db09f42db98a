using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Keeps the object's <see cref="BlobShadow"/> on whatever lies under it, found with a ray straight down
/// that passes through the object's own colliders. An object resting inside another's collider (a product
/// inside its box, in a shelf's aim volume, in a shopper's hands) casts none: whatever holds it already
/// does. The search runs again when the object has moved, and for an object standing still only once
/// some collider near the line under it has come, gone or moved, so goods standing still cost nothing.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    private const int RecheckFrames = 30;
    // The small sphere at the ray's start that tells whether the object rests inside something.
    private const float ProbeRadius = 0.005f;
    private static readonly RaycastHit[] Hits = new RaycastHit[8];
    private static readonly Collider[] Around = new Collider[8];

    public BlobShadow? shadow;

    /// <summary>Where the ray starts, above the object's origin (its feet or base).</summary>
    public float lift = 0.05f;

    private Vector3 _checkedAt = new(float.NaN);
    private int _checkedFrame;
    // The physics world's change stamp when the ground was last searched for.
    [NonSerialized]
    private long _checkedStamp;
    [NonSerialized]
    private PhysicsWorld? _physics;

    // Where the last search found level ground: a walker's shadow slides along it for a short way
    // instead of casting again every frame (with twenty customers the casts were the frame's largest cost).
    private const float SlideReach = 0.3f;
    private bool _onLevel;
    private Vector3 _groundPoint;
    private float _groundGap;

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
        var frame = World.Time.FrameCount;
        if (Vector3.DistanceSquared(at, _checkedAt) < 1e-6f && frame - _checkedFrame < RecheckFrames)
        {
            SleepUntilDue(frame);
            return;
        }
        var moved = at - _checkedAt;
        if (_onLevel && shadow is not null && MathF.Abs(moved.Y) < 0.01f && moved.X * moved.X + moved.Z * moved.Z < SlideReach * SlideReach
            && frame - _checkedFrame < RecheckFrames)
        {
            shadow.SetGround(_groundPoint + new Vector3(moved.X, 0f, moved.Z), Vector3.UnitY, _groundGap);
            return;
        }
        var physics = _physics ??= World.GetSystem<PhysicsWorld>();
        // Still, the search would meet the same colliders as last time unless one near the line changed.
        if (at == _checkedAt && !physics.ChangedNear(at, ProbeRadius, _checkedStamp))
        {
            _checkedFrame = frame;
            SleepUntilDue(frame);
            return;
        }
        _checkedAt = at;
        _checkedFrame = frame;
        _checkedStamp = physics.ChangeStamp;
        Find(at);
        SleepUntilDue(frame);
    }

    // Until the object moves, every call before the next recheck would return at once: skip them.
    private void SleepUntilDue(int frame) => SleepUntilMoved(_checkedFrame + RecheckFrames - frame);

    /// <summary>Looks for the ground under <paramref name="at"/> now (the frame's update does this when the object moves).</summary>
    public void Find(Vector3 at)
    {
        if (shadow is null)
        {
            return;
        }
        shadow.ClearGround();
        _onLevel = false;
        var origin = at + Vector3.UnitY * lift;
        var inside = Physics.OverlapSphereNonAlloc(origin, ProbeRadius, Around, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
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
                _onLevel = Hits[i].Normal.Y > 0.999f;
                _groundPoint = Hits[i].Point;
                _groundGap = Hits[i].Distance - lift;
                return;
            }
        }
    }

    private bool IsOwn(Collider c) => c.Transform == Transform || c.Transform.IsChildOf(Transform);
}
