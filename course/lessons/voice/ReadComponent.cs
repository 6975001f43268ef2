using Lorvane.Activity.Common;
using Lorvane.Util;
using QV.OrvikVoice;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>
/// Records a child reading one text aloud, usually a line of a poem, and marks each character heard well enough, in
/// reading order. Every character heard, the microphone's ten seconds or the evaluation's end close the reading, which
/// is then tried once more or finished. Its only visual is the activity's microphone.
/// </summary>
public sealed class ReadComponent : ActivityChildComponent
{
    private const float ReadSeconds = 10;
    private const float PassShare = .55f;

    internal MicrophoneController? _microphone;

    private bool isRecording;
    private Action? onFinish;
    private string readString = "";
    private int retryTime;
    private Func<bool>? checkCanPassCallback;
    private Action<IEvaluationResult>? scoreCallback;
    private Action? onRetryCallback;
    private bool[]? poemHitArr;
    private Action<int, int>? poemCharacterHitCallback;
    private bool isPoemScoreLogic;
    private SoundInfo? repeatPoemSound;
    /// <summary>The loudness of the last sound heard, 0 to 100.</summary>
    public int lastVolume;
    private bool isSilent;
    private int _take;

    public int poemCorrectScore = 50;
    public float maxSlientFeedbackTime = 2;
    public float silentTime;
    public int silentVolumeThreshold = 5;
    public Action? silentStartCallback;
    public Action? silentStopCallback;

    public bool IsRecording => isRecording;

    public int Readings => _take;

    /// <summary>Why the last reading could not listen, or null.</summary>
    public string? SkipReason { get; private set; }

