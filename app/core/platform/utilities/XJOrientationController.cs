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
    private bool _inRotating;
    private PlatformRotationType _platformType;
    private OrientationDirection _targetOrientation;
    private bool _forceRotate;
    private int _originScreenWidth;
    private bool _turnAnnounced;
    private Routine? _reassertion;

    public event Action? OnOrientationFinish;

    public static XJOrientationController? Instance { get; private set; }

    public bool IsRotating => _inRotating;

    private static QVBaseOrientationController Framework => QVBaseOrientationController.Instance;

    private bool TurnsFreely => _platformType != PlatformRotationType.ForceLandscapeLeft;

    public static void Initialize()
    {
        Instance = new Node(nameof(XJOrientationController)).Persist().Add<XJOrientationController>();
        Instance.MyInitialize();
    }

    public static void Dispose()
    {
        if (Instance == null)
            return;
        Framework.OnScreenOrientationWillChange -= Instance.HandleWillChange;
        Framework.OnScreenOrientationChanged -= Instance.HandleChanged;
        Instance = null;
    }

    /// <summary>By the orientation that the screen reports, since a window's shape does not follow it.</summary>
    public bool IsSameOrientation(OrientationDirection direction) => DirectionOf(Screen.Orientation) == direction;

    /// <summary>The callback is told false when there is nothing to turn or the device cannot.</summary>
    public void ChangeOrientation(OrientationDirection direction, Action<bool>? callback = null, bool force = false)
    {
        if (direction == OrientationDirection.Portrait && _platformType != PlatformRotationType.Normal)
        {
            XJLogger.Log(nameof(XJOrientationController), $"This device stays in landscape: no turn to {direction}.", XJLogger.Type.Warning);
            callback?.Invoke(false);
            return;
        }
        if (!_inRotating && IsSameOrientation(direction))
        {
            callback?.Invoke(false);
            return;
        }

        (_targetOrientation, _forceRotate) = (direction, force);
        _callbackList.Add(callback);
        if (_inRotating)
            return;
        _inRotating = true;
        RotateToTarget();
    }

    /// <summary>Adds the direction to those that the device may turn to, and answers the orientation for it.</summary>
    public ScreenOrientation PrepareOrientationBeforeChange(OrientationDirection direction)
    {
        Screen.AutoRotations.RemoveWhere(orientation => DirectionOf(orientation) == direction);
        Screen.AutoRotations.UnionWith(OrientationsOf(direction));
        return OrientationsOf(direction)[0];
    }

    /// <summary>Forbids the other direction.</summary>
    public void PrepareOrientationAfterChange(OrientationDirection direction) =>
        Screen.AutoRotations.RemoveWhere(orientation => DirectionOf(orientation) != direction);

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

    private void MyInitialize()
    {
        _platformType = XJPlatformHelper.Instance.GetRotationType();
        _callbackList.Clear();
        Framework.OnScreenOrientationWillChange += HandleWillChange;
        Framework.OnScreenOrientationChanged += HandleChanged;
        Screen.Orientation = LandscapeLeft;
        Allow(LandscapeLeft, LandscapeRight);
    }

    /// <summary>Allows only the orientations of the direction, and answers the one to turn to.</summary>
    /// <remarks>A window has no accelerometer to tell which way up it is held, so landscape is always its left side down.</remarks>
    private ScreenOrientation SetScreenOrientation(OrientationDirection direction)
    {
        var orientations = OrientationsOf(direction);
        Allow(orientations);
        return orientations[0];
    }

    private void RotateToTarget()
    {
        var orientation = SetScreenOrientation(_targetOrientation);
        _originScreenWidth = Screen.Width;
        _reassertion?.Stop();
        if (!_forceRotate)
        {
            _turnAnnounced = false;
            Framework.SetOrientationScheme(new QVBaseOrientationSchemeBase());
            Framework.ChangeOrientation(orientation);

            // A device that may not turn while the app runs gets no turn from the framework, nor any event to wait for.
            if (_turnAnnounced)
                return;
        }
        QVOrientationHelper.ChangeOrientation(orientation);
        StartRoutine(WaitForRotate(SetOrientationSettingsAfterRotate));
    }

    private void HandleWillChange(ScreenOrientation orientation)
    {
        // A turn that the framework began by itself sets the target; one of ours may have been re-aimed since.
        if (!_inRotating)
            _targetOrientation = DirectionOf(orientation);
        _originScreenWidth = Screen.Width;
        _inRotating = _turnAnnounced = true;
        _reassertion?.Stop();
        _reassertion = StartRoutine(Reassert(orientation));
    }

    private void HandleChanged(ScreenOrientation orientation) => StartRoutine(WaitForRotate(SetOrientationSettingsAfterRotate));

    /// <summary>
    /// Until the screen has turned: a device's width changes, while a window keeps its shape and reports at once the
    /// orientation that it was given. The first look is in the frame in which the wait starts.
    /// </summary>
    private IEnumerator WaitForRotate(Action callback)
    {
        while (Screen.Width == _originScreenWidth && !IsSameOrientation(_targetOrientation))
            yield return null;
        callback();
    }

    private void SetOrientationSettingsAfterRotate()
    {
        if (!IsSameOrientation(_targetOrientation))
        {
            RotateToTarget();
            return;
        }

        Allow(OrientationsOf(_targetOrientation));
        if (_targetOrientation == OrientationDirection.Landscape && TurnsFreely)
            Screen.Orientation = AutoRotation;
        _inRotating = false;
        var waiting = _callbackList.ToArray();
        _callbackList.Clear();
        foreach (var callback in waiting)
            callback?.Invoke(true);
        OnOrientationFinish?.Invoke();
    }
}
