namespace Ravelin.Engine;

/// <summary>A tween of one value, as opposed to a <see cref="Sequence"/> of them.</summary>
public abstract class Tweener : Tween
{
    private bool _speedBased;

    private protected Tweener(float duration) : base(duration) { }

    private protected bool IsRelative { get; private set; }

    /// <summary>How far the value travels in one loop; known once the tween has begun.</summary>
    private protected abstract float Distance { get; }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public Tweener Relative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Takes the duration as a speed, in units a second.</summary>
    public Tweener SpeedBased(bool bySpeed = true)
    {
        _speedBased = bySpeed;
        return this;
    }

    /// <summary>Jumps to the end value at once, and plays from there to the present value.</summary>
    public virtual Tweener From() => throw new InvalidOperationException("Only a tween between two values can be turned round.");

    private protected abstract void ReadStart();

    /// <summary>Shows an eased progress, on top of the whole loops that an incremental tween has covered.</summary>
    private protected abstract void Apply(float progress, int wholeLoops);

    private protected sealed override void Begin()
    {
        ReadStart();
        if (!_speedBased)
            return;
        Duration = Duration > 0 ? Distance / Duration : 0;
        _speedBased = false;
    }

    private protected sealed override void Show(float progress, bool notify) =>
        Apply(Easing.Evaluate(progress), LoopType == LoopType.Incremental ? Loop : 0);
}
