/*
 * Forwards physics settings and queries to the PhysicsWorld system of the current world. The
 * system is looked up on each use and never cached here, so a call made after the current world
 * changes goes to the new one. Overloads differ only in how they take the ray or hand back the
 * hits; the query itself runs in PhysicsWorld.
 */
using System.Numerics;

namespace Minimart.Engine;

/// <summary>Physics queries on the current world (see <see cref="PhysicsWorld"/> for the details).</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastMask;
    public const int AllLayers = LayerMask.AllMask;
    /// <summary>
    /// A mask, not a layer number: the index is shifted into its bit, as index 3 would give 8.
    /// Combine it with other masks using |.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycastLayer;

    private static PhysicsWorld Current => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>
    /// Belongs to the current world's system, so setting it does not carry over to another world.
    /// </summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>
    /// Read and set on the same per-world system; queries here pass UseGlobal unless the caller
    /// chooses otherwise.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// For callers that need only a yes or no; the hit is still worked out by the same query and
    /// then discarded.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The caller supplies and keeps the array, so a query repeated every frame can reuse one
    /// buffer.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// The default mask is AllLayers, unlike the raycasts, so objects on the Ignore Raycast layer
    /// are included unless a mask is passed.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapSphere(center, radius, layerMask, triggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);
}
