using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The picture question before a character is taught. It ends with a reward and a flash.</summary>
public sealed class InteractionActivity : GeneralTapActivity
{
    private const float RewardSeconds = 1.5f;
    private const float FlashSeconds = .1f;

    protected override void DoFinish() => StartRoutine(FinishFlow(base.DoFinish));

    private IEnumerator FinishFlow(Action callback)
    {
        StopHintVO();
        utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, null);
        yield return Wait.Seconds(RewardSeconds);
        utilsHolder.Utils.PlayShutterEffect(playSFX: false);
        ActivitySoundManager.PlaySound("XJ_SFX_Ball_Burst");
        yield return Wait.Seconds(FlashSeconds);
        callback();
    }
}
