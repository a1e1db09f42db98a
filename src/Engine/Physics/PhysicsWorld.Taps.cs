using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Whether every press of the left pointer button taps the collider under it. Off unless a game turns it
    /// on: a game that decides itself when a click is a tap (only at a desk, only within reach) calls
    /// <see cref="DispatchTap(Ray, float, int)"/> instead, and both together would tap twice.
    /// </summary>
    public bool TapsEnabled { get; set; }

    /// <summary>
    /// A left press this frame taps the first collider on the main camera's ray through the pointer (through
    /// the screen centre while the cursor is captured for mouse look, where the crosshair is), unless a UI
    /// element is under the pointer. Runs after the event system has found what the pointer is over.
    /// </summary>
    public override void EarlyUpdate()
    {
        if (!TapsEnabled)
        {
            return;
        }
        var input = World.FindService<InputState>();
        if (input is null || !input.GetButtonDown(PointerButton.Left))
        {
            return;
        }
        if (World.FindSystem<EventSystem>() is { IsPointerOverUI: true })
        {
            return;
        }
        var camera = World.GetService<RenderRegistry>().MainCamera;
        if (camera is null)
        {
            return;
        }
        var ray = input.CursorCaptured ? camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : camera.ScreenPointToRay(input.PointerPosition);
        DispatchTap(ray, camera.FarClipPlane, Physics.DefaultRaycastLayers & camera.CullingMask);
    }

    /// <inheritdoc cref="DispatchTap(Vector3, Vector3, float, int)"/>
    public Collider? DispatchTap(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers) =>
        DispatchTap(ray.Origin, ray.Direction, maxDistance, layerMask);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
}
