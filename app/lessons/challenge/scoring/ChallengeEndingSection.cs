/*
 * Plays the end of a challenge as one timed routine. Initialize prepares the effects, reads the
 * stored record and hides the board; DoStart fixes the verdict, saves a new best score and starts
 * DoEndingLogic. That routine fills the stars one after another, raises the crown for a perfect
 * score, announces the result and lets the buttons in. Meanwhile the score in scoreHandler counts
 * down, so later steps rely on Verdict instead. The two buttons lead through Choose either to
 * DoFinish or to Replay, which clears the board and runs the manager's activities again before
 * this section restarts.
 */
using QVCommon;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;
using QV.XJ.LearningTask;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>Pours a challenge's score into stars, records the lesson, and offers a replay or the way out.</summary>
public sealed class ChallengeEndingSection : EndFlagActivity
{
    private const string FillingSound = "SFX_CL_Scoring_Filling";
    private const float StarWidth = .8f;
    private const float CrownRaisedY = 1.432f;
    private const float Beat = 1;
    private const float PourSeconds = 2;
    private const float PointSeconds = .5f;
    private const float WaveSeconds = 1.75f;

    private static readonly Vector3 CrownHome = new(0, .41f, 1);

    internal ChallengeScoreHandler scoreHandler = null!;
    internal ChallengeResultBoard _resultBoard = null!;
    internal ActivityManager manager = null!;
    internal PlayEffectBehaviour[] playScalerEffects = [];
    internal PlayEffectBehaviour[] starEffects = [];
    internal PlayEffectBehaviour playMiddleEffect = null!;
    internal PlayEffectBehaviour playCompleteEffect = null!;
    internal ShowUIBehaviour showNewRecord = null!;
    internal ShowUIBehaviour showBackButton = null!;
    internal ShowUIBehaviour showExitButton = null!;
    internal FinishListener flagRotate = null!;

    /// <summary>By <see cref="ChallengeVerdict.Level"/>.</summary>
    internal FinishListener[] playEndingVO = [];
    internal FinishListener moveBackBtnCenter = null!;
    internal FinishListener moveBackButtonRight = null!;
    internal Action? sectionEndCallBack;

    /// <summary>
    /// Handle of the endless RotateFlag loop, kept so that StopRotate can end it.
    /// </summary>
    private Routine? _waving;

    /// <summary>
    /// Turns true only when the button's move reports its end, and false again with the first
    /// choice.
    /// </summary>
    public bool CanInteraction { get; private set; }
    public ChallengeVerdict Verdict { get; private set; }

    /// <summary>Whether this run beat the stored best score.</summary>
    public bool highScore { get; private set; }

    protected override string MyName => nameof(ChallengeEndingSection);

    private SoundPlayer Sounds => utilsHolder.LessonSectorSoundPlayer;

    public TapChecker GetReplayTapChecker() => _resultBoard.buttonBackToReviewTime;

    public TapChecker GetExitTapChecker() => _resultBoard.buttonBackToMainHub;

    public void StopRotate() => _waving?.Stop();

    protected override void Initialize()
    {
        CommonUtils.DoMultiInitialize(
        [
            playMiddleEffect, playCompleteEffect, showNewRecord, showBackButton, showExitButton, flagRotate,
            moveBackBtnCenter, moveBackButtonRight, .. playEndingVO, .. playScalerEffects, .. starEffects,
        ], Node.Name);
        InitResultBoard();
    }

    protected override void DoStart()
    {
        base.DoStart();
        MusicPlayer.PlayMusic(ChallengeQuestionController.DefaultMusic);
        StartRoutine(SetAnimalAnimation());
        _waving = StartRoutine(RotateFlag());
        // Taken before the pouring starts, because DecreaseScore lowers scoreHandler.score; a
        // verdict made later would be worth less than the child earned.
        Verdict = new(scoreHandler.score);
        // Has to run before DoEndingLogic, since it compares the full score with the record.
        SetScore();
        _resultBoard.resultBG.Active = true;
        StartRoutine(DoEndingLogic());
    }

    protected override void DoFinish()
    {
        base.DoFinish();
        sectionEndCallBack?.Invoke();
    }

