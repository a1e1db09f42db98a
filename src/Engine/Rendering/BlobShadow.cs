using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A soft dark disc on whatever lies under the object: the contact shadow that keeps walking people,
/// thrown boxes and products in flight from looking pasted on. The ground is found with a ray straight
/// down, passing through the object's own colliders. An object resting inside another's collider (a
/// product inside its box, on a shelf's aim volume, in a shopper's hands) casts none: whatever holds it
/// already does. The disc fades as the object rises, and is gone at <see cref="MaxDistance"/>.
/// The search runs again only when the object has moved, so goods standing still cost nothing.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    private const int RecheckFrames = 30;
    private static readonly RaycastHit[] Hits = new RaycastHit[8];
    private static readonly Collider[] Around = new Collider[8];

    public float Radius = 0.3f;

    /// <summary>How dark the disc is at contact (0 to 1).</summary>
    public float Opacity = 0.45f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float MaxDistance = 2f;

    /// <summary>Where the ray starts, above the object's origin (its feet or base).</summary>
    public float Lift = 0.05f;

    public int LayerMask = Physics.DefaultRaycastLayers;

    private Vector3 _checkedAt = new(float.NaN);
    private int _checkedFrame;

    /// <summary>The point under the object where the disc lies, valid while <see cref="Strength"/> is above 0.</summary>
    public Vector3 GroundPoint { get; private set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The disc's darkness this frame: <see cref="Opacity"/> at contact, less with height, 0 when nothing is under it.</summary>
    public float Strength { get; private set; }

    protected internal override void OnEnable()
    {
        _checkedAt = new Vector3(float.NaN);
        World.GetService<RenderRegistry>().Add(this);
    }

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);

    protected internal override void LateUpdate()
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
        Strength = 0f;
        var origin = at + Vector3.UnitY * Lift;
        var inside = Physics.OverlapSphereNonAlloc(origin, 0.005f, Around, LayerMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < inside; i++)
        {
            if (!IsOwn(Around[i]))
            {
                return;
            }
        }
        var n = Physics.RaycastNonAlloc(origin, -Vector3.UnitY, Hits, MaxDistance + Lift, LayerMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < n; i++)
        {
            if (IsOwn(Hits[i].Collider!))
            {
                continue;
            }
            var gap = MathF.Max(0f, Hits[i].Distance - Lift);
            GroundPoint = Hits[i].Point;
            GroundNormal = Hits[i].Normal;
            Strength = Opacity * (1f - gap / MathF.Max(MaxDistance, 1e-3f));
            return;
        }
    }

    private bool IsOwn(Collider c) => c.Transform == Transform || c.Transform.IsChildOf(Transform);
}
