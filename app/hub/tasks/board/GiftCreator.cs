using QV.XJ.Minigame.Surfing;
using QV.XJ.Utils;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>Pops a random gift out of the box, with confetti.</summary>
public sealed class GiftCreator : Component
{
    private const float GiftBounceOutDuration = 0.5f;
    private const float ConfettiDelay = 2;

    internal EffectPlayer appearEffect = null!;
    internal EffectPlayer shinnyEffect = null!;
    internal EffectPlayer fullScreenEffect = null!;
    internal GameSkin gift = null!;
    internal Node giftShowPosition = null!;

    public void Setup() => gift.Node.LocalScale = Vector3.Zero;

    public int DecideGift() => Rng.Range(0, gift.switchList.Count);

    /// <summary>The callback is told which gift it was, once a voice of the given length has had time to end.</summary>
    public IEnumerator Show(float endVODuration, Action<int>? callback)
    {
        var chosen = DecideGift();
        gift.SetView(chosen)?.SetLayerOfTree(Node.Layer);
        gift.Node.TweenScale(1, GiftBounceOutDuration).WithEase(Ease.OutBounce);
        appearEffect.Play();
        shinnyEffect.Play();
        yield return Wait.Seconds(GiftBounceOutDuration);
        gift.Node.TweenPosition(giftShowPosition.Position, GiftBounceOutDuration);
        yield return Wait.Seconds(ConfettiDelay);
        fullScreenEffect.Play();
        yield return Wait.Seconds(MathF.Max(0, endVODuration - ConfettiDelay - GiftBounceOutDuration));
        callback?.Invoke(chosen);
    }
}