    private void InitResultBoard()
    {
        // The stored best goes straight into the handler, where SetScore later compares against
        // it.
        RuntimeDataManager.LessonsData.GetChallengeScore(RuntimeDataManager.CurrentLessonID, out scoreHandler.record);
        HideAll();
        GetReplayTapChecker().OnTap = _ => Choose(Replay);
        GetExitTapChecker().OnTap = _ => Choose(DoFinish);
    }

    private void Choose(Action choice)
    {
        if (!CanInteraction)
            return;
        // Cleared before the choice runs, so a second tap on either button is turned away by the
        // check above.
        CanInteraction = false;
        Sounds.Play("SFX_CL_Challenge_Pick");
        choice();
    }

    /// <summary>
    /// Runs at setup and again on replay, so it also has to undo what a finished ending left
    /// behind.
    /// </summary>
    private void HideAll()
    {
        highScore = false;
        // A y scale of 0 empties a star until FillStar raises it. The last star is mirrored
        // through a negative x scale: of three, the first two get .8 and the third -.8.
        foreach (var (index, star) in _resultBoard.stars.Index())
            star.LocalScale = new(index == _resultBoard.stars.Length - 1 ? -StarWidth : StarWidth, 0, 1);
        foreach (var playing in starEffects.Concat(playScalerEffects).Append(playCompleteEffect))
            playing.effect?.Stop();
        foreach (var shown in (ShowUIBehaviour[])[showNewRecord, showBackButton, showExitButton])
            shown.Display(false);
        // The crown's tween is ended before the crown is put back; one still running would move it
        // away from its home again.
        _resultBoard.crown.KillTweens();
        _resultBoard.crown.LocalPosition = CrownHome;
        _resultBoard.resultBG.LocalPosition = _resultBoard.resultBG.LocalPosition.WithY(_resultBoard.resultBGOriginPositionY);
        _resultBoard.light.Active = _resultBoard.resultBG.Active = false;
    }

    private void SetScore()
    {
        // Equalling the record is not a new one: 9 against a stored 9 leaves everything as it was.
        highScore = scoreHandler.score > scoreHandler.record;
        if (!highScore)
            return;
        // Kept in step with the stored value, so after a 10 that beat an 8, a replay is measured
        // against 10.
        scoreHandler.record = scoreHandler.score;
        RuntimeDataManager.LessonsData.SetChallengeScore(RuntimeDataManager.CurrentLessonID, scoreHandler.score);
    }

    private IEnumerator SetAnimalAnimation()
    {
        utilsHolder.Utils.PlayOnHosts(AnimalGeneralAnimation.JumpIn);
        yield return Wait.Seconds(Beat);
        utilsHolder.Utils.PlayOnHosts("Expect");
    }

    private IEnumerator RotateFlag()
    {
        while (true)
        {
            flagRotate.StartInteract();
            yield return Wait.Seconds(WaveSeconds);
        }
    }

    /// <summary>
    /// Takes one point each half second, so four points are gone after two seconds. The count is
    /// fixed when the routine is made, so it does not shrink along with the score.
    /// </summary>
    private IEnumerator DecreaseScore(int count)
    {
        for (var point = 0; point < count; point++)
        {
            scoreHandler.HandleScore(-1);
            yield return Wait.Seconds(PointSeconds);
        }
    }

    private IEnumerator DoEndingLogic()
    {
        _resultBoard.resultBG.TweenLocalPositionY(_resultBoard.resultBGDisplayPositionY, Beat).WithEase(Ease.InQuad);
        yield return Wait.Seconds(Beat);
        // Ends at the first star without points: a score of 6 gives 4, 2 and 0, so two stars are
        // poured.
        for (var star = 0; star < _resultBoard.stars.Length && Verdict.PointsIn(star) > 0; star++)
            yield return FillStar(star);
        if (Verdict.HasCrown)
            yield return RaiseCrown();
        scoreHandler.ToggleScoreBoardEnable(false);
        AnnounceVerdict();
        if (highScore)
        {
            yield return Wait.Seconds(PourSeconds);
            showNewRecord.Display(true);
        }
        // A passed run moves the button to the right and a failed one to the centre; in both cases
        // choosing is allowed only once that move is over.
        yield return Wait.Seconds(PointSeconds);
        (Verdict.IsPassed ? moveBackButtonRight : moveBackBtnCenter).StartInteract(_ => CanInteraction = true);
        // Level is the index, so the array needs five entries: a score of 4 picks 1, 14 picks 3
        // and 15 picks 4.
        playEndingVO[Verdict.Level].StartInteract();
        RecordLesson();
    }

