/*
 * Turns the screen in a timed routine. ChangeOrientation first decides whether a turn is allowed
 * and needed; if not, it calls the completion at once and raises no event. Otherwise it announces
 * the target, stops any running task and starts Turn, which sets the orientation, waits for the
 * screen to report it, applies the current scheme's auto-rotations and tells the listeners.
 */
using static Ravelin.Engine.ScreenOrientation;

namespace QV.Base.OrientationController;

/// <summary>Turns the screen where the device allows it, and tells listeners before and after.</summary>
public sealed class QVBaseOrientationController
{
    private readonly QVBaseOrientationSchemeBase _defaultScheme = new();
    private readonly bool _isRuntimeChangeSupported = IsRuntimeOrientationChangeSupported;
    private QVBaseOrientationSchemeBase? _customScheme;
    private QVBaseTask? _changeTask;

    public event Action<ScreenOrientation>? OnScreenOrientationWillChange;
    public event Action<ScreenOrientation>? OnScreenOrientationChanged;

    public static QVBaseOrientationController Instance => field ??= new();

    public static bool IsRuntimeOrientationChangeSupported => !QVBaseDeviceInformationHelper.IsTablet();

    /// <summary>
    /// The orientation at the latest ChangeOrientation call, whether or not that call turned the
    /// screen.
    /// </summary>
    public ScreenOrientation PreviousScreenOrientation { get; private set; } = Screen.Orientation;

    public bool IsLandscape => Screen.Orientation is LandscapeLeft or LandscapeRight;

    /// <summary>A newer request replaces a running one, whose completion is then never called.</summary>
    public void ChangeOrientation(ScreenOrientation target, Action? onComplete = null, RotationChangeExtraConfig? config = null)
    {
        PreviousScreenOrientation = Screen.Orientation;
        var isAllowed = _isRuntimeChangeSupported || config is { IgnoreRotationRestrictions: true };
        // Without a config the current direction is kept: in LandscapeRight, a request for
        // LandscapeLeft turns nothing. With TryKeepCurrentDirection false it does turn.
        if (!isAllowed || CanKeepRotation(target, config?.TryKeepCurrentDirection ?? true))
        {
            onComplete?.Invoke();
            return;
        }

        OnScreenOrientationWillChange?.Invoke(target);
        // Without this the older routine would go on and set its own target over the new one.
        _changeTask?.Stop();
        _changeTask = new QVBaseTask(Turn(target, onComplete, config), autoStart: false);
        // Started only after the field is assigned, because Turn clears that field at its end.
        _changeTask.Start();
    }

    /// <summary>
    /// The property is read as an argument before ChangeOrientation overwrites it.
    /// </summary>
    public void ChangeOrientationToPrevious(Action? onComplete = null, RotationChangeExtraConfig? config = null) =>
        ChangeOrientation(PreviousScreenOrientation, onComplete, config);

    /// <summary>
    /// Null leaves the present scheme in place; RevertOrientationScheme is the way back to the
    /// default.
    /// </summary>
    public void SetOrientationScheme(QVBaseOrientationSchemeBase? scheme) => _customScheme = scheme ?? _customScheme;

    public void RevertOrientationScheme() => _customScheme = null;

    /// <summary>
    /// AutoRotation falls to the last case, so a request for it is never treated as already met.
    /// </summary>
    public bool CanKeepRotation(ScreenOrientation target, bool keepDirection) => target switch
    {
        Portrait or PortraitUpsideDown => Screen.Orientation == target || (keepDirection && !IsLandscape),
        LandscapeLeft or LandscapeRight => Screen.Orientation == target || (keepDirection && IsLandscape),
        _ => false,
    };

    private IEnumerator Turn(ScreenOrientation target, Action? onComplete, RotationChangeExtraConfig? config)
    {
        if (config != null)
            yield return Wait.RealSeconds(config.PreRotateDelay);
        QVOrientationHelper.ChangeOrientation(target);

        // The screen never reports that it is auto-rotating, so that is nothing to wait for.
        while (target != AutoRotation && Screen.Orientation != target)
            yield return null;
        (_customScheme ?? _defaultScheme).UpdateAutoRotationSettings(IsLandscape, config);
        // Setting one orientation holds the screen there; this lets the device turn by itself
        // again. It comes after the scheme update, so that only the newly allowed ways are open.
        Screen.Orientation = AutoRotation;
        if (config != null)
            yield return Wait.RealSeconds(config.PostRotateDelay);
        // Cleared before the callbacks, so that a turn requested by one of them keeps its own task
        // in the field and does not stop this routine.
        _changeTask = null;
        OnScreenOrientationChanged?.Invoke(target);
        onComplete?.Invoke();
    }

    /// <summary>The settings of one turn. Delays are seconds of real time.</summary>
    public sealed class RotationChangeExtraConfig(
        float preRotateDelay = 0, float postRotateDelay = 0, bool tryKeepCurrentDirection = true)
    {
        public RotationChangeExtraConfig(bool tryKeepCurrentDirection) : this(0, 0, tryKeepCurrentDirection)
        {
        }

        public float PreRotateDelay { get; set; } = preRotateDelay;
        public float PostRotateDelay { get; set; } = postRotateDelay;
        public bool TryKeepCurrentDirection { get; set; } = tryKeepCurrentDirection;
        /// <summary>
        /// Lets a turn go ahead on a tablet, where it is otherwise skipped.
        /// </summary>
        public bool IgnoreRotationRestrictions { get; set; }
    }
}
