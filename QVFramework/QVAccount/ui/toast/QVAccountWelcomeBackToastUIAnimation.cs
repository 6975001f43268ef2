/*
 * Moves the banner in, holds it and moves it out in one routine, then reports the end and destroys
 * its own node, so each instance plays once.
 */
using QV.Base.Tween;
using QV.SimpleTween;

namespace QV.Account.UI;

/// <summary>Slides the banner down from above the top edge, rests it a moment, and slides it back before it goes.</summary>
public sealed class QVAccountWelcomeBackToastUIAnimation : Component
{
    public const float HideDelay = 1.2f;

    internal NodeRect _animationTargetRectTransform = null!;
    internal Vector2 _startPosition = new(0, 90);
    internal Vector2 _targetPosition = new(0, -125);

    private const float _transitionDuration = 1.2f;
    private const STEaseType _tweenEaseType = STEaseType.BackInOut;

    public event Action? OnToastAnimationDone;

    public void Show() => StartRoutine(Animate());

    private IEnumerator Animate()
    {
        _animationTargetRectTransform.AnchoredPosition = _startPosition;
        _animationTargetRectTransform.QVMoveLocal(_targetPosition, _transitionDuration, _tweenEaseType);
        // The wait starts together with the slide, so it covers both: 1.2 s of movement plus 1.2 s
        // at rest.
        yield return Wait.Seconds(_transitionDuration + HideDelay);
        _animationTargetRectTransform.QVMoveLocal(_startPosition, _transitionDuration, _tweenEaseType, () =>
        {
            // Raised before the node is destroyed, so listeners can still detach from it.
            OnToastAnimationDone?.Invoke();
            Node.Destroy();
        });
    }
}