    private IEnumerator FillStar(int star)
    {
        Sounds.Play(FillingSound);
        playScalerEffects[star].StartInteract();
        // Not waited for. The last of four points falls after 1.5 seconds, well within the three
        // seconds that this star takes, so the countdowns of two stars do not overlap.
        StartRoutine(DecreaseScore(Verdict.PointsIn(star)));
        yield return Wait.Seconds(Beat);
        // A star with 2 points rises to 2 * 1.1 / 4 = .55, while a full one is capped at 1.
        _resultBoard.stars[star].TweenScaleY(Verdict.FillOf(star), PourSeconds);
        yield return Wait.Seconds(PourSeconds);
        Sounds.Stop(FillingSound);
        // A star that is only partly filled gets no burst and no sound of its own.
        if (Verdict.PointsIn(star) < ChallengeVerdict.PointsPerStar)
            yield break;
        starEffects[star].StartInteract();
        Sounds.Play("SFX_CL_Scoring_Full");
        // Only the last star goes on to the effects for a complete set, which therefore need all
        // the stars full.
        if (star < _resultBoard.stars.Length - 1)
            yield break;
        yield return Wait.Seconds(Beat);
        playMiddleEffect.StartInteract();
        playCompleteEffect.StartInteract();
    }

    private IEnumerator RaiseCrown()
    {
        Array.ForEach(playScalerEffects, filling => filling.StartInteract());
        Sounds.Play(FillingSound);
        // At 15 points the stars have taken 12, so the 3 that are left run out during this pour.
        StartRoutine(DecreaseScore(scoreHandler.score));
        yield return Wait.Seconds(PourSeconds);
        Sounds.Stop(FillingSound);
        // The rise is not waited for, so the verdict is announced while the crown is still moving.
        _resultBoard.crown.TweenLocalPositionY(CrownRaisedY, PourSeconds);
        Sounds.Play("SFX_CL_Scoring_Crown");
    }

    private void AnnounceVerdict()
    {
        utilsHolder.Utils.PlayOnHosts(Verdict.IsPassed ? "Expect_Celebrate" : "Depressed");
        if (!Verdict.IsPassed)
        {
            Sounds.Play("SFX_CL_Scoring_Fail");
            return;
        }
        Sounds.Play("SFX_CL_Scoring_Fareworks");
        Sounds.Play("SFX_CL_Scoring_Cheer");
        _resultBoard.light.Active = true;
        // Only a passed run takes the lesson's back button away, and Replay brings it back.
        Lesson.Instance?.GetBackButton().ToggleVisual(false, true);
    }

    private static void RecordLesson()
    {
        var lessonId = RuntimeDataManager.CurrentLessonID;
        LearningTaskManager.Show(lessonId + 1, LearningTaskType.Challenge, (_, _) => LearningTaskManager.Hide(), withBlocker: true);
        GameManager.DoLessonFinishLogic(lessonId);
        GameManager.LearningScore.EarnScore(LearningScoreEarnType.Challenge);
    }

    private void Replay()
    {
        StopRotate();
        MusicPlayer.StopMusic();
        ActivitySoundManager.StopAll();
        HideAll();
        // Points can be left after the pouring: 13 fills three stars and keeps 1, with no crown to
        // use it up. Going through HandleScore also redraws the digits.
        scoreHandler.HandleScore(-scoreHandler.score);
        scoreHandler.ToggleScoreBoardEnable(false);
        scoreHandler.ToggleRoundBoardEnable(false);
        // Each activity is initialized anew before the manager begins, and the callback starts
        // this ending again after them.
        manager.ActivityList.ForEach(activity => activity.InitializeActivity());
        manager.BeginActivity(() => StartActivity(null));
        utilsHolder.Utils.PlayOnHosts(AnimalGeneralAnimation.JumpOut);
        Lesson.Instance?.GetBackButton().ToggleVisual(true, true);
    }
}
