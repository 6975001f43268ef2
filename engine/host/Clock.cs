namespace Ravelin.Engine;

/// <summary>The date and time of day, as the host tells them.</summary>
public static class Clock
{
    public static DateTime UtcNow => GameLoop.Host.Time.GetUtcNow().UtcDateTime;
    public static DateTime Now => UtcNow.ToLocalTime();
}