    /// <summary>The reading under way, heard beside the speech engine for a voice over the room.</summary>
    private TakeListener? _listener;

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None && Ravelin.Engine.Microphone.IsAvailable)
            OrvikVoiceManager.Instance.Initialize();
    }

    /// <summary>One line, with its own pass test, and the model reading said again before a retry.</summary>
    public void StartReadPoem(string text, Action? finished, Action<int, int>? hitCallback, out bool[] refScoreArr, int retries,
        SoundInfo? repeatSound, Action? onRetry)
    {
        (readString, onFinish, poemCharacterHitCallback, retryTime, repeatPoemSound, onRetryCallback) = (text, finished, hitCallback, retries, repeatSound, onRetry);
        checkCanPassCallback = poemCheckCanPass;
        refScoreArr = poemHitArr = new bool[text.Length];
        isPoemScoreLogic = true;
        StartRoutine(WhenPermitted(showMic: true));
    }

    public void StartRead(string text, Action? finished, Action<IEvaluationResult>? score, Func<bool>? canPass, int retries)
    {
        (readString, onFinish, scoreCallback, checkCanPassCallback, retryTime) = (text, finished, score, canPass, retries);
        StartRoutine(WhenPermitted(showMic: true));
    }

    /// <summary>More than 55% of the line heard; a line of five passes with three, of seven with four.</summary>
    public bool poemCheckCanPass() => poemHitArr is { Length: > 0 } hits && (float)hits.Count(hit => hit) / hits.Length > PassShare;

    public bool checkPoemCanRead(int index) => index < 2 || poemHitArr is { } hits && (hits[index - 2] || hits[index - 1]);

    public bool isPoemFinish() => poemHitArr is { } hits && hits.All(hit => hit);

    public void ResetSilentTime()
    {
        silentTime = 0;
        if (isSilent)
            silentStopCallback?.Invoke();
        isSilent = false;
    }

    protected override void Tick()
    {
        if (!isRecording)
            return;
        if (_listener?.HeardRoomAloneFor(MicrophoneGate.RoomAloneSeconds) == true)
        {
            OnRecordEnd();
            return;
        }
        silentTime += GameTime.Delta;
        if (silentTime > maxSlientFeedbackTime && !isSilent)
        {
            isSilent = true;
            silentStartCallback?.Invoke();
        }
    }

    protected override void WhenDestroyed()
    {
        EndListening();
        if (isRecording)
            OrvikVoiceManager.Instance.CancelEvaluation();
    }

    /// <summary>Without leave to listen the line is over: nothing heard, nothing called wrong, and no retry.</summary>
    private IEnumerator WhenPermitted(bool showMic)
    {
        string? denied = null;
        yield return MicrophoneGate.Await(reason => denied = reason, roomAloneBefore: SkipReason == MicrophoneGate.RoomAlone);
        SkipReason = denied;
        if (denied == null)
        {
            yield return corStartRecord(showMic);
            yield break;
        }
        onFinish?.Invoke();
    }

    private IEnumerator corStartRecord(bool showMic)
    {
        if (showMic && _microphone != null)
            yield return Wait.Seconds(_microphone.ShowVisual());
        if (poemHitArr != null)
            Array.Clear(poemHitArr, 0, Math.Min(poemHitArr.Length, readString.Length));
        silentTime = 0;
        isRecording = true;
        var take = ++_take;
        EndListening();
        _listener = TakeListener.Start();
        WQLogger.Log("ReadComponent.startRecord: " + readString);
        OrvikVoiceManager.Instance.StartEvaluation(readString, result => PartialCallback(take, result), result => FinalCallback(take, result),
            volume => VolumeCallback(take, volume));
        SendCompEvent(CompEvent.RecordStart);
        _microphone?.Begin(OnRecordEnd, ReadSeconds);
    }

    private void OnRecordEnd() => StartRoutine(RecordEnd());

    private void PartialCallback(int take, IEvaluationResult result)
    {
        WQLogger.Log($"ReadComponent partial: recording {isRecording}, {result.OveralResult}");
        if (take != _take || !isRecording)
            return;
        ScoreCallback(result);
        if (isPoemScoreLogic && isPoemFinish())
            OnRecordEnd();
    }

    private void FinalCallback(int take, IEvaluationResult result)
    {
        WQLogger.Log("ReadComponent final: " + result.OveralResult);
        if (take != _take || !isRecording)
            return;
        ScoreCallback(result);
        OnRecordEnd();
    }

    private void ScoreCallback(IEvaluationResult result)
    {
        if (result.Details is not { } details)
            return;
        scoreCallback?.Invoke(result);
        try
        {
            for (var i = 0; i < details.Length; i++)
            {
                if (poemHitArr == null || i >= poemHitArr.Length)
                    throw new IndexOutOfRangeException($"the result has more characters than {readString}");
                if (poemHitArr[i] || !checkPoemCanRead(i))
                    continue;
                if (details[i].Score < poemCorrectScore)
                {
                    WQLogger.Log($"字分数过低：{details[i].ChineseCharacter} {details[i].Score}");
                    continue;
                }
                poemHitArr[i] = true;
                WQLogger.Log($"字命中：{details[i].ChineseCharacter} {details[i].Score}");
                poemCharacterHitCallback?.Invoke(i, details[i].Score);
            }
        }
        catch (Exception failure)
        {
            WQLogger.Log("ReadComponent.ScoreCallback.TryCatch: " + failure.Message);
        }
    }

    private void VolumeCallback(int take, int volume)
    {
        if (take != _take || !isRecording)
            return;
        lastVolume = volume;
        if (lastVolume > silentVolumeThreshold)
            ResetSilentTime();
    }

    /// <summary>Only the first end of a reading acts: it clears the recording flag at once.</summary>
    private IEnumerator RecordEnd()
    {
        if (!isRecording)
            yield break;
        WQLogger.Log("corRecordEnd: " + isRecording);
        isRecording = false;
        OrvikVoiceManager.Instance.StopEvaluation();
        SendCompEvent(CompEvent.RecordEnd);
        _microphone?.Stop();
        _microphone?.Reset();
        // A reading that heard the room alone is met as no microphone is: no retry, and nothing called wrong.
        var roomAlone = _listener is { HeardRoomAlone: true };
        EndListening();
        if (roomAlone)
        {
            WQLogger.Log(MicrophoneGate.RoomAlone + "; the take is passed over");
            SkipReason = MicrophoneGate.RoomAlone;
            _microphone?.HideVisual();
            onFinish?.Invoke();
            yield break;
        }
        var passed = checkCanPassCallback?.Invoke() == true;
        WQLogger.Log("ReadComponent pass: " + passed);
        if (!passed && retryTime >= 1)
        {
            retryTime--;
            yield return Wait.Seconds(ActivitySoundManager.PlaySound("Pimbo_Nagetive"));
            if (repeatPoemSound != null)
                yield return Wait.Seconds(ActivitySoundManager.PlaySound(repeatPoemSound.Name) + .5f);
            StartRoutine(corStartRecord(showMic: false));
            onRetryCallback?.Invoke();
            yield break;
        }
        yield return Wait.Seconds(1);
        _microphone?.HideVisual();
        onFinish?.Invoke();
    }

    private void EndListening()
    {
        _listener?.Dispose();
        _listener = null;
    }
}
