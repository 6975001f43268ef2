using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.SVGCharacter;

/// <summary>
/// One stroke that a finger, a dragged object or the stroke itself traces. Ink grows along the centre line inside the outline;
/// progress is a share of that line.
/// </summary>
public partial class CharacterWritingStroke : Component
{
    private const float DefaultCameraSize = 5;

    /// <summary>How near the traced point a finger must come, and how far from the line it may then stray, at the default camera size.</summary>
    private const float DefaultEnableDistance = 1;
    private const float DefaultMaxDistance = 1.5f;

    private const float AutoFinishLength = 0.3f;
    private const float MinFinishPercent = 0.95f;
    private const int MaxFollowSteps = 20;
    private const float FollowTolerance = 0.001f;
    private const float AutoPlayDelay = 0.5f;

    internal Spline _splineComputer = null!;
    internal SplineRibbon _splineUser = null!;

    /// <summary>Keeps the ink inside the stroke's outline.</summary>
    internal ClipGroup _inkClip = null!;

    private ShapeRenderer _maskRenderer = null!;
    private Color _characterColor;
    private Routine? _startRoutine;
    private Routine? _finishRoutine;
    private Tweener? _autoPlayTweener;
    private SplineSample _start;
    private SplineSample _end;
    private SplineSample _last;
    private float _finishPercent;
    private int? _fingerId;
    private int _strokeIndex;
    private Action<int>? _finishingCallback;
    private Action<int>? _finishedCallback;
    private StrokeName _strokeName;
    private bool _playStrokeVO;
    private bool _autoPlay;
    private float _playSpeed;
    private bool _strokeFinishing;

    public Spline SplineComputer => _splineComputer;
    public SplineRibbon SplineUser => _splineUser;

    /// <summary>Whether the stroke is waiting for a finger, or following one.</summary>
    public bool IsListening { get; private set; }

    private float Progress { get => _splineUser.ClipTo; set => _splineUser.ClipTo = value; }

    /// <summary>How strictly a finger is followed; another line of lessons traces by rules of its own.</summary>
    protected virtual TracingRules Rules => TracingRules.Lenient;

    private static float CameraScale => (Camera.Main?.OrthographicSize ?? DefaultCameraSize) / DefaultCameraSize;

    /// <summary>The stroke stays hidden until its turn.</summary>
    public void Initialize(ShapeRenderer maskRenderer, Color characterColor)
    {
        (_maskRenderer, _characterColor, _inkClip.Shape) = (maskRenderer, characterColor, maskRenderer.Shape);
        Node.Active = false;
    }

    public void Setup(CharacterEffectType effectType, int index, StrokeName strokeName, bool playStrokeVO, int standardSorting)
    {
        (_effectType, _strokeIndex, _strokeName, _playStrokeVO, _standardSorting) = (effectType, index, strokeName, playStrokeVO, standardSorting);
        Progress = 0;
        _maskRenderer.SortingOrder = DefaultSorting;
        _inkClip.SortingOrder = SplineSorting;
        LoadEffects();
    }

    /// <param name="playSpeed">World units a second, for the automatic play and the hint.</param>
    public void DoStart(bool autoPlay, float noticeDelay, float playSpeed, bool enableTouch, Action<int>? finishingCallback, Action<int>? finishedCallback)
    {
        (_autoPlay, _noticeDelay, _playSpeed) = (autoPlay, noticeDelay, playSpeed);
        (_finishingCallback, _finishedCallback, _strokeFinishing) = (finishingCallback, finishedCallback, false);
        _maskRenderer.Color = _characterColor;
        _splineUser.Enabled = true;
        Node.Active = true;
        _startRoutine = StartRoutine(Begin(enableTouch));
    }

    public void SetClip(float progress, bool allowBack, bool checkFinish)
    {
        if (allowBack || progress > Progress)
            Progress = progress;
        // As near the end as a finger must come: a thing dragged along the stroke and let go there has written it.
        if (checkFinish && _end.Percent > 0 && Progress >= _finishPercent)
            FinishWriting();
    }

