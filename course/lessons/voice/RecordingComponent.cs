using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.Util;
using QV.OrvikVoice;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>
/// One take of a course voice answer on the speech evaluation: it starts the keyword or sentence evaluation, counts the
/// keywords and characters heard, follows the volume for the silence rules and the sound wave, keeps the path of the
/// child's recording and plays it back. The recording controller owns its settings and timers.
/// </summary>
public sealed class RecordingComponent : ActivityChildComponent
{
    /// <summary>Listened for where an answer has no keywords: nobody says it, so nothing is ever heard.</summary>
    public const string PlaceholderKeyword = "这是非常难的关键词为了避免没有填写关键词的情况";

    private const float PlaybackWaitSeconds = 5;

    internal RecordManager? recordManager;
    internal AudioSource? audioSource;

    private bool _isRecording;

    /// <summary>Counts the takes, so that what an earlier take reports late is told apart and dropped.</summary>
    private int _take;
    private Routine? _playback;

    public int retryTime;
    public RecordType recordType = RecordType.KeyWords;
    public Action? OnTimeOut;
    public float timeOutTime = 60;
    public Dictionary<int, List<int>> readTextHit2ShowTextDic = [];
    public string[] keyWords = [];

    /// <summary>Hits still needed per keyword: it starts at the keyword's count in the list and drops on each hit, below zero too.</summary>
    public Dictionary<string, int> keywordHitDict = [];

    /// <summary>How often each keyword stands in the list.</summary>
    public Dictionary<string, int> keyWordsList = [];

    public string _readString = "";
    public Action<IEvaluationResult>? readStringScoreCallback;
    public Action<Dictionary<string, int>, float>? readKeyWordsScoreCallback;
    public Action<string>? onKeyWordHit;
    public Func<bool>? checkCanPassCallback;
    public bool[]? poemHitArr;
    public Action<int, int>? poemCharacterHitCallback;
    public bool isPoemScoreLogic;
    public int poemCorrectScore = 50;
    public SoundInfo? repeatPoemSound;
    public string voiceRecordingPath = "";
    public bool PlayingVoiceFile;
    public int cachReocrdPathIndex = -1;

    /// <summary>Every take's recording is played back in turn, as for a poem read line by line.</summary>
    public bool multiRecord;
    public bool cacheFilePathToList;
    public List<string> cacheFilePathList = [];
    public float maxSilentFeedbackTime = 2;
    public float maxSilentTime = 10;
    public float _maxSilentPromptTime = 10;
    public float silentTime;
    public int silentVolumeThreshold = 30;
    public bool isSilent;
    public bool isVolumeHigh;
    public VolumeState curVolumeState;
    public VolumeState oldVolumeState;
    public int currentVolume;
    public Action? silentStartCallback;
    public Action? silentStopCallback;

    public enum VolumeState
    {
        none = 0,
        silent = 1,
        low = 2,
        middle = 3,
        lound = 4,
    }

    public bool IsRecording
    {
        get => _isRecording;
        set => _isRecording = value;
    }

    public bool IsPlayingBack => _playback != null;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Reserves the take's place among the recordings and starts its evaluation.</summary>
    /// <summary>How many keywords the take under way has heard.</summary>
    public int KeywordsHeard { get; private set; }

    public void StartRecord()
    {
        var take = ++_take;
        KeywordsHeard = 0;
        cacheFilePathToList = true;
        cachReocrdPathIndex++;
        cacheFilePathList.Add("");
        Speech.SetVeeManagerConfig(0, 90, 90, -1);
        switch (recordType)
        {
            case RecordType.Poem or RecordType.ReadString:
                Speech.StartEvaluation(_readString, result => PartialCallback(take, result), result => FinalCallback(take, result),
                    volume => Current(take, () => onVolumeCallback(volume)), path => Current(take, () => VoiceRecordPathCallback(path)));
                break;
            case RecordType.KeyWords or RecordType.Karaoke:
                Speech.StartKeywordsEvaluation(keyWords, (word, score) => Current(take, () => EvaluationPartialCallBack(word, score)),
                    () => Current(take, OnFinalResult), volume => Current(take, () => onVolumeCallback(volume)),
                    path => Current(take, () => VoiceRecordPathCallback(path)));
                break;
            default:
                return;
        }
        SendCompEvent(CompEvent.RecordStart);
    }

    /// <summary>Ends the take; the evaluation's final result still comes, and is not acted on.</summary>
    public void StopRecord()
    {
        _isRecording = false;
        silentTime = 0;
        isSilent = false;
        Speech.StopEvaluation();
        SendCompEvent(CompEvent.RecordEnd);
    }

