namespace QuoboWorld.Playables.ComponentUtils.Invokables;

/// <summary>A position cacher that works within the node's parent.</summary>
public class BcCacheLocalPosition : BcCachePosition
{
    public override void CachePosition() => CachedPosition = Target.LocalPosition;

    protected override Tween StartMove() => Target.TweenLocalPosition(CachedPosition, Speed);
}
