namespace QV.WebRequest.Core;

/// <summary>Where a request stands with the queue.</summary>
public enum QVWebRequestState
{
    Idle,
    Pending,
    Running,
    Completed,
}
