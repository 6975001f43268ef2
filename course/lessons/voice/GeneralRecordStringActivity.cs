using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>
/// A voice answer in which the child reads a text aloud and each character heard is marked. The subclass plays its own
/// question, starts the reading and decides the score.
/// </summary>
public abstract class GeneralRecordStringActivity : NewGeneralVoiceActivity
{
    internal float maxRecordTime = 60;

    /// <summary>One flag for each Chinese character of the text being read.</summary>
    protected internal bool[] hitArr = [];
    protected internal float totalScore;
    protected Dictionary<int, List<int>> readTextHit2ShowTextDic = [];

    public IReadOnlyList<bool> Hits => hitArr;

    public float TotalScore => totalScore;

    public virtual RecordType recordType => RecordType.ReadString;

    public virtual IEnumerator PlayQuestionSound(Action? onFinished)
    {
        if (questionSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(questionSound.Name));
        onFinished?.Invoke();
    }

    /// <summary>Reads the Chinese characters of a text; its other signs light up with the character before them.</summary>
    public virtual void StartReadString(string text, SoundInfo? stringSound)
    {
        readTextHit2ShowTextDic = RecordingComponent.GetReadTextDict(text, out var read);
        var config = CreateConfig(recordType, maxRecordTime, retryTime: 0);
        config.silentStartCallback = OnSilentStart;
        config.silentStopCallback = OnSilentStop;
        if (teachHintBehavior != null)
            ShowTeachHintLater();
        hitArr = new bool[read.Length];
        recordManager?.StartReadString(read, ScoreCallback, poemCharacterHitCallback, out hitArr, stringSound, config);
    }

    public virtual void poemCharacterHitCallback(int index, int score) { }

    public virtual void ScoreCallback(IEvaluationResult result) { }

    public override void StartPractice()
    {
        base.StartPractice();
        PlayStarSpot();
    }

    /// <summary>The practice start without the star spot.</summary>
    public void ReadCharacterPractice() => base.StartPractice();
}
