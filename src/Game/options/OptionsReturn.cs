using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// Where the options screen goes back to: the screen it was opened from, or, when it was opened over the
/// paused store, nowhere (it closes itself and the store is as it was left).
/// </summary>
public sealed class OptionsReturn
{
    public string? Scene;

    public bool Overlay;

    public static OptionsReturn Of(World world) => world.GetService<OptionsReturn>();
}