    public void SetClipToPosition(Vector3 position, bool allowBack, bool checkFinish) =>
        SetClip(_splineComputer.Project(position).Percent, allowBack, checkFinish);

    /// <summary>Stops all that the stroke runs. It keeps its progress.</summary>
    public void StopWriting()
    {
        Listen(false);
        _startRoutine?.Stop();
        _finishRoutine?.Stop();
        _autoPlayTweener?.Kill();
        StopEffects();
    }

    public void PauseWriting() => _fingerId = null;

    public IReadOnlyList<SplinePoint> GetWritingPoints(CoordinateSpace space = CoordinateSpace.World) =>
        space == CoordinateSpace.World ? _splineComputer.WorldPoints : _splineComputer.Points;

    public SplineType GetSplineType() => _splineComputer.Type;

    protected override void WhenDestroyed() => StopWriting();

    private IEnumerator Begin(bool enableTouch)
    {
        yield return null;
        RefreshSplineData();
        ShowEffects();
        if (_autoPlay)
        {
            yield return Wait.Seconds(AutoPlayDelay);
            PlayByItself();
            yield break;
        }
        yield return null;
        StartNoticeAnimation();
        Listen(enableTouch);
    }

    // The first and last points only lengthen the line, so that ink reaches the outline's tips.
    private void RefreshSplineData()
    {
        var points = _splineComputer.WorldPoints;
        _last = _start = _splineComputer.Project(points[1].Position, 0, 0.5f);
        _end = _splineComputer.Project(points[^2].Position, _start.Percent);
        var nearEnd = MathF.Max(float.Lerp(_start.Percent, _end.Percent, MinFinishPercent), _end.Percent - AutoFinishLength / _splineComputer.Length());
        _finishPercent = Rules.FinishLeniency * nearEnd;
    }

    private void PlayByItself() => _autoPlayTweener = Tween.Value(Progress, 1f, _splineComputer.Length() / _playSpeed, percent =>
    {
        Progress = percent;
        _followEffect.Node.Position = _splineComputer.Evaluate(percent).Position;
    }).WithEase(Ease.Linear).WithTarget(this).OnComplete(FinishWriting);

    private void Listen(bool listen)
    {
        if (IsListening == listen)
            return;
        IsListening = listen;
        if (listen)
        {
            QVInput.Instance.OnTouchDown += HandleTouchDown;
            QVInput.Instance.OnTouching += HandleTouching;
            QVInput.Instance.OnTouchUp += HandleTouchUp;
            return;
        }
        QVInput.Instance.OnTouchDown -= HandleTouchDown;
        QVInput.Instance.OnTouching -= HandleTouching;
        QVInput.Instance.OnTouchUp -= HandleTouchUp;
    }

    private void HandleTouchDown(QVTouch touch)
    {
        if (Rules.LatchOnTouchDown && !_strokeFinishing && _fingerId == null && Camera.Main is { } camera
            && Vector2.Distance(camera.ScreenToWorldPoint(touch.touchPosition).XY, _last.Position.XY) <= DefaultEnableDistance * CameraScale)
            Latch(touch);
    }

    private void HandleTouching(QVTouch touch)
    {
        if (_strokeFinishing || Camera.Main is not { } camera)
            return;
        var point = camera.ScreenToWorldPoint(touch.touchPosition).XY;
        if (_fingerId == touch.fingerId)
            Trace(point);
        else if (!Rules.LatchOnTouchDown && _fingerId == null && Vector2.Distance(point, _last.Position.XY) <= DefaultEnableDistance * CameraScale)
            Latch(touch);
        // A finger held since before the stroke listened, put down at its start, is taken where it has got to: see EarlyTouch.
        else if (!Rules.LatchOnTouchDown && _fingerId == null && Progress <= _start.Percent
            && EarlyTouch.PutDownNear(touch, _start.Position, DefaultEnableDistance * CameraScale) != null)
        {
            Latch(touch);
            Trace(point);
        }
    }