    /// <summary>Marks the characters that scored well enough, in reading order, and reports each new one.</summary>
    public void ScoreCallback(IEvaluationResult result)
    {
        if (result.Details is not { } details)
        {
            WQLogger.Log("RecordingComponent.ScoreCallback.details == null!");
            return;
        }
        readStringScoreCallback?.Invoke(result);
        readTextHit2ShowTextDic = GetReadTextDict(_readString, out _);
        try
        {
            for (var i = 0; i < details.Length; i++)
            {
                if (details[i] is not { } detail)
                    break;
                if (poemHitArr == null || i >= poemHitArr.Length)
                    break;
                if (poemHitArr[i] || !checkPoemCanRead(i))
                    continue;
                if (detail.Score < poemCorrectScore)
                {
                    WQLogger.Log($"字命中但分数过低：{detail.ChineseCharacter} score-{detail.Score}");
                    continue;
                }
                poemHitArr[i] = true;
                WQLogger.Log($"字命中：{detail.ChineseCharacter} score-{detail.Score}");
                poemCharacterHitCallback?.Invoke(i, detail.Score);
            }
        }
        catch (Exception failure)
        {
            WQLogger.Log("ReadComponent.ScoreCallback.TryCatch: " + failure.Message);
        }
    }

    /// <summary>The Chinese characters of a shown text, and for each one the positions of the text that light up with it.</summary>
    public static Dictionary<int, List<int>> GetReadTextDict(string recordingContent, out string readText)
    {
        var read = new System.Text.StringBuilder();
        var map = new Dictionary<int, List<int>>();
        for (var i = 0; i < recordingContent.Length; i++)
        {
            if (QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter(recordingContent[i]))
                read.Append(recordingContent[i]);
            var key = Math.Max(read.Length - 1, 0);
            if (!map.TryGetValue(key, out var positions))
                map[key] = positions = [];
            positions.Add(i);
        }
        readText = read.ToString();
        return map;
    }

    /// <summary>A character counts only after one of the two before it: the child reads in order and may skip one.</summary>
    public bool checkPoemCanRead(int index) => index < 2 || poemHitArr is { } hits && (hits[index - 2] || hits[index - 1]);

    public bool isPoemFinish() => poemHitArr is { } hits && hits.All(hit => hit);

    public void ResetPoemHitArr()
    {
        if (poemHitArr != null)
            Array.Clear(poemHitArr, 0, Math.Min(poemHitArr.Length, _readString.Length));
    }

    public void ClearVoiceRecodingPath() => voiceRecordingPath = "";

    /// <summary>A take that is done again gives up its place, so that the places stay one per kept take.</summary>
    public void CancelCacheRecordPath()
    {
        cacheFilePathToList = false;
        if (cachReocrdPathIndex >= 0 && cachReocrdPathIndex < cacheFilePathList.Count)
            cacheFilePathList.RemoveAt(cachReocrdPathIndex);
        cachReocrdPathIndex = cacheFilePathList.Count - 1;
        voiceRecordingPath = "";
    }

    public void CacheLossyRecording()
    {
        if (voiceRecordingPath != "" && cacheFilePathToList && cachReocrdPathIndex >= 0 && cachReocrdPathIndex < cacheFilePathList.Count)
            cacheFilePathList[cachReocrdPathIndex] = voiceRecordingPath;
    }

    public void onVolumeCallback(int volume)
    {
        currentVolume = volume;
        isVolumeHigh = volume > silentVolumeThreshold;
    }

    /// <summary>Every half second: a change of loudness resets the silence and moves the sound wave.</summary>
    public void CheckVolumeState()
    {
        var state = GetCurrentVolumeState(currentVolume);
        if (state == oldVolumeState)
            return;
        (curVolumeState, oldVolumeState) = (state, state);
        if (!_isRecording)
            return;
        if (currentVolume > silentVolumeThreshold)
            ResetSilentTime();
        var level = currentVolume < silentVolumeThreshold ? SoundWaveState.Idle
            : currentVolume < 20 ? SoundWaveState.SlightShaking
            : currentVolume < 50 ? SoundWaveState.Shaking
            : SoundWaveState.ViolentShaking;
        recordManager?.onRecordSoundWavesPlay?.Invoke(level);
        WQLogger.Log("sound wave: " + level);
    }

    public bool IsVolumeHigh() => isVolumeHigh;

