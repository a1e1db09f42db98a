/*
 * Registers a stateless marker service so a world is wired only once, then sets the screen scale
 * immediately and on every interface option change.
 */
using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>Keeps the screens' scale factor at the player's interface scale.</summary>
public sealed class InterfaceApplier
{
    public static void Install(World world)
    {
        if (world.FindService<InterfaceApplier>() is not null)
        {
            return;
        }
        world.SetService(new InterfaceApplier());
        var options = InterfaceOptions.Of(world);
        var screen = world.GetService<ScreenState>();
        // Per cent becomes a factor, so 75 gives 0.75; an integer division would truncate it to 0.
        void Apply() => screen.UiScale = options.UiScale / 100f;
        Apply();
        options.Changed += Apply;
    }
}