    private void Latch(QVTouch touch)
    {
        _fingerId = touch.fingerId;
        EarlyTouch.Wrote(touch);
        XJRecordPaintingUtil.Current?.ToggleEnable(true);
        Progress = MathF.Max(Progress, _start.Percent);
        _iconLoopSequence?.Pause();
        StopNoticeAnimation();
    }

    private void Trace(Vector2 point)
    {
        var nearest = Nearest(point);
        var allowed = DefaultMaxDistance * CameraScale * (Rules.DeviationPerFrame ? GameTime.Delta * 60 : 1);
        if (Vector2.Distance(point, nearest.Position.XY) > allowed)
        {
            if (Rules.StrayReleases)
                Release();
            return;
        }
        if (nearest.Percent >= _finishPercent)
        {
            FinishWriting();
        }
        else if (nearest.Percent > _last.Percent)
        {
            Progress = nearest.Percent;
            MoveFollower(nearest.Position);
            _last = nearest;
        }
    }

    /// <summary>
    /// The point of the line nearest the finger, looked for within the window around the traced point. A finger quicker
    /// than the window is followed on along the line while the line comes nearer to it, so that a brisk stroke let go at
    /// its end is written to its end; a fold further on, which first leads away from the finger, is still never jumped.
    /// </summary>
    private SplineSample Nearest(Vector2 point)
    {
        var at = point.WithZ(_last.Position.Z);
        var to = MathF.Min(_last.Percent + Rules.Window, 1);
        var nearest = _splineComputer.Project(at, MathF.Max(_last.Percent - Rules.Window, 0), to);
        for (var step = 0; step < MaxFollowSteps && to < 1 && nearest.Percent >= to - FollowTolerance; step++)
        {
            to = MathF.Min(nearest.Percent + Rules.Window, 1);
            var further = _splineComputer.Project(at, nearest.Percent, to);
            if (Vector2.Distance(point, further.Position.XY) >= Vector2.Distance(point, nearest.Position.XY))
                break;
            nearest = further;
        }
        return nearest;
    }

    private void HandleTouchUp(QVTouch touch)
    {
        if (touch.fingerId == _fingerId)
            Release();
    }

    private void Release()
    {
        _fingerId = null;
        XJRecordPaintingUtil.Current?.ToggleEnable(false);
        _iconLoopSequence?.Restart();
        StartNoticeAnimation();
    }

    private void FinishWriting()
    {
        if (_strokeFinishing)
            return;
        _strokeFinishing = true;
        XJRecordPaintingUtil.Current?.ToggleEnable(false);
        _finishingCallback?.Invoke(_strokeIndex);
        _fingerId = null;
        Progress = 1;
        PlayFinishEffects();

        // On the delay invoker, so that hiding the character doesn't keep it from reporting.
        _finishRoutine = global::Utils.DelayInvoker.Instance.StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        (_maskRenderer.Color, _maskRenderer.SortingOrder, _splineUser.Enabled) = (_splineUser.Color, FinishSorting, false);
        if (FinishSounds() is not { } sounds)
        {
            yield return Wait.Seconds(1);
        }
        else
        {
            sounds.Play("StrockFinish");
            if (_playStrokeVO && _strokeName != StrokeName.None)
            {
                sounds.Play(_strokeName.ToString());
                yield return Wait.Seconds(StrokeVOLengthDictionary[(int)_strokeName]);
            }
        }
        StopWriting();
        _finishedCallback?.Invoke(_strokeIndex);
    }

    /// <summary>The lesson's player of effects, or null outside a lesson.</summary>
    protected virtual SoundPlayer? FinishSounds() => WritingSounds.OfLesson();
}
