/*
 * Drives two fruits along one path and a glass along another, each as an endless sequence with a
 * callback at every node. The glass's callbacks start shorter tweens of their own for the bubbles
 * and the cover, which is attached to the glass on landing and handed back at the end of the path.
 * Initialization must come first, because it records the parent and place to which the cover
 * returns.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A bottling line: fruit rolls in above, and below a glass is filled and given a lid.</summary>
public sealed class Juice03 : MechanicAnimationInstallation
{
    internal Node _fruit1 = null!;
    internal Node _fruit2 = null!;
    /// <summary>
    /// The four callbacks in Roll are matched to nodes by index, so the path needs four nodes and
    /// three times, one for each stretch between them.
    /// </summary>
    internal Node[] _fruitNodes = [];
    internal float[] _fruitTimes = [];
    internal float _fruitSpawnInterval;
    internal float _fruitLoopDelay;
    internal SVGAnimator _lightAnimator = null!;
    internal Node _glass = null!;
    internal SVGAnimator _glassAnimator = null!;
    internal Renderer _glassBubbleRenderer = null!;
    internal float _bubbleTime;
    internal float _bubbleStartDelay;
    internal Node[] _glassNodes = [];
    internal float[] _glassTimes = [];
    /// <summary>
    /// Rests at the two inner nodes: the first while the glass is filled, the second while the
    /// cover comes down. The second should be no shorter than _coverTime, or the glass leaves
    /// before the cover is attached to it.
    /// </summary>
    internal float[] _glassDelays = [];
    internal Node _cover = null!;
    internal Renderer _coverRenderer = null!;
    internal Node _coverEnd = null!;
    internal float _coverTime;
    internal AudioClip? _pourAudio;
    internal AudioClip? _moveAudio;

    private Node? _coverRoot;
    private Vector3 _coverStart;
    private Tween? _bubbleFadeTweener;
    private Tween? _coverMoveTweener;
    private Tween? _coverFadeTweener;
    private Tween? _fruitSequence1;
    private Tween? _fruitSequence2;
    private Tween? _glassSequence;

    protected override void DoInitialize()
    {
        base.DoInitialize();
        (_coverRoot, _coverStart) = (_cover.Parent, _cover.LocalPosition);
    }

    protected override void PlayCodeAnimation()
    {
        (_fruitSequence1 ??= Roll(_fruit1, 0, _fruitSpawnInterval + _fruitLoopDelay)).Play();
        (_fruitSequence2 ??= Roll(_fruit2, _fruitSpawnInterval, _fruitLoopDelay)).Play();
        _glassSequence ??= CreatePathMoveSequence(_glass, PositionsOf(_glassNodes), _glassTimes,
            [() => _lightAnimator.Play(), Pour, PutOnCover, ResetGlass], _glassDelays, 0, 0, loop: true);
        _glassSequence.Play();
    }

    protected override void PauseCodeAnimation()
    {
        _fruitSequence1?.Pause();
        _fruitSequence2?.Pause();
        _glassSequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _fruitSequence1);
        Discard(ref _fruitSequence2);
        Discard(ref _glassSequence);
        // The cover's tweens have to go before ResetGlass, or a live one could move the cover
        // again or attach it to the glass after the reset.
        Discard(ref _bubbleFadeTweener);
        Discard(ref _coverMoveTweener);
        Discard(ref _coverFadeTweener);
        if (Node.IsAlive())
            ResetGlass();
        _lightAnimator.StopAndReset();
        _fruit1.Active = _fruit2.Active = false;
    }

    /// <summary>
    /// Copies the positions while a sequence is being built; moving a node later has no effect
    /// until the sequence is discarded and built again.
    /// </summary>
    private static Vector3[] PositionsOf(Node[] nodes) => Array.ConvertAll(nodes, node => node.LocalPosition);

    private Sequence Roll(Node fruit, float startDelay, float endDelay) => CreatePathMoveSequence(fruit, PositionsOf(_fruitNodes),
        _fruitTimes, [() => fruit.Active = true, null, null, () => fruit.Active = false], null, startDelay, endDelay, loop: true);

    private void Pour()
    {
        _glassAnimator.Play();
        PlayAudio(_pourAudio);
        _bubbleFadeTweener?.Kill();
        _bubbleFadeTweener = DOSVGFade(_glassBubbleRenderer, 0, 1, _bubbleTime).WithDelay(_bubbleStartDelay);
    }

    private void PutOnCover()
    {
        _coverMoveTweener?.Kill();
        // MoveTo aims at the local position of _coverEnd, so the cover must be back under its
        // first parent by now, which ResetGlass sees to each round. Only on landing does it join
        // the glass, with its world pose kept so that it doesn't jump.
        _coverMoveTweener = _cover.MoveTo(_coverEnd, _coverTime).OnComplete(() =>
        {
            _cover.SetParent(_glass, keepWorldPose: true);
            PlayAudio(_moveAudio);
        });
        _coverFadeTweener?.Kill();
        _coverFadeTweener = DOSVGFade(_coverRenderer, 0, 1, _coverTime);
    }

    private void ResetGlass()
    {
        // The parent comes first, since the recorded position is local to it. The scale is set as
        // well because keeping the world pose under the glass may have changed it.
        _cover.SetParent(_coverRoot, keepWorldPose: false);
        (_cover.LocalPosition, _cover.LocalScale) = (_coverStart, Vector3.One);
        _glassBubbleRenderer.Color = TransparentColor;
        _glassAnimator.StopAndReset();
    }
}
