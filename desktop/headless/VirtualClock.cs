namespace Ravelin.Desktop;

/// <summary>A date and time that move only with the game's frames, or when told to.</summary>
public sealed class VirtualClock : TimeProvider
{
    /// <summary>A Monday morning by the local clock, well clear of midnight and of a child's rest times.</summary>
    private static readonly DateTimeOffset DefaultStart = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    private DateTimeOffset _origin = DefaultStart;

    public override DateTimeOffset GetUtcNow() => _origin.ToUniversalTime().AddSeconds(GameTime.PreciseReal);

    public void Advance(TimeSpan span) => _origin += span;

    public void Set(DateTimeOffset now) => Advance(now - GetUtcNow());
}
