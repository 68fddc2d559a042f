namespace Zerith.Engine.Host;

/// <summary>A clock that moves only when told to, in a world without time zones.</summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    long ticks;

    /// <summary>Starts on a Monday morning, far from any change of day.</summary>
    public VirtualClock() : this(new DateTimeOffset(2030, 1, 7, 9, 0, 0, TimeSpan.Zero)) { }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
