namespace Minimart.Engine;

/// <summary>The group a sound's volume belongs to; the player sets each group's level apart from the master.</summary>
public enum AudioChannel
{
    /// <summary>Sounds of the world: the till, boxes, steps, doors, the store's hum.</summary>
    Effects,

    Music,

    /// <summary>Clicks and chimes of buttons and panels.</summary>
    Interface,
}
