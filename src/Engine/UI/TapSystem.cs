using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// Turns a press of the left pointer button into a tap on the collider under it: the first collider on
/// the main camera's ray through the pointer (through the screen centre while the cursor is captured
/// for mouse look, where the crosshair is), unless a UI element is under the pointer. It runs right
/// after the event system has found what the pointer is over, and before physics steps.
/// </summary>
public sealed class TapSystem : WorldSystem
{
    public override int Order => -899;

    /// <summary>
    /// Whether every press taps. Off unless a game turns it on: a game that decides itself when a click
    /// is a tap (only at a desk, only within reach) calls <see cref="PhysicsWorld.DispatchTap(Ray, float, int)"/>
    /// instead, and both together would tap twice.
    /// </summary>
    public bool Enabled { get; set; }

    public override void EarlyUpdate()
    {
        if (!Enabled)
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
        World.GetSystem<PhysicsWorld>().DispatchTap(ray, camera.FarClipPlane, LayerMask.DefaultRaycastMask & camera.CullingMask);
    }
}
