namespace QuoboWorld.Playables.ComponentUtils.Invokables;

/// <summary>Remembers where a node was in the world when enabled, and glides it back there when invoked.</summary>
public class BcCachePosition : Invokable
{
    /// <summary>The seconds that the return takes.</summary>
    protected const float Speed = 0.5f;

    /// <summary>The node to move, when it is not this component's own.</summary>
    internal Node? _transform;

    private Tween? MoveTween;

    public Vector3 CachedPosition { get; set; }

    protected Node Target => _transform.OrNull() ?? Node;

    public virtual void CachePosition() => CachedPosition = Target.Position;

    /// <summary>Ignored, callback and all, while a return is under way.</summary>
    public void ReturnToPosition(Action? callback = null)
    {
        if (MoveTween is not { IsPlaying: true })
            MoveTween = StartMove().WithEase(Ease.InOutSine).OnComplete(callback);
    }

    public override void InvokeAction() => ReturnToPosition();

    protected virtual Tween StartMove() => Target.TweenPosition(CachedPosition, Speed);

    protected override void WhenEnabled() => CachePosition();

    protected override void WhenDisabled() => MoveTween?.Kill();
}
