/*
 * Runs a reading exercise as a chain of routines: an invitation, the character's sound, then a
 * recording through StartRecord. A miss goes through OnReadFailed, which after a pause either
 * plays the character again or ends the lesson, depending on HasNextRound. Both endings log a
 * result and lead to DoFinish, while DoSkip cuts the chain short at any point before that.
 * Initialize must come before DoStart, because it settles the limitation and the character that
 * the later steps rely on.
 */
using QV.OrvikVoice;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>The child hears a character and has three tries at reading it aloud.</summary>
public partial class ReadCharacterLesson : CharacterActivity
{
    public const int MaxReadChance = 3;

    private const string InvitationVO = "Quobo_Read";
    private const float InvitationSeconds = 1.5f;
    private const float RewardSeconds = 1;
    private const float RetrySeconds = 1.2f;

    internal Node wrongHintTransform = null!;
    internal bool useTeachingBoard;

    protected int _readCount;
    /// <summary>
    /// Holds the number of tries in all, not of repeats: with 3, HasNextRound is true after the
    /// first and second recordings and false after the third.
    /// </summary>
    protected int RetryCount;
    protected Character _myCharacter = null!;

    private readonly List<int> _scoreHistory = [];
    private EducationLimitation _educationLimitation;
    private bool _shouldSaveReadVoice;
    private bool _isFinishing;

    public enum ResultType
    {
        Success = 0,
        Failed = 1,
        TimeOut = 2,
    }

    public override bool IsMainActivity => true;
    // A reading that ends in any way earns its star: one passed over for want of a microphone too.
    public override LearningScoreEarnType? Earns => LearningScoreEarnType.LessonRead;

    public Character MyCharacter => _myCharacter;

    public bool ShouldSkip => _educationLimitation == EducationLimitation.NotAllowed;

