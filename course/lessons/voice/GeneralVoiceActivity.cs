using Lorvane.Activity.Practice;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>
/// An older voice exercise: a list of voice tasks, one after another, each recorded by the keyword recorder with one
/// retry and rated by its own star rule. The exercise itself always rewards three stars.
/// </summary>
public sealed class GeneralVoiceActivity : PracticeActivity
{
    internal SoundInfo? questionSound;
    internal FinishListener? customBehavior;
    internal RecordComponent? recordComponent;
    internal float _defaultRecordTime = 5;
    internal List<VoiceTask> taskList = [];

    private float _recordTime;
    private float _startRecordTime;
    private int curTaskIndex;

    public override bool isVoiceActivity => true;

    /// <summary>Without a way to listen the question is passed over: it keeps its stars, and nothing praises what was not said.</summary>
    public override bool IsPassedOver => recordComponent?.SkipReason != null;

    public int CurrentTask => curTaskIndex;

    public IReadOnlyList<VoiceTask> Tasks => taskList;

    public override int GetStarNum() => 3;

    /// <summary>The share of the running task's keywords that were heard.</summary>
    public override float GetScore()
    {
        if (curTaskIndex >= taskList.Count || recordComponent == null)
            return 0;
        var words = taskList[curTaskIndex].scoreStandard.keywords;
        var hit = CheckKeywordGroupArr(words);
        var score = words.Length == 0 ? 0 : (float)hit / words.Length;
        WQLogger.Log("CurrentScore:" + score);
        return score;
    }

    /// <summary>After each keyword: a task whose keywords were all heard ends at once.</summary>
    public void OnScoreCallback(Dictionary<string, int> hits, float readingTime)
    {
        if (GetScore() < .99f)
            return;
        recordComponent?.EndRead();
        onFinish();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        curTaskIndex = 0;
        StartRoutine(PlayQuestionSound());
    }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var task in taskList)
        {
            task.OnStartRecord?.DoInitialize();
            task.OnEndRecord?.DoInitialize();
        }
        customBehavior?.DoInitialize();
    }

    protected override void WhenDestroyed() => recordComponent?.EndRead();

    private int CheckKeywordGroupArr(string[] words)
    {
        var hit = 0;
        foreach (var keyword in words)
        {
            WQLogger.Log("当前检查关键词：" + keyword);
            if (recordComponent!.keywordHitDict.GetValueOrDefault(keyword) < 1)
                continue;
            WQLogger.Log("命中词组：" + keyword);
            hit++;
        }
        return hit;
    }

    private IEnumerator PlayQuestionSound()
    {
        if (questionSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(questionSound.Name));
        if (customBehavior != null)
            customBehavior.StartInteract(_ => StartNextTask());
        else
            StartNextTask();
    }

    private void StartNextTask()
    {
        var task = taskList[curTaskIndex];
        if (task.OnStartRecord != null)
            task.OnStartRecord.StartInteract(_ => startRecord());
        else
            startRecord();
    }

    private void startRecord()
    {
        _startRecordTime = GameTime.Now;
        voiceStartTime = GameTime.Real;
        var task = taskList[curTaskIndex];
        recordComponent?.StartRead(task.scoreStandard.keywords, task.ScoreCallback, onFinish, OnTimeOut, OnScoreCallback,
            checkCanPassCallback, 1, _defaultRecordTime);
    }

    private bool checkCanPassCallback()
    {
        var task = taskList[curTaskIndex];
        return VoiceStar.GetStarNum(task.ScoreCallback, task.scoreCallback2, recordComponent!.keywordHitDict, recordComponent.readingTime) > 1;
    }

    private void onFinish()
    {
        if (curTaskIndex >= taskList.Count)
            return;
        voiceTime = GameTime.Real - voiceStartTime;
        recordScore();
        curTaskIndex++;
        if (curTaskIndex < taskList.Count)
            StartNextTask();
        else
            CheckRewardAndFinish();
    }

    private void recordScore()
    {
        var task = taskList[curTaskIndex];
        task.starNum = recordComponent == null ? 1
            : VoiceStar.GetStarNum(task.ScoreCallback, task.scoreCallback2, recordComponent.keywordHitDict, recordComponent.readingTime);
    }

    /// <summary>Without a microphone widget, the recorder's time-out ends the read here; the recorder then ends the task.</summary>
    private void OnTimeOut() => StopRecord();

    private void StopRecord()
    {
        WQLogger.Log("stopRecord");
        _recordTime = GameTime.Now - _startRecordTime;
        recordComponent?.EndRead();
    }

    /// <summary>One spoken answer of the list, with its own star rule.</summary>
    public sealed class VoiceTask
    {
        public InteractBehaviourTrigger? OnStartRecord;
        public InteractBehaviourTrigger? OnEndRecord;
        public VideoVoiceActivity.ScoreStandard scoreStandard = new();
        public VoiceStar.StarCallback ScoreCallback;
        public VoiceStar.StarCallback2 scoreCallback2;
        public int starNum;
    }
}
