/*
 * Binds the four portals of a map group to one poem and turns their taps into actions. The strip
 * manager calls Initialize again whenever it recycles a group, so StoryGlobalId changes while the
 * nodes stay. Statuses are worked out from PoemLessonController's next step, stored in the
 * portals, and read back when HandleOnPortalTap picks a branch. A locked portal leads through the
 * popup and the parents' lock and then repeats the tap; a step passes the microphone request
 * before the lesson scene; a chest leads to feeding. The static state in WqRuntimeDataManager and
 * PoemLessonController is set before the scene changes.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.OrvikVoice;
using static QV.XJ.Poem.PoemLessonSelectPortal;
using static QV.XJ.Poem.PoemLessonSelectConfigs;

namespace QV.XJ.Poem;

/// <summary>
/// The four portals of one poem on the map. It works out their statuses from the child's progress and decides what a tap
/// does: enter the poem's step, open the chest, or offer to move the progress behind the parents' lock.
/// </summary>
public sealed class PoemLessonSelectPortalGroup : Component
{
    public enum PointerPosition { LeftBorder = 0, Middle = 1, RightBorder = 2 }

    /// <summary>
    /// The manager hangs the map's level buttons under these two nodes of the outermost groups, and
    /// looks for active children here when it centres a poem beside such a button.
    /// </summary>
    internal Node PreviousLevelButtonParent = null!;
    internal Node NextLevelButtonParent = null!;
    internal PoemLessonSelectStoryPortal _storyPortal = null!;
    internal PoemLessonSelectTaskPortal _practicePortal = null!;
    internal PoemLessonSelectTaskPortal _readingPortal = null!;
    internal PoemLessonSelectRewardPortal _rewardPortal = null!;

    public int StoryIndex { get; private set; }

    /// <summary>
    /// The key for progress, rewards and the manager's lookups; StoryIndex is only passed on to the
    /// story portal.
    /// </summary>
    public int StoryGlobalId { get; private set; }

    /// <summary>
    /// The story portal comes first, so it is the starting candidate in GetCenterPortal and wins a
    /// tie.
    /// </summary>
    private IEnumerable<PoemLessonSelectPortal> Portals => [_storyPortal, _practicePortal, _readingPortal, _rewardPortal];

    /// <summary>
    /// A chest falls into the default and gives Read, so callers that must tell it from the reading
    /// portal check the type first.
    /// </summary>
    public static PoemLessonStep ConvertPortalTypeToLessonStep(PortalType type) => type switch
    {
        PortalType.Story => PoemLessonStep.Video,
        PortalType.Practice => PoemLessonStep.Practice,
        _ => PoemLessonStep.Read,
    };

    public void Initialize(int globalId, int storyIndex, PoemLessonConfig poem)
    {
        (StoryIndex, StoryGlobalId) = (storyIndex, globalId);
        _storyPortal.Initialize(storyIndex, poem.StoryName, poem.AuthorName, poem.Cover, GetPortalStatusByPortalType(PortalType.Story), HandleOnPortalTap);
        _practicePortal.Initialize(GetPortalStatusByPortalType(PortalType.Practice), HandleOnPortalTap);
        _readingPortal.Initialize(GetPortalStatusByPortalType(PortalType.Reading), HandleOnPortalTap);
        _rewardPortal.SetFoodIndex(poem.PimboFood);
        _rewardPortal.Initialize(GetPortalStatusByPortalType(PortalType.Reward), HandleOnPortalTap);
    }

    /// <summary>The step to learn next is open, earlier ones done and later ones locked; a chest opens once its poem is read.</summary>
    public PortalStatus GetPortalStatusByPortalType(PortalType type)
    {
        // With (5, Practice) next, poem 5 has its story finished, its practice open and its
        // reading locked. Once the course is read, hasNext is false: no step is locked or open,
        // and all three show as finished.
        var hasNext = PoemLessonController.GetNextProgressStep(out var nextId, out var nextStep);
        if (type == PortalType.Reward)
        {
            // The chest of the poem being learnt stays locked until its reading is done, as that
            // moves nextId past it. After that RewardIds decides: an id still listed means food is
            // waiting, a missing one that it was collected.
            return hasNext && StoryGlobalId >= nextId ? PortalStatus.ProgressLock
                : RuntimeDataManager.StorageData.Poem.RewardIds.Contains(StoryGlobalId) ? PortalStatus.Unlock
                : PortalStatus.Finished;
        }
        return IsPortalProgressLock(type, nextId, nextStep, !hasNext) ? PortalStatus.ProgressLock
            : StoryGlobalId == nextId && ConvertPortalTypeToLessonStep(type) == nextStep && hasNext ? PortalStatus.Unlock
            : PortalStatus.Finished;
    }

    /// <summary>Whether a step portal lies beyond the given next step.</summary>
    public bool IsPortalProgressLock(PortalType type, int progressId, PoemLessonStep step, bool isFinished) =>
        !isFinished && (StoryGlobalId > progressId || (StoryGlobalId == progressId && ConvertPortalTypeToLessonStep(type) > step));

    public PoemLessonSelectPortal? GetPortalByType(PortalType type) => type switch
    {
        PortalType.Story => _storyPortal,
        PortalType.Practice => _practicePortal,
        PortalType.Reading => _readingPortal,
        PortalType.Reward => _rewardPortal,
        _ => null,
    };

    public PoemLessonSelectPortal? GetTargetPortal(PortalType type) => GetPortalByType(type);

    /// <summary>The portal nearest the middle of the screen; a later one wins only when strictly nearer.</summary>
    public PoemLessonSelectPortal GetCenterPortal()
    {
        // Without a main camera, world x 0 counts as the middle.
        var centre = Camera.Main is { } camera ? camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0)).X : 0;
        return Portals.Aggregate((best, portal) => MathF.Abs(portal.Node.Position.X - centre) < MathF.Abs(best.Node.Position.X - centre) ? portal : best);
    }

    /// <summary>The step before a portal's own, which a progress change stores as the last one finished.</summary>
    public PoemLessonStep GetPreviousStep(PoemLessonSelectPortal portal, out int storyOffset)
    {
        // A story follows the reading of the poem before: for poem 7 the pair is (6, Read), which
        // makes (7, Video) next. For poem 1 it is (0, Read), and GetNextProgressStep turns any id
        // below 1 into (1, Video).
        storyOffset = portal.Type == PortalType.Story ? -1 : 0;
        return portal.Type switch
        {
            PortalType.Story => PoemLessonStep.Read,
            PortalType.Practice => PoemLessonStep.Video,
            _ => PoemLessonStep.Practice,
        };
    }

    public void HandleOnPortalTap(PoemLessonSelectPortal portal)
    {
        if (!GameManager.UserState.IsOnline)
        {
            GameManager.UserState.ShowOfflinePopup();
            return;
        }
        // The order matters: a lock catches all four types first, then open and finished steps
        // both enter, so a finished one can be replayed. A chest already emptied matches no case
        // and its tap does nothing.
        switch (portal.Status, portal.Type)
        {
            case (PortalStatus.ProgressLock, _):
                OfferProgressChange(portal);
                break;
            case (_, PortalType.Story or PortalType.Practice or PortalType.Reading):
                portal.PlayBounce(null);
                EnterWithMicrophone(portal);
                break;
            case (PortalStatus.Unlock, PortalType.Reward):
                portal.PlayBounce(null);
                OpenReward();
                break;
        }
    }

    private void OfferProgressChange(PoemLessonSelectPortal portal)
    {
        // Said aloud; the child goes back to the poems before, and going on from here is for a parent, past the lock.
        GeneralSoundPlayer.PlaySoundNoOverlap("Map06");
        XJGenericPopup.Show(new()
        {
            titleText = "还没学到这里",
            messageText = "课程设置有难易，建议按照顺序学习，确认要从这里继续吗？",
            headerIcon = XJGenericPopup.HeaderIcons.Quobo_Smile,
            leftButtonText = "先学前面",
            leftButtonPicture = "👈",
            rightButtonText = "家长",
            rightButtonPicture = "icon-lock",
            agreesOnceSeen = true,
            leadsToLeftButton = true,
        }, (bool confirmed) =>
        {
            // Agreeing here changes nothing yet; the progress moves only after the parents' lock
            // is passed.
            if (confirmed)
                TryChangeProgress(portal);
        });
        XJAnalytics.LogEvent("Poetry_LockPop", [], XJAnalyticsType.Sensors);
    }

    private void TryChangeProgress(PoemLessonSelectPortal portal) => XJParentsLock.Show(passed =>
    {
        // The lock answers later, when the map may already be gone.
        if (!passed || !Node.IsAlive())
            return;
        var step = GetPreviousStep(portal, out var offset);
        RuntimeDataManager.StorageData.Poem.Setup(StoryGlobalId + offset, step);
        PoemLessonController.ForceUploadCurrentProgress();
        // HandleOnPortalTap goes by the stored status, so it has to be worked out anew from the
        // changed record; with the old lock a step would bring up the popup again instead of being
        // entered.
        portal.Status = GetPortalStatusByPortalType(portal.Type);
        HandleOnPortalTap(portal);
    }, XJParentsLockAccessPoint.PinyinChangeProgress);

    private void EnterWithMicrophone(PoemLessonSelectPortal portal)
    {
        var voice = OrvikVoiceManager.Instance;
        if (voice.MayStartWithoutAsking)
        {
            PrepareToEnterPoemLessonScene(portal);
            return;
        }
        // Granted or refused, the child goes in: without the microphone the poem's readings are passed over.
        void Answered(bool granted)
        {
            // Unsubscribing first lets one request enter the lesson only once, even if permissions
            // are updated again later.
            voice.OnSDKPermissionsUpdated -= Answered;
            if (Node.IsAlive())
                PrepareToEnterPoemLessonScene(portal);
        }
        // Subscribed before the request, so that an answer given during the call is not missed.
        voice.OnSDKPermissionsUpdated += Answered;
        voice.RequestNeededPermissions(true);
    }

    private void PrepareToEnterPoemLessonScene(PoemLessonSelectPortal portal)
    {
        var step = ConvertPortalTypeToLessonStep(portal.Type);
        WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.Poem;
        WqRuntimeDataManager.CurrentPoemLessonStep = step;
        WqRuntimeDataManager.CurrentPoemStoryId = StoryGlobalId;
        var resume = RuntimeDataManager.ResumeData;
        // Worked out before the resume record is overwritten below; afterwards its poem and step
        // would match every video entered. A video resumes only if it was the last step entered or
        // due and some time was kept: (7, Video) with 42 resumes poem 7's video at 42, but not
        // poem 8's.
        WqRuntimeDataManager.ShouldResumeVideo =
            step == PoemLessonStep.Video && resume.lastPoemProgressId == StoryGlobalId && resume.lastPoemProgressStep == PoemLessonStep.Video
            && resume.lastPoemVideoTime > 0;
        if (WqRuntimeDataManager.ShouldResumeVideo)
            WqRuntimeDataManager.VideoResumeTime = resume.lastPoemVideoTime;
        (resume.lastPoemProgressId, resume.lastPoemProgressStep) = (StoryGlobalId, step);
        PoemLevelVisits.Entered(StoryGlobalId, step);
        GameJumpHelper.JumpToPoemLessonScene();
    }

    /// <summary>The food goes to the companion; without the feeding page the chest gives it at once.</summary>
    private void OpenReward()
    {
        // The feeding page is opened without arguments, so the poem and its food are left in these
        // static properties beforehand.
        PoemLessonController.FeedPimboForPoem = true;
        PoemLessonController.PimboGiftIndex = GetPimboFoodIndex(StoryGlobalId);
        PoemLessonController.FeedPimboStoryId = StoryGlobalId;
        if (UIPageScene.HasPage(UIPageScene.Type.PimboFeeding))
        {
            // The id stays in RewardIds on this path; opening the page does not itself mark the
            // chest as collected.
            GameJumpHelper.LoadFeedPimboScene();
            return;
        }
        // Removing the id comes before the set-up below, which then finds the chest finished; the
        // other way round it would still look open and could be tapped again.
        PoemLessonController.MarkRewardCollected(StoryGlobalId);
        PoemLessonController.FeedPimboForPoem = false;
        _rewardPortal.Initialize(GetPortalStatusByPortalType(PortalType.Reward), HandleOnPortalTap);
    }
}
