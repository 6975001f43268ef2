namespace QV.Base;

/// <summary>A routine that a plain class can start, pause and stop. Its first step runs a frame after the start.</summary>
public sealed class QVBaseTask
{
    private readonly IEnumerator? _routine;
    private bool _stopped;

    public QVBaseTask(IEnumerator? routine, bool autoStart = true)
    {
        _routine = routine;
        if (autoStart)
        {
            Start();
        }
    }

    /// <param name="manual">True when <see cref="Stop"/> ended the routine.</param>
    public delegate void FinishedHandler(bool manual);

    public event FinishedHandler? Finished;

    public bool Running { get; private set; }

    public bool Paused { get; private set; }

    public void Start() => Launch();

    public IEnumerator StartAndWait()
    {
        yield return Launch();
    }

    /// <summary>Takes effect when the routine's current wait is over.</summary>
    public void Stop()
    {
        _stopped = true;
        Running = false;
    }

    public void Pause() => Paused = true;

    public void Unpause() => Paused = false;

    private Routine Launch()
    {
        Running = true;
        return QVBaseTaskManager.Instance.StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return null;
        while (Running)
        {
            if (Paused)
            {
                yield return null;
            }
            else if (_routine?.MoveNext() == true)
            {
                yield return _routine.Current;
            }
            else
            {
                Running = false;
            }
        }

        Finished?.Invoke(_stopped);
    }
}
