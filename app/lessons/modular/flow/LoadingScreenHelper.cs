/*
 * Shows the card of a given type by fading a white cover out over it, holding it for its
 * animation, and fading the cover back in. ShowLogo runs this as a routine, and the callback comes
 * at the very end, when card and cover are both off.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A short title card between two fades of white.</summary>
public sealed class LoadingScreenHelper : Component
{
    private const float FadeSeconds = .1f;
    private const float HoldSeconds = .5f;

    internal Renderer whiteCover = null!;
    internal ScreenLogo[] logos = [];

    public enum Type
    {
        QuestTime = 0,
        StoryTime = 1,
    }

    public sealed record ScreenLogo(Type type, Node logo, SVGAnimator? animator, InteractBehaviourTrigger? startTrigger)
    {
        public void ToggleVisual(bool on) => logo.Active = on;

        public void PlayAnimation() => animator?.Play(reset: true);

        public float GetAnimationLength() => animator?.Duration ?? 0;

        /// <summary>
        /// Playing from the start, rewinding and stopping leaves the animation at rest at its
        /// beginning, ready for the next showing.
        /// </summary>
        public void ResetAnimation()
        {
            PlayAnimation();
            animator?.Progress = 0;
            animator?.Stop();
        }

        public void PlayTrigger()
        {
            startTrigger?.DoInitialize();
            startTrigger?.StartInteract();
        }
    }

    public ScreenLogo? GetLogo(Type type) => Array.Find(logos, logo => logo.type == type);

    public void ShowLogo(Type type, Action? callback) => StartRoutine(ShowLogoFlow(type, callback));

    public IEnumerator ShowLogoFlow(Type type, Action? callback)
    {
        // Without a card of this type the callback still runs at once, so a caller that waits for
        // it isn't held up.
        if (GetLogo(type) is { } card)
        {
            whiteCover.Node.Active = true;
            // The cover is made opaque before the card is switched on, so the card appears through
            // the fade and not with a jump.
            SetWhiteCoverAlpha(1);
            card.ToggleVisual(true);
            yield return FadeCoverTo(0);
            card.PlayAnimation();
            card.PlayTrigger();
            // A card with a two-second animation stays for 2.5 seconds, and one without an
            // animator for half a second.
            yield return Wait.Seconds(card.GetAnimationLength() + HoldSeconds);
            yield return FadeCoverTo(1);
            card.ResetAnimation();
            card.ToggleVisual(false);
            whiteCover.Node.Active = false;
        }

        callback?.Invoke();
    }

    private float GetWhiteCoverAlpha() => whiteCover.Color.A;

    private void SetWhiteCoverAlpha(float alpha) => whiteCover.Color = whiteCover.Color.WithAlpha(alpha);

    private IEnumerator FadeCoverTo(float goal)
    {
        while (GetWhiteCoverAlpha() != goal)
        {
            yield return null;
            // The step is a share of the whole fade: a frame of 0.02 seconds moves alpha by 0.2,
            // which takes five frames from 1 to 0. MoveTowards stops exactly at the goal, which is
            // why the loop can compare floats for equality.
            SetWhiteCoverAlpha(MathX.MoveTowards(GetWhiteCoverAlpha(), goal, GameTime.Delta / FadeSeconds));
        }
    }
}
