/*
 * Records the child reading a character and makes sure the activity moves on. Recording starts
 * without a prompt; a time-out within the allowance plays a reminder and records again. A failure,
 * or one time-out too many, plays the character's sound and records once more with passAnyway set.
 * Success or a skip sets off the card's flight.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The last reading of a character: unprompted at first, then helped along until it passes.</summary>
public sealed class EndingRead : ReadCharacterLesson
{
    private const float ListeningSeconds = 7;
    private const float PauseAfterHelp = 1;

    internal SoundInfo timeOutVO = null!;
    internal InteractBehaviourTrigger? onFinishTrigger;
    internal float rewardVODelay;
    /// <summary>
    /// With 1, the first time-out brings the reminder and the second brings the help.
    /// </summary>
    internal int timeOutCountAllowed = 1;

    private int timeOutCount;

    protected override void Initialize()
    {
        base.Initialize();
        onFinishTrigger?.DoInitialize();
    }

    protected override void DoStart()
    {
        // Set after the base start, so that these values are the ones that remain.
        base.DoStart();
        (RetryCount, TimeOutTime) = (1, ListeningSeconds);
    }

    protected override void DoSkip()
    {
        // A skipped reading still triggers the flight, so whatever hangs on that trigger isn't
        // left out.
        TriggerCardFlyBehaviour();
        base.DoSkip();
    }

    protected override bool ShouldSaveReadVoice() => false;

    protected override void StartReadLesson() => StartRecord();

    protected override void OnReadTimeOut()
    {
        // Counts before comparing. The count isn't reset in this class, so once the allowance is
        // spent, further time-outs go straight to the help.
        if (++timeOutCount > timeOutCountAllowed)
            FinishWithoutReward();
        else
            StartRoutine(TimeOutFlow());
    }

    protected override void FinishWithReward(bool withVO)
    {
        TriggerCardFlyBehaviour();
        // Runs as its own routine, so the delay before the reward sound doesn't hold up the base's
        // finish.
        StartRoutine(PlayRewardVO());
        base.FinishWithReward(withVO);
    }

    /// <summary>
    /// Doesn't call the base, so a failure leads to another recording instead of an end.
    /// </summary>
    protected override void FinishWithoutReward() => StartRoutine(WrongFlow());

    private void TriggerCardFlyBehaviour()
    {
        ActivitySoundManager.PlaySound("XJ_SFX_GemFly");
        onFinishTrigger?.StartInteract();
    }

    private IEnumerator PlayRewardVO()
    {
        yield return Wait.Seconds(rewardVODelay);
        ActivitySoundManager.PlaySound("Quobo_Reward");
    }

    private IEnumerator TimeOutFlow()
    {
        yield return utilsHolder.Say([timeOutVO]);
        StartRecord();
    }

    private IEnumerator WrongFlow()
    {
        yield return PlayCharacterVO(null);
        yield return Wait.Seconds(PauseAfterHelp);
        StartRecord(passAnyway: true);
    }
}
