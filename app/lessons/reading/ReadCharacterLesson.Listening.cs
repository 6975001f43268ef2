/*
 * Runs one try at reading a character aloud, from the search for a microphone to the verdict.
 * RecordAndCompare waits for the speech engine, gets permission and probes for sound; Listen then
 * polls a ReadAttempt that the speech callbacks fill, and Judge acts on its result. Without a
 * usable microphone no verdict is given and the lesson moves on. The take, the permission handler,
 * the evaluation and the muted music outlive a single step, so AbandonListening undoes them
 * together.
 */
using QV.OrvikVoice;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

public partial class ReadCharacterLesson
{
    public const string soundPath = "LessonReport/CharacterSoundRecord";

    private const string LogTag = nameof(ReadCharacterLesson);
    private const string SaveFailedTag = "Save read voice fail!";
    private const float SpeechStartSeconds = 3;
    private const float PauseSeconds = .5f;
    private const float FullVolume = 100;

    private static bool _permissionWarningShown;

    /// <summary>Seconds of listening for each try.</summary>
    protected float TimeOutTime = 4.5f;

    private bool _isMusicMuted;

    /// <summary>What the microphone hands over during the take under way, heard beside the speech engine.</summary>
    private TakeListener? _take;

    /// <summary>True while the request for the microphone is unanswered.</summary>
    public bool WarningOnScreen { get; private set; }

    public bool IsListening { get; private set; }

    /// <summary>
    /// Relies on the order of the enum: states ranked below Failed count as still starting.
    /// </summary>
    private static bool OrvikVoiceInitializing => Speech.Status < OrvikVoiceManager.State.Failed;

    private IEnumerator RecordAndCompare(bool passAnyway)
    {
        if (!Microphone.IsAvailable)
        {
            yield return SayOnceMore();
            yield break;
        }

        // Gives up after SpeechStartSeconds and carries on; an engine that is still not ready then
        // leads to WaitUnheard instead of Listen.
        for (var waited = 0f; OrvikVoiceInitializing && waited < SpeechStartSeconds; waited += GameTime.Delta)
            yield return null;

        ShowMicrophone();
        utilsHolder.OrNull()?.Utils.PlayHear();
        yield return CheckPermission();
        if (!Speech.HasPermissions)
        {
            HideMicrophone();
            utilsHolder.OrNull()?.Utils.PlayIdle();
            DoFinish();
            yield break;
        }

        // A microphone that hands over only silence is met as none is: nothing is tried, and nothing counts as unheard.
        yield return MicrophoneProbe.Listen();
        if (!MicrophoneProbe.HasHeardSound)
        {
            XJLogger.Log(LogTag, "the microphone hears nothing at all; the reading is passed over");
            HideMicrophone();
            utilsHolder.OrNull()?.Utils.PlayIdle();
            yield return SayOnceMore();
            yield break;
        }

        var attempt = new ReadAttempt();
        // After WaitUnheard the attempt still has its initial values, Failed with HeardVoice true.
        // It is therefore judged as a failure, unless passAnyway is set, and not passed over as a
        // silent take is.
        yield return Speech.Status == OrvikVoiceManager.State.Ready ? Listen(attempt) : WaitUnheard();
        // A take that heard the room alone, as a microphone left on a table does, is met as no microphone is.
        if (!passAnyway && attempt.Result != ResultType.Success && !attempt.HeardVoice)
        {
            XJLogger.Log(LogTag, "the microphone heard nothing over its room; the reading is passed over");
            utilsHolder.OrNull()?.Utils.PlayIdle();
            yield return SayOnceMore();
            yield break;
        }
        Judge(passAnyway ? ResultType.Success : attempt.Result, withVO: !passAnyway);
    }

    /// <summary>With no microphone, or one that hears nothing, the child hears the character once more, and the lesson goes on.</summary>
    private IEnumerator SayOnceMore()
    {
        yield return Wait.Seconds(PauseSeconds);
        yield return PlayCharacterVO(null);
        DoFinish();
    }

    private IEnumerator CheckPermission()
    {
        if (Speech.HasPermissions)
            yield break;

        yield return Wait.Seconds(PauseSeconds);
        AskPermission();
        yield return Wait.While(() => WarningOnScreen && !Speech.HasPermissions);
        // Unsubscribes also when permission was gained without the event. If the event has already
        // answered, removing the handler again changes nothing.
        HandlePermissionAnswer(Speech.HasPermissions);
    }

    // The flags come first, because a refusal may be reported before the request returns.
    private void AskPermission()
    {
        WarningOnScreen = _permissionWarningShown = true;
        Speech.OnSDKPermissionsUpdated += HandlePermissionAnswer;
        Speech.RequestNeededPermissions(showRationale: false);
    }

    private void HandlePermissionAnswer(bool granted)
    {
        WarningOnScreen = false;
        Speech.OnSDKPermissionsUpdated -= HandlePermissionAnswer;
    }

    /// <summary>
    /// Stands in for Listen when the engine is not ready: the child sees the same sound wave for
    /// the full TimeOutTime, but nothing is evaluated.
    /// </summary>
    private IEnumerator WaitUnheard()
    {
        ToggleSoundWave(true);
        yield return Wait.Seconds(TimeOutTime);
        yield return PutMicrophoneAway();
    }

