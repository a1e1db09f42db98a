namespace Minimart.Engine.UI;

/// <summary>
/// Put on a panel that reads the arrow keys itself (a price stepping by a cent): while it is shown, the
/// arrows do not move the keyboard focus, so one press does one thing. Tab still moves the focus.
/// </summary>
public sealed class ArrowKeysOwner : Behaviour
{
    protected internal override void OnEnable() => World.GetSystem<EventSystem>().ArrowOwners++;

    protected internal override void OnDisable() => World.GetSystem<EventSystem>().ArrowOwners--;
}
