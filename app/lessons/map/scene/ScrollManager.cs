/*
 * Turns finger movement into one scroll position that all the rows share. While a finger drags,
 * Tick takes the speed from it; on release, SpeedToLesson replaces that with the speed whose
 * braking ends on a lesson, and Tick coasts it down. Every movement, the animated one included,
 * goes through Scroll, which keeps the position within the stage. Initialize hooks up touches and
 * rows, and ResetScroller sets the tile width and ends that the rest relies on.
 */
using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Drags the map's rows with a finger, and lets them coast to rest on a lesson.</summary>
public sealed class ScrollManager : Component
{
    public const float MAXReleaseSpeed = 100;
    /// <summary>
    /// Both the prediction in RestingPlace and the braking in Tick use this, so a coast ends where
    /// it was predicted to.
    /// </summary>
    public const float ACCELERATION = 50;

    private const float LeftMargin = 2;
    private const float RestSpeed = .01f;
    private const float DragShareOfScreen = .03f;
    private const float AnimationSeconds = 1;

    internal LoopScroller[] scrollerArray = [];

    private readonly DataStatistics<float> _fingerMoveData = new(5);
    private QVInput? _input;
    private int? _fingerID;
    private float _currentScrollPosition;

    /// <summary>Positive when the map's contents move to the right.</summary>
    private float _currentSpeed;

    private bool _enableDrag;
    private float _leftEnd;
    private float _rightEnd;
    private bool _dragging;
    private float _tileWidth;

    /// <summary>0 centres the stage's first lesson, and each tile width the next.</summary>
    public float Position => _currentScrollPosition;

    /// <summary>
    /// World units per screen pixel: an orthographic size of 5 on 1000 pixels gives 0.01.
    /// </summary>
    private static float ScreenPositionFactor => 2 * SceneUtils.Current!.SceneCamera.OrthographicSize / Screen.Height;
    private static float StartDragDistance => DragShareOfScreen * Screen.Height;
    private bool CanDrag => _enableDrag && InputBlocker.AllowSwap;

    /// <summary>The position of the lesson on which a map released at this speed comes to rest.</summary>
    public static float RestingPlace(float position, float speed, float tileWidth)
    {
        // Braking distance v²/2a with the sign of the speed: -20 gives -4.
        var distance = speed * MathF.Abs(speed) / (2 * ACCELERATION);
        // Lengthens short flicks so they still turn a page. With tiles 9 wide, -4 becomes -6, and
        // from position 0 the rounding picks 9 instead of 0.
        if (MathF.Abs(distance) < tileWidth)
            distance = MathF.CopySign(MathF.Sqrt(MathF.Abs(distance) * tileWidth), distance);
        return tileWidth * MathF.Round((position - distance) / tileWidth);
    }

    public void Initialize()
    {
        _input = QVInput.Instance;
        _input.OnTouchDown += Handle_OnTouchDown;
        _input.OnTouchUp += Handle_OnTouchUp;
        foreach (var row in scrollerArray)
            row.Node.Require<IGenerator>().Initialize();
    }

    public void ResetScroller(float tileWidth, int count)
    {
        foreach (var row in scrollerArray)
        {
            var generator = row.Node.Require<IGenerator>();
            row.SetScrollObjects(generator.GetUnits(), generator.GetUnitWidth(), moveFirstObjectToCenter: true);
        }
        (_tileWidth, _leftEnd, _rightEnd) = (tileWidth, -LeftMargin, Math.Max(count, 0) * tileWidth);
        (_currentScrollPosition, _currentSpeed) = (0, 0);
    }

    public void ToggleDrag(bool on) => _enableDrag = on;

    public float GetTileWidth() => _tileWidth;

    public void Scroll(float delta)
    {
        delta = ClampScrollRange(delta);
        _currentScrollPosition += delta;
        // Contents move against the position: going on to later lessons shifts the rows left.
        foreach (var row in scrollerArray)
            row.Scroll(-delta);
    }

