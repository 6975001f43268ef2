/*
 * Animates a star that hovers, bounces and can be tapped, while its owner decides when each
 * happens. On creation it hovers and ignores taps; StarLoader later stops the hover for a flight,
 * then enables taps, effects and the bounce. Hover and bounce each keep their own tween, so one
 * can be stopped without the other.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The star that a finished lesson gives.</summary>
public sealed class StarHolder : Component
{
    private const float FloatDepth = .3f;
    private const float FloatSeconds = 2;
    private const float BounceSeconds = .2f;
    private const float BounceInterval = 3;

    internal Node StarTransform = null!;
    internal TapChecker _tapChecker = null!;
    internal EffectPlayer _trailEffect = null!;
    internal EffectPlayer _shineEffect = null!;

    private Tween? _bounceTweener;
    private Tween? _floatTween;

    public bool CanTap => _tapChecker.IsEnable;

    public void ToggleInteract(bool on) => _tapChecker.ToggleEnable(on);

    public void SetCallback(Action callback) => _tapChecker.OnTap = _ => callback();

    public void DisableFloat() => _floatTween?.Kill();

    public void RestartFloat()
    {
        // Without this, an earlier hover would go on driving the same Y coordinate against the new
        // one.
        DisableFloat();
        // The present height becomes the top of the hover: from Y 1 the star sinks to 0.7 in two
        // seconds and rises again in two more. Restart it only once the star is where it should
        // hover.
        _floatTween = StarTransform.TweenLocalPositionY(StarTransform.LocalPosition.Y - FloatDepth, FloatSeconds)
            .WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo);
    }

    public void ToggleTrailEffect(bool on) => Toggle(_trailEffect, on);

    public void ToggleShineEffect(bool on) => Toggle(_shineEffect, on);

    /// <summary>Once started, the bounce comes back for as long as the star lives.</summary>
    public void ToggleBounce(bool on)
    {
        _bounceTweener?.Kill();
        if (on)
            StartRoutine(Bounce());
    }

    protected override void WhenCreated()
    {
        _tapChecker.Setup();
        ToggleInteract(false);
        RestartFloat();
    }

    private static void Toggle(EffectPlayer effect, bool on)
    {
        if (on)
            effect.Play();
        else
            effect.Stop();
    }

    private IEnumerator Bounce()
    {
        while (true)
        {
            // Ends the previous punch before the next one touches the scale. The wait counts from
            // the start of the punch, so a 0.2 second bounce is followed by about 2.8 seconds of
            // rest.
            _bounceTweener?.Kill();
            _bounceTweener = StarTransform.PunchScale(new(.2f, -.2f, 0), BounceSeconds, elasticity: 5);
            yield return Wait.Seconds(BounceInterval);
        }
    }
}