    public VolumeState GetCurrentVolumeState(int volume) =>
        volume < silentVolumeThreshold ? VolumeState.silent : volume < 35 ? VolumeState.low : volume < 50 ? VolumeState.middle : VolumeState.lound;

    public void ResetSilentTime()
    {
        silentTime = 0;
        if (isSilent)
            silentStopCallback?.Invoke();
        isSilent = false;
    }

    public void OnNormalTimeOut() => OnTimeOut?.Invoke();

    public void PlayRecording()
    {
        WQAnalytics.LogPlayRecord(nameof(RecordingComponent));
        StopPlayRecording();
        _playback = StartRoutine(Playback());
    }

    public void StopPlayRecording(Action? callback = null)
    {
        if (_playback != null)
        {
            StopRoutine(_playback);
            SendCompEvent(CompEvent.RecordEnd);
        }
        _playback = null;
        audioSource?.Stop();
        callback?.Invoke();
    }

    protected override void WhenDestroyed()
    {
        if (_isRecording)
            Speech.CancelEvaluation();
    }

    private void Current(int take, Action act)
    {
        if (take == _take)
            act();
    }

    private void PartialCallback(int take, IEvaluationResult result)
    {
        if (take != _take || !_isRecording)
            return;
        ScoreCallback(result);
        if (isPoemScoreLogic && isPoemFinish())
            recordManager?.recordEndHandle?.Invoke();
    }

    private void FinalCallback(int take, IEvaluationResult result)
    {
        WQLogger.Log($"final result of take {take}: {result.OveralResult}");
        if (take != _take || !_isRecording)
            return;
        VoiceRecordPathCallback(result.VoiceRecordingPath);
        readStringScoreCallback?.Invoke(result);
        recordManager?.recordEndHandle?.Invoke();
    }

    private void EvaluationPartialCallBack(string word, int score)
    {
        if (!_isRecording)
            return;
        if (recordManager?.RecordUI is { IsCountingDown: true })
        {
            WQLogger.Log($"倒计时中，关键字不计：{word}");
            return;
        }
        if (score > VoiceActivityStaticVariables.KeyWordPassScore)
            HitKeyWord(word);
        else
            WQLogger.Log($"关键字命中但分数过低：{word} score-{score}");
    }

    private void HitKeyWord(string word)
    {
        WQLogger.Log($"关键字命中：{word}");
        KeywordsHeard++;
        if (keywordHitDict.TryGetValue(word, out var left))
            keywordHitDict[word] = left - 1;
        readKeyWordsScoreCallback?.Invoke(keywordHitDict, 0);
        onKeyWordHit?.Invoke(word);
    }

    private void OnFinalResult()
    {
        WQLogger.Log("命中关键字分数为：" + string.Concat(keywordHitDict.Select(entry => $"{entry.Key}: {entry.Value} ")));
        if (_isRecording)
            recordManager?.recordEndHandle?.Invoke();
    }

    private void VoiceRecordPathCallback(string path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        WQLogger.Log("Received recording path: " + path);
        voiceRecordingPath = "file:///" + path;
        CacheLossyRecording();
    }

    private IEnumerator Playback()
    {
        var budget = PlaybackWaitSeconds;
        if (multiRecord)
        {
            while (budget > 0 && cacheFilePathList.Any(path => path == ""))
            {
                yield return null;
                budget -= GameTime.Delta;
            }
            foreach (var path in cacheFilePathList.ToArray())
                yield return PlayFile(path);
        }
        else
        {
            while (budget > 0 && voiceRecordingPath == "")
            {
                yield return null;
                budget -= GameTime.Delta;
            }
            yield return PlayFile(voiceRecordingPath);
        }
        _playback = null;
        recordManager?.onChangeRecordView?.Invoke(false);
    }

    private IEnumerator PlayFile(string path)
    {
        if (path == "")
        {
            WQLogger.Log("Error : voiceRecordingPath null!");
            yield break;
        }
        WQLogger.Log("recordingStreamPath: " + path);
        var file = path.StartsWith("file:///", StringComparison.Ordinal) ? path["file:///".Length..] : path;
        var clip = File.Exists(file) ? AudioClip.Load(file) : null;
        if (clip == null || audioSource == null)
        {
            WQLogger.Log("the recording could not be loaded: " + path);
            yield break;
        }
        audioSource.Clip = clip;
        audioSource.Play();
        SendCompEvent(CompEvent.RecordStart);
        WQLogger.Log($"Play voice length: {clip.Length}");
        yield return Wait.Seconds(clip.Length);
        SendCompEvent(CompEvent.RecordEnd);
    }
}
