/*
 * Runs the map scene: loads stages into it, switches its input, and leads out to lessons, books,
 * reviews and practice. LoadStage passes the work to the lesson select controller and refreshes
 * the UI when that calls back, while _reloading turns away a second load. The exits to the book
 * and the mini-game write the lesson into RuntimeDataManager before they jump. Those to the book
 * and to practice also switch input off first, and on again if the jump or the download does not
 * succeed.
 */
using QVCommon;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Reloads the map, switches its input, and leads out of it.</summary>
public sealed partial class SceneUtils(
    SoundPlayer _soundPlayer, LessonSelectController _lessonSelectController, UIController _uiController, Camera? camera)
{
    public const string LogTag = "LessonSelect";

    private const int AnyCharacter = -1;
    private const string PracticeBlockedLine = "XJ_VO_PracticeBlock_Popup";

    private Camera? _camera = camera;
    private bool _reloading;

    /// <summary>That of the map on show.</summary>
    public static SceneUtils? Current => Core.UIPage.LessonSelect.Utils;

    public ThemeType CurrentThemeType { get; set; }

    /// <summary>The child's progress lesson when the stage was loaded.</summary>
    public int LessonSelectProgressId { get; set; }

    public Camera SceneCamera => _camera ??= Camera.Main!;
    public bool InLoading => _reloading;

    /// <summary>False during cut-scenes and the tutorial.</summary>
    public bool IsInteractive { get; private set; }

    public static void GoToSingleCharacterLesson(int characterId) => GameJumpHelper.JumpToSingleCharacterSector(characterId).Forget();

    /// <summary>
    /// The cast holds only while both enums use the same numbers: UnderSeaWorld is 1 in each. A new
    /// theme needs a vehicle with its number.
    /// </summary>
    public VehicleType GetCurrentVehicleType() => (VehicleType)CurrentThemeType;

    /// <summary>Refused while another load runs, but calls back even then.</summary>
    public void LoadStage(int lessonId, bool withTransition, bool checkAnimation, bool controlInteract, Action? callback = null)
    {
        if (_reloading)
        {
            XJLogger.Log(LogTag, $"try to reload scene to {lessonId} during reloading. won't execute.", XJLogger.Type.Error);
            // A caller waiting for the map goes on instead of hanging, so a callback does not
            // prove that lessonId is the stage on show.
            callback?.Invoke();
            return;
        }
        // Set before Load, since its callback clears the flag; a load that reported at once would
        // otherwise leave it set for good.
        _reloading = true;
        if (controlInteract)
            ToggleInteract(false);
        _lessonSelectController.Load(lessonId, withTransition, checkAnimation, () =>
        {
            _uiController.UpdateStage(_lessonSelectController.CurrentStageConfig.StageId);
            if (controlInteract)
                ToggleInteract(true);
            // Cleared before the callback, so that the callback itself may start another load.
            _reloading = false;
            callback?.Invoke();
        });
    }

    public void ToggleInteract(bool on)
    {
        IsInteractive = on;
        _uiController.ToggleVisual(on);
        _lessonSelectController.ToggleInteract(on);
    }

    /// <summary>The map holds still, since the tutorial's spotlight does.</summary>
    public void PrepareForTutorial()
    {
        // Only the visuals and taps come back; going past ToggleInteract leaves IsInteractive as
        // it was.
        _uiController.ToggleVisual(true);
        _uiController.PrepareForTutorial();
        _lessonSelectController.ToggleTap(true);
    }

    public void PlaySound(string name) => _soundPlayer.Play(name);

    public void StopSound(string name) => _soundPlayer.Stop(name);

    public void PlayConfettiEffect() => _lessonSelectController.PlayConfettiEffect();

    public void GoToLesson(int lessonId, int characterId)
    {
        LessonResumeHelper.PrepareResume(lessonId, characterId);
        // Input goes off only when the new scene is ready to load, so the map stays usable until
        // then.
        GameJumpHelper.JumpToLesson(lessonId, characterId, onReadyToLoadNewScene: () => ToggleInteract(false)).Forget();
    }

    public async Task GoToBook(int lessonId)
    {
        ToggleInteract(false);
        RuntimeDataManager.CurrentLessonID = lessonId;
        BookDataManager.Instance.RemoveNewBookMark(lessonId);
        if (!await GameJumpHelper.JumpToLessonBook(lessonId, BookDataManager.FromLessonSelect))
            ToggleInteract(true);
    }

    public async Task GoToReview(int lessonId)
    {
        // Nothing has been changed yet, so a failed download just leaves the child on the map.
        if (!GameJumpHelper.IsReady(await GameJumpHelper.PrepareLessonPackage(lessonId, inBackground: false)))
            return;
        // A Phase3 lesson is reviewed by playing the lesson again; another phase, or a lesson
        // whose phase is not found, goes to the mini-game.
        if (LessonConfigsContainer.GetLessonPhase(lessonId, out var phase) && phase == LessonPhase.Phase3)
        {
            RuntimeDataManager.IsFromReviewButton = true;
            GoToLesson(lessonId, AnyCharacter);
            return;
        }
        RuntimeDataManager.CurrentMiniGameContext = MiniGameContext.Review;
        RuntimeDataManager.CurrentLessonID = lessonId;
        LoaderHelper.LoadScene(SceneName.MiniGame);
    }

    public void GoToPractice(int lessonId)
    {
        if (LessonTask.IsTaskUnlocked(lessonId, LessonTaskType.Practice))
        {
            EnterLessonPractiseFlow(lessonId).Forget();
            return;
        }
        GeneralSoundPlayer.PlaySoundNoOverlap(PracticeBlockedLine);
        XJParentsLock.Show(passed =>
        {
            // Runs on either answer, so the spoken line does not go on after the lock is closed.
            GeneralSoundPlayer.StopSound(PracticeBlockedLine);
            if (passed)
                EnterLessonPractiseFlow(lessonId).Forget();
        }, XJParentsLockAccessPoint.TrialFlowPracticeButton);
    }

    public async Task EnterLessonPractiseFlow(int lessonId)
    {
        ToggleInteract(false);
        RuntimeDataManager.CurrentLessonID = lessonId;
        RuntimeDataManager.CurrentMiniGameContext = MiniGameContext.Practise;
        RuntimeDataManager.MiniGameEnterSource = "PracticeTask_UI";
        var packages = RemotePackageHelper.GetMiniGameRequiredPackages(MiniGameType.ShootEgg, true);
        if (GameJumpHelper.IsReady(await GameJumpHelper.PrepareRemoteContents(packages, "LessonPractise_LessonSelect", false)))
            LoaderHelper.LoadScene(SceneName.MiniGame);
        else
            ToggleInteract(true);
    }

    /// <summary>Progress only moves forward: moving it back would delete what was learned since.</summary>
    public void ChangeProgressAndEnterLesson(int lessonId, int characterId, bool isSingleLesson)
    {
        // With progress at 12, lessons 12 and 15 reach ChangeLessonProgress and lesson 9 is only
        // opened. The change is not awaited, so entering the lesson does not wait for it.
        if (lessonId >= RuntimeDataManager.ProgressLessonID)
            GameManager.ChangeLessonProgress(lessonId, characterId, inTutorial: false, inBackground: true).Forget();
        if (isSingleLesson)
            GoToSingleCharacterLesson(characterId);
        else
            GoToLesson(lessonId, characterId);
    }
}
