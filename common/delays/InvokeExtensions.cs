using QuoboWorld.Playables.ComponentUtils.Invokables;
using QVCommon;

namespace QuoboWorld.Core.Helpers.Extensions;

/// <summary>Delayed calls that die with their component. One that is not active and enabled schedules nothing.</summary>
public static class InvokeExtensions
{
    public static Routine? Invoke(this Component host, Action? action, float waitingTime) =>
        Start(host, Delay.Steps(Wait.Seconds(waitingTime), action));

    /// <summary>One frame is the next frame, none is at once.</summary>
    public static Routine? InvokeFrame(this Component host, Action? action, int frame) =>
        Start(host, Delay.Steps(Wait.NextFrame, action, frame));

    public static void StopIEnumerator(this Component host, Routine? routine) => host.StopRoutine(routine);

    public static void InvokeArray(this Invokable?[]? invokables)
    {
        foreach (var invokable in invokables ?? [])
            invokable.OrNull()?.InvokeAction();
    }

    private static Routine? Start(Component host, IEnumerator steps) => host.IsActiveAndEnabled ? host.StartRoutine(steps) : null;
}
