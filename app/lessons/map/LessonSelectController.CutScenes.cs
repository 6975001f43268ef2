/*
 * Decides which cut-scene a load makes due, sets the map up for it and plays it. Load stores the
 * result of CheckAnimationToPlay in _animationState, PrepareCutScene reads it once the portals are
 * laid out, and PlayPreparedCutScene then hands it over and clears it. PlayRewards is a separate
 * coroutine that plays its steps one after another, each waiting for the last one's callback.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

public sealed partial class LessonSelectController
{
    private AnimationData _animationState;

    /// <summary>
    /// The key is made from the theme, not the stage, so stages that share a theme share one
    /// opening.
    /// </summary>
    public static bool CanPlayAnimation(ThemeType theme) => !XJPlayerPrefsHelper.HasKey(XJPlayerPrefsHelper.StageIntro + theme);

    public static void MarkAnimationPlayed(ThemeType theme) => XJPlayerPrefsHelper.MarkKey(XJPlayerPrefsHelper.StageIntro + theme);

    /// <summary>Hands over the step that the last load made due, once.</summary>
    public void PlayPreparedCutScene(Action<AnimationData> callback)
    {
        // Cleared before the callback, so that a load started inside it can store a new step
        // without having it wiped here. An Unlock step has served its purpose in PrepareCutScene
        // and goes out as MoveToNext, still with the finished lesson's id.
        var pending = _animationState;
        _animationState = default;
        callback(pending.AnimationType == ThemeAnimationType.Unlock
            ? pending with { HasAnimation = true, AnimationType = ThemeAnimationType.MoveToNext }
            : pending);
    }

    /// <summary>
    /// The callback must be passed on in both branches, since PlayRewards and OfferRepair wait for
    /// it and would otherwise hang.
    /// </summary>
    public void PlayCutScene(ThemeAnimationType type, int lessonId, Action? callback)
    {
        if (type == ThemeAnimationType.MoveToNext)
            scrollManager.ScrollWithAnimation(1, callback);
        else
            themeManager.PlayAnimation(type, lessonId, callback);
    }

    /// <summary>What a child who has just finished a lesson's tasks is given: its repair, a stage's fireworks, and its star.</summary>
    public IEnumerator PlayRewards(int lessonId)
    {
        if (themeManager.Installations.FindInstallationById(lessonId) is { Installation: not null } holder)
            yield return OfferRepair(holder);
        // Fireworks belong to the last installation in the stage's list. A null list makes the
        // comparison false, but a list that is present must not be empty, as ^1 would throw.
        if (lessonId == _currentStageConfig.PortalConfigs?[^1].LessonId)
            yield return Callbacks.WaitFor(done => PlayCutScene(ThemeAnimationType.Celebration, lessonId, done));
        yield return Callbacks.WaitFor(done => themeManager.PlayGetStar(lessonId, done));
        // Comes after the star because PrepareCutScene switched this sign off when it set up the
        // finished lesson.
        PortalManager.FindPortalGroupById(lessonId)?.doneSign.ToggleEnable(true);
    }

    private static AnimationData CheckAnimationToPlay(int lessonId)
    {
        var progress = RuntimeDataManager.ProgressLessonID;
        if (RuntimeDataManager.AllTaskDoneLessonId is { } finished)
        {
            // Taken once: without the reset, the next checked load would treat the lesson as just
            // finished again. With lesson 12 finished and progress at 13, a load for 13 gives a
            // due step for 12, and Load opens the map there.
            RuntimeDataManager.AllTaskDoneLessonId = null;
            return new(lessonId <= progress, finished, ThemeAnimationType.Unlock);
        }

        // The tutorial takes the opening's place, and an opening is no use where the vehicle isn't.
        var isDue = LessonSelectConfigsLoader.GetStageConfigByLessonId(progress, out var stage)
            && PortalGenerator.GroupLessonOf(progress) == PortalGenerator.GroupLessonOf(stage.StartLessonId)
            && LessonTask.IsNoTaskDone(progress)
            && CanPlayAnimation(stage.ThemeType)
            && !RuntimeDataManager.IsInTutorial
            && PortalGenerator.GroupLessonOf(lessonId) == PortalGenerator.GroupLessonOf(progress);
        // Marked when it becomes due, not when it has played, so leaving early does not bring it
        // back. During the tutorial isDue is false, which leaves the opening unmarked for a later
        // visit.
        if (isDue)
            MarkAnimationPlayed(stage.ThemeType);
        return new(isDue, PortalGenerator.GroupLessonOf(lessonId), ThemeAnimationType.Intro);
    }

    private void PrepareCutScene()
    {
        if (!_animationState.HasAnimation)
            return;
        // Runs after the portals are built and scrolled, and before the load's callback, so the
        // map is first seen in the state from which the cut-scene starts.
        themeManager.PrepareAnimation(_animationState.AnimationType, _animationState.LessonId);
        if (_animationState.AnimationType != ThemeAnimationType.Unlock)
            return;
        var finished = PortalManager.FindPortalGroupById(_animationState.LessonId);
        finished?.ToggleStar(true);
        finished?.doneSign.ToggleEnable(false);
    }

    private IEnumerator OfferRepair(InstallationHolder holder)
    {
        // A fresh flag, so the offer depends on this installation's own state and price and not on
        // others earlier in the stage.
        var canOfferRepair = true;
        if (CalculateState(holder.Id, ref canOfferRepair) != InstallationState.Fixing)
            yield break;
        var score = GameManager.LearningScore;
        // Null means no answer yet, which is what the wait below watches for.
        bool? isWanted = null;
        Utils.PlaySound("XJ_VO_Map_Repair");
        score.ShowInstallationRepairUI(holder.Id, holder.GetPosition(), answer => isWanted = answer);
        yield return Wait.Until(() => isWanted != null);
        // Refusing, or a payment that fails, ends the offer with nothing saved or played. The
        // short circuit keeps a refusal from costing anything.
        if (isWanted == false || !score.ConsumeScore(LearningScoreConsumeType.Installation, holder.Id, default, withAnimation: false))
            yield break;
        // Saved before the cut-scene, so the paid repair is kept even if the child leaves while it
        // plays.
        GameManager.Save();
        yield return Callbacks.WaitFor(done => PlayCutScene(ThemeAnimationType.Unlock, holder.Id, done));
    }

    /// <summary>A cut-scene, and whether it is to be played.</summary>
    public readonly record struct AnimationData(bool HasAnimation, int LessonId, ThemeAnimationType AnimationType);
}
