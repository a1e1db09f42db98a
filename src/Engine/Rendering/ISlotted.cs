namespace Minimart.Engine;

/// <summary>
/// Something kept in one of the render registry's lists that knows its own place in it, so it is
/// taken out in constant time (the last entry moves into the gap); -1 while it is in no list.
/// </summary>
internal interface ISlotted
{
    int RegistrySlot { get; set; }
}
