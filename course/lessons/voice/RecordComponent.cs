using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.Util;
using QV.OrvikVoice;
using QV.WQ.Core;
using QV.WQ.Utils;

namespace Lorvane.View.Component;

/// <summary>
/// The older keyword recorder of the course's voice answers: one keyword evaluation at a time, the keywords heard
/// counted, the time spoken measured, a time-out, and a retry when the owner's pass test fails. Each take is numbered,
/// so that what an ended take reports late never reaches the next one.
/// </summary>
public sealed class RecordComponent : ActivityChildComponent
{
    /// <summary>Listened for where an answer has no keywords; nobody says it.</summary>
    public const string PlaceholderKeyword = RecordingComponent.PlaceholderKeyword;

    internal MicrophoneModule? microphone;
    internal int silentVolumeThreshold = 5;

    private bool _isRecording;
    private string[] keywords = [];
    private Action? onFinish;
    private Action? OnTimeOut;
    private Action<Dictionary<string, int>, float>? scoreCallback;
    private Func<bool>? checkCanPassCallback;
    private bool isVolumeHigh;
    private string voiceRecordingPath = "";
    private int _take;
    private int _endedTake;
    private Routine? _timeOut;
    private bool _awaitingMicrophone;

    /// <summary>Hits per keyword, from 0; every keyword of the take is in it.</summary>
    public Dictionary<string, int> keywordHitDict = [];

    /// <summary>How often each keyword stands in the list.</summary>
    public Dictionary<string, int> keyWordsList = [];
    public VoiceStar.StarCallback StarCallback;
    public int retryTime;
    public float timeOutTime = 90;
    public float readingTime;

    public RecordComponent()
    {
        enableForNotRecord = true;
        enableForPracticeStart = true;
    }

    public bool isRecording => _isRecording;

    public string VoiceRecordingPath => voiceRecordingPath;

    public int Takes => _take;

    /// <summary>Why the last take could not listen, or null.</summary>
    public string? SkipReason { get; private set; }

    /// <summary>The take under way, heard beside the speech engine for a voice over the room.</summary>
    private TakeListener? _listener;

