using QV.OrvikVoice;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using PortalStatus = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalStatus;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace QV.XJ.Pinyin;

public sealed partial class PinyinLessonSelectPortalManager
{
    public const string LockedSound = "Map06";
    public const string LockedTitle = "还没学到这里";
    public const string LockedMessage = "课程设置有难易，建议按照顺序学习，确认要从这里继续吗？";
    public const string LockedEvent = "Pinyin_LockPop";

    private PortalData? _lastTapPortalData;

    public void HandleOnPortalTap(PinyinLessonSelectPortal portal)
    {
        // A step whose padlock still shows, as while the chest before it opens, opens once its padlock has gone.
        if (portal.ShownStatus == PortalStatus.ProgressLock && portal.PortalData.PortalStatus != PortalStatus.ProgressLock)
            return;
        _lastTapPortalData = portal.PortalData;
        if (!GameManager.UserState.IsOnline)
        {
            GameManager.UserState.ShowOfflinePopup();
            return;
        }
        ProcessPortalDataAfterTap(portal.PortalData);
    }

    /// <summary>Returns at once; the parents' lock answers later, and only a pass changes the progress.</summary>
    public bool TryChangeProgress(PortalData data)
    {
        XJParentsLock.Show(isPassed =>
        {
            if (isPassed)
                ChangeProgressTo(data);
        }, XJParentsLockAccessPoint.PinyinChangeProgress);
        return true;
    }

    /// <summary>
    /// The step just before a portal, so that the portal becomes the next to learn: the end of the previous story for a
    /// story's first portal and for the rewards.
    /// </summary>
    public static PinyinProgressData GetPreviousStep(int storyId, PortalType kind) => kind switch
    {
        PortalType.Practice => new(storyId, PinyinStoryStep.Story),
        PortalType.Teaching or PortalType.Reading => new(storyId, PinyinStoryStep.Practice),
        PortalType.Review or PortalType.Sing => new(storyId, PinyinStoryStep.Teaching),
        PortalType.Challenge => new(storyId, PinyinStoryStep.Sing),
        PortalType.FinalSing => new(storyId, PinyinStoryStep.Challenge),
        _ => new(storyId - 1, int.IsOddInteger(storyId) ? PinyinStoryStep.FinalSing : PinyinStoryStep.Sing),
    };

    private void ProcessPortalDataAfterTap(PortalData data)
    {
        if (CanPortalEnter(data))
        {
            var voice = OrvikVoiceManager.Instance;
            if (voice.MayStartWithoutAsking)
            {
                PrepareToEnter(data);
                return;
            }
            voice.OnSDKPermissionsUpdated -= OnSDKPermissionsUpdated;
            voice.OnSDKPermissionsUpdated += OnSDKPermissionsUpdated;
            voice.RequestNeededPermissions(true);
        }
        else if (data.PortalStatus == PortalStatus.ProgressLock)
        {
            // Said aloud; the child goes back to the steps before, and going on from here is for a parent, past the lock.
            GeneralSoundPlayer.PlaySoundNoOverlap(LockedSound);
            XJGenericPopup.Show(new XJGenericPopup.Configuration
            {
                titleText = LockedTitle,
                messageText = LockedMessage,
                headerIcon = XJGenericPopup.HeaderIcons.Quobo_Smile,
                leftButtonText = "先学前面",
                leftButtonPicture = "👈",
                rightButtonText = "家长",
                rightButtonPicture = "icon-lock",
                agreesOnceSeen = true,
                leadsToLeftButton = true,
            }, (bool isConfirmed) =>
            {
                if (isConfirmed)
                    TryChangeProgress(data);
            });
            XJAnalytics.LogEvent(LockedEvent, null, XJAnalyticsType.Sensors);
        }
    }

    /// <summary>
    /// Granted or refused, the child goes in: without the microphone its readings are passed over. A refusal is not asked
    /// again that day (<see cref="OrvikVoiceManager.WasAskedToday"/>).
    /// </summary>
    private void OnSDKPermissionsUpdated(bool isGranted)
    {
        OrvikVoiceManager.Instance.OnSDKPermissionsUpdated -= OnSDKPermissionsUpdated;
        if (_lastTapPortalData is { } data && Node.IsAlive())
            PrepareToEnter(data);
    }

    private void PrepareToEnter(PortalData data)
    {
        switch (data.PortalType)
        {
            case PortalType.StoryReward:
                PinyinLessonController.FeedPimboForPinyin = true;
                PinyinLessonController.PimboGiftIndex = PinyinSelectConfigs.GetPimboFoodIndex(data.StoryId);
                PinyinLessonController.FeedPimboStoryId = data.StoryId;
                // The companion's feeding page takes the flags when the game has it; until then they wait for it.
                if (UIPageScene.HasPage(UIPageScene.Type.PimboFeeding))
                    GameJumpHelper.LoadFeedPimboScene();
                break;
            case PortalType.GroupReward:
                GeneralSoundPlayer.PlaySound(shiningSfx);
                break;
            default:
                var step = GetPinyinStoryStep(data.PortalType);
                WqRuntimeDataManager.CurrentPinyinStoryId = data.StoryId;
                WqRuntimeDataManager.CurrentPinyinStoryStep = step;
                var resume = RuntimeDataManager.ResumeData;
                WqRuntimeDataManager.ShouldResumeVideo =
                    step == PinyinStoryStep.Story && resume.lastPinyinStoryId == data.StoryId && resume.lastPinyinStoryStep == step;
                if (WqRuntimeDataManager.ShouldResumeVideo)
                    WqRuntimeDataManager.VideoResumeTime = resume.lastPinyinVideoTime;
                (resume.lastPinyinStoryId, resume.lastPinyinStoryStep) = (data.StoryId, step);
                GameJumpHelper.JumpToPinyinLessonScene();
                break;
        }
    }

    /// <summary>
    /// A course step's portal becomes the next to learn and is entered. A reward is never behind a locked step, so there the
    /// progress only moves forward, and the map is built anew to show it.
    /// </summary>
    private void ChangeProgressTo(PortalData data)
    {
        var previous = GetPreviousStep(data.StoryId, data.PortalType);
        var stored = RuntimeDataManager.StorageData.Pinyin;
        var isReward = data.PortalType is PortalType.StoryReward or PortalType.GroupReward;
        if (isReward)
        {
            var current = PinyinLessonController.GetLastFinishedProgress();
            var isForward = previous.StoryId > current.StoryId || (previous.StoryId == current.StoryId && previous.StoryStep > current.StoryStep);
            if (isForward)
            {
                stored.Setup(previous.StoryId, previous.StoryStep);
                PinyinLessonController.ForceUploadCurrentProgress();
            }
            Initialize();
            return;
        }
        stored.Setup(previous.StoryId, previous.StoryStep);
        PinyinLessonController.ForceUploadCurrentProgress();
        data.PortalStatus = GetPortalStatus(data.StoryId, data.PortalType);
        ProcessPortalDataAfterTap(data);
    }
}