    /// <summary>
    /// Stricter than the negation of ShouldSkip. When reading is allowed but the setting is off,
    /// the lesson still starts and plays the character, and only StartRecord then turns it into a
    /// skip.
    /// </summary>
    public bool AllowFollowRead => _educationLimitation == EducationLimitation.Allowed
        && RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AllowRead) == 1;

    public bool HasNextRound => _readCount < RetryCount;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>The character to read, where it is not the one that the sector teaches.</summary>
    public void SetReadCharacter(Character toRead) => _myCharacter = toRead;

    public string GetCharacterId() => _myCharacter?.ID.ToString() ?? "Unknown";

    /// <summary>
    /// Average throws on an empty list, hence the 0. The fraction is cut off: scores of 50 and 61
    /// give 55.
    /// </summary>
    public int GetAverageScore() => _scoreHistory.Count == 0 ? 0 : (int)_scoreHistory.Average();

    protected override void Initialize()
    {
        base.Initialize();
        _educationLimitation = EducationLimitationManager.GetEducationLimitation(EducationLimitationKey.CharacterReadActivity);
        if (Speech.Status == OrvikVoiceManager.State.None)
            Speech.Initialize();
        // Keeps a character given earlier through SetReadCharacter. This must precede
        // ShouldSaveReadVoice, which reads the character's ID.
        _myCharacter ??= character;
        StowMicrophone();
        _shouldSaveReadVoice = ShouldSaveReadVoice();
    }

    protected override void DoStart()
    {
        base.DoStart();
        (RetryCount, _isFinishing) = (MaxReadChance, false);
        // Lifts a pass score that has sunk below 25 back to 25 and leaves a higher one alone.
        ReadCharacterStatistic.ResetReadPassScoreForCharacter();
        // Three ways on: skip where reading is not allowed, finish at once where a microphone is
        // present but permission is still lacking after the warning, and otherwise start the
        // exercise.
        if (ShouldSkip)
            DoSkip();
        else if (AllowFollowRead && _permissionWarningShown && !Speech.HasPermissions && Microphone.IsAvailable)
            DoFinish();
        else
            StartReadLesson();
    }

    protected override void DoFinish()
    {
        // Set at once although the base finish waits two frames, so that a skip arriving in
        // between returns early and a late invitation does not start.
        _isFinishing = true;
        ToggleSoundWave(false);
        Wait.Frames(2).Then(base.DoFinish, this);
    }

    protected override void DoSkip()
    {
        if (_isFinishing)
            return;

        AbandonListening();
        // Stops the pending steps of the chain, which could otherwise go on to start a recording
        // after the skip.
        StopAllRoutines();
        HideMicrophone();
        DoFinish();
    }

    protected virtual bool ShouldSaveReadVoice() => LessonReportFiles.IsWanted(_myCharacter.ID, CharacterCacheType.ReadVoice, 0);

    protected virtual void StartReadLesson()
    {
        if (useTeachingBoard)
            utilsHolder.Utils.Board.Show(Invite, withAssets: false);
        else
            Invite();

        void Invite()
        {
            // The board calls back later, when the lesson may already be finishing or destroyed.
            if (!_isFinishing && !IsDestroyed)
                StartRoutine(PlayQuoboVO(StartFollowReadFlow));
        }
    }

    protected virtual void OnReadTimeOut() => OnReadFailed();

    protected virtual void FinishWithReward(bool withVO)
    {
        if (utilsHolder.IsAlive())
        {
            utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, null);
            utilsHolder.Utils.PlayCorrectFeedback(withVO);
            // The reward gets a second on screen before the lesson finishes; with no live
            // utilsHolder there is nothing to show, so it finishes directly.
            Wait.Seconds(RewardSeconds).Then(DoFinish, this);
        }
        else
        {
            DoFinish();
        }

        TrackReadResult(true);
    }

    protected virtual void FinishWithoutReward()
    {
        DoFinish();
        // Still logged before the base finish, which DoFinish puts off by two frames.
        TrackReadResult(false);
    }

    protected IEnumerator PlayCharacterVO(Action? callback)
    {
        _myCharacter.PlaySound();
        // Without a clip the callback comes after a single frame instead of the length of the
        // sound.
        if (_myCharacter.GetAudioClip() is { } clip)
            yield return Wait.Seconds(clip.Length);
        yield return null;
        callback?.Invoke();
    }

    protected void StartRecord()
    {
        // Checked here as well as in the overload, so that a skip from this path does not count as
        // a try.
        if (AllowFollowRead)
            StartRecord(passAnyway: false);
        else
            DoSkip();
    }

    protected void StartRecord(bool passAnyway)
    {
        // Counted before recording begins, so HasNextRound and the logged TryCount already include
        // the current try.
        _readCount++;
        if (AllowFollowRead)
            StartRoutine(RecordAndCompare(passAnyway));
        else
            DoSkip();
    }

    protected void OnReadFailed()
    {
        // The animal's voice is asked for only when another try follows, so it stays out after the
        // last miss.
        utilsHolder.OrNull()?.Utils.PlayWrongFeedback(withAnimalVO: HasNextRound);
        InteractTweener.Shake(wrongHintTransform);
        Wait.Seconds(RetrySeconds).Then(DelayDoFailedLogic, this);
    }

    protected override void WhenDestroyed()
    {
        AbandonListening();
        // A slide still running would go on moving the node of a destroyed lesson.
        _microphoneTween?.Kill();
    }

    private IEnumerator PlayQuoboVO(Action callback)
    {
        // Without a microphone the child is not invited to read aloud, only to listen.
        if (AllowFollowRead && Microphone.IsAvailable)
        {
            utilsHolder.OrNull()?.PlaySound(InvitationVO);
            yield return Wait.Seconds(InvitationSeconds);
        }

        callback();
    }

    private void StartFollowReadFlow() => StartRoutine(PlayCharacterVO(StartRecord));

    private void DelayDoFailedLogic()
    {
        if (HasNextRound)
            StartFollowReadFlow();
        else
            FinishWithoutReward();
    }

    private void TrackReadResult(bool success) => XJAnalytics.LogEvent("ReadCharacter_Result", new EventParams
    {
        { "CharacterID", GetCharacterId() },
        { "Result", success ? "Pass" : "Failed" },
        { "TryCount", _readCount },
        { "AverageScore", GetAverageScore() },
        { "VoiceSDKType", Speech.SDKType },
    }, XJAnalyticsType.Sensors);
}
