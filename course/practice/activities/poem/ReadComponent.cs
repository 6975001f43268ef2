using Lorvane.Util;
using QV.OrvikVoice;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>
/// Hears a poem line read aloud, character by character: a character counts from a score of 50, and only once the one or
/// two before it were heard, so that a guess far ahead does not light the line. A take that hears too little is read to
/// the child again once per retry. Without a microphone, or without leave to use it, the take ends at once with nothing
/// heard, and nobody is asked to read again.
/// </summary>
public sealed class ReadComponent : ActivityChildComponent
{
    public const int HitScore = 50;
    public const float RecordSeconds = 10;
    public const float PassShare = 0.55f;
    public const string RetrySound = "Pimbo_Nagetive";

    private const float SilenceSeconds = 2;
    private const int SpeakingVolume = 5;
    private const float SpeechStartSeconds = 3;
    private const float FinishDelay = 1;
    private const float AfterReplaySeconds = 0.5f;

    /// <summary>The microphone's view, which counts the take's time down.</summary>
    internal MicrophoneModule? microphone;

    /// <summary>The last volume heard while recording, from 0 to 100.</summary>
    public int lastVolume;
    public Action? silentStartCallback;
    public Action? silentStopCallback;

    private string _readString = "";
    private bool[] _hits = [];
    private Action? _onFinish;
    private Action<int, int>? _onHit;
    private Action? _onRetry;
    private SoundInfo? _replaySound;
    private int _retryTime;
    private float _silence;
    private bool _silent;
    private float _recordedSeconds;
    private bool _ended;

    public bool IsRecording { get; private set; }

    public int Takes { get; private set; }

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Hands back, through <paramref name="hitArr"/>, the array that each heard character marks.</summary>
    public void StartReadPoem(string readString, Action? onFinish, Action<int, int>? onHit, ref bool[] hitArr, int retryTime,
        SoundInfo? replaySound, Action? onRetry)
    {
        (_readString, _onFinish, _onHit, _retryTime, _replaySound, _onRetry) = (readString, onFinish, onHit, retryTime, replaySound, onRetry);
        hitArr = _hits = new bool[readString.Length];
        if (Speech.Status == OrvikVoiceManager.State.None)
            Speech.Initialize();
        StartRoutine(Take(intro: true));
    }

    /// <summary>The share of the line heard is above the pass share.</summary>
    public bool Passes() => _hits.Length > 0 && (float)_hits.Count(hit => hit) / _hits.Length > PassShare;

    /// <summary>Marks the characters that a result newly hears, in reading order.</summary>
    public void Score(IEvaluationResult result)
    {
        try
        {
            var details = result.Details ?? [];
            for (var i = 0; i < details.Length && i < _hits.Length; i++)
            {
                if (_hits[i] || !(i < 2 || _hits[i - 2] || _hits[i - 1]))
                    continue;
                var detail = details[i];
                if (detail.Score < HitScore)
                {
                    WQLogger.Log($"诗歌评测命中汉字,但分数过低：{detail.ChineseCharacter}, index={i}, score={detail.Score}");
                    continue;
                }
                WQLogger.Log($"诗歌评测命中汉字：{detail.ChineseCharacter}, index={i}, score={detail.Score}");
                _hits[i] = true;
                _onHit?.Invoke(i, detail.Score);
            }
        }
        catch (Exception exception)
        {
            WQLogger.LogError("ReadComponent.ScoreCallback.TryCatch: " + exception.Message);
        }
    }

    protected override void Tick()
    {
        if (!IsRecording)
            return;
        _recordedSeconds += GameTime.Delta;
        _silence += GameTime.Delta;
        if (_silence > SilenceSeconds && !_silent)
        {
            _silent = true;
            silentStartCallback?.Invoke();
        }
    }

    private IEnumerator Take(bool intro)
    {
        if (!Ravelin.Engine.Microphone.IsAvailable)
        {
            WQLogger.Log("no microphone: the reading is passed over");
            yield return Finish();
            yield break;
        }
        for (var waited = 0f; Speech.Status < OrvikVoiceManager.State.Failed && waited < SpeechStartSeconds; waited += GameTime.Delta)
            yield return null;
        yield return AskPermission();
        if (!Speech.HasPermissions || Speech.Status != OrvikVoiceManager.State.Ready)
        {
            yield return Finish();
            yield break;
        }
        if (intro && microphone != null)
            yield return Wait.Seconds(MicrophoneModule.ShowSeconds);
        Array.Clear(_hits);
        (_silence, _silent, _recordedSeconds, _ended) = (0, false, 0, false);
        IsRecording = true;
        Takes++;
        WQLogger.Log("ReadComponent.startRecord: " + _readString);
        Speech.StartEvaluation(_readString, result =>
        {
            if (!IsRecording)
                return;
            Score(result);
            if (_hits.All(hit => hit))
                _ended = true;
        }, result =>
        {
            if (IsRecording)
                Score(result);
            _ended = true;
        }, Volume);
        SendCompEvent(CompEvent.RecordStart);
        microphone?.StartAnim(null, RecordSeconds);
        yield return Wait.Until(() => _ended || _recordedSeconds >= RecordSeconds);
        IsRecording = false;
        Speech.StopEvaluation();
        SendCompEvent(CompEvent.RecordEnd);
        microphone?.Cancel();
        if (!Passes() && _retryTime > 0)
        {
            _retryTime--;
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(RetrySound));
            if (_replaySound != null)
                yield return Wait.Seconds(ActivitySoundManager.PlaySound(_replaySound.Name) + AfterReplaySeconds);
            _onRetry?.Invoke();
            yield return Take(intro: false);
            yield break;
        }
        yield return Finish();
    }

    private IEnumerator Finish()
    {
        yield return Wait.Seconds(FinishDelay);
        microphone?.Hide();
        _onFinish?.Invoke();
    }

    private void Volume(int volume)
    {
        lastVolume = volume;
        microphone?.UpdateClock(_recordedSeconds / RecordSeconds);
        if (volume <= SpeakingVolume)
            return;
        _silence = 0;
        if (!_silent)
            return;
        _silent = false;
        silentStopCallback?.Invoke();
    }

    private static IEnumerator AskPermission()
    {
        if (Speech.HasPermissions)
            yield break;
        var answered = false;
        void Answer(bool granted) => answered = true;
        Speech.OnSDKPermissionsUpdated += Answer;
        Speech.RequestNeededPermissions(showRationale: false);
        yield return Wait.Until(() => answered || Speech.HasPermissions);
        Speech.OnSDKPermissionsUpdated -= Answer;
    }
}
