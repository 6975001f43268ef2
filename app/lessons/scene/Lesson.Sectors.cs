/*
 * Plays the lesson's sectors in order inside one routine, LessonFlow. For each, the screen is
 * covered, the last sector is cleared or hidden, the next is loaded and initialized, and the cover
 * is lifted before it runs. _readyCallback stays filled until the first sector played is ready,
 * which is how the steps tell the first load from later ones. A sector that cannot be loaded goes
 * to AbandonLesson, which stops the flow; after the last sector LessonEndFlow takes over.
 */
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson.Optimize;
using QV.XJ.LessonSelect;
using QV.XJ.SVGCharacter;
using Utils;

namespace QV.XJ.Lesson;

// Loads and runs the sectors, one at a time.
public sealed partial class Lesson
{
    private const float SettleSeconds = .4f;

    private readonly LessonOptimizeInjector _lessonOptimizeInjector = new();
    private Routine? _flow;
    private LessonSectorBase? _currentSector;
    private string _sectorName = "";
    /// <summary>
    /// Cleared when a sector starts, so a request made earlier does not end the new sector.
    /// </summary>
    private bool _breakCurrentSector;

    /// <summary>Whether the coming sector is only the ending of one that was skipped.</summary>
    private bool _useCommonEnd;

    /// <summary>Lets the scene loader lift its cover. Empty once called.</summary>
    private Action? _readyCallback;

    public int SectorIndex { get; private set; }
    /// <summary>
    /// The list is null until DoInitialize has decided the flow data, and counts as 0.
    /// </summary>
    public int SectorCount => _flowData.SectorDataList?.Count ?? 0;

    private LessonBackgroundLoader Backgrounds => _utils.BackgroundLoader;

    /// <summary>Stops waiting for the running sector.</summary>
    public void BreakCurrentSectorFlow() => _breakCurrentSector = true;

    private IEnumerator LessonFlow()
    {
        // Lets DoInitialize finish its logging before any sector work begins.
        yield return null;
        for (SectorIndex = 0; SectorIndex < SectorCount; SectorIndex++)
        {
            yield return TransitionIn();
            // A skipped sector is only hidden while its ending is prepared; any other is cleared
            // and its memory released.
            if (_useCommonEnd)
                _currentSector?.Node.Active = false;
            else if (ClearSector())
            {
                // The screen is covered and still while the next step loads: the step left behind its pictures' bitmaps,
                // its glows and its garbage, which would otherwise stay until the lesson is left.
                Memory.Release(screenLeft: true);
            }

            var run = GetRunData();
            // An ending is played in any case. A sector passed over leaves the screen covered for
            // the next one.
            if (_useCommonEnd || !IsAlreadyStudied(run))
                yield return PlaySector(run);
        }
        // Matters when every sector was passed over or there are none: the loader's callback has
        // then not been called yet.
        yield return LetLoaderFinish();
        if (RuntimeDataManager.EditorDirectRunMode)
        {
            Report("Editor test mode is done.");
            yield break;
        }
        XJAnalytics.LogLessonSectorEnd();
        LessonEndFlow("lesson done");
    }

    private IEnumerator PlaySector(SectorRunData run)
    {
        // Read before AnnounceReady empties the callback. It marks the first sector played, which
        // need not be sector 0.
        var isFirst = _readyCallback != null;
        var loading = LoadSector(_flowData.SectorDataList[SectorIndex]);
        while (!loading.IsCompleted)
            yield return null;
        // A failed load leaves the previous value in _currentSector, so the null check alone would
        // not notice it.
        if (_currentSector is not { } sector || loading.IsFaulted)
        {
            AbandonLesson(loading.Exception?.GetBaseException().ToString() ?? "The sector is missing.");
            yield break;
        }
        SkipCharacterController.Instance.HandleSectorLoad(sector);
        yield return InitializeSector(sector, run);
        if (isFirst)
            yield return AnnounceReady();

        yield return TransitionOut();
        yield return EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoard(_flowData, SectorIndex, isFirst);
        if (isFirst)
            XJGlobalEvent.GetEvent<OnLessonStartEvent>().Publish(MyLessonConfigs.ID);
        yield return RunSector(run, sector);
        yield return TransitionOut();
        Report($"{run.LessonType}-{run.LessonIndex}-{SectorIndex + 1} finish at {XJDateTime.Now}.");
    }

    private SectorRunData GetRunData()
    {
        var sector = _flowData.SectorDataList[SectorIndex];
        LessonConfigsContainer.GetLessonInfo(_flowData.LessonType, _flowData.LessonIndex, out var info);
        var music = info.MyLessonType.IsMain ? info.BGM : info.MyLessonType.ToString();
        return new(_flowData.LessonType, _flowData.LessonIndex, sector.CharacterArray, sector.SingleCharacterFlowCharacterIndex,
            _utils, music, _flowData.IsFirstTime);
    }

    /// <summary>
    /// Applies only where each sector has one character, so the first id stands for the whole
    /// sector. With characters 11, 12 and 13 and a continuation from 12, the sector of 11 is passed
    /// over.
    /// </summary>
    private bool IsAlreadyStudied(SectorRunData run)
    {
        if (!IsSingleCharacterLesson(run.LessonType, run.LessonIndex))
            return false;
        var id = run.CharacterArray[0];
        return (_isInResumeMode && Characters.GetProficiency(id, out var proficiency) && proficiency >= 1)
            || (_isContinueStudy && !_continueStudyCharacters.Contains(id));
    }

