/*
 * Adds up real time between start and stop, and remembers when the record arrived. Fractions are
 * cut off: 7.9 seconds reads as 7.
 */
namespace QV.Base.Connection;

/// <summary>How long connecting has taken, in whole seconds of real time.</summary>
public sealed class QVBaseConnectionTime
{
    private double _elapsedBefore;
    private double? _runningSince;

    public int ConnectionDuration => (int)Elapsed;

    public int BackendDataFetchingDuration { get; private set; }

    /// <summary>
    /// Before the record arrives the subtrahend is 0, so this equals the whole duration.
    /// </summary>
    public int TimeSinceBackendDataReceived => ConnectionDuration - BackendDataFetchingDuration;

    /// <summary>
    /// The subtraction binds before the ??, so a stopped clock adds 0.
    /// </summary>
    private double Elapsed => _elapsedBefore + (GameTime.PreciseReal - _runningSince ?? 0);

    public void StartTrackingConnection() => _runningSince ??= GameTime.PreciseReal;

    public void StopTrackingConnection()
    {
        _elapsedBefore = Elapsed;
        _runningSince = null;
    }

    public void HandleOnBackendDataFetched() => BackendDataFetchingDuration = ConnectionDuration;
}