    private IEnumerator Listen(ReadAttempt attempt)
    {
        var startTime = GameTime.Real;
        _take = TakeListener.Start();
        StartEvaluation(attempt);
        for (var waited = 0f; !attempt.IsDecided && waited < TimeOutTime; waited += GameTime.Delta)
            yield return null;
        // Has to be read before EndTake, which disposes of the take and clears the field.
        attempt.HeardVoice = _take.HeardVoice;
        EndTake();

        if (!attempt.IsDecided)
        {
            // Decides the try before StopEvaluation, so that a final result coming late can still
            // change Score but no longer the verdict.
            attempt.TimeOut();
            XJLogger.Log(LogTag, "record and compare time out.");
        }

        IsListening = false;
        Speech.StopEvaluation();
        MuteMusic(false);
        yield return PutMicrophoneAway();
        XJAnalytics.LogReadCharacter(_readCount, attempt.Result == ResultType.Success, attempt.Loudest[0], attempt.Loudest[1],
            attempt.Loudest[2], GameTime.Real - startTime, attempt.Score, Speech.SDKType);
    }

    private void StartEvaluation(ReadAttempt attempt)
    {
        IsListening = true;
        Speech.SetVeeManagerConfig(autoCut: 1, frontTime: 90, backTime: 2, speechTimeout: 90);
        MuteMusic(true);
        var text = Character.IsRadical(_myCharacter.ID) ? _myCharacter.pinyin : _myCharacter.CharacterName;
        Speech.StartEvaluation(text, attempt.HearPartial, HearFinal, HearVolume, _ => MuteMusic(false));
        ToggleSoundWave(true);

        void HearVolume(int volume)
        {
            SetSoundStrength(volume / FullVolume);
            attempt.HearVolume(volume);
        }

        void HearFinal(IEvaluationResult result)
        {
            // Comes first because the lines below use the Score and Result that it settles. It
            // prefers the last partial result to the final one, and a try without partial results
            // stays out of _scoreHistory.
            attempt.HearFinal(result);
            if (attempt.HeardPartialResult)
                _scoreHistory.Add(attempt.Score);
            SaveReadVoice(result.VoiceRecordingPath, attempt.Result);
        }
    }

    private IEnumerator PutMicrophoneAway()
    {
        ToggleSoundWave(false);
        HideMicrophone();
        yield return Wait.Seconds(PauseSeconds);
    }

    /// <summary>
    /// Adjusts the pass score for the next try. A pass given by passAnyway counts as a success here
    /// too, and a time-out lowers the score just as a failure does; those two differ only in what
    /// follows.
    /// </summary>
    private void Judge(ResultType result, bool withVO)
    {
        if (result == ResultType.Success)
        {
            ReadCharacterStatistic.IncreaseReadPassScore();
            FinishWithReward(withVO);
            return;
        }

        ReadCharacterStatistic.DecreaseReadPassScore();
        if (result == ResultType.TimeOut)
            OnReadTimeOut();
        else
            OnReadFailed();
    }

    private void EndTake()
    {
        _take?.Dispose();
        _take = null;
    }

    /// <summary>
    /// Can come at any stage of a try: ending a missing take, removing an absent handler and
    /// unmuting music that is not muted all change nothing.
    /// </summary>
    private void AbandonListening()
    {
        EndTake();
        IsListening = false;
        HandlePermissionAnswer(false);
        Speech.CancelEvaluation();
        MuteMusic(false);
    }

    private void MuteMusic(bool mute)
    {
        // Both Listen and a speech callback unmute, so only a real change is passed to
        // MusicPlayer.
        if (_isMusicMuted != mute)
            MusicPlayer.ToggleMusic(!mute);
        _isMusicMuted = mute;
    }

    private void SaveReadVoice(string cachePath, ResultType result)
    {
        if (string.IsNullOrEmpty(cachePath))
        {
            XJLogger.Log(LogTag, "no audio path");
            return;
        }

        XJLogger.Log(LogTag, "start save sound to local");
        // Only a successful reading is kept, and only if _shouldSaveReadVoice is set. The branches
        // below merely log why a recording was dropped; a success with the flag off, outside
        // editor mode, logs no reason.
        if (result == ResultType.Success && _shouldSaveReadVoice)
            KeepRecording(cachePath);
        else if (RuntimeDataManager.EditorDirectRunMode)
            XJLogger.Log(SaveFailedTag, "you are in editor mode");
        else if (result != ResultType.Success)
            XJLogger.Log(SaveFailedTag, $"Check result is {result}");
    }

    /// <summary>
    /// Lets the speech callback return without waiting for the file to be saved.
    /// </summary>
    private void KeepRecording(string cachePath) => KeepRecordingAsync(cachePath).Forget();

    private async Task KeepRecordingAsync(string cachePath)
    {
        try
        {
            // Taken before the await, so that a change of _myCharacter during the save cannot put
            // the recording under another character.
            var (character, fileName) = (_myCharacter.ID, LessonReportFiles.NewName(_myCharacter.CharacterName, ".mp3"));
            var path = await XJRecordSoundUtil.Instance.SaveSoundToLocalAsync(cachePath, soundPath, fileName);
            LessonReportFiles.Submit(character, CharacterCacheType.ReadVoice, 0, path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A recording that cannot be stored costs only the report entry, since Submit is
            // skipped and the lesson does not wait for it.
            XJLogger.Log(SaveFailedTag, error.Message, XJLogger.Type.Error);
        }
    }
}
