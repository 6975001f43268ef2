/*
 * Sends the events of a parents' lock under names that each subclass supplies. The lock calls Init
 * during its set-up; where that calls BindSinks, both delegates lead to the analytics relay, and
 * otherwise they stay null and the triggers do nothing. The slider lock's class also reports the
 * access point and turns the number of failures into a range.
 */
namespace QV.Base;

/// <summary>The analytics events of a kind of lock. None is sent unless <see cref="Init"/> binds the sinks.</summary>
public abstract class QVParentsLockAnalyticsBase
{
    public const string ParentsLockFailedParameterName = "ParentsLockE_FailedTime";

    protected Action<string>? LogEvent { get; private set; }
    protected Action<string, Dictionary<string, object>>? LogEventWithParams { get; private set; }

    protected abstract string ParentsLockShow { get; }
    protected abstract string ParentsLockSuccess { get; }
    protected abstract string ParentsLockFail { get; }
    protected abstract string ParentsLockClose { get; }

    /// <summary>
    /// Empty here, so a subclass that does not override it sends nothing.
    /// </summary>
    public virtual void Init()
    {
    }

    public void TriggerAnalyticsShowEvent() => LogEvent?.Invoke(ParentsLockShow);

    public void TriggerAnalyticsPassEvent() => LogEvent?.Invoke(ParentsLockSuccess);

    public void TriggerAnalyticsFailedEvent() => LogEvent?.Invoke(ParentsLockFail);

    public void TriggerAnalyticsCloseEvent() => LogEvent?.Invoke(ParentsLockClose);

    /// <summary>
    /// Uses the same event name as the overload without a value, with the value added as a
    /// parameter.
    /// </summary>
    public virtual void TriggerAnalyticsFailedEvent(object value) =>
        LogEventWithParams?.Invoke(ParentsLockFail, new() { [ParentsLockFailedParameterName] = value });

    protected void BindSinks()
    {
        // The relay's sink is read once, at this moment, so the analytics module must have set it
        // before the lock is initialised. The event without parameters goes through the same sink,
        // with a new empty dictionary each time.
        if (QVBaseAnalyticsRelay.Sink is { } sink)
            (LogEvent, LogEventWithParams) = (name => sink(name, []), sink);
    }
}

/// <summary>The year-of-birth lock's events, which stay unbound.</summary>
public sealed class QVParentsLockAnalyticsGlobal : QVParentsLockAnalyticsBase
{
    protected override string ParentsLockShow => "Lock_Show";
    protected override string ParentsLockSuccess => "Lock_Success";
    protected override string ParentsLockFail => "Lock_Fail";
    protected override string ParentsLockClose => "Lock_Close";
}

/// <summary>The arithmetic lock's events.</summary>
public sealed class QVParentsLockAnalyticsCnHard : QVParentsLockAnalyticsBase
{
    protected override string ParentsLockShow => "ParentLockH_Open";
    protected override string ParentsLockSuccess => "ParentLockH_Pass";
    protected override string ParentsLockFail => "ParentLockH_Failed";
    protected override string ParentsLockClose => "ParentLockH_Close";

    public override void Init() => BindSinks();
}

/// <summary>The slider lock's events, with where it was opened and roughly how often it was let go too early.</summary>
public sealed class QVParentsLockAnalyticsCnEasy : QVParentsLockAnalyticsBase
{
    private const string ParentsLockAccessPoint = "ParentLockE_Access";
    private const string ParentsLockAccessPointParameterName = "ParentsLockE_OpenAccessPoint";

    protected override string ParentsLockShow => "ParentLockE_Open";
    protected override string ParentsLockSuccess => "ParentLockE_Pass";
    protected override string ParentsLockFail => "ParentLockE_Failed";
    protected override string ParentsLockClose => "ParentLockE_Close";

    public override void Init() => BindSinks();

    public void TriggerAnalyticsAccessEvent(string? accessPoint)
    {
        // Without an access point no event is sent, so the parameter is never blank.
        if (!string.IsNullOrEmpty(accessPoint))
            LogEventWithParams?.Invoke(ParentsLockAccessPoint, new() { [ParentsLockAccessPointParameterName] = accessPoint });
    }

    /// <summary>
    /// Expects an int: 2 gives "1-3", 7 gives "7-9" and 10 gives "10+". The value is typed as
    /// object and the patterns compare with int constants, so a number of another type, such as a
    /// long, matches none of them and ends up as "10+".
    /// </summary>
    public override void TriggerAnalyticsFailedEvent(object value) => base.TriggerAnalyticsFailedEvent(value switch
    {
        <= 0 => "0",
        <= 3 => "1-3",
        <= 6 => "4-6",
        <= 9 => "7-9",
        _ => "10+",
    });
}
