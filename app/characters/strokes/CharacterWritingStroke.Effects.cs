/*
 * Runs the visual side of one stroke. LoadEffects creates the icons, ShowEffects reveals them at
 * the stroke's two ends, and MoveFollower keeps the drag icon with the writing. PlayFinishEffects
 * then closes with an animation, while StopEffects cuts everything off and hides it. Beside these,
 * a hint routine sends a hand along what is left of the stroke until StopNoticeAnimation ends it.
 * The icons are null when no effect was loaded or its template is absent, so code that uses them
 * must allow for that.
 */
using QV.XJ.Core;
using QV.XJ.Core.Writing;
using QV.XJ.Utils;

namespace QV.XJ.SVGCharacter;

// The icons and sparkles that accompany a stroke, and the hint that runs along it.
public partial class CharacterWritingStroke
{
    private const float IconScaleDuration = 0.5f;
    private const float MinNoticeLength = 1;
    private const float MinNoticeSeconds = .8f;
    private const float NoticeRest = 0.5f;
    private const float SpinPerUnit = 100;

    /// <summary>The seconds given to a stroke's spoken name, by <see cref="StrokeName"/>.</summary>
    private static readonly float[] StrokeVOLengthDictionary =
    [
        0, 1.02f, 1.23f, 1.39f, 1.26f, 1.49f, 1.62f, 2.04f, 1.49f, 2.67f, 2.12f, 2.02f, 2.41f, 2.1f, 1.68f, 2.12f, 0.89f,
        0.84f, 0.94f, 1.15f, 1.13f, 1.39f, 1.52f, 1.49f, 1.62f, 1.34f, 1.7f, 1.52f, 1.7f, 1.62f, 2.25f, 2.02f, 1.6f,
    ];

    internal EffectPlayer _followEffect = null!;
    internal EffectPlayer _endEffect = null!;
    internal SplineFollower _noticeFollower = null!;

    /// <summary>A dotted line that shows the way.</summary>
    internal ShapeRenderer _guide = null!;

    /// <summary>
    /// With 1000, the layers from the back are 993, 994, 995, 1005, 1007 and 1009. The last three
    /// stand two apart because each icon takes the number above its effect, such as 1006 for the
    /// end icon.
    /// </summary>
    private int _standardSorting = 1000;
    private CharacterEffectType _effectType;
    private bool _rotateFollowIcon = true;
    private Node? _followIcon;
    private Node? _endIcon;
    private Node? _noticeIcon;
    private Tween? _iconLoopSequence;
    private Routine? _noticeRoutine;
    private float _noticeDelay;

    public int DefaultSorting => _standardSorting - 7;
    public int FinishSorting => _standardSorting - 6;
    public int SplineSorting => _standardSorting - 5;
    public int EndEffectSorting => _standardSorting + 5;
    public int NoticeEffectSorting => _standardSorting + 7;
    public int FollowerEffectSorting => _standardSorting + 9;

    /// <summary>Whether the hand runs along the stroke now, showing the way.</summary>
    public bool IsShowingTheWay => _noticeIcon is { ActiveInHierarchy: true };

    public void StartNoticeAnimation()
    {
        // Ends an earlier run first, so that two routines do not drive the same follower.
        StopNoticeAnimation();
        if (_effectType != CharacterEffectType.None && !_strokeFinishing && Node.ActiveInHierarchy)
            _noticeRoutine = StartRoutine(PlayNoticeAnimation());
    }

    public void StopNoticeAnimation()
    {
        _noticeRoutine?.Stop();
        _noticeFollower.AutoFollow = false;
        _noticeIcon?.Active = false;
    }

    private static Node? AddIcon(Template? template, Component holder, int order)
    {
        // A missing template gives a null icon. A new icon stays hidden until ScaleIcon or the
        // hint shows it.
        var icon = template?.Instantiate(holder.Node).SetActive(false);
        icon?.SetLayerOfTree(holder.Node.Layer);
        icon?.GetOrAdd<SortingGroup>().SortingOrder = order;
        return icon;
    }

    private static void ScaleIcon(Node? icon, float from, float to, Ease ease)
    {
        // An earlier tween would compete for the same scale, for instance when a stroke finishes
        // while its icon is still growing.
        icon?.KillTweens();
        icon?.SetActive(true).LocalScale = new Vector3(from);
        icon?.TweenScale(to, IconScaleDuration).WithEase(ease);
    }

    private void LoadEffects()
    {
        // Once the drag icon exists, later calls skip the loading, so the icons and the EndReached
        // handler are not added again.
        if (_followIcon == null && WritingEffectLoader.LoadWritingEffect(_effectType, out var effect))
        {
            _rotateFollowIcon = effect.rotateDragIcon;
            _followEffect.SetParticle(effect.dragEffect);
            _followEffect.SetSortingOrder(FollowerEffectSorting);
            _endEffect.SetParticle(effect.endEffect);
            _endEffect.SetSortingOrder(EndEffectSorting);
            _followIcon = AddIcon(effect.dragIcon, _followEffect, FollowerEffectSorting + 1);
            _endIcon = AddIcon(effect.endIcon, _endEffect, EndEffectSorting + 1);
            _noticeIcon = AddIcon(effect.noticeIcon, _noticeFollower, NoticeEffectSorting + 1);
            // Hides the hand at the end of its run, for the rest before PlayNoticeAnimation shows
            // it again.
            _noticeFollower.EndReached += () => _noticeIcon?.Active = false;
            _splineUser.SharedMaterial = effect.strokeMaterial;
        }
        HideEffects();
    }

