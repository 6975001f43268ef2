using Lorvane.Core.Voice;
using QV.OrvikVoice;
using QV.WQ.Core;
using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A spoken answer at a stop of the video: the question is asked, the child says the words, and every character heard
/// counts. Without a microphone, or without leave to use it, the answer is passed over, and the video goes on.
/// </summary>
internal sealed class CourseVideoVoiceAnswer : GeneralRecordStringActivity
{
    internal SoundInfo question = null!;
    internal string text = "";

    public float Heard => Hits.Count == 0 ? 0 : (float)Hits.Count(hit => hit) / Hits.Count;

    public override void StartPractice()
    {
        base.StartPractice();
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None)
            OrvikVoiceManager.Instance.Initialize();
        StartRoutine(Ask());
    }

    public override float GetScore() => Heard;

    /// <summary>At a stop of the video there is no second try: the stars end it, and the video goes on.</summary>
    protected override void SetUpRetryUIData() => retryUIData = null;

    /// <summary>Every character heard is three stars, some of them two.</summary>
    public override int GetStarNum() => Heard >= 1 ? 3 : Heard > 0 ? 2 : 1;

    /// <summary>The recorder hands the finish button to its own buttons as the take ends; the reward takes it back a frame later.</summary>
    public override void OnRecordLogicEnd() => StartRoutine(Reward());

    private IEnumerator Reward()
    {
        yield return null;

        // A child who could not be heard has given no answer: no stars, and the video goes on.
        if (!Microphone.IsAvailable || !OrvikVoiceManager.Instance.HasPermissions)
        {
            FinishActivity();
            yield break;
        }
        CheckRewardAndFinish();
    }

    private IEnumerator Ask()
    {
        yield return Wait.Seconds(ActivitySoundManager.PlaySound(question.Name));
        StartReadString(text, null);
    }
}
