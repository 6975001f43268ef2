/*
 * Combines two kinds of motion: orbit components that move the bees frame by frame, and endless
 * tweens that flap the wings. Play and pause have to switch both, since pausing or killing the
 * tweens doesn't stop the orbits.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Bees that carry their riders round a hive.</summary>
public sealed class Bee : FullAnimationInstallation
{
    internal EllipseAnimator[] _ellipseAnimators = [];
    internal Node[] _beeWings = [];
    internal Node[] _beeWindsEnd = [];
    internal float _beeAnimationTime;
    internal SortingGroup[] _beeSortingGroups = [];
    internal int _beeSortingOrder;

    private Tween[]? _beeTweeners;

    protected override void DoInitialize()
    {
        base.DoInitialize();
        // The orbits take their centre, depth and speed here, so this must precede the first
        // ToggleFlight(true), which measures an angle from that centre.
        Array.ForEach(_ellipseAnimators, flight => flight.Initialize());
    }

    protected override void ToggleAnimation(AnimationState state)
    {
        base.ToggleAnimation(state);
        // A BeeEllipseAnimator changes the sorting order in flight, so stopping writes the resting
        // order back.
        if (state == AnimationState.Stop)
            Array.ForEach(_beeSortingGroups, bee => bee.SortingOrder = _beeSortingOrder);
    }

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        ToggleFlight(true);
        (_beeTweeners ??= [.. _beeWings.Zip(_beeWindsEnd, Flap).SelectMany(tweens => tweens)]).Play();
    }

    protected override void PauseCodeAnimation()
    {
        ToggleFlight(false);
        _beeTweeners?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        ToggleFlight(false);
        Discard(ref _beeTweeners);
    }

    /// <summary>
    /// Wings and ends are paired by index, and a surplus in either array is ignored. Each pair
    /// gives two tweens, and a full flap there and back takes twice _beeAnimationTime.
    /// </summary>
    private Tween[] Flap(Node wing, Node end) =>
        [wing.MoveTo(end, _beeAnimationTime).BackAndForth(), wing.TweenScale(end.LocalScale, _beeAnimationTime).BackAndForth()];

    private void ToggleFlight(bool on) => Array.ForEach(_ellipseAnimators, flight => flight.ToggleEnable(on));
}
