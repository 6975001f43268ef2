/*
 * Moves the ship's parts in two phases: CastOff brings them to their start anchors, and its
 * completion builds the endless Row. Play and pause prefer the loop, because the opening
 * sequence's field stays filled after it has ended. The dolphins leap on tweens of their own,
 * which play, pause and end with the ship.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A dragon boat that rows to and fro among dolphins.</summary>
public sealed class VikingShip : WaveRide
{
    internal Node[] _dolphins = [];
    internal Node[] _dolphinEndPositions = [];
    internal float[] _dolphinTimes = [];
    internal Node[] _shipElements = [];
    internal Node[] _shipStartAnchors = [];
    internal Node[] _shipEndAnchors = [];
    internal float _shipForwardTime;
    internal float _shipBackTime;
    internal Ease _shipForwardEase;
    internal Ease _shipBackEase;

    private Tween? _shipStartSequence;
    private Tween? _shipLoopSequence;
    private Tween[]? _dolphinTweeners;

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        (_shipLoopSequence ?? (_shipStartSequence ??= CastOff())).Play();
        (_dolphinTweeners ??= [.. _dolphins.Select(Leap)]).Play();
    }

    protected override void PauseCodeAnimation()
    {
        (_shipLoopSequence ?? _shipStartSequence)?.Pause();
        _dolphinTweeners?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        Discard(ref _shipStartSequence);
        Discard(ref _shipLoopSequence);
        Discard(ref _dolphinTweeners);
    }

    private Tween Leap(Node dolphin, int i) => dolphin.MoveTo(_dolphinEndPositions[i], _dolphinTimes[i]).BackAndForth();

    private Sequence CastOff()
    {
        // The part of the full course that the first element has yet to cover, which keeps the
        // opening stroke near the pace of a normal return. At 3 units from the start anchor, on a
        // course of 12 with a return of 4 seconds, it takes .25 * 4 = 1 second. The first
        // element's two anchors must lie apart, as their distance is the divisor.
        var share = _shipElements[0].DistanceTo(_shipStartAnchors[0]) / _shipStartAnchors[0].DistanceTo(_shipEndAnchors[0]);
        return Stroke(_shipStartAnchors, share * _shipBackTime, _shipBackEase).OnComplete(() => _shipLoopSequence = Row());
    }

    private Sequence Row() => Tween.Sequence()
        .Append(Stroke(_shipEndAnchors, _shipForwardTime, _shipForwardEase))
        .Append(Stroke(_shipStartAnchors, _shipBackTime, _shipBackEase))
        .Endless();

    /// <summary>
    /// Moves and turns all paired elements at once. Zip ends with the shorter array, so an element
    /// without an anchor stays where it is.
    /// </summary>
    private Sequence Stroke(Node[] anchors, float seconds, Ease ease)
    {
        var stroke = Tween.Sequence();
        foreach (var (element, anchor) in _shipElements.Zip(anchors))
        {
            stroke.Join(element.MoveTo(anchor, seconds).WithEase(ease))
                .Join(element.TweenLocalRotation(anchor.LocalEulerAngles, seconds).WithEase(ease));
        }
        return stroke;
    }
}
