/*
 * Lets callers pass a Ray instead of an origin and a direction. Each overload unpacks the ray and
 * forwards to the vector overload of the same name, so the hit rules live there and the default
 * arguments are repeated here.
 */
using System.Numerics;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    /// <inheritdoc cref="DispatchTap(Vector3, Vector3, float, int)"/>
    public Collider? DispatchTap(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastMask) =>
        DispatchTap(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>
    /// With the default arguments the distance is unlimited and QueriesHitTriggers decides about
    /// triggers.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
}
