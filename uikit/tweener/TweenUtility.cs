namespace QuenbyTest.Utils.Runtime.Tweener.Core;

/// <summary>Float tweens that advance only when their owner steps them.</summary>
public sealed partial class TweenUtility : ITimeLoop, IDisposable
{
    private readonly List<TweenHolder> _tweens = [];

    public static TweenUtility? Instance { get; private set; }

    public void Initialize() => Instance = this;

    public void Dispose()
    {
        _tweens.ForEach(KillTween);
        if (Instance == this)
            Instance = null;
    }

    public void DoUpdate(float delta) => UpdateTweens(delta);

    public Tween TweenFloat(float from, float to, float duration, Action<float>? onUpdate, Action? onComplete = null) =>
        PlanNewTween(new() { From = from, To = to, Duration = duration, OnUpdate = onUpdate, OnComplete = onComplete });

    public Tween TweenLerp(float duration, Action<float>? onUpdate) => TweenFloat(0, 1, duration, onUpdate);

    private static void KillTween(TweenHolder holder) => holder.Dispose();

    private Tween PlanNewTween(TweenHolder holder)
    {
        _tweens.Add(holder);
        return new Tween(holder, KillTween);
    }

    // Callbacks may kill and plan tweens: the killed leave the list afterwards, the new wait for the next step.
    private void UpdateTweens(float delta)
    {
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            if (_tweens[i] is { IsDisposed: false } holder && holder.Update(delta))
                holder.Dispose();
        }
        _tweens.RemoveAll(holder => holder.IsDisposed);
    }
}
