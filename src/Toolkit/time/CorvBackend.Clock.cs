// The toolkit's clock adapter: the one place it hands out the system clock.
#pragma warning disable RS0030

namespace Corvane;

public static partial class CorvBackend
{
    /// <summary>
    /// Where every toolkit operation that reads the date or the time of day gets "now" (local time through
    /// its time zone, UTC for the runtime texts). Tests and replays set it to a fixed moment; it must not
    /// be null.
    /// </summary>
    public static TimeProvider Clock
    {
        get => s_clock;
        set => s_clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static TimeProvider s_clock = TimeProvider.System;

    /// <summary>Local date and time now, in the clock's time zone.</summary>
    private static DateTime LocalNow => Clock.GetLocalNow().DateTime;
}
