using Lorvane.View.Component;
using QV.OrvikVoice;

namespace Lorvane.Core.Voice;

/// <summary>
/// The takes of a video voice question: the leave to use the microphone, the count-down, the keyword evaluation, and a
/// listener over the room beside it. The takes are counted; a result carries its take's number, and a take ends once.
/// </summary>
internal sealed class VideoVoiceTakes(VideoVoiceActivity activity)
{
    private int _take;
    private int _endedTake;

    /// <summary>The take under way, heard beside the speech engine for a voice over the room.</summary>
    private TakeListener? _listener;

    public int Count => _take;

    public bool IsCurrent(int take) => take == _take;

    /// <summary>Whether the take has ended already, or another has begun since.</summary>
    public bool IsOver(int take) => take != _take || _endedTake == take;

    public void MarkEnded(int take) => _endedTake = take;

    public bool HeardRoomAlone => _listener is { HeardRoomAlone: true };

    public bool HasHeardRoomAloneLongEnough => _listener?.HeardRoomAloneFor(MicrophoneGate.RoomAloneSeconds) == true;

    public void EndListening()
    {
        _listener?.Dispose();
        _listener = null;
    }

    public IEnumerator AwaitMicrophoneAndRecord()
    {
        activity._isRecording = true;
        string? denied = null;
        yield return MicrophoneGate.Await(reason => denied = reason);
        activity.SkipReason = denied;
        if (denied != null)
        {
            // Nothing was heard, and nothing was said wrong: the question ends as a first answer that was not given.
            activity._isRecording = false;
            activity.starVoiceStar = 1;
            activity.FinishActivity();
            yield break;
        }
        var take = ++_take;
        activity.readingTime = 0;
        EndListening();
        _listener = TakeListener.Start();
        activity.StopPormptSound();
        activity.microphone?.StartAnim(() => activity.OnMicroPhoneTimeOut(take), activity.microphoneTimeOut);
        activity.keywords = activity.scoreStandard.keywords is { Length: > 0 } authored ? authored : [VideoVoiceActivity.PlaceholderKeyword];
        activity.voiceStartTime = GameTime.Real;
        activity.SendCompEvent(ActivityChildComponent.CompEvent.RecordStart);
        OrvikVoiceManager.Instance.StartKeywordsEvaluation(activity.keywords,
            (word, score) => activity.EvaluationPartialCallBack(take, word, score),
            () => activity.OnEvaluationResult(take),
            volume => activity.isVolumeHigh = take == _take && volume > activity.silentVolumeThreshold);
    }

    /// <summary>The count-down's end or a skip: the evaluation stops, and the take ends now rather than on its late result.</summary>
    public void EndTake(int take, bool stopped)
    {
        if (IsOver(take))
            return;
        activity._isRecording = false;
        activity.voiceTime = GameTime.Real - activity.voiceStartTime;
        if (stopped)
            activity.microphone?.Cancel();
        OrvikVoiceManager.Instance.StopEvaluation();
        activity.SendCompEvent(ActivityChildComponent.CompEvent.RecordEnd);
        activity.OnEvaluationResult(take);
    }
}
