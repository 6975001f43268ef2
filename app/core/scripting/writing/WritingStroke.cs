using QV.XJ.Core.Writing;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>One hand-laid stroke of a <see cref="CharacterWriting"/>. Its timed steps run on the character, since it is hidden at times.</summary>
public class WritingStroke : Component
{
    private const float SearchWindow = 0.05f;
    private const float FillSeconds = 0.2f;
    private const float IconSeconds = 0.5f;
    private const float RollPerUnit = 100;

    public Spline TheSplineComputer = null!;

    [Transient]
    public Action<WritingStroke>? OnDoneCallback;

    internal SplineRibbon[] _paths = [];
    internal StrokeName strokeName;

    /// <summary>Stays on the traced point and carries the drag icon.</summary>
    internal EffectPlayer dragEffect = null!;

    /// <summary>Also marks where the stroke ends.</summary>
    internal EffectPlayer endEffect = null!;
    internal Node endIconTran = null!;

    /// <summary>The size of the drag and end icons against the look's own, for strokes much smaller than a character's.</summary>
    internal float iconScale = 1;

    /// <summary>Where the end icon sits from the stroke's end, in the stroke's units: past it, so as not to cover it.</summary>
    internal Vector3 endIconOffset;

    private Component _character = null!;
    private bool followerRotate = true;
    private float startDistance;
    private float maxDeviation;
    private float myEndValue;
    private SplineSample _lastTraceResult;
    private Node? dragIcon;

    /// <summary>The drag icon's size as the look made it, given back at every restart.</summary>
    private Vector3 dragIconOriginScale = Vector3.One;
    private Tween? _wiggle;
    private Tween? playEndIconCor;
    private StrokeTouches? _touches;

    /// <summary>Where the tracing finger was last met, in the world.</summary>
    private Vector3 _lastFinger;

    public enum StrokState
    {
        Unstart = 0,
        Drawing = 1,
        Done = 2,
    }

    public StrokState CurState { get; private set; }
    public int StrokeIndex { get; set; }
    public string StrokeVO => strokeName.ToString();
    public SplineRibbon MainSplineUser => _paths[0];

    /// <summary>Everything that draws the stroke, clipped together.</summary>
    public IReadOnlyList<SplineRibbon> Paths => _paths;

    /// <summary>Where the visible part of the stroke begins, as a share of it: read from the main path, given to every path.</summary>
    public float clipFrom
    {
        get => MainSplineUser.ClipFrom;
        set => Array.ForEach(_paths, path => path.ClipFrom = value);
    }

    /// <summary>Where the visible part of the stroke ends, as a share of it: read from the main path, given to every path.</summary>
    public float clipTo
    {
        get => MainSplineUser.ClipTo;
        set => Array.ForEach(_paths, path => path.ClipTo = value);
    }

    /// <summary>The point traced so far, where a finger must be put down to go on.</summary>
    internal Vector3 TracedPoint => _lastTraceResult.Position;

    /// <summary>How near the traced point a finger must be put down, in the world.</summary>
    internal float StartDistance => startDistance;

    private StrokeTouches Touches => _touches ??= new StrokeTouches(this);

    /// <summary>Raised as a finger starts following the stroke, and as it stops: lifted, strayed, restarted or done.</summary>
    public event Action? OnStartTracingEvent;
    public event Action? OnStopTracingEvent;

    /// <param name="character">Runs the stroke's timed steps, since the stroke itself is hidden at times.</param>
    public void Setup(int index, Component character)
    {
        (StrokeIndex, _character) = (index, character);
        startDistance = (Camera.Main?.OrthographicSize ?? 5) / 5;
        maxDeviation = 1.5f * startDistance;

        // A longer stroke may be let go further from its end.
        var length = TheSplineComputer.Length();
        var margin = MathX.Lerp(0.2f, 0.8f, (length - 1) / 6);
        myEndValue = Node.Get<WriteStrokeConfigs>()?.EndValue ?? TheSplineComputer.Project(endEffect.Node.Position, 0.8f).Percent - margin / length;

        Touches.Listen();
    }

    public void InitEffect(CharacterEffectType type)
    {
        if (!WritingEffectLoader.LoadWritingEffect(type, out var effect))
            return;
        followerRotate = effect.rotateDragIcon;
        dragEffect.SetParticle(effect.dragEffect);
        endEffect.SetParticle(effect.endEffect);
        if (effect.endIcon?.Instantiate(endIconTran) is { } endIcon)
            (endIcon.LocalPosition, endIcon.LocalScale) = (endIconOffset, endIcon.LocalScale * iconScale);
        dragIcon = effect.dragIcon?.Instantiate(dragEffect.Node);
        dragIconOriginScale = Vector3.One * iconScale;
        dragIcon?.LocalScale = dragIconOriginScale;
        MainSplineUser.SharedMaterial = effect.strokeMaterial ?? MainSplineUser.SharedMaterial;
    }

    public void StartDrawing()
    {
        Node.Active = true;
        Wait.NextFrame.Then(() =>
        {
            MoveTo(0);
            CurState = StrokState.Drawing;
            dragEffect.Node.Active = true;
            _wiggle = dragIcon == null ? null : IconMotion.Waggle(dragIcon);
            PlayEndIcon();
        }, _character);
    }

    public void Restart()
    {
        CurState = StrokState.Unstart;
        Touches.LetGo();
        OnStopTracingEvent?.Invoke();
        StopEndIcon();
        _wiggle?.Kill();
        dragIcon?.KillTweens();
        dragIcon?.SetActive(true).LocalScale = dragIconOriginScale;
        clipFrom = 0;
        MoveTo(0);
        dragEffect.Node.Active = endEffect.Node.Active = endIconTran.Active = Node.Active = false;
    }

