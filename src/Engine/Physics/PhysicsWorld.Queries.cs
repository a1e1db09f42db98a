/*
 * Answers ray and sphere questions about the world's colliders, and sends taps. Each query walks
 * _colliders, drops those that Accepts refuses, tries a cheap bounds test and only then the exact
 * shape test. Shapes come from the colliders themselves and not from the step's entries, so a
 * query doesn't depend on a step having laid them out. RaycastAll and RaycastNonAlloc share
 * _hitScratch, which CollectHits fills and sorts and the caller empties; DispatchTap builds on
 * Raycast.
 */
using System.Numerics;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds hits only while one query runs; since it is shared, two such queries must not overlap
    /// in time.
    /// </summary>
    private readonly List<RaycastHit> _hitScratch = new();

    /// <summary>
    /// An explicit Collide wins over the world's setting; QueriesHitTriggers counts only for
    /// UseGlobal.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> that a ray meets within <paramref name="maxDistance"/>.
    /// Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Normalize(direction, maxDistance, out var dir))
        {
            return false;
        }
        // The reach shrinks to the nearest hit so far, so farther shapes fail early. With a limit
        // of 10 and hits at 6, 8 and 4 in list order, 6 is taken, 8 is out of reach and 4 replaces
        // 6.
        var best = maxDistance;
        var found = false;
        var withTriggers = HitsTriggers(triggers);
        for (var ci = 0; ci < _colliders.Count; ci++)
        {
            var c = _colliders[ci];
            if (!Accepts(c, layerMask, withTriggers))
            {
                continue;
            }
            ref readonly var shape = ref c.WorldShapeRef();
            if (!RayMeetsBounds(origin, dir, best, shape) || !shape.Raycast(origin, dir, best, out var d, out var n))
            {
                continue;
            }
            // The found flag lets in a first hit lying exactly at maxDistance, where d < best is
            // false. Among equal distances the earlier collider stays.
            if (!found || d < best)
            {
                best = d;
                hit = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = c };
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectHits(origin, direction, maxDistance, layerMask, triggers);
        var result = _hitScratch.ToArray();
        // Emptied after use as well, so the scratch list doesn't keep colliders alive between
        // queries.
        _hitScratch.Clear();
        return result;
    }

    /// <summary>Like <see cref="RaycastAll"/> into a caller's buffer: the nearest hits that fit, nearest first; returns their number.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectHits(origin, direction, maxDistance, layerMask, triggers);
        // Cutting down to the buffer comes after collecting and sorting everything; stopping early
        // would keep the first hits in list order instead of the nearest.
        var n = Math.Min(results.Length, _hitScratch.Count);
        _hitScratch.CopyTo(0, results, 0, n);
        _hitScratch.Clear();
        return n;
    }

    private void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Cleared before the direction is checked, so a refused ray leaves an empty list for the
        // callers.
        _hitScratch.Clear();
        if (!Normalize(direction, maxDistance, out var dir))
        {
            return;
        }
        var withTriggers = HitsTriggers(triggers);
        for (var ci = 0; ci < _colliders.Count; ci++)
        {
            var c = _colliders[ci];
            if (!Accepts(c, layerMask, withTriggers))
            {
                continue;
            }
            ref readonly var shape = ref c.WorldShapeRef();
            if (RayMeetsBounds(origin, dir, maxDistance, shape) && shape.Raycast(origin, dir, maxDistance, out var d, out var n))
            {
                _hitScratch.Add(new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = c });
            }
        }
        // List.Sort is not stable, so hits at equal distance come in no dependable order.
        _hitScratch.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>The colliders on <paramref name="layerMask"/> that overlap a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // A capsule whose two ends coincide is a sphere; it serves only for the bounds test.
        var probe = Shape.Capsule(center, center, MathF.Max(0, radius));
        var withTriggers = HitsTriggers(triggers);
        var result = new List<Collider>();
        for (var ci = 0; ci < _colliders.Count; ci++)
        {
            var c = _colliders[ci];
            if (!Accepts(c, layerMask, withTriggers))
            {
                continue;
            }
            ref readonly var shape = ref c.WorldShapeRef();
            // The boxes may overlap near a corner where the sphere doesn't reach: with radius 2
            // and a closest point 1.8 away on two axes, 6.48 exceeds 4 and the collider is left
            // out. Exact touching counts as overlap.
            if (probe.BoundsOverlap(shape, 0f) && Vector3.DistanceSquared(shape.ClosestPoint(center), center) <= radius * radius)
            {
                result.Add(c);
            }
        }
        return result.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer, in no particular order; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.AllMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var probe = Shape.Capsule(center, center, MathF.Max(0, radius));
        var withTriggers = HitsTriggers(triggers);
        var count = 0;
        for (var ci = 0; ci < _colliders.Count; ci++)
        {
            var c = _colliders[ci];
            // Tested before the write, so an empty buffer returns 0. A result equal to the
            // buffer's length may mean that more colliders overlap.
            if (count == results.Length)
            {
                break;
            }
            if (!Accepts(c, layerMask, withTriggers))
            {
                continue;
            }
            ref readonly var shape = ref c.WorldShapeRef();
            if (probe.BoundsOverlap(shape, 0f) && Vector3.DistanceSquared(shape.ClosestPoint(center), center) <= radius * radius)
            {
                results[count++] = c;
            }
        }
        return count;
    }

    /// <summary>
    /// Sends the tapped call to the first collider a ray meets (the pointer ray of a camera), if any.
    /// Returns the collider that was tapped.
    /// </summary>
    public Collider? DispatchTap(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastMask)
    {
        // No trigger argument is passed, so QueriesHitTriggers decides whether a trigger can take
        // the tap.
        if (!Raycast(origin, direction, out var hit, maxDistance, layerMask))
        {
            return null;
        }
        // Only the hit collider's own object is told, not that of a body it belongs to, unlike
        // contact calls.
        var go = hit.Collider.GameObject;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour { Awoken: true, IsActiveAndEnabled: true } b)
            {
                try
                {
                    b.OnTapped();
                }
                catch (Exception ex)
                {
                    World.LogException(ex, b, "OnTapped");
                }
            }
        }
        // Returned even when no behaviour on the object was ready to take the call.
        return hit.Collider;
    }

    /// <summary>
    /// A layer is one bit of the mask: layer 3 needs the bit of value 8. C# uses only the low five
    /// bits of the shift count, so layers have to lie in 0 to 31 to stay distinct.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool withTriggers) =>
        (withTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>
    /// Makes the direction unit length, so that hit distances are world units whatever length the
    /// caller passed. False for a near-zero or non-finite direction and for a negative or NaN
    /// maxDistance; zero is accepted.
    /// </summary>
    private static bool Normalize(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        var len = direction.Length();
        dir = len > 1e-12f ? direction / len : default;
        return len > 1e-12f && maxDistance >= 0 && float.IsFinite(len);
    }

    /// <summary>
    /// Narrows the stretch of ray, tMin to tMax, that lies between the box's two planes on each
    /// axis; an empty stretch is a miss. From the origin along +X, a box with X from 2 to 5 and
    /// around zero on Y and Z leaves 2 to 5 under a limit of 10, but a limit of 1 gives tMin 2
    /// above tMax 1.
    /// </summary>
    private static bool RayMeetsBounds(Vector3 o, Vector3 d, float maxDistance, in Shape s)
    {
        // Starting at zero leaves out boxes behind the origin and lets in a ray that starts
        // inside.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var di = d[i];
            var oi = o[i];
            // A ray parallel to these planes never crosses them, so it must already lie between
            // them; dividing by the component could give infinities or NaN.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < s.Min[i] || oi > s.Max[i])
                {
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            var t1 = (s.Min[i] - oi) * inv;
            var t2 = (s.Max[i] - oi) * inv;
            // A ray going the negative way meets the Max plane first, so the two are swapped to
            // keep entry before exit.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        return true;
    }
}
