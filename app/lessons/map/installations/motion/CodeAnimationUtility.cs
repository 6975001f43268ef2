using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The moves that the installations' animations are put together from. Places and angles are local.</summary>
public static class CodeAnimationUtility
{
    public static readonly Vector3 RoundRotateEnd = new(0, 0, 359.9999f);
    public static readonly Color TransparentColor = new(1, 1, 1, 0);

    /// <summary>Travels through the nodes, with a callback on reaching each and a rest at each inner one.</summary>
    public static Sequence CreatePathMoveSequence(Node target, Vector3[] nodes, float[] moveTimes, Action?[]? nodeCallbacks,
        float[]? moveIntervals, float startDelay, float endDelay, bool loop)
    {
        var sequence = Tween.Sequence()
            .AppendInterval(startDelay)
            .AppendCallback(() => target.LocalPosition = nodes[0])
            .AppendCallback(nodeCallbacks?[0]);
        for (var i = 0; i < nodes.Length - 2; i++)
        {
            sequence.Append(target.TweenLocalPosition(nodes[i + 1], moveTimes[i]))
                .AppendCallback(nodeCallbacks?[i + 1])
                .AppendInterval(moveIntervals?[i] ?? 0);
        }
        sequence.Append(target.TweenLocalPosition(nodes[^1], moveTimes[^1])).AppendCallback(nodeCallbacks?[^1])
            .AppendInterval(endDelay);
        return loop ? sequence.Endless() : sequence;
    }

    /// <summary>The renderer is white throughout, whatever its tint was.</summary>
    public static Tweener DOSVGFade(Renderer renderer, float startValue, float endValue, float fadeTime) =>
        Tween.Value(startValue, endValue, fadeTime, alpha => renderer.Color = Color.White.WithAlpha(alpha)).WithTarget(renderer);

    /// <summary>Kills a tween and forgets it, so that it is built anew when next needed.</summary>
    public static void Discard(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    public static void Discard(ref Tween[]? tweens)
    {
        Array.ForEach(tweens ?? [], tween => tween.Kill());
        tweens = null;
    }

    public static void Play(this Tween[] tweens) => Array.ForEach(tweens, tween => tween.Play());

    public static void Pause(this Tween[] tweens) => Array.ForEach(tweens, tween => tween.Pause());

    public static T Endless<T>(this T tween) where T : Tween => tween.WithLoops(Tween.Forever);

    public static T BackAndForth<T>(this T tween) where T : Tween => tween.WithLoops(Tween.Forever, LoopType.Yoyo);

    public static Tweener Steady(this Tweener tween) => tween.WithEase(Ease.Linear);

    public static void StopAndReset(this SVGAnimator animator)
    {
        animator.Stop();
        animator.Progress = 0;
        animator.ResetToDefaultAnimation();
    }

    public static void ShowAndPlay(this SVGAnimator animator)
    {
        animator.Node.Active = true;
        animator.Play();
    }

    /// <summary>Stops in the first pose of the default clip.</summary>
    public static void StopAtRest(this Animator animator)
    {
        animator.Play();
        animator.Seek(0);
        animator.Stop();
    }

    extension(Node part)
    {
        public Tweener MoveTo(Node place, float seconds) => part.TweenLocalPosition(place.LocalPosition, seconds);

        /// <summary>Starts at the first place, wherever the part is by then.</summary>
        public Tweener MoveBetween(Node from, Node to, float seconds) =>
            Tween.Value(from.LocalPosition, to.LocalPosition, seconds, position => part.LocalPosition = position)
                .WithTarget(part);

        public Tweener TurnTo(float degrees, float seconds) => part.TweenLocalRotation(new(0, 0, degrees), seconds);

        public Tweener TurnBy(Vector3 degrees, float seconds) => part.TweenLocalRotation(degrees, seconds, TurnMode.AddLocal);

        public Tweener Revolve(Vector3 round, float seconds) => part.TurnBy(round, seconds).Steady().Endless();

        public float DistanceTo(Node place) => Vector3.Distance(part.LocalPosition, place.LocalPosition);

        public void PlaceAt(Node place) => part.LocalPosition = place.LocalPosition;
    }
}