    public void ShowStrock()
    {
        (clipFrom, clipTo) = (0, 1);
        (endIconTran.Active, endEffect.Node.Active, Node.Active) = (true, false, true);
    }

    /// <summary>Puts the end effect and the end icon on the last point of the stroke's line, at their own size.</summary>
    public void resetStarPosition()
    {
        if (Node.GetInChildren<Spline>(includeInactive: true) is not { Points.Count: > 0 } line)
            return;
        endEffect.Node.Position = endIconTran.Position = line.WorldPoints[^1].Position;
        endIconTran.LocalScale = Vector3.One;
    }

    /// <summary>From 0 to 100.</summary>
    public void SetProgress(float percent) => clipTo = percent / 100;

    /// <summary>
    /// Takes the stroke's line afresh after the character has moved or changed size: the traced point is found again at its
    /// share of the line, and the marker put back on it, so that a finger is looked for where the stroke now shows it.
    /// </summary>
    public void RebuildComputer() => Follow(_lastTraceResult.Percent);

    /// <summary>
    /// Follows a finger's path that was put down and lifted before the stroke listened, in the world, as if it were traced
    /// now and by the same rules: it must begin near the traced point, and it stops where it leaves the line. True when it
    /// wrote the stroke.
    /// </summary>
    public bool TraceLifted(IReadOnlyList<Vector2> path)
    {
        var z = Node.Position.Z;
        if (CurState != StrokState.Drawing || Touches.Tracing || path.Count < 2 || Vector3.Distance(path[0].WithZ(z), _lastTraceResult.Position) > startDistance)
            return false;
        OnStartTracingEvent?.Invoke();
        _lastFinger = path[0].WithZ(z);
        for (var i = 1; i < path.Count && CurState == StrokState.Drawing; i++)
        {
            if (FollowFinger(path[i].WithZ(z)))
                break;
        }
        if (CurState == StrokState.Drawing)
            OnStopTracingEvent?.Invoke();
        return CurState == StrokState.Done;
    }

    /// <summary>A finger has been put down at <paramref name="at"/> and follows the stroke from there.</summary>
    internal void BeginTracing(Vector3 at)
    {
        OnStartTracingEvent?.Invoke();
        _lastFinger = at;
    }

    internal void EndTracing() => OnStopTracingEvent?.Invoke();

    protected virtual void Done()
    {
        CurState = StrokState.Done;
        Touches.LetGo();
        OnStopTracingEvent?.Invoke();
        clipFrom = 0;
        Tween.Value(clipTo, 1f, FillSeconds, MoveTo).WithTarget(Node);
        Wait.Seconds(FillSeconds).Then(() =>
        {
            _wiggle?.Kill();
            dragIcon?.TweenScale(MathTools.MinScaleVec3, IconSeconds).WithEase(Ease.InBack).OnComplete(() => dragIcon.Active = false);
            (endIconTran.Active, endEffect.Node.Active) = (false, true);
            OnDoneCallback?.Invoke(this);
        }, _character);
    }

    protected virtual void OnDrawing(SplineSample sample)
    {
        if (followerRotate)
            dragIcon?.Rotate(new Vector3(0, 0, -RollPerUnit * TheSplineComputer.Length(_lastTraceResult.Percent, sample.Percent)));
        MoveTo(sample.Percent);
    }

    protected override void WhenDestroyed() => _touches?.StopListening();

    /// <summary>Pops the end icon up from nothing, over any pop still under way.</summary>
    private void PlayEndIcon()
    {
        StopEndIcon();
        endIconTran.SetActive(true).LocalScale = MathTools.MinScaleVec3;
        playEndIconCor = endIconTran.TweenScale(1, IconSeconds).WithEase(Ease.OutBack);
    }

    private void StopEndIcon()
    {
        playEndIconCor?.Kill();
        playEndIconCor = null;
    }

    private void MoveTo(float percent)
    {
        Follow(percent);
        clipTo = percent;
    }

    private void Follow(float percent)
    {
        _lastTraceResult = TheSplineComputer.Evaluate(percent);
        dragEffect.Node.Position = _lastTraceResult.Position;
    }

    /// <summary>
    /// Follows the finger from where it was last met in steps the traced point keeps up with, so a quick finger takes it as
    /// far as it went; the stroke is done once the point reaches its end. True when the finger left the stroke.
    /// </summary>
    internal bool FollowFinger(Vector3 finger)
    {
        var step = MathF.Min(startDistance / 4, SearchWindow * 0.8f * TheSplineComputer.Length());
        var steps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(_lastFinger, finger) / MathF.Max(step, 0.001f)), 1, 200);
        for (var i = 1; i <= steps && CurState == StrokState.Drawing; i++)
        {
            if (clipTo >= myEndValue)
            {
                Done();
                break;
            }
            var point = Vector3.Lerp(_lastFinger, finger, (float)i / steps);
            var percent = _lastTraceResult.Percent;
            var nearest = TheSplineComputer.Project(point, MathF.Max(percent - SearchWindow, 0), MathF.Min(percent + SearchWindow, 1));
            var next = nearest.Percent >= percent ? nearest : _lastTraceResult;
            if (Vector3.Distance(next.Position, point) > maxDeviation)
                return true;
            OnDrawing(next);
        }
        if (CurState == StrokState.Drawing && clipTo >= myEndValue)
            Done();
        _lastFinger = finger;
        return false;
    }
}