    private void ShowEffects()
    {
        _followEffect.Node.SetActive(true).Position = _start.Position;
        _endEffect.Node.SetActive(true).Position = _end.Position;
        _endEffect.Node.GetOrAdd<SortingGroup>().SortingOrder = EndEffectSorting;
        (_noticeFollower.ClipFrom, _noticeFollower.ClipTo, _noticeFollower.Speed) = (_start.Percent, _end.Percent, _playSpeed);
        _noticeFollower.Node.Active = !_autoPlay;
        _followEffect.Play();
        if (_effectType == CharacterEffectType.None)
            return;

        ScaleIcon(_followIcon, 0, 1, Ease.OutBack);
        ScaleIcon(_endIcon, 0, 1, Ease.OutBack);
        // A stroke that plays itself gets its icons but no guide or waggle, and its notice
        // follower was switched off above.
        if (_autoPlay)
            return;
        ShowGuide();
        _iconLoopSequence = _followIcon == null ? null : IconMotion.Waggle(_followIcon);
    }

    private void ShowGuide()
    {
        const int Samples = 40;
        var line = Enumerable.Range(0, Samples + 1)
            .Select(step => Node.ToLocal(_splineComputer.Evaluate(float.Lerp(_start.Percent, _end.Percent, (float)step / Samples)).Position).XY);
        // The thinnest point of the stroke sets the dots: a size of 0.3 gives 0.039, with a Gap of
        // about 0.101. FinishSorting lies just below SplineSorting, so the ink is drawn over the
        // guide.
        var dot = _splineComputer.Points.Min(point => point.Size) * 0.13f;
        (_guide.Shape, _guide.SortingOrder, _guide.Enabled) = (Shape.Line(dot, [.. line]) with { Gap = dot * 2.6f }, FinishSorting, true);
    }

    private void MoveFollower(Vector3 position)
    {
        // The icon rolls in proportion to the way covered: 0.5 units turn it by -50 degrees. The
        // way is measured from _last, so _last must still hold the previous position when this is
        // called.
        if (_rotateFollowIcon)
            _followIcon?.Rotate(new Vector3(0, 0, -SpinPerUnit * Vector3.Distance(position, _last.Position)));
        _followEffect.Node.Position = position;
    }

    private IEnumerator PlayNoticeAnimation()
    {
        // Progress is read only here, before the delay and the loop, so the hint must be started
        // again once the stroke has moved on.
        var from = MathF.Max(_start.Percent, Progress);
        var remaining = _splineComputer.Length(Progress, MathF.Max(Progress, _end.Percent));
        // Besides having nothing to show, a remaining length of 0 would make the speed 0, and the
        // wait in the loop divides by it.
        if (Progress >= _finishPercent || remaining <= 0)
            yield break;

        // What is left of a stroke let go part way may be shorter than a hint's run: the hand still goes along it, slowly
        // enough to be seen, so that the child is never left before a half-written stroke with nothing to show the way.
        var speed = remaining < MinNoticeLength ? MathF.Min(_playSpeed, remaining / MinNoticeSeconds) : _playSpeed;
        yield return Wait.Seconds(_noticeDelay);
        while (true)
        {
            _noticeFollower.Speed = speed;
            _noticeFollower.AutoFollow = true;
            _noticeFollower.Restart(from);
            _noticeIcon?.Active = true;
            // With 0.4 units left and a play speed of 2, the speed is 0.4 / 0.8 = 0.5, so a round
            // lasts 0.8 + 0.5 = 1.3 seconds. The loop has no end of its own and runs until the
            // routine is stopped.
            yield return Wait.Seconds(remaining / speed + NoticeRest);
        }
    }

    private void PlayFinishEffects()
    {
        StopNoticeAnimation();
        _guide.Enabled = false;
        _endEffect.Play();
        // Brings the drag icon onto the end icon, so both shrink in the same place. The effect
        // nodes stay active until StopEffects, which lets the closing animation be seen.
        _followEffect.Node.Position = _endEffect.Node.Position;
        ScaleIcon(_followIcon, 1, 0, Ease.InBack);
        ScaleIcon(_endIcon, 1, 0, Ease.InBack);
    }

    private void StopEffects()
    {
        _followEffect.Stop();
        _endEffect.Stop();
        _iconLoopSequence?.Kill();
        _followIcon?.KillTweens();
        _endIcon?.KillTweens();
        // Also stops the hint routine, which would otherwise show the hand again on its next
        // round.
        StopNoticeAnimation();
        HideEffects();
    }

    private void HideEffects() => _followEffect.Node.Active = _endEffect.Node.Active = _noticeFollower.Node.Active = _guide.Enabled = false;
}
