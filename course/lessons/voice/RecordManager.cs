using Lorvane.Util;
using QV.OrvikVoice;
using QV.WQ.Lesson;

namespace Lorvane.View.Component;

/// <summary>
/// Runs one spoken reading of a course voice activity: the microphone's permission, the take with its time limit, the
/// characters heard, and then the finish and restart buttons. Without a microphone, or without leave to use it, the take
/// ends at once with nothing heard, and nothing counts as wrong.
/// </summary>
public sealed class RecordManager : ActivityChildComponent
{
    /// <summary>A character counts as read from this score on.</summary>
    public const int HitScore = 51;

    private const float SpeechStartSeconds = 3;

    internal MicrophoneModule? microphone;

    private RecordManagerConfig _config = new();
    private bool isRecordFinished;
    private bool hasCorrectAnswer;

    /// <summary>Set by the activity; the finish and restart buttons run them.</summary>
    public Action? onTapFinishButton;
    public Action? onTapRestartGame;

    public bool HasCorrectAnswer => hasCorrectAnswer;

    public bool IsRecording { get; private set; }

    public int Takes { get; private set; }

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Reads a text: each character heard marks its place in <paramref name="hits"/>.</summary>
    public void StartReadString(string text, bool[] hits, RecordManagerConfig config)
    {
        _config = config;
        hasCorrectAnswer = text != "" && !config.forceHasNoCorrectAnswer;
        isRecordFinished = false;
        Takes++;
        StartRoutine(ReadRoutine(text, hits));
    }

    /// <summary>Ends the take now, as the stop button would.</summary>
    public void RecordEnd() => isRecordFinished = true;

    private IEnumerator ReadRoutine(string text, bool[] hits)
    {
        if (Ravelin.Engine.Microphone.IsAvailable)
        {
            for (var waited = 0f; Speech.Status < OrvikVoiceManager.State.Failed && waited < SpeechStartSeconds; waited += GameTime.Delta)
                yield return null;
            yield return AskPermission();
            if (Speech.HasPermissions && Speech.Status == OrvikVoiceManager.State.Ready)
                yield return Listen(text, hits);
        }
        else
        {
            WQLogger.Log("no microphone: the reading is passed over");
        }
        _config.onRecordStop?.Invoke();
        _config.onRecordLogicEnd?.Invoke();
        ShowButtons();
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

    private IEnumerator Listen(string text, bool[] hits)
    {
        IsRecording = true;
        SendCompEvent(CompEvent.RecordStart);
        _config.onRecordStart?.Invoke();
        var done = false;
        Speech.StartEvaluation(text, result => Mark(result, text, hits), result =>
        {
            Mark(result, text, hits);
            done = true;
        }, volume => microphone?.UpdateClock(volume / 100f));
        microphone?.StartAnim(null, _config.timeOut);
        for (var waited = 0f; !done && !isRecordFinished && waited < _config.timeOut; waited += GameTime.Delta)
            yield return null;
        if (!done)
            Speech.StopEvaluation();
        microphone?.Cancel();
        IsRecording = false;
        SendCompEvent(CompEvent.RecordEnd);
    }

    private static void Mark(IEvaluationResult result, string text, bool[] hits)
    {
        foreach (var detail in result.Details ?? [])
        {
            var at = text.IndexOf(detail.ChineseCharacter, StringComparison.Ordinal);
            if (at >= 0 && at < hits.Length && detail.Score >= HitScore)
                hits[at] = true;
        }
    }

    private void ShowButtons()
    {
        if (LessonUtils.Instance is not { } utils)
        {
            onTapFinishButton?.Invoke();
            return;
        }
        utils.onFinishButtonTap = _ => Tap(onTapFinishButton);
        utils.onRestartButtonTap = _ => Tap(onTapRestartGame);
        utils.ShowFinishAndRestartUI();
    }

    private static void Tap(Action? handler)
    {
        LessonUtils.Instance?.HideFinishUI();
        handler?.Invoke();
    }
}