    /// <summary>Cuts a step at the ends of the stage, where coasting stops.</summary>
    public float ClampScrollRange(float delta)
    {
        // At position 29 with the right end at 30, a step of 5 is cut to 1.
        var allowed = Math.Clamp(delta, _leftEnd - _currentScrollPosition, _rightEnd - _currentScrollPosition);
        if (allowed != delta)
            _currentSpeed = 0;
        return allowed;
    }

    public void ScrollWithAnimation(float tiles, Action? callback) => StartRoutine(Glide(tiles * _tileWidth, callback));

    protected override void Tick()
    {
        var seconds = GameTime.Delta;
        // A zero frame time would make Follow divide by zero.
        if (!CanDrag || seconds <= 0)
            return;
        if (_fingerID is { } finger && QVInput.GetTouch(finger) is { } touch)
            Follow(touch, seconds);
        if (MathF.Abs(_currentSpeed) <= RestSpeed)
            return;
        // At 0.1 seconds a frame, a speed of 20 falls by 5 each time, and the steps 1.75, 1.25,
        // 0.75 and 0.25 add up to the predicted 4.
        var slower = MathX.MoveTowards(_currentSpeed, 0, ACCELERATION * seconds);

        // Coasting at the frame's mean speed ends on the lesson, whatever the frame rate.
        var speed = _dragging ? _currentSpeed : (_currentSpeed + slower) / 2;
        // Stored before Scroll, which may set the speed to zero at an end of the stage.
        _currentSpeed = slower;
        Scroll(-speed * seconds);
    }

    protected override void WhenDestroyed()
    {
        _input?.OnTouchDown -= Handle_OnTouchDown;
        _input?.OnTouchUp -= Handle_OnTouchUp;
    }

    private void Follow(QVTouch touch, float seconds)
    {
        // Once past the threshold the drag lasts until the finger lifts, even if it returns to its
        // start.
        _dragging |= Vector2.Distance(touch.startPosition, touch.touchPosition) > StartDragDistance;
        if (!_dragging)
            return;
        _currentSpeed = touch.deltaPosition.X * ScreenPositionFactor / seconds;
        _fingerMoveData.Append(_currentSpeed);
    }

    private void Handle_OnTouchDown(QVTouch touch)
    {
        // Only one finger is followed; others are ignored until it lifts.
        if (CanDrag && _fingerID == null && QVInput.GetTouch(touch.fingerId) != null)
            _fingerID = touch.fingerId;
    }

    private void Handle_OnTouchUp(QVTouch touch)
    {
        if (touch.fingerId != _fingerID)
            return;
        (_fingerID, _dragging) = (null, false);
        if (CanDrag)
            _currentSpeed = _fingerMoveData.Count == 0 ? 0 : SpeedToLesson(_fingerMoveData.Average());
        _fingerMoveData.Clear();
    }

    private float SpeedToLesson(float fingerSpeed)
    {
        var speed = Math.Clamp(fingerSpeed, -MAXReleaseSpeed, MAXReleaseSpeed);
        var target = Math.Clamp(RestingPlace(_currentScrollPosition, speed, _tileWidth), _leftEnd, _rightEnd);
        var distance = _currentScrollPosition - target;
        // Solves v²/2a for the speed: a target 9 ahead gives a distance of -9 and a speed of -30.
        return MathF.CopySign(MathF.Sqrt(MathF.Abs(distance) * 2 * ACCELERATION), distance);
    }

    private IEnumerator Glide(float distance, Action? callback)
    {
        for (var elapsed = 0f; elapsed < AnimationSeconds; elapsed += GameTime.Delta)
        {
            // Steps beyond an end of the stage are cut, yet the callback still comes when the time
            // is up.
            Scroll(distance * MathF.Min(GameTime.Delta, AnimationSeconds - elapsed) / AnimationSeconds);
            yield return null;
        }
        callback?.Invoke();
    }
}
