using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>
/// A voice answer scored by the keyword groups the child said: the question plays, one keyword take records, and each
/// group counts when one of its alternatives was heard. A prompt sound grants one retry.
/// </summary>
public class GeneralRecordKeyWordsActivity : NewGeneralVoiceActivity
{
    internal SoundInfo? promptSound;
    internal TextRenderer? feedbackText;
    internal PlayVoiceButton? voiceButton;
    internal float maxRecordTime = 60;

    protected List<List<string>> keywordGroupArr = [[]];
    protected Dictionary<string, int>? keyWordsLeftDict;
    protected int retryTime;

    private Routine? practiceRoutine;

    public IReadOnlyList<IReadOnlyList<string>> KeywordGroups => keywordGroupArr;

    public SoundInfo? PromptSound => promptSound;

    /// <summary>Reads the keyword text of the object's keyword holder.</summary>
    public virtual void TryParseKeywords() => ParseKeywordData(Node.Get<TovelTempKeywords>()?.Text, ref keywordGroupArr);

    public virtual void ParseKeywordData(string? keyword, ref List<List<string>> groups) => groups = KeywordText.Parse(keyword, out _);

    public virtual string[] GetAllKeywordArr() => KeywordText.Flatten(keywordGroupArr);

    public virtual IEnumerator corStartPractice()
    {
        PlayStarSpot();
        questionSoundTimer = 0;
        if (voiceButton == null)
        {
            var length = questionSound != null ? ActivitySoundManager.PlaySound(questionSound.Name) : 0;
            yield return Wait.Seconds(length);
            StartRecord();
            yield break;
        }
        var question = voiceButton.PlaySound();
        StartWaitForQuestionSound(question);
        while (questionSoundTimer < question)
            yield return null;
        WQLogger.Log("question sound end");
        StartRecord();
    }

    public virtual void StartRecord()
    {
        var config = CreateConfig(RecordType.KeyWords, maxRecordTime, CheckRetryTime());
        ShowTeachHint();
        recordManager?.StartRead(GetAllKeywordArr(), OnScoreCallback, config);
    }

    /// <summary>The first time, without a retry to come, the teaching hint is armed now; with one it comes on the retry.</summary>
    public virtual void ShowTeachHint()
    {
        if (!IsFirstTimeDoActivity())
            return;
        if (CheckRetryTime() == 0)
            ShowTeachHintLater();
    }

    /// <summary>An answer that has every group ends at once.</summary>
    public virtual void OnScoreCallback(Dictionary<string, int> dic, float readingTime)
    {
        if (GetScore() >= .99f)
            recordManager?.recordEndHandle?.Invoke();
    }

    public float StartPlayPromptSound() => promptSound != null ? ActivitySoundManager.PlaySound(promptSound.Name) : 0;

    public override float PlayPromptSound() => StartPlayPromptSound();

    public void StopPromptSound()
    {
        if (promptSound != null)
            ActivitySoundManager.StopSound(promptSound.Name);
    }

    /// <summary>The practice start alone, for activities that start their take themselves.</summary>
    public void BaseStartPractice() => base.StartPractice();

    public float PlayQuestionSound() => voiceButton != null ? voiceButton.PlaySound() : questionSound != null ? ActivitySoundManager.PlaySound(questionSound.Name) : 0;

    public IEnumerator StartCountDownTime(float questionTime)
    {
        yield return Wait.Seconds(questionTime);
        StartRecord();
    }

    public int CheckRetryTime() => retryTime = promptSound != null ? 1 : 0;

    public int CheckRetryTime(string[] keywords) => retryTime = keywords.Any(keyword => keyword != "") ? 1 : 0;

    /// <summary>Tells the callback, group by group, whether the group was said.</summary>
    public void CheckKeywordGroupArr(List<List<string>> groups, Action<int, bool> callback)
    {
        var comp = recordManager?.RecordingComp;
        var index = 0;
        foreach (var hit in KeywordText.GroupsHit(groups, comp?.keywordHitDict ?? [], comp?.keyWordsList ?? []))
            callback(index++, hit);
    }

    public override void StartPractice()
    {
        base.StartPractice();
        voiceTime = 0;
        practiceRoutine = StartRoutine(corStartPractice());
    }

    /// <summary>The share of groups said; a text of time entries alone has no groups and scores nothing.</summary>
    public override float GetScore()
    {
        var hits = 0;
        CheckKeywordGroupArr(keywordGroupArr, (_, hit) => hits += hit ? 1 : 0);
        var score = (float)hits / keywordGroupArr.Count;
        WQLogger.Log("CurrentScore:" + score);
        return score;
    }

    public override int GetStarNum() => GetScore() is var score && score > .7f ? 3 : score > .3f ? 2 : 1;

    public override void InitializeUI()
    {
        base.InitializeUI();
        if (voiceButton == null)
            return;
        voiceButton.SoundInfo = questionSound;
        voiceButton.OnVoiceButtonTapped = OnVoiceButtonTapped;
    }

    public override bool checkCanPassCallback() => recordManager?.HasCorrectAnswer != true || GetScore() > .5f;

    /// <summary>
    /// A talk asked again: after the restart's clock the scene stands as it began, the recorder and its retry begin
    /// afresh, and <paramref name="again"/> leads back into the talk.
    /// </summary>
    protected IEnumerator RestartRecording(Action? callback, Func<IEnumerator> again)
    {
        yield return PlayRestartGameTransition();
        ResetVisualForRestartGame();
        retryUIData = null;
        didReward = false;
        callback?.Invoke();
        recordManager?.Initialize();
        SetUpRetryUIData();
        StartRoutine(again());
    }

    /// <summary>A skip before the take has begun first begins it, so that there is one to end.</summary>
    public override void Skip(SkippableType type)
    {
        if (recordManager is { IsRecording: false })
        {
            if (practiceRoutine != null)
                StopRoutine(practiceRoutine);
            StartRecord();
        }
        base.Skip(type);
    }

    protected override void Initialize()
    {
        base.Initialize();
        TryParseKeywords();
    }

    protected override void SetUpRetryUIData()
    {
        base.SetUpRetryUIData();
        if (recordManager == null)
            return;
        recordManager.onPlayPromptSound = StartPlayPromptSound;
        recordManager.onStopPromptSound = StopPromptSound;
    }
}
