/*
 * Holds a node's tweens until they complete, each removing itself through its completion callback.
 */
using Tween = QuenbyTest.Utils.Runtime.Tweener.Core.Tween;

namespace QuenbyTest.Utils.Runtime.Tweener;

/// <summary>Kills its unfinished tweens when its node is destroyed.</summary>
public sealed class TweenKiller : Component
{
    private readonly List<Tween> _tweens = [];

    public void AddTween(Tween tween) => _tweens.Add(tween.OnComplete(() => RemoveTween(tween)));

    protected override void WhenDestroyed()
    {
        // ForEach throws if the list changes meanwhile, so Kill must not run that callback.
        _tweens.ForEach(tween => tween.Kill());
        _tweens.Clear();
    }

    private void RemoveTween(Tween tween) => _tweens.Remove(tween);
}
