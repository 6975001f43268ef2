/*
 * Plays one crystal's whole life as a single routine: pop up, hover, fly to a card, reward, and
 * destroy itself. LessonEnergyStarBoard makes a crystal for each card to be filled and waits for
 * the routine before turning the card yellow.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>A crystal that pops up, hovers, and flies into a character's card.</summary>
public sealed class CrystalController : Component
{
    private const string _shineSfx = "XJ_SFX_GemShine";
    private const string _flySfx = "XJ_SFX_GemFly";
    private const float PopTime = 0.2f;
    private const float StayTime = 1;

    private static readonly Vector3 ShownScale = new(0.9f, 0.9f, 1);
    private static readonly Vector3 LandedScale = new(0.3f, 0.3f, 1);

    internal Node _crystalImage = null!;
    internal float _moveDuration = 0.5f;
    internal EffectPlayer _taskStarAppear = null!;
    internal TweenAnimation _doTweenAnimation = null!;

    public event Action? AfterGetCrystalEvent;

    public IEnumerator PlayGetCrystalPerformance(LessonEnergyStarCharacterCard card)
    {
        yield return ShowCrystal();
        yield return Stay();
        yield return MoveToTarget(card.Node);
        card.PlayRewardEffect();
        GeneralSoundPlayer.PlaySound(_shineSfx);
        // Raised before the node is destroyed, so listeners still find the crystal in place.
        AfterGetCrystalEvent?.Invoke();
        Node.Destroy();
    }

    private Tween ShowCrystal()
    {
        GeneralSoundPlayer.PlaySound(_flySfx);
        _taskStarAppear.Play();
        Node.LocalPosition = Vector3.Zero;
        // The image starts from nothing, so the tween can pop it up.
        _crystalImage.LocalScale = Vector3.Zero;
        return _crystalImage.TweenScale(ShownScale, PopTime).WithEase(Ease.OutBounce);
    }

    private Wait Stay()
    {
        _doTweenAnimation.Play();
        return Wait.Seconds(StayTime);
    }

    private Tween MoveToTarget(Node target)
    {
        // Not awaited: it lasts as long as the move returned below, so the crystal is smallest as
        // it lands.
        _crystalImage.TweenScale(LandedScale, _moveDuration);
        return Node.TweenPosition(target.Position, _moveDuration).WithEase(Ease.InQuad);
    }
}
