/*
 * Runs a belt as one endless sequence of three stages: the ice creams travel in and halt, the
 * bottom part moves over and they are dipped, then they advance a stop at a time while the front
 * one drops into the box. The gear is a separate tween that callbacks start and stop whenever the
 * belt moves or rests. Arrays are matched by index, so each needs an entry for every one of
 * _moveIceCreams.
 */
using QV.XJ.Core;
using QV.XJ.Utils;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A belt on which ice creams are dipped, and then dropped one by one into a box.</summary>
public sealed class IceCream02 : MechanicAnimationInstallation
{
    internal Node _rotateCenter = null!;
    internal float _rotateSpeed;
    internal SVGAnimator _boxAnimator = null!;
    internal Node[] _moveIceCreams = [];
    internal Node[] _whiteIceCreamTops = [];
    internal Node[] _colorIceCreamTops = [];
    internal Node _iceCreamStart = null!;
    internal Node _iceCreamEnd = null!;
    internal TransformArray[] _iceCreamStop = [];
    internal Node _bottom = null!;
    internal Node _bottomMoveStart = null!;
    internal Node _bottomMoveEnd = null!;

    /// <summary>Seconds a unit on the way in, and units a second on the way out.</summary>
    internal float _moveSpeed;
    internal float _bottomMoveTime;
    internal float _bottomMoveDelay;
    internal Node[] _dropIceCreams = [];
    internal Node[] _dropIceCreamStarts = [];
    internal Node[] _dropIceCreamEnds = [];
    internal float _dropTime;
    internal float _loopInterval;
    internal EffectPlayer[] _dipEffects = [];
    internal float _dipEndDelay;
    internal AudioClip? _moveAudio;
    internal AudioClip? _dipAudio;
    internal AudioClip? _dropAudio;

    private Tween? _iceCreamSequence;
    private Tween? _rotateTweener;

    private int Count => _moveIceCreams.Length;

    protected override void PlayCodeAnimation()
    {
        // Built paused, because the gear should turn only when the batch calls StartGear.
        _rotateTweener ??= _rotateCenter.Revolve(RoundRotateEnd, RoundRotateEnd.Z / _rotateSpeed).Paused();
        (_iceCreamSequence ??= Batch()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        StopGear();
        _iceCreamSequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _rotateTweener);
        Discard(ref _iceCreamSequence);
        for (var i = 0; i < Count; i++)
            ResetIceCream(i);
        // The box and the dip effects are not transforms, so they are stopped here and not by the
        // reset of the dynamic objects.
        _boxAnimator.StopAndReset();
        StopDipEffects();
    }

    private Sequence Batch()
    {
        var batch = Tween.Sequence();
        // Has to come first, since it inserts its moves at times counted from the start of the
        // batch.
        AddArrival(batch);
        AddDip(batch);
        for (var step = 0; step < Count; step++)
            AddDelivery(batch, step);
        return batch.AppendInterval(_loopInterval).Endless();
    }

    private void AddArrival(Sequence batch)
    {
        batch.AppendCallback(StartGear).AppendCallback(() => PlayAudio(_moveAudio));
        // The travel time between two neighbouring stops, which makes evenly spaced ice creams
        // arrive together. With the start at 0, stops at 2, 4 and 6 and _moveSpeed .5, they leave
        // at 0, 1 and 2 seconds, the farthest first, and all arrive at 3.
        var spawnInterval = SecondsBetween(StopOf(0, 0), StopOf(1, 0));
        for (var turn = 0; turn < Count; turn++)
        {
            var stop = StopOf(Count - 1 - turn, 0);
            batch.Insert(spawnInterval * turn,
                _moveIceCreams[Count - 1 - turn].MoveTo(stop, SecondsBetween(_iceCreamStart, stop)).Steady());
        }
        batch.AppendCallback(StopGear);
    }

    private void AddDip(Sequence batch) => batch
        .Append(_bottom.MoveTo(_bottomMoveEnd, _bottomMoveTime))
        .AppendCallback(Dip)
        .AppendInterval(_bottomMoveDelay)
        .Append(_bottom.MoveTo(_bottomMoveStart, _bottomMoveTime))
        .AppendCallback(StopDipEffects)
        .AppendInterval(_dipEndDelay)
        .AppendCallback(StartGear);

    private void AddDelivery(Sequence batch, int step)
    {
        // With 3 ice creams, step 0 moves all three and drops number 2, step 1 moves two and drops
        // number 1, and step 2 moves and drops number 0.
        var front = Count - 1 - step;
        for (var i = 0; i <= front; i++)
        {
            var next = StopOf(i, step + 1);
            // _moveSpeed divides here, unlike in SecondsBetween: at 4, a gap of 2 units takes half
            // a second.
            batch.Join(_moveIceCreams[i].MoveTo(next, StopOf(i, step).DistanceTo(next) / _moveSpeed).Steady());
        }
        batch.AppendCallback(StopGear)
            .AppendCallback(() => PlayAudio(step == 0 ? _dropAudio : null))
            .Append(_dropIceCreams[front].MoveTo(_dropIceCreamEnds[front], _dropTime))
            .AppendCallback(() => _boxAnimator.Play())
            .AppendCallback(() => ResetIceCream(front))
            .AppendCallback(StartGear);
    }

    /// <summary>
    /// An ice cream that has used up its stops goes to the end of the belt. With 3, 2 and 1 stops
    /// for numbers 0, 1 and 2, each gets there in the very step that drops it.
    /// </summary>
    private Node StopOf(int iceCream, int stop) =>
        stop < _iceCreamStop[iceCream].Length ? _iceCreamStop[iceCream][stop] : _iceCreamEnd;

    /// <summary>
    /// Uses X alone and gives a negative time if the target lies to the left.
    /// </summary>
    private float SecondsBetween(Node from, Node to) => _moveSpeed * (to.LocalPosition.X - from.LocalPosition.X);

    private void Dip()
    {
        for (var i = 0; i < Count; i++)
            ShowTop(i, isDipped: true);
        Array.ForEach(_dipEffects, effect => effect.Play());
        PlayAudio(_dipAudio);
    }

    private void ResetIceCream(int index)
    {
        // Sent back as soon as it has dropped, so that it is waiting undipped at the start when
        // the next round begins.
        _moveIceCreams[index].PlaceAt(_iceCreamStart);
        _dropIceCreams[index].PlaceAt(_dropIceCreamStarts[index]);
        ShowTop(index, isDipped: false);
    }

    private void ShowTop(int index, bool isDipped) =>
        (_whiteIceCreamTops[index].Active, _colorIceCreamTops[index].Active) = (!isDipped, isDipped);

    private void StopDipEffects() => Array.ForEach(_dipEffects, effect => effect.Stop());

    private void StartGear() => _rotateTweener?.Play();

    private void StopGear() => _rotateTweener?.Pause();
}
