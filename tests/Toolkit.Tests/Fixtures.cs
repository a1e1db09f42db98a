using System.Globalization;
using Corvane;

namespace Corvane.Toolkit.Tests;

/// <summary>A clock stopped at one moment, in a time zone of its own so no machine setting leaks in.</summary>
internal sealed class FixedClock : TimeProvider
{
    private readonly DateTimeOffset _utcNow;
    private readonly TimeZoneInfo _zone;

    /// <param name="localNow">The local wall-clock time that the clock reads.</param>
    /// <param name="utcOffsetHours">The offset of its time zone from UTC.</param>
    public FixedClock(DateTime localNow, double utcOffsetHours = 0)
    {
        var offset = TimeSpan.FromHours(utcOffsetHours);
        _zone = TimeZoneInfo.CreateCustomTimeZone("Fixed", offset, "Fixed", "Fixed");
        _utcNow = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), offset).ToUniversalTime();
    }

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public override TimeZoneInfo LocalTimeZone => _zone;
}

/// <summary>
/// Pins the culture of the test's thread and the toolkit's clock, and puts both back when disposed. The
/// clock is process-wide, so tests that pin it belong to the <see cref="ProcessWideState"/> collection.
/// </summary>
internal sealed class Pinned : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly TimeProvider? _clock;

    public Pinned(string culture, DateTime? localNow = null, double utcOffsetHours = 0)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        if (localNow is { } now)
        {
            _clock = CorvBackend.Clock;
            CorvBackend.Clock = new FixedClock(now, utcOffsetHours);
        }
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        if (_clock is not null)
        {
            CorvBackend.Clock = _clock;
        }
    }
}

/// <summary>
/// Tests that set process-wide toolkit state (the clock, the temporary folder, the event hub's events, the
/// brush painter's holders) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Toolkit process-wide state";
}