    /// <summary>Whether a take that has heard its room alone for a few seconds ends there; else it runs its time.</summary>
    public bool EndsOnRoomAlone { get; set; } = true;

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None && Ravelin.Engine.Microphone.IsAvailable)
            OrvikVoiceManager.Instance.Initialize();
    }

    public void StartRead(string[]? words, VoiceStar.StarCallback starRule, Action? finished, Action? timedOut,
        Action<Dictionary<string, int>, float>? score, Func<bool>? canPass, int retries, float timeOut)
    {
        if (_isRecording || _awaitingMicrophone)
            return;
        (StarCallback, onFinish, OnTimeOut, retryTime, timeOutTime, scoreCallback, checkCanPassCallback) =
            (starRule, finished, timedOut, retries, timeOut, score, canPass);
        keywords = words is { Length: > 0 } ? words : [PlaceholderKeyword];
        keyWordsList = keywords.GroupBy(word => word).ToDictionary(group => group.Key, group => group.Count());
        WQLogger.Log("关键词：" + string.Join("|", keywords));
        keywordHitDict = keyWordsList.ToDictionary(entry => entry.Key, _ => 0);
        _awaitingMicrophone = true;
        StartRoutine(AwaitMicrophone());
    }

    /// <summary>Ends the take and asks for its result, which the take then ignores.</summary>
    public void EndRead()
    {
        _isRecording = false;
        microphone?.Cancel();
        CancelTimeOut();
        OrvikVoiceManager.Instance.StopEvaluation();
        SendCompEvent(CompEvent.RecordEnd);
    }

    public void CancelRead()
    {
        _isRecording = false;
        _endedTake = _take;
        CancelTimeOut();
        OrvikVoiceManager.Instance.CancelEvaluation();
    }

    /// <summary>Without a microphone widget: the owner ends the read, and then the take ends as after a final result.</summary>
    public void OnNormalTimeOut(int take)
    {
        _timeOut = null;
        OnTimeOut?.Invoke();
        if (take == _take && _endedTake != take)
            EndOfTake(take);
    }

    /// <summary>The evaluation's final result, or the widget's time-out; nothing once the take has ended.</summary>
    public void OnFinalResult(int take)
    {
        if (take != _take || !_isRecording)
            return;
        EndOfTake(take);
    }

    protected override void Tick()
    {
        if (_isRecording && isVolumeHigh)
            readingTime += GameTime.Delta;
        if (_isRecording && EndsOnRoomAlone && _listener?.HeardRoomAloneFor(MicrophoneGate.RoomAloneSeconds) == true)
            OnFinalResult(_take);
    }

    protected override void WhenDestroyed()
    {
        EndListening();
        if (_isRecording)
            OrvikVoiceManager.Instance.CancelEvaluation();
    }

    private IEnumerator AwaitMicrophone()
    {
        string? denied = null;
        yield return MicrophoneGate.Await(reason => denied = reason);
        _awaitingMicrophone = false;
        SkipReason = denied;
        if (denied == null)
        {
            startRecord();
            yield break;
        }
        // Nothing can be heard: the answer is over, with nothing counted and nothing called wrong.
        onFinish?.Invoke();
    }

    private void startRecord()
    {
        var take = ++_take;
        _isRecording = true;
        readingTime = 0;
        EndListening();
        _listener = TakeListener.Start();
        if (microphone == null)
        {
            CancelTimeOut();
            _timeOut = DelayInvoker.Instance.Invoke(this, timeOutTime, () => OnNormalTimeOut(take));
        }
        else
        {
            microphone.StartAnim(() => OnMicroPhoneTimeOut(take), timeOutTime);
        }
        OrvikVoiceManager.Instance.SetVeeManagerConfig(0, 90, 90, -1);
        OrvikVoiceManager.Instance.StartKeywordsEvaluation(keywords,
            (word, score) => EvaluationPartialCallBack(take, word, score),
            () => OnFinalResult(take),
            volume => isVolumeHigh = take == _take && volume > silentVolumeThreshold,
            path => VoiceRecordPathCallback(take, path));
        SendCompEvent(CompEvent.RecordStart);
    }

    private void EndOfTake(int take)
    {
        _endedTake = take;
        WQLogger.Log("命中关键字分数为：" + string.Concat(keywordHitDict.Select(entry => $"{entry.Key}: {entry.Value} ")));
        if (_isRecording)
            EndRead();
        // A take that heard the room alone is met as no microphone is: no retry, and nothing called wrong.
        var roomAlone = _listener is { HeardRoomAlone: true };
        EndListening();
        if (roomAlone)
        {
            WQLogger.Log(MicrophoneGate.RoomAlone + "; the take is passed over");
            SkipReason = MicrophoneGate.RoomAlone;
            onFinish?.Invoke();
            return;
        }
        if (checkCanPassCallback?.Invoke() != true && retryTime > 0)
        {
            retryTime--;
            ActivitySoundManager.PlaySound("Pimbo_Nagetive");
            startRecord();
            return;
        }
        onFinish?.Invoke();
    }

    private void EvaluationPartialCallBack(int take, string word, int score)
    {
        if (take != _take || !_isRecording)
            return;
        if (score <= VoiceActivityStaticVariables.KeyWordPassScore)
        {
            WQLogger.Log($"关键字命中但分数过低：{word} score-{score}");
            return;
        }
        WQLogger.Log($"关键字命中：{word} score-{score}");
        if (keywordHitDict.TryGetValue(word, out var count))
            keywordHitDict[word] = count + 1;
        scoreCallback?.Invoke(keywordHitDict, 0);
    }

    private void VoiceRecordPathCallback(int take, string path)
    {
        if (take != _take || string.IsNullOrEmpty(path))
            return;
        WQLogger.Log("Received recording path: " + path);
        voiceRecordingPath = "file:///" + path;
    }

    private void OnMicroPhoneTimeOut(int take)
    {
        WQLogger.Log("the microphone's count-down ran out");
        OnFinalResult(take);
    }

    private void CancelTimeOut()
    {
        if (_timeOut != null)
            DelayInvoker.Instance.CancelInvoke(_timeOut);
        _timeOut = null;
    }

    private void EndListening()
    {
        _listener?.Dispose();
        _listener = null;
    }
}
