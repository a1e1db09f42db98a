using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// Sets a world up with the player's stored options: the key bindings, the window wishes and the interface
/// scale, each applied at once and kept applied as the options change. Safe to call more than once.
/// </summary>
public static class GameOptions
{
    public static void Install(World world)
    {
        KeyBindings.Of(world);
        AudioOptions.Install(world);
        VideoOptions.Install(world);
        InterfaceApplier.Install(world);
    }
}
