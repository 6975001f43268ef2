using Lorvane.Activity.Practice;
using QV.WQ.Core;
using QVCommon;
using Character = QV.WQ.Core.Character;

namespace QV.WQ.Lesson;

/// <summary>
/// The child hears one character and reads it aloud. There is no wrong reading: the finish is offered whatever was said,
/// and the score is the share of the character that was heard.
/// </summary>
public sealed class ReadCharacterActivity : NewFollowReadString
{
    private const float AfterVoiceSeconds = 1;

    internal Character character;
    internal SoundInfo? overrideSoundInfo;

    public Character ReadCharacter => character;

    public override bool uploadData
    {
        get => _uploadData;
        set => _uploadData = value;
    }

    public void SetCharacter(Character read) => character = read;

    public void SetOverrideSoundInfo(SoundInfo overrideSound) => overrideSoundInfo = overrideSound;

    public override void StartPractice()
    {
        ReadCharacterPractice();
        StartRoutine(Reading());
    }

    public override bool ForceHasNoCorrectAnswer() => true;

    public override void OnRecordLogicEnd()
    {
        totalScore += getScoreByList(hitArr) / GetTotalLines();
        retryUIData?.onRestartGameBtnClick = () => StartRoutine(RestartGame(null));
        recordManager?.onTapRestartGame = () => StartRoutine(RestartGame(null));
        recordManager?.onTapFinishButton = () => StartRoutine(NoAnswerFinish());
    }

    public override void PlayStarSpot()
    {
    }

    /// <summary>The content steps aside behind the dark mask while the clock rings.</summary>
    public override IEnumerator PlayRestartGameTransition()
    {
        contentInOut?.Node.SetActive(false);
        var mask = Utils?.Mask;
        mask?.Show(mask.GetMaskSortingOrder(), null, disableTouch: true);
        yield return base.PlayRestartGameTransition();
        mask?.Hide();
    }

    public override void ResetReadingData()
    {
        hitArr = [];
        totalScore = 0;
    }

    public override int GetTotalLines() => 1;

    private IEnumerator Reading()
    {
        float length;
        if (overrideSoundInfo != null)
            length = ActivitySoundManager.PlaySound(overrideSoundInfo.Name);
        else
            character.PlaySound(out length, null, null);
        yield return Wait.Seconds(length + AfterVoiceSeconds);
        StartReadString(character.CharacterName, null);
    }
}
