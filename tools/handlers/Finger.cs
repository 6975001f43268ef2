using QV.XJ.Core;

namespace QV.XJ.ContentTester;

/// <summary>The handlers' moves, aimed at things in the world. Yield one to wait for its end.</summary>
public static class Finger
{
    private const float Brief = .1f;
    private const float CarrySeconds = .25f;

    /// <summary>A dragged thing trails the finger, and needs this long to catch up.</summary>
    internal const float SettleSeconds = .3f;

    private static readonly Wait Thinking = Wait.RealSeconds(.5f);

    private static AutoTouchSimulator Simulator => AutoTouchSimulator.Instance;

    public static Routine Tap(TapChecker target) => Tap(target.GetCollider()!);

    public static Routine Tap(Collider target) => Simulator.TriggerClick(target, AutoTouchEventType.QVInput, 0, CameraOf(target));

    public static Routine Tap(Vector3 point) => Simulator.TriggerQVInputClick(OnScreen(point));

    /// <summary>Presses a widget on a canvas.</summary>
    public static Routine Press(Component widget) => Simulator.TriggerClick(widget, AutoTouchEventType.EventSystem);

    public static Routine Drag(Vector3 from, Vector3 to, float hold = SettleSeconds, float move = CarrySeconds) =>
        Simulator.TriggerQVInputDrag(OnScreen(from), OnScreen(to), Brief, move, hold);

    /// <summary>Takes hold of a thing by its collider, and brings its origin, by which a drop is judged, onto the area.</summary>
    public static Routine Carry(Component thing, Collider area, float hold = SettleSeconds)
    {
        var grip = thing.Node.GetInChildren<Collider>()?.Bounds.Center ?? thing.Node.Position;
        return Drag(grip, area.Bounds.Center + grip - thing.Node.Position, hold);
    }

    /// <summary>Moves made at once, a finger to each. None makes no move.</summary>
    public static Routine? Together(IEnumerable<Routine> moves)
    {
        var started = moves.ToList();
        return started.Count == 0 ? null : Routine.Start(AllOf(started));

        static IEnumerator AllOf(List<Routine> moves)
        {
            foreach (var move in moves)
                yield return move;
        }
    }

    public static Routine Trace(IEnumerable<Vector3> line, float seconds) =>
        Simulator.TriggerQVInputDrag([.. line.Select(OnScreen)], seconds);

    /// <summary>Asks for the next move each frame until there is one, makes it, pauses, and asks again until the activity is over.</summary>
    public static IEnumerator Keep(Activity activity, Func<Routine?> nextMove)
    {
        while (activity.IsUnderWay && activity.IsAlive())
        {
            var move = InputBlocker.AllowTap ? nextMove() : null;
            yield return move;
            if (move != null)
                yield return Thinking;
        }
    }

    /// <summary>Takes the next planned answer that can still be given.</summary>
    public static T? Next<T>(this Queue<T> plan, Func<T, bool> isPossible) where T : class
    {
        while (plan.TryDequeue(out var next))
        {
            if (isPossible(next))
                return next;
        }
        return null;
    }

    public static bool IsInView(Collider target) =>
        target.IsActiveAndEnabled && CameraOf(target) != null && Screen.SafeArea.Contains(PointOf(target));

    public static Vector2 PointOf(Collider target) => AutoTouchSimulator.GetColliderCenter(target, CameraOf(target)).XY;

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreenPoint(point).XY;

    private static Camera? CameraOf(Component target) => Camera.All.FirstOrDefault(camera => camera.Draws(target.Node));
}
