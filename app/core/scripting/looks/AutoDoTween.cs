namespace QV.XJ.Core;

/// <summary>Goes there and back for ever, from some seconds after its node starts.</summary>
public abstract class AutoDoTween : Component
{
    internal float _delay;
    internal float _duration = 1;
    internal Ease _ease;

    /// <summary>A further wait, before the first run only.</summary>
    internal float _interval;

    private Sequence? _sequence;

    public void StartTweenNow() => _sequence?.Play();

    protected abstract (Tween There, Tween Back) MakeTweens();

    protected override void WhenCreated()
    {
        var (there, back) = MakeTweens();
        _sequence = Tween.Sequence().Append(there.WithEase(_ease)).Append(back.WithEase(_ease))
            .WithDelay(_interval).WithLoops(Tween.Forever, LoopType.Yoyo).Paused();
    }

    protected override void WhenStarted() => Wait.Seconds(_delay).Then(StartTweenNow, this);

    protected override void WhenDestroyed() => _sequence?.Kill();
}

/// <summary>Blinks a picture: out over the duration, and in again over as long.</summary>
public sealed class AutoDoFade : AutoDoTween
{
    internal Renderer _svgRenderer = null!;

    protected override (Tween, Tween) MakeTweens() => (_svgRenderer.TweenAlpha(0, _duration), _svgRenderer.TweenAlpha(1, _duration));
}

/// <summary>Moves its node to a local position and back within the duration.</summary>
public sealed class AutoDoLocalMove : AutoDoTween
{
    internal Vector3 _moveEndValue;

    /// <summary>Where the node stood when it was made, and comes back to.</summary>
    private Vector3 _moveStartValue;

    protected override (Tween, Tween) MakeTweens()
    {
        _moveStartValue = Node.LocalPosition;
        return (Node.TweenLocalPosition(_moveEndValue, _duration / 2), Node.TweenLocalPosition(_moveStartValue, _duration / 2));
    }
}

/// <summary>Turns its node to some local angles and back within the duration.</summary>
public sealed class AutoDoRotate : AutoDoTween
{
    internal Vector3 _rotateEndAngle;

    protected override (Tween, Tween) MakeTweens() =>
        (Node.TweenLocalRotation(_rotateEndAngle, _duration / 2), Node.TweenLocalRotation(Node.LocalEulerAngles, _duration / 2));
}
