/*
 * Sends the dot from its first position to the end point with the chosen ease, delay and loops.
 * Initialize must run before ShowEase, since it stores both positions and makes this component's
 * TweenUtility the shared Instance, on which TweenExtension plans and which Tick advances.
 */
using QuenbyTest.Utils.Runtime.Tweener.Core;
using LoopType = QuenbyTest.Utils.Runtime.Tweener.Core.LoopType;
using Tween = QuenbyTest.Utils.Runtime.Tweener.Core.Tween;

namespace QuenbyTest.Utils.Runtime.Tweener;

/// <summary>Shows an ease by sending a dot to an end point.</summary>
public sealed class TweenTester : Component
{
    internal Node _dot = null!;
    internal Node _endPoint = null!;
    internal float _duration = 1;
    internal float _delay;
    internal EaseType _easeType;
    internal LoopType _loopType;
    internal int _loopCount = 1;

    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private TweenUtility? _tweenUtility;
    private Tween? _tween;

    public void Initialize()
    {
        _startPosition = _dot.Position;
        _endPosition = _endPoint.Position;
        _tweenUtility = new();
        _tweenUtility.Initialize();
    }

    public void ShowEase()
    {
        // Otherwise two tweens would set the dot's position in the same step.
        _tween?.Kill();
        if (!_dot.IsAlive())
            return;
        // Must precede the planning, which takes the dot's current position as the start.
        _dot.Position = _startPosition;
        // With no shared utility this is null, and the whole chain is skipped.
        _tween = TweenExtension.TweenPosition(_dot, _endPosition, _duration)
            ?.SetDelay(_delay)
            .SetEase(_easeType)
            .SetLoop(_loopType, _loopCount)
            .OnStart(() => LogUtility.Log("start"))
            .OnComplete(() => LogUtility.Log("complete"));
    }

    public void KillDot() => _dot.Destroy();

    protected override void Tick() => _tweenUtility?.DoUpdate(GameTime.Delta);

    protected override void WhenDestroyed() => _tweenUtility?.Dispose();
}
