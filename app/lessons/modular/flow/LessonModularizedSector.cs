/*
 * Puts an optional review in front of the modular flow and passes the sector's calls on to the
 * flow controller. PreInitialize decides on the review, DoInstantiate loads it along with the main
 * flow, Initialize sets up the sound and the activities, and StartSector plays the review first if
 * there is one. A failed loading step leaves its reason in Failure.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson;

/// <summary>A whole modular lesson: the review when it is due, then the shelf of its characters.</summary>
public sealed class LessonModularizedSector : LessonSectorBase
{
    internal ModularizedReview review = null!;
    internal LessonModularizedFlowController flowController = null!;
    internal ActivitySoundManager activitySoundManager = null!;
    internal LessonUtilsHolder utilsHolder = null!;

    private SectorRunData _sectorData;
    private int _lessonId;
    /// <summary>
    /// Decided once in PreInitialize, because NeedReview uses up the button's request and a second
    /// call could answer differently. Loading, starting and clearing must agree on it.
    /// </summary>
    private bool _needReview;

    public override void PreInitialize(SectorRunData data)
    {
        _sectorData = data;
        LessonConfigsContainer.GetLessonConfigs(data.LessonType, data.LessonIndex, out var lesson);
        // Has to be set before NeedReview is called, which looks up the due review by this id.
        _lessonId = lesson.ID;
        flowController.DoPreInitialize(_lessonId, data.Utils);
        _needReview = NeedReview();
        if (_needReview)
            review.SetUtils(utilsHolder);
    }

    /// <summary>Uses up the request of the map's review button.</summary>
    public bool NeedReview()
    {
        var wasAskedFor = RuntimeDataManager.IsFromReviewButton;
        RuntimeDataManager.IsFromReviewButton = false;
        // The button's request is enough by itself; only without it is the lesson checked for a
        // due review.
        return wasAskedFor || ModularizedReview.IsDue(_lessonId);
    }

    public override IEnumerator DoInstantiate()
    {
        if (_needReview)
            yield return review.Load(_lessonId).Ended(Fail);

        // The 0 asks for the characters of the whole lesson instead of those of one radical.
        yield return flowController.InstantiateMainFlow(0).Ended(Fail);
    }

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        _sectorData.Utils.ClearHosts();
        activitySoundManager.Initialize();
        ActivitySoundManager.AddSoundPlayer(_sectorData.Utils.GeneralSoundPlayer);
        yield return flowController.InitializeMainFlow().Ended(Fail);
    }

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback)
    {
        if (_needReview)
            review.StartReview(StartMainFlow).Forget();
        else
            StartMainFlow();

        void StartMainFlow() => flowController.StartMainFlow(finishCallback, characterFinishCallback);
    }

    public override void Clear()
    {
        if (_needReview)
            review.Clear();

        flowController.ClearMainFlow();
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId) =>
        flowController.GetCurrentActivityInfo(out id, out type, out characterId);

    private void Fail(string reason) => Failure = reason;
}
