/*
 * Steps iterators across frames. Start runs the first step at once and lists the routine only if
 * it is unfinished; Resume then takes each listed routine whose wait belongs to the given phase
 * and is due, and runs it to its next pause. A routine's iterators form a stack, so a nested one
 * must end before the one that yielded it goes on. Stop marks and empties a routine, and Resume
 * drops it from the list after its pass.
 */
namespace Ravelin.Engine;

internal enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}

/// <summary>
/// A running iterator. It may yield null (one frame), a <see cref="Wait"/>, another iterator (which runs nested), a task,
/// or anything <see cref="IWaitable"/>, such as another routine. An exception is logged and ends it.
/// </summary>
public sealed class Routine : IWaitable
{
    // Sums of frame times fall a hair short of round numbers.
    private const double Tolerance = 1e-5;

    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator> _stack = new();
    private List<Routine>? _owner;
    private Wait _wait = Wait.NextFrame;
    private object? _awaited;
    private int _dueFrame;
    private double _dueTime;

    private Routine()
    {
    }

    public static Routine Stopped { get; } = new() { IsDone = true };
    public static int RunningCount => Running.Count;

    public bool IsDone { get; private set; }

    /// <summary>Starts a routine that belongs to no node. Its first step runs before this returns.</summary>
    public static Routine Start(IEnumerator steps) => Start(steps, null);

    public void Stop()
    {
        IsDone = true;
        _owner?.Remove(this);
        _owner = null;
        _stack.Clear();
    }

    public Wait.Awaiter GetAwaiter() => Wait.Until(() => IsDone).GetAwaiter();

    internal static Routine Start(IEnumerator steps, List<Routine>? owner)
    {
        var routine = new Routine { _owner = owner };
        // The owner lists the routine before its first step, so that a step which stops the
        // routine also takes it off that list.
        owner?.Add(routine);
        routine._stack.Push(steps);
        routine.Continue(isKnownDue: true);
        if (!routine.IsDone)
            Running.Add(routine);
        return routine;
    }

    internal static void Resume(RoutinePhase phase)
    {
        // The count is taken beforehand: routines started by a step are appended behind it and
        // wait for a later pass. Stop leaves Running alone, so the indices hold.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            if (!routine.IsDone && routine._wait.Phase == phase && GameTime.Frame >= routine._dueFrame)
                routine.Continue(isKnownDue: false);
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Reset() => Running.Clear();

    private bool IsDue() => _awaited switch
    {
        Func<bool> condition => condition(),
        IWaitable waitable => waitable.IsDone,
        Task task => task.IsCompleted,
        _ => (_wait.IsReal ? GameTime.PreciseReal : GameTime.PreciseNow) + Tolerance >= _dueTime,
    };

    private void Continue(bool isKnownDue)
    {
        try
        {
            if (isKnownDue || IsDue())
                RunToNextPause();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, "a routine");
        }
    }

    private void RunToNextPause()
    {
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            var yielded = steps.MoveNext();
            // The step may have stopped its own routine, which empties the stack; popping it would
            // then throw.
            if (IsDone)
                return;
            if (!yielded)
                _stack.Pop();
            else if (steps.Current is IEnumerator nested)
                _stack.Push(nested);
            else if (PauseFor(steps.Current))
                return;
        }
        Stop();
    }

    private bool PauseFor(object? yielded)
    {
        _wait = yielded as Wait ?? Wait.NextFrame;
        _awaited = yielded is IWaitable or Task ? yielded : _wait.Condition;
        // Waits for the end of the frame or a fixed step count zero frames, so they can end in the
        // frame that yielded them.
        _dueFrame = GameTime.Frame + _wait.FrameCount;
        _dueTime = (_wait.IsReal ? GameTime.PreciseReal : GameTime.PreciseNow) + _wait.Duration;
        if (yielded is Task task)
            task.Forget();
        // A wait for time or frames pauses even at zero length, while a condition that already
        // holds or a completed task lets the routine go on in the same call.
        return _awaited == null || !IsDue();
    }
}
