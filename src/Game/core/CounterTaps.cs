using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Player;

namespace Minimart.Game.Core;

/// <summary>
/// While the player stands at the cash desk the cursor is free, and a click on the scene (not on a panel)
/// taps what is under the pointer: a product on the counter, the cash or the card a customer holds out.
/// </summary>
public sealed class CounterTaps : Behaviour
{
    public PlayerInteract? player;
    /// <summary>How far from the camera a tap reaches; the counter is within arm's length.</summary>
    public float reach = 4f;

    protected override void Update()
    {
        if (player is null || !player || !player.IsAtDesk)
        {
            return;
        }
        if (!Input.GetMouseButtonDown(PointerButton.Left) || EventSystem.Current.IsPointerOverUI || Camera.Main is not { } cam)
        {
            return;
        }
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        World.GetSystem<PhysicsWorld>().DispatchTap(ray.Origin, ray.Direction, reach);
    }
}
