using System.Runtime.CompilerServices;

namespace Ravelin.Engine;

/// <summary>Something that a routine can yield in order to sleep until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>A pause that a routine yields or a task awaits. Waits are immutable, so one can be kept and used again.</summary>
[Shared]
public sealed class Wait
{
    private Wait()
    {
    }

    public static Wait NextFrame { get; } = new();

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new() { Phase = RoutinePhase.EndOfFrame, FrameCount = 0 };

    public static Wait FixedStep { get; } = new() { Phase = RoutinePhase.FixedStep, FrameCount = 0 };

    internal RoutinePhase Phase { get; private init; }
    internal int FrameCount { get; private init; } = 1;
    internal float Duration { get; private init; }
    internal bool IsReal { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>In game time. A wait of zero takes one frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsReal = true };

    public static Wait Frames(int count) => new() { FrameCount = Math.Max(count, 1) };

    /// <summary>Takes no time when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    public Awaiter GetAwaiter() => new(this);

    /// <summary>The wait as a task, to race it against another or to cancel it.</summary>
    public Task AsTask(CancellationToken cancellation = default)
    {
        var completion = new TaskCompletionSource();
        var registration = cancellation.Register(() => completion.TrySetCanceled(cancellation));
        var routine = Then(() => completion.TrySetResult());
        completion.Task.ContinueWith(_ => MainThread.Post(Release), TaskContinuationOptions.ExecuteSynchronously);
        return completion.Task;

        void Release()
        {
            routine.Stop();
            registration.Dispose();
        }
    }

    /// <summary>Calls back after the wait, unless <paramref name="owner"/>'s node is deactivated first.</summary>
    public Routine Then(Action action, Component? owner = null) => owner?.StartRoutine(Steps(action)) ?? Routine.Start(Steps(action));

    private IEnumerator Steps(Action action)
    {
        yield return this;
        action();
    }

    public readonly struct Awaiter(Wait wait) : INotifyCompletion
    {
        public bool IsCompleted => MainThread.IsCurrent && wait.Condition?.Invoke() == true;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation)
        {
            var awaited = wait;
            MainThread.Run(() => awaited.Then(continuation));
        }
    }
}
