using QV.Base;
using QV.XJ.Analytics;

namespace QV.XJ.Common;

/// <summary>The places that ask for the parents' gate. The name is the key given to the gate and to analytics.</summary>
public enum XJParentsLockAccessPoint
{
    MainHubMyCenterButton = 1,
    TimeLimit = 2,
    MessageCenterAboutUs = 7,
    MessageCenterReferral = 8,
    UIReferralButton = 9,
    UserGuideRegister = 10,
    StudyCenterButton = 12,
    MiniGameMenu = 13,
    CharacterLibraryShared = 15,
    WeChatForLearningReport = 31,
    FollowWeChatPopup = 32,
    FreezeTime = 35,
    TrialFlowPracticeButton = 36,
    TrialFlowBookButton = 37,
    OnlineLessonReport = 38,
    CharacterShare = 44,
    PinyinChangeProgress = 45,
    PoemChangeProgress = 46,
    CultureVideoQuality = 47,
}

/// <summary>The app's entry to the parents' gate.</summary>
public static class XJParentsLock
{
    private static readonly XJParentsLockAccessPoint[] AndroidRemoveLockPoints =
    [
        XJParentsLockAccessPoint.MessageCenterReferral,
        XJParentsLockAccessPoint.UIReferralButton,
        XJParentsLockAccessPoint.WeChatForLearningReport,
        XJParentsLockAccessPoint.FollowWeChatPopup,
    ];

    /// <summary>The callback gets true when the action may go on.</summary>
    public static void Show(Action<bool>? callback, XJParentsLockAccessPoint accessPoint)
    {
        if (AndroidRemoveLockPoints.Contains(accessPoint))
        {
            callback?.Invoke(true);
            return;
        }
        string key = accessPoint.ToString();
        QVParentsLockManager.Show(accessPoint: key, onOutcome: (QVParentsLockStatus outcome) =>
        {
            XJAnalytics.LogEvent(
                "XJParentsLockClose",
                new() { ["AccessPoint"] = key, ["LockType"] = outcome.ParentLockType, ["Result"] = outcome.IsPassed ? "Passed" : "Cancel" },
                XJAnalyticsType.Sensors);
            callback?.Invoke(outcome.IsPassed);
        });
    }
}
