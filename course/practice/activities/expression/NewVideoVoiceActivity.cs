using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.View.Component;

namespace Lorvane.Activity.Practice;

/// <summary>A keyword answer inside a video lesson, filled from the video question's data records.</summary>
public sealed class NewVideoVoiceActivity : GeneralRecordKeyWordsActivity
{
    internal VideoVoiceActivity.Data _data = new();
    internal VideoVoiceActivity.UI _ui = new();
    internal FinishListener? Trigger;

    public override bool isVoiceActivity => true;

    /// <summary>Copies the data records into the voice base; the template's own fields are kept where a record is empty.</summary>
    public void SetUpData()
    {
        questionSound = _data.QuestionSound ?? questionSound;
        promptSound = _data.PromptSound ?? promptSound;
        finalFeedbackSound = _data.RewardSound ?? finalFeedbackSound;
        questionStr = _data.QuestionText is { Length: > 0 } text ? text : questionStr;
        questionText = _ui.text ?? questionText;
        voiceButton = _ui.VoiceButton ?? voiceButton;
        recordManager ??= Node.GetInChildren<RecordManager>(includeInactive: true);
    }

    public override void StartPractice()
    {
        RewardSystem.Instance.ShowRewardBar();
        base.StartPractice();
    }

    public override IEnumerator ShowActivityFinishVisual()
    {
        yield return base.ShowActivityFinishVisual();
        Trigger?.StartInteract();
    }

    public override void ResetVisualForRestartGame()
    {
        base.ResetVisualForRestartGame();
        if (Trigger is ChangeAlphaBehaviour alpha)
            alpha.ResetAlpha();
    }

    public override void PlayStarSpot() { }

    protected override void Initialize()
    {
        SetUpData();
        base.Initialize();
        Trigger?.DoInitialize();
    }
}