    private async Task LoadSector(SectorLoadData data)
    {
        MarkLoading("before load sector");
        _currentSector = _flowData.Type == SectorLoadType.Reference && data.Reference != null
            ? data.Reference
            : await LessonContent.InstantiateAsync<LessonSectorBase>(data.Path, Node);
        _currentSector.Node.SetParent(Node).SetActive(true).LocalPosition = Vector3.Zero;
        _sectorName = _currentSector.Node.Name;
        MarkLoading("after load sector");
    }

    private IEnumerator InitializeSector(LessonSectorBase sector, SectorRunData run)
    {
        _lessonOptimizeInjector.TryToInject(sector.Node);
        sector.PreInitialize(run);
        yield return sector.DoInstantiate();
        if (sector.Failure is { } failure)
        {
            // The break below ends only this step; it is AbandonLesson's stop of _flow that keeps
            // PlaySector from running the failed sector.
            AbandonLesson(failure);
            yield break;
        }
        _studyStepView.Initialize(-1);
        yield return sector.Initialize(new() { StudyStep = _studyStepView });
        if (sector.Failure != null)
        {
            AbandonLesson(sector.Failure);
            yield break;
        }

        SVGCharacterCreator.DispatchAwake(sector.Node);
        XJAnalytics.LogLessonSectorStart(sector.Node.Name, run.CharacterArray.FirstOrDefault());
    }

    /// <summary>
    /// Times only the first load, since ReleaseCover stops the watch and empties the callback.
    /// </summary>
    private void MarkLoading(string step)
    {
        if (_readyCallback != null)
            StopwatchLogger.LogWatch(LoadWatch, step);
    }

    private IEnumerator AnnounceReady()
    {
        MarkLoading("after initialize sector");
        ReleaseCover();
        yield return Wait.Seconds(SettleSeconds);
        ReadyForInteraction = true;
    }

    private void ReleaseCover()
    {
        if (_readyCallback is not { } release)
            return;
        // Emptied before the call, so that the callback runs once even if it leads back here.
        _readyCallback = null;
        StopwatchLogger.StopWatch(LoadWatch);
        release();
    }

    /// <summary>The loader takes no new order until it has finished with this scene.</summary>
    private IEnumerator LetLoaderFinish()
    {
        // Comes first, since a loader still waiting for this callback would keep the loop below
        // going for ever.
        ReleaseCover();
        while (Loader.IsLoading)
            yield return null;
    }

    private IEnumerator RunSector(SectorRunData run, LessonSectorBase sector)
    {
        var skipping = SkipCharacterController.Instance;
        var isFinished = false;
        _breakCurrentSector = false;
        skipping.HandleSectorStarting(sector, SectorIndex);
        MusicPlayer.PlayMusic("BGM_Lesson_" + run.BGM);
        // An ending gets no character callback, so it cannot mark as learned the character that
        // was skipped.
        sector.StartSector(() => isFinished = true, _useCommonEnd ? null : FinishCharacter);
        skipping.HandleSectorStarted();
        while (!isFinished && !_breakCurrentSector)
            yield return null;
        _useCommonEnd = skipping.HandleSectorFinish(sector, _flowData.SectorDataList);

        // Counts the character as done however it ended, but marks it learned only without a skip.
        // The marking is not awaited, so a slow upload does not hold up the sector.
        void FinishCharacter(int characterId, bool useSkip)
        {
            // A skipped chain may run on behind the closing cover.
            if (_breakCurrentSector)
                return;
            HandleOnCharacterFlowFinish(characterId);
            if (!useSkip)
                MarkCharacterLearned(characterId).Forget();
        }
    }

    /// <summary>Takes the step that was played off the stage; false where there was none.</summary>
    private bool ClearSector()
    {
        if (!_currentSector.IsAlive())
            return false;
        // The sector cleans up before its content is released; the field is then emptied, so that
        // a second call returns false.
        _currentSector.Clear();
        RemoteContentsManager.ReleaseContent(_currentSector.Node);
        _currentSector = null;
        XJAnalytics.LogLessonSectorEnd();
        return true;
    }

    /// <summary>Goes back to the map, because something that the lesson needs could not be loaded.</summary>
    public void AbandonLesson(string reason)
    {
        XJLogger.Log(ClassName, $"Lesson {MyLessonConfigs.ID} cannot go on: {reason}", XJLogger.Type.Error);
        _flow?.Stop();
        // Leaving needs a routine of its own, because the flow, which may be the caller, has just
        // been stopped.
        StartRoutine(Leave());

        IEnumerator Leave()
        {
            yield return LetLoaderFinish();
            ClearOverrides();
            GoToNextScene(isBackButton: true);
        }
    }

    private IEnumerator TransitionIn()
    {
        // The screen may still be covered from a sector passed over, and the transition is then
        // not started again.
        if (!Backgrounds.IsInTransition())
            Backgrounds.TransitionIn(CameraTransitionType.ZoomIn);
        while (!Backgrounds.IsScreenCovered)
            yield return null;
    }

    private IEnumerator TransitionOut()
    {
        // Nothing to lift, as after a sector that did not cover the screen itself.
        if (!Backgrounds.IsInTransition())
            yield break;
        while (Backgrounds.IsBackgroundLoading)
            yield return null;
        Backgrounds.TransitionOut();
    }
}
