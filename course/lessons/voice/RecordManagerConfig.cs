namespace Lorvane.View.Component;

/// <summary>The hooks and limits of one take, built by the activity.</summary>
public sealed class RecordManagerConfig
{
    public Action? onRecordStart;
    public Action? onRecordStop;
    public Action? onRecordLogicEnd;

    /// <summary>Seconds a take may last.</summary>
    public float timeOut;
    public Func<bool>? checkCanPassCallback;
    public RecordType recordType;
    public bool forceHasNoCorrectAnswer;
}
