using QV.XJ.DataManagement;
using QV.XJ.LearningReport;
using QV.XJ.Marketing;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Shows at most one popup when the child comes to the map.</summary>
public static class PopupHelper
{
    /// <summary>In order of precedence. Each calls back when its popup is done.</summary>
    public static List<(Func<bool> IsDue, Action<Action> Show)> ReturnPopups { get; } =
    [
        (GeneralClockInActivity.ShouldShowDayRewardPopup, GeneralClockInActivity.ShowDayRewardPopup),
        (() => RuntimeDataManager.LessonReportPopupId != null, LearningReportProxy.Instance.ShowDuePopup),
        (RateUsHelper.IsDueAfterLesson, RateUsHelper.ShowAfterLesson),
    ];

    public static void CheckTrialPopup(Action callback)
    {
        if (ReturnPopups.Find(popup => popup.IsDue()).Show is { } show)
            show(callback);
        else
            callback();
    }
}
