namespace Lorvane.View.Component;

/// <summary>The hooks and limits of one take, built by the activity.</summary>
public sealed class RecordManagerConfig
{
    public Action? onRecordStart;
    public Action? onRecordStop;
    public Action? onRecordLogicEnd;

    /// <summary>Seconds a take may last.</summary>
    public float timeOut;
    public Action? onTimeOut;
    public Func<bool>? checkCanPassCallback;
    public RecordType recordType = RecordType.KeyWords;
    public int retryTime;

    /// <summary>The activity plays its retry and then calls the continuation, which starts the next take.</summary>
    public Action<Action>? onRetry;
    public bool forceHasNoCorrectAnswer;
    public Action? silentStartCallback;
    public Action? silentStopCallback;
    public Action<string>? onKeyWordHit;
    public Func<bool>? canStopByButton;
    public bool autoShowRecordVisual = true;
    public bool autoHideRecordVisual = true;
    public bool stopWhenSlient = true;

    /// <summary>A keyword take that ends, as without a microphone, once the child has tried often enough unheard.</summary>
    public bool letOnWhenUnheard;

    /// <summary>Hands the recording component the take's limits and the hooks it calls itself.</summary>
    internal void ApplyTo(RecordingComponent comp)
    {
        comp.OnTimeOut = onTimeOut;
        comp.timeOutTime = timeOut;
        comp.retryTime = retryTime;
        comp.recordType = recordType;
        comp.checkCanPassCallback = checkCanPassCallback;
        comp.silentStartCallback = silentStartCallback;
        comp.silentStopCallback = silentStopCallback;
    }
}
