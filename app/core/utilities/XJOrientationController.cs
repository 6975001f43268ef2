/*
 * Turns the screen between landscape and portrait, one turn at a time, and tells the callers when
 * it has arrived. Initialize must come first, since it creates Instance and subscribes it to the
 * framework's two events. ChangeOrientation stores the target and starts the turn; the changed
 * event, or the next frame in a forced turn, leads to SetOrientationSettingsAfterRotate, which
 * turns again or finishes. These steps share IsRotating, the target and the callback list.
 */
using QV.Base.OrientationController;
using QV.XJ.GameManagement;
using static Ravelin.Engine.ScreenOrientation;

namespace QV.XJ.Utils;

public enum OrientationDirection
{
    Landscape = 0,
    Portrait = 1,
}

/// <summary>The app's one switch between landscape and portrait. Requests made during a turn join it, and the last direction wins.</summary>
public sealed class XJOrientationController : Component
{
    private const int Reassertions = 3;

    private readonly List<Action<bool>?> _callbackList = [];
    private PlatformRotationType _platformType;
    private OrientationDirection _targetOrientation;
    private bool _forceRotate;
    private Routine? _reassertion;

    public event Action? OnOrientationFinish;

    public static XJOrientationController? Instance { get; private set; }

    public bool IsRotating { get; private set; }

    private static QVBaseOrientationController Framework => QVBaseOrientationController.Instance;

    /// <summary>
    /// Decides whether landscape has two sides or LandscapeLeft alone. Portrait doesn't depend on
    /// it: ChangeOrientation allows that only for PlatformRotationType.Normal.
    /// </summary>
    private bool TurnsFreely => _platformType != PlatformRotationType.ForceLandscapeLeft;

    public static void Initialize()
    {
        Instance = new Node(nameof(XJOrientationController)).Persist().Add<XJOrientationController>();
        Instance._platformType = GameManager.Platform.GetRotationType();
        Framework.OnScreenOrientationWillChange += Instance.HandleWillChange;
        Framework.OnScreenOrientationChanged += Instance.HandleChanged;
        Screen.Orientation = LandscapeLeft;
        Allow(LandscapeLeft, LandscapeRight);
    }

    public static void Dispose()
    {
        if (Instance == null)
            return;
        // The handlers belong to Instance, so they are removed before it is cleared.
        Framework.OnScreenOrientationWillChange -= Instance.HandleWillChange;
        Framework.OnScreenOrientationChanged -= Instance.HandleChanged;
        Instance = null;
    }

    /// <summary>By the orientation that the screen reports, since a window's shape does not follow it.</summary>
    public bool IsSameOrientation(OrientationDirection direction) => DirectionOf(Screen.Orientation) == direction;

    /// <summary>The callback is told false when there is nothing to turn or the device cannot.</summary>
    public void ChangeOrientation(OrientationDirection direction, Action<bool>? callback = null, bool force = false)
    {
        // The first test counts only at rest. During a turn to portrait the screen may still
        // report landscape, and a landscape request must then join and re-aim the turn. A refusal
        // leaves the target and the waiting callbacks as they were.
        if ((!IsRotating && IsSameOrientation(direction)) || (direction == OrientationDirection.Portrait && _platformType != PlatformRotationType.Normal))
        {
            callback?.Invoke(false);
            return;
        }

        (_targetOrientation, _forceRotate) = (direction, force);
        _callbackList.Add(callback);
        if (IsRotating)
            return;
        // Set before the turn starts, because HandleWillChange takes the target from the
        // framework's event whenever this is false.
        IsRotating = true;
        RotateToTarget();
    }

    /// <summary>Adds the direction to those that the device may turn to, and answers the orientation for it.</summary>
    public ScreenOrientation PrepareOrientationBeforeChange(OrientationDirection direction)
    {
        // Clears this direction's old entries first, so that exactly those of OrientationsOf
        // remain: with ForceLandscapeLeft, a LandscapeRight in the set goes and LandscapeLeft is
        // added. The other direction stays allowed.
        Screen.AutoRotations.RemoveWhere(orientation => DirectionOf(orientation) == direction);
        Screen.AutoRotations.UnionWith(OrientationsOf(direction));
        return OrientationsOf(direction)[0];
    }

    /// <summary>Forbids the other direction.</summary>
    public void PrepareOrientationAfterChange(OrientationDirection direction) =>
        Screen.AutoRotations.RemoveWhere(orientation => DirectionOf(orientation) != direction);

    /// <summary>
    /// Whatever is not one of the two portraits counts as landscape, AutoRotation included.
    /// </summary>
    private static OrientationDirection DirectionOf(ScreenOrientation orientation) =>
        orientation is Portrait or PortraitUpsideDown ? OrientationDirection.Portrait : OrientationDirection.Landscape;

    private static void Allow(params ScreenOrientation[] orientations)
    {
        Screen.AutoRotations.Clear();
        Screen.AutoRotations.UnionWith(orientations);
    }

    private static IEnumerator Reassert(ScreenOrientation orientation)
    {
        for (var i = 0; i < Reassertions; i++)
        {
            yield return Wait.Seconds(1);
            Screen.Orientation = orientation;
        }
    }

    private ScreenOrientation[] OrientationsOf(OrientationDirection direction) =>
        direction == OrientationDirection.Portrait ? [Portrait] : TurnsFreely ? [LandscapeLeft, LandscapeRight] : [LandscapeLeft];

    private void RotateToTarget()
    {
        var orientations = OrientationsOf(_targetOrientation);
        Allow(orientations);
        // A repeat left from an earlier turn would otherwise write its old orientation into this
        // one.
        _reassertion?.Stop();
        if (_forceRotate)
        {
            QVOrientationHelper.ChangeOrientation(orientations[0]);
            // The forced path schedules the check itself; the other path gets there through
            // HandleChanged.
            Wait.NextFrame.Then(SetOrientationSettingsAfterRotate, this);
            return;
        }
        Framework.SetOrientationScheme(new QVBaseOrientationSchemeBase());
        Framework.ChangeOrientation(orientations[0]);
    }

    private void HandleWillChange(ScreenOrientation orientation)
    {
        // A turn that the framework began by itself sets the target; one of ours may have been re-aimed since.
        if (!IsRotating)
            _targetOrientation = DirectionOf(orientation);
        IsRotating = true;
        _reassertion?.Stop();
        // Writes the orientation again about one, two and three seconds from now.
        _reassertion = StartRoutine(Reassert(orientation));
    }

    private void HandleChanged(ScreenOrientation orientation) => Wait.NextFrame.Then(SetOrientationSettingsAfterRotate, this);

    private void SetOrientationSettingsAfterRotate()
    {
        // Catches a turn that was re-aimed on its way: if portrait was reached but landscape was
        // asked for meanwhile, it turns once more, and the callbacks keep waiting.
        if (!IsSameOrientation(_targetOrientation))
        {
            RotateToTarget();
            return;
        }

        Allow(OrientationsOf(_targetOrientation));
        if (_targetOrientation == OrientationDirection.Landscape && TurnsFreely)
            Screen.Orientation = AutoRotation;
        // Cleared before the callbacks run, so that one of them can start a new turn.
        IsRotating = false;
        // A callback may call ChangeOrientation, which adds to the list; looping over a copy keeps
        // that from breaking the loop, and the new callback waits for its own turn.
        var waiting = _callbackList.ToArray();
        _callbackList.Clear();
        foreach (var callback in waiting)
            callback?.Invoke(true);
        OnOrientationFinish?.Invoke();
    }
}
