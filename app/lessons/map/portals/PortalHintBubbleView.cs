using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.LearningTask;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A bubble over a locked task that says, when tapped, what unlocks it.</summary>
public sealed class PortalHintBubbleView : Component
{
    private const float ShowDelay = 1;
    private const float PunchSeconds = .25f;
    private const float HintMargin = .05f;
    /// <summary>Half the width of the rider's head, ears and all, in the vehicle's own units.</summary>
    private const float RiderHalfWidth = 1.2f;

    private static readonly Vector3 HintStartScale = new(0, 1, 1);
    private static readonly Vector3 PunchScale = new(.2f);

    internal Node _hint = null!;
    internal TextRenderer _text = null!;
    internal Vector3 _hintStartPoint;
    /// <summary>Where the hint opens to, beside the bubble on the side away from the open stop before it.</summary>
    internal Vector3 _hintEndPoint;
    internal float _hintHalfWidth;
    internal float _hintMoveDuration;
    internal float _hintCloseDelay;
    internal Node _bubble = null!;
    internal Vector3 _bubbleShowStartPoint;
    internal Vector3 _bubbleShowEndPoint;
    internal Vector3 _bubbleFloatEndPoint;
    internal float _bubbleShowDuration;
    internal float _bubbleFloatDuration;
    internal TapChecker _tapChecker = null!;

    private LessonTaskType _taskType;
    private Tween? _bubbleShowSequence;
    private Tween? _bubbleFloatTweener;
    private Tween? _bubbleBounceTweener;
    private Tween? _hintSequence;

    public bool IsEnable { get; private set; }

    public void Initialize(LessonTaskType type, bool followsBook)
    {
        _taskType = type;
        _text.Text = type switch
        {
            LessonTaskType.Practice => followsBook ? "读完绘本解锁练习" : "学完新字解锁练习",
            LessonTaskType.Book => "学完新字解锁绘本",
            _ => _text.Text,
        };
        _tapChecker.Setup();
        _tapChecker.OnTap = HandleTapBubble;
    }

    public void ToggleEnable(bool enable)
    {
        if (enable == IsEnable)
            return;
        KillTweeners();
        if (enable)
            Rise();
        _hint.Active = _bubble.Active = IsEnable = enable;
    }

    public void HandleTapBubble(TapInfo info)
    {
        if (!IsEnable)
            return;
        if (_taskType is LessonTaskType.Practice or LessonTaskType.Book)
            GeneralSoundPlayer.PlaySoundNoOverlap(
                _taskType == LessonTaskType.Book ? "SingleCharacterFlow_Map05" : "SingleCharacterFlow_Map06");
        ShowHintAnimation();
    }

    public void ShowHintAnimation()
    {
        _bubbleBounceTweener?.Kill();
        _bubble.LocalScale = Vector3.One;
        _bubbleBounceTweener = _bubble.PunchScale(PunchScale, PunchSeconds, elasticity: 0);
        _hintSequence?.Kill();
        (_hint.LocalPosition, _hint.LocalScale) = (_hintStartPoint, HintStartScale);
        _hintSequence = Tween.Sequence()
            .Append(_hint.TweenScale(1, _hintMoveDuration).WithEase(Ease.OutBack))
            .Join(_hint.TweenLocalPosition(HintEndPointOnScreen(), _hintMoveDuration).WithEase(Ease.OutBack))
            .AppendInterval(_hintCloseDelay)
            .Append(_hint.TweenScale(HintStartScale, _hintMoveDuration).WithEase(Ease.InBack))
            .Join(_hint.TweenLocalPosition(_hintStartPoint, _hintMoveDuration).WithEase(Ease.InBack));
    }

    /// <summary>
    /// The hint's end point, moved back toward the bubble as far as the hint would otherwise run off the right of the screen,
    /// as it can from the last stop of a lesson in a narrow window; where that would put it over the rider waiting at the stop
    /// before, it opens beyond the rider, on the rider's left.
    /// </summary>
    internal Vector3 HintEndPointOnScreen()
    {
        if (Camera.Main is not { } camera || _hint.Parent is not { } parent)
            return _hintEndPoint;
        var scale = parent.LossyScale.X;
        var overrun = parent.Position.X + (_hintEndPoint.X + _hintHalfWidth) * scale - (camera.View.XMax - HintMargin);
        if (overrun <= 0)
            return _hintEndPoint;
        var moved = _hintEndPoint - new Vector3(overrun / scale, 0, 0);
        var left = parent.Position.X + (moved.X - _hintHalfWidth) * scale;
        if (RiderSpan() is not { } rider || rider.Right <= left || rider.Left >= left + 2 * _hintHalfWidth * scale)
            return moved;
        return moved with { X = (rider.Left - HintMargin - parent.Position.X) / scale - _hintHalfWidth };
    }

    /// <summary>From left to right, in the world, where the rider of this lesson's vehicle is, if it is on the map.</summary>
    private (float Left, float Right)? RiderSpan()
    {
        if (Node.GetInParent<PortalGroup>()?.M_Vehicle is not { Node.ActiveInHierarchy: true } vehicle)
            return null;
        var (middle, halfWidth) = (vehicle.Node.Position.X, RiderHalfWidth * vehicle.Node.LossyScale.X);
        return (middle - halfWidth, middle + halfWidth);
    }

    public void KillTweeners()
    {
        foreach (var tween in new[] { _bubbleShowSequence, _bubbleFloatTweener, _bubbleBounceTweener, _hintSequence })
            tween?.Kill();
    }

    public void RecoverTransformState()
    {
        (_hint.LocalPosition, _hint.LocalScale) = (_hintStartPoint, HintStartScale);
        (_bubble.LocalPosition, _bubble.LocalScale) = (_bubbleShowStartPoint, Vector3.Zero);
    }

    protected override void WhenDestroyed() => KillTweeners();

    private void Rise()
    {
        RecoverTransformState();
        _bubbleShowSequence = Tween.Sequence()
            .AppendInterval(ShowDelay)
            .Append(_bubble.TweenScale(1, _bubbleShowDuration).WithEase(Ease.OutBack))
            .Join(_bubble.TweenLocalPosition(_bubbleShowEndPoint, _bubbleShowDuration).WithEase(Ease.OutBack))
            .OnComplete(() => _bubbleFloatTweener = _bubble.TweenLocalPosition(_bubbleFloatEndPoint, _bubbleFloatDuration)
                .WithEase(Ease.InOutCubic).WithLoops(Tween.Forever, LoopType.Yoyo));
    }
}
