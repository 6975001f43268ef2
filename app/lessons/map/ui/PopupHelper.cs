using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningReport;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Shows at most one popup when the child comes to the map.</summary>
public static class PopupHelper
{
    /// <summary>In order of precedence. Each calls back when its popup is done.</summary>
    public static List<(Func<bool> IsDue, Action<Action> Show)> ReturnPopups { get; } =
    [
        (() => CampaignPopups.IsDayRewardDue?.Invoke() == true, next => CampaignPopups.ShowDayReward!(next)),
        (() => RuntimeDataManager.LessonReportPopupId != null, LearningReportProxy.Instance.ShowDuePopup),
        (() => CampaignPopups.IsRatingDue?.Invoke() == true, next => CampaignPopups.AskForRating!(next)),
    ];

    public static void CheckTrialPopup(Action callback)
    {
        if (ReturnPopups.Find(popup => popup.IsDue()).Show is { } show)
            show(callback);
        else
            callback();
    }
}
