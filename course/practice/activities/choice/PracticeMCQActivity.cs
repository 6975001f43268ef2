/*
 * Asks one question by voice and text and ends once the base class counts the right taps as
 * complete. StartPractice hooks the loudspeaker and asks the question; the last right tap starts
 * Finish, which silences the question, waits out the reward sound and then closes the practice.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.Activity.MCQ;

/// <summary>A question over the template's own tap objects, asked again whenever the loudspeaker is tapped.</summary>
public sealed class PracticeMCQActivity : GeneralTapActivity
{
    internal Node? _visual;
    internal string questionText = "";
    internal SoundInfo? questionSound;
    internal SoundInfo? rewardSound;
    internal TextRenderer? questionTextMeshPro;
    internal TapChecker? questionSoundButton;

    public override void StartPractice()
    {
        questionSoundButton?.OnTap += _ => PlayQuestionSound();
        base.StartPractice();
        PlayQuestionSound();
    }

    /// <summary>
    /// Stopping the sound first makes a repeated tap start the question over instead of layering a
    /// second voice on the first.
    /// </summary>
    public void PlayQuestionSound()
    {
        if (questionSound == null)
            return;
        ActivitySoundManager.StopSound(questionSound.Name);
        ActivitySoundManager.PlaySound(questionSound.Name);
    }

    public void StopQuestionSound()
    {
        if (questionSound != null)
            ActivitySoundManager.StopSound(questionSound.Name);
    }

    protected override void Initialize()
    {
        questionTextMeshPro?.Text = questionText;
        base.Initialize();
    }

    protected override void OnCorrectObjectTapped(GeneralTapObject tapObject)
    {
        if (IsFinished())
            StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        // The child may answer while the question is still being spoken, so it is cut off here to
        // keep it from running into the reward sound.
        StopQuestionSound();
        if (rewardSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(rewardSound.Name, stopOldSound: true));
        CheckRewardAndFinish();
    }
}
