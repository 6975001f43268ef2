/*
 * Plays the entrance of a finished task's star as a timed routine: flight, arrival, hover. GiftBox
 * starts it through PlayAppearAnimation and goes on when finishCallback runs, about 2.4 s later.
 * PlayAppearEffect is a separate call, and its effect is stopped on arrival.
 */
using QV.XJ.Lesson;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>The star for a finished task, which swoops to the middle of the screen and hovers there.</summary>
public sealed class TaskFinishStar : Component, IRewardStar
{
    public const string StarStopSFX = "SFX_CL_Scoring_Crown";
    public const string StarAppearSFX = "XJ_SFX_GemFly";
    private const float FlightTime = 0.4f;
    private const float HoverTime = 2;

    internal SoundPlayer soundPlayer = null!;
    internal EffectPlayer _starAppearEffectPlayer = null!;
    internal EffectPlayer _trailEffect = null!;
    internal TweenAnimation _floatAniamtion = null!;

    protected override void WhenDestroyed() => LessonTaskBoard.Forget(this);

    public void PlayAppearEffect()
    {
        _starAppearEffectPlayer.Play();
        soundPlayer.Play(StarAppearSFX);
    }

    public void PlayAppearAnimation(Vector3 showPosition, Action? inCenterCallback, Action? finishCallback) =>
        StartRoutine(Appear(showPosition, inCenterCallback, finishCallback));

    private IEnumerator Appear(Vector3 showPosition, Action? inCenterCallback, Action? finishCallback)
    {
        _trailEffect.Play();
        CommonUtils.DoMoveWithOffset(Node, showPosition, -Vector3.UnitY, FlightTime, Ease.InOutQuad);
        // The move itself is not awaited; this wait has the same length, so the sound and
        // inCenterCallback fall on the arrival.
        yield return Wait.Seconds(FlightTime);
        soundPlayer.Play(StarStopSFX);
        _starAppearEffectPlayer.Stop();
        inCenterCallback?.Invoke();
        _floatAniamtion.Play();
        // Hovering goes on during this wait, and finishCallback comes only after it.
        yield return Wait.Seconds(HoverTime);
        finishCallback?.Invoke();
    }
}
