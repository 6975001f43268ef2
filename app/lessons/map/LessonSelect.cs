/*
 * Opens the map at the lesson that is due, plays what belongs there, and loads the stage again
 * when the game state changes or the window grows wider. Initialize starts the first load, and
 * FinishInitialize runs when it is done. The start flow needs both that and DoStart, in either
 * order, so each calls TrySceneStartFlow. StartFlow then chooses between the tutorial, a prepared
 * animation and a plain welcome. Stage loads go through the static Utils, which is set in
 * Initialize and dropped in DoEnd.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Framework;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Core.UIPage;

/// <summary>The page of the lesson map: where it opens, what plays first, and when it reloads.</summary>
public sealed class LessonSelect : UIPage
{
    internal UIController uiController = null!;
    internal LessonSelectController lessonSelectController = null!;
    internal SoundPlayer soundPlayer = null!;
    internal Camera mainCamera = null!;

    private bool _reloadThemeAfterFWClose;
    private GameStateUpdateReason _reloadReason;
    private bool _sceneInitialized;
    private bool _readyToStart;
    private Routine? _startFlow;
    private float _laidOutAspect;

    /// <summary>Set while the page lives.</summary>
    public static SceneUtils? Utils { get; private set; }

    /// <summary>The lesson at which the map opens next, once.</summary>
    public static int? DesiredLessonId { get => GameJumpHelper.DesiredLessonId; set => GameJumpHelper.DesiredLessonId = value; }

    /// <summary>The lesson at which to open: the one asked for, else the one left unfinished, else the current one.</summary>
    public static int DecideSceneConfigs()
    {
        // Reading the wish also clears it, so a second call falls through to the resume point or
        // the current lesson.
        var desired = DesiredLessonId;
        DesiredLessonId = null;
        var resumed = RuntimeDataManager.ResumeData.lastLessonId;

        // A resume point can outlive its lesson's last task, when the game closed before the map moved on;
        // opening there would centre a group with nothing left to play and push the next one off the screen.
        var canResume = resumed > 0 && !PortalGenerator.IsGroupDone(resumed);
        // If lesson 12 is asked for and 8 was left unfinished, 12 wins. Without a wish it is 8, or
        // the current lesson once the group of 8 is done.
        return desired ?? (canResume ? resumed : RuntimeDataManager.CurrentLessonID);
    }

    public override void DoStart()
    {
        _readyToStart = true;

        // Not before now, when the last page has put the counter away.
        GameManager.LearningScore.ShowScore().Forget();
        RuntimeDataManager.LastBasePage = UIPageScene.Type.LessonSelect;
        GameManager.FollowTheFamily();
        TrySceneStartFlow();
    }

    public override void DoEnd()
    {
        // These events are static and outlive the page; a handler left behind would run after
        // Utils has become null.
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        FrameworkHandler.OnFrameworkOffScreen -= HandleOnFrameworkOffScreen;
        _startFlow?.Stop();
        XJPopupManager.HidePopup<LessonStageSelectWindow>();
        lessonSelectController.ReleaseAssets();
        Utils = null;
        XJLogger.Log(SceneUtils.LogTag, "Lesson select End!");
    }

    protected override void Initialize()
    {
        XJLogger.Log(SceneUtils.LogTag, "Lesson select Init!");
        // Utils must be set before the state handler is attached, because Reload uses it without a
        // check.
        Utils = new(soundPlayer, lessonSelectController, uiController, mainCamera);
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        lessonSelectController.Initialize();
        _laidOutAspect = Screen.Aspect;
        Utils.LoadStage(DecideSceneConfigs(), withTransition: false, checkAnimation: !RuntimeDataManager.EditorDirectRunMode,
            controlInteract: false, FinishInitialize);
    }

    /// <summary>A window that has grown wider needs more units in each row.</summary>
    protected override void Tick()
    {
        // Only a wider window counts, so shrinking it and returning to the old width loads
        // nothing. While taps are barred or a stage is loading, the new aspect is not recorded, so
        // the comparison succeeds again in a later frame.
        if (Screen.Aspect <= _laidOutAspect || !lessonSelectController.AllowsTaps || Utils is not { InLoading: false })
            return;
        _laidOutAspect = Screen.Aspect;
        ThemeManager.Reset();
        // Opening at the group in the centre keeps the child at the same place on the map.
        var lessonId = lessonSelectController.PortalManager.FindScreenCenterGroup().LessonId;
        Utils.LoadStage(lessonId, withTransition: false, checkAnimation: false, controlInteract: false);
    }

    private static void JumpToNewStage(int stageId)
    {
        // A stage without a config is ignored. Otherwise GetLessonIdInStage turns the stage's
        // first lesson into the one to open at.
        if (Utils == null || !LessonSelectConfigsLoader.GetStageConfig(stageId, out var stage))
            return;
        var lessonId = LessonSelectController.GetLessonIdInStage(stage.StartLessonId);
        LessonSelectAnalytics.Events.LogJumpToTheme("NavigationBar", lessonId);
        Utils.LoadStage(lessonId, withTransition: true, checkAnimation: false, controlInteract: true);
    }

    private void FinishInitialize()
    {
        DoInitializeFinish();
        var stage = lessonSelectController.CurrentStageConfig;
        uiController.Setup(stage.StageId, JumpToNewStage, () => DoSwitchPage(UIPageScene.Type.MainHub, withFade: true));
        // Interaction is off from here while the welcome, popup or animation is pending; the
        // ordinary ways through StartFlow and MoveOnFrom switch it on at their end.
        Utils!.ToggleInteract(false);
        LessonSelectAnalytics.Events.LogEnterLessonSelect(stage);
        _sceneInitialized = true;
        TrySceneStartFlow();
    }

    private void TrySceneStartFlow(bool showPopup = true)
    {
        // The first of the two callers finds one flag still false and does nothing; the second
        // goes on. The routine is kept so that DoEnd and Reload can stop it.
        if (_sceneInitialized && _readyToStart)
            lessonSelectController.PlayPreparedCutScene(step => _startFlow = StartRoutine(StartFlow(step, showPopup)));
    }

    private IEnumerator StartFlow(LessonSelectController.AnimationData step, bool showPopup)
    {
        // The tutorial ends the flow here, so neither the trial popup nor a prepared animation
        // follows it.
        if (RuntimeDataManager.IsInTutorial)
        {
            Utils!.PrepareForTutorial();
            Utils.PlaySound("XJ_VO_Map_Welcome");
            lessonSelectController.PlayCutScene(ThemeAnimationType.Tutorial, 1, null);
            yield break;
        }
        if (showPopup && !RuntimeDataManager.EditorDirectRunMode)
            yield return Callbacks.WaitFor(PopupHelper.CheckTrialPopup);
        // MoveOnFrom looks after interaction itself, so the flow must not fall through to the line
        // that switches it on.
        if (step is { HasAnimation: true, AnimationType: ThemeAnimationType.MoveToNext })
        {
            yield return MoveOnFrom(step.LessonId);
            yield break;
        }
        if (step.HasAnimation)
            yield return Callbacks.WaitFor(done => lessonSelectController.PlayCutScene(step.AnimationType, step.LessonId, done));
        else
            Utils!.PlaySound("XJ_VO_Map_Welcome");
        Utils!.ToggleInteract(true);
    }

    private IEnumerator MoveOnFrom(int finishedLessonId)
    {
        // The repair and the star wait for a tap, but the child may leave for the hub meanwhile.
        uiController.ShowBackOnly();
        yield return lessonSelectController.PlayRewards(finishedLessonId);
        var progress = RuntimeDataManager.ProgressLessonID;
        var stage = lessonSelectController.CurrentStageConfig;
        LessonResumeHelper.ResetLessonSelectResume();
        // Saved before the check of the current page, so the step forward is kept even when the
        // child has gone elsewhere.
        RuntimeDataManager.CurrentLessonID = progress;

        // The star may have led away, to feed Pimbo.
        if (UIPageScene.CurrentPageType != UIPageScene.Type.LessonSelect)
            yield break;
        // If the stage ends at lesson 20, finishing 20 with progress at 21 loads the next stage.
        // Finishing 15 with progress at 16 stays here and plays the move, and so does finishing 20
        // while progress is still 20.
        if (finishedLessonId == stage.EndLessonId && progress > finishedLessonId)
        {
            // Both start flags are still true, so the flow begins anew on the loaded stage. It
            // skips the popup, which this visit has already passed, and switches interaction on
            // itself.
            Utils!.LoadStage(progress, withTransition: true, checkAnimation: true, controlInteract: false,
                () => TrySceneStartFlow(showPopup: false));
        }
        else
        {
            yield return Callbacks.WaitFor(done => lessonSelectController.PlayCutScene(ThemeAnimationType.MoveToNext, progress, done));
            Utils!.ToggleInteract(true);
        }
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason)
    {
        // Logging out cancels a reload that is waiting for the framework to close.
        if (reason == GameStateUpdateReason.UserLogout)
        {
            _reloadThemeAfterFWClose = false;
            return;
        }
        if (RemoteContentCustomUIManager.IsInScreen)
            return;
        _reloadReason = reason;
        if (!FrameworkHandler.IsFrameworkInScreen)
        {
            Reload();
            return;
        }
        _reloadThemeAfterFWClose = true;
        // Removing the handler before adding it keeps a single subscription when several updates
        // arrive while the framework is open. They end in one reload, with the last reason.
        FrameworkHandler.OnFrameworkOffScreen -= HandleOnFrameworkOffScreen;
        FrameworkHandler.OnFrameworkOffScreen += HandleOnFrameworkOffScreen;
    }

    private void HandleOnFrameworkOffScreen()
    {
        FrameworkHandler.OnFrameworkOffScreen -= HandleOnFrameworkOffScreen;
        if (_reloadThemeAfterFWClose)
            Reload();
        _reloadThemeAfterFWClose = false;
    }

    /// <summary>Whatever was about to play belonged to the old state, and is dropped.</summary>
    private void Reload()
    {
        // A request that arrives during a load is dropped, not queued.
        if (Utils!.InLoading || Loader.IsLoading)
            return;
        _startFlow?.Stop();
        // A reason other than Default hides the load behind the cover, which the load's callback
        // takes away, and leaves out the transition. Default uses the transition and no cover.
        var isCovered = _reloadReason != GameStateUpdateReason.Default;
        if (isCovered)
            ScreenCover.ShowCover("地图加载中…");
        // This comes before DecideSceneConfigs, which reads the resume data.
        LessonResumeHelper.ResetLessonSelectResume();
        var lessonId = DecideSceneConfigs();
        LessonSelectAnalytics.Events.LogJumpToTheme("LessonJump", lessonId);
        Utils.LoadStage(lessonId, withTransition: !isCovered, checkAnimation: false, controlInteract: true,
            isCovered ? ScreenCover.HideCover : null);
    }
}
