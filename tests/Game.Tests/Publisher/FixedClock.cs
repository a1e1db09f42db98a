namespace Minimart.Game.Tests.Publisher;

/// <summary>A clock that stands still at a chosen local moment until a test moves it.</summary>
internal sealed class FixedClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;

    public FixedClock(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        Now = now;
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => _zone;

    public void Advance(TimeSpan by) => Now += by;
}
