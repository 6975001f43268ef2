/*
 * Runs a game of choices, in which each TapCollider turns a tap into an animation and a report of
 * right or wrong. A wrong report brings feedback and leaves the choices on. A right one leads to
 * DoSuccess, which switches them off, plays the reward if playReward is set, and then finishes.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>One of the choices of a <see cref="TapChooseActivity"/>.</summary>
public sealed record TapCollider(TapChecker tapChecker, Node? visual, bool IsCorrect)
{
    public void Setup(Action<bool> callback)
    {
        tapChecker.Setup();
        tapChecker.OnTap += _ =>
        {
            if (visual != null && IsCorrect)
            {
                InteractTweener.Bounce(visual, () => callback(true));
                return;
            }
            // The shake ends by applying whatever state the checker has by then: breathing starts
            // again if the choice is still on, but not if a right answer has switched it off
            // meanwhile.
            if (visual != null)
                InteractTweener.Shake(visual, () => ToggleEnable(tapChecker.IsEnable));
            // Wrong choices report at once, without waiting for the shake, and so does a right
            // choice without a visual, which has no bounce to wait for.
            callback(IsCorrect);
        };
    }

    public void ToggleEnable(bool on)
    {
        tapChecker.ToggleEnable(on);
        if (visual == null)
            return;
        if (on)
            InteractTweener.Breathing(visual, sizeFactor: GamePieces.ItemBreath);
        else
            TweenerDestroyHelper.KillTween(visual);
    }
}

/// <summary>The child taps the right one of a few choices, and may try again after a wrong one.</summary>
public sealed class TapChooseActivity : CharacterActivity
{
    internal bool playReward = true;
    internal Node[] objectsToEnableWhenPlaying = [];
    internal TapCollider[] tapColliders = [];

    private bool IsPlayedReward;

    public void RandomChoicePosition() => Slots.TradePlaces(tapColliders.Select(choice => choice.visual));

    protected override void Initialize() => Array.ForEach(tapColliders, choice => choice.Setup(OnTouch));

    protected override void DoStart() => ToggelRelatedObjects(true);

    protected override void DoToggleEnable(bool enable) => Array.ForEach(tapColliders, choice => choice.ToggleEnable(enable));

    private void ToggelRelatedObjects(bool on)
    {
        utilsHolder.Utils.ToggleWaiting(on);
        Array.ForEach(objectsToEnableWhenPlaying, thing => thing.Active = on);
    }

    private void OnTouch(bool isRight)
    {
        if (isRight)
            DoSuccess();
        else
            utilsHolder.Utils.PlayWrongFeedback(withAnimalVO: true);
    }

    private void DoSuccess()
    {
        // The choices are still on while a right one bounces, so a second right tap can report
        // too; without this check the reward and DoFinish would run twice.
        if (IsPlayedReward)
            return;
        IsPlayedReward = true;
        DoToggleEnable(false);
        if (!playReward)
        {
            OnSuccessAnimationFinish();
            return;
        }
        utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, OnSuccessAnimationFinish);
        utilsHolder.Utils.PlayCorrectFeedback(withAnimalVO: true);
    }

    private void OnSuccessAnimationFinish()
    {
        ToggelRelatedObjects(false);
        DoFinish();
    }
}
