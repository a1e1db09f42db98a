using Minimart.Engine;

// The calendar clock adapter: the one place the game hands out the system clock.
#pragma warning disable RS0030

namespace Minimart.Game.Publisher;

/// <summary>
/// The date and time of day for the calendar and the stamina refill. The app installs
/// <see cref="TimeProvider.System"/> as the world's service; tests install a fixed one.
/// </summary>
public static class WallClock
{
    public static TimeProvider Provider =>
        World.HasCurrent ? World.Current.FindService<TimeProvider>() ?? TimeProvider.System : TimeProvider.System;

    public static DateTimeOffset LocalNow => Provider.GetLocalNow();

    public static long UnixMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();
}
