namespace QuenbyTest.Utils.Runtime.Tweener.Core;

public enum LoopType { None, Restart, Yoyo }

/// <summary>A chainable handle on a tween of a <see cref="TweenUtility"/>. Callbacks add to those it has.</summary>
public sealed class Tween(TweenUtility.TweenHolder holder, Action<TweenUtility.TweenHolder> killCallback)
{
    /// <summary>Tweens are told apart by their handles, so all have the same id.</summary>
    public int Id => 0;

    public Tween SetEase(EaseType ease) =>
        Set(() => (holder.Algorithm, holder.Ease) = (TweenAlgorithm.AlgorithmDictionary[ease], ease));

    public Tween SetDelay(float seconds) => Set(() => holder.Delay = seconds);

    public Tween SetLoop(LoopType loopType, int loops) => Set(() => (holder.LoopType, holder.Loops) = (loopType, loops));

    public Tween OnStart(Action callback) => Set(() => holder.OnStart += callback);

    public Tween OnUpdate(Action<float> callback) => Set(() => holder.OnUpdate += callback);

    public Tween OnComplete(Action callback) => Set(() => holder.OnComplete += callback);

    public void Kill() => killCallback(holder);

    private Tween Set(Action change)
    {
        change();
        return this;
    }
}
