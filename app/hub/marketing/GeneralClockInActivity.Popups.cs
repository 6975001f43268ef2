/*
 * Puts the clock-in campaign in front of the child and takes the answers back. Invitations and day
 * rewards go through ShowPicture; a confirmed day reward leads on to Show, which opens the
 * campaign page. The page's events return through HandleOnUIEvent, which closes the page before a
 * jump, a cartoon or the study center, and reopens it after the last two. All of it reads the
 * shared _uiData, null until a fetch has answered, so each path checks for that.
 */
using System.Globalization;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UserGuide;
using QV.XJ.ParentSettings;
using Assets = QV.XJ.Marketing.GeneralClockInRemoteConfigs.AssetsType;

namespace QV.XJ.Marketing;

// The campaign's popups, the page's events, its cartoons and its reminders.
public static partial class GeneralClockInActivity
{
    /// <summary>
    /// Shared by the campaign page, its picture popups and the study center.
    /// </summary>
    private const int CameraDepth = 80;
    private const float PopupScaleFactor = 1.7f;

    /// <summary>"Clocked today", as the service writes it.</summary>
    private const int ClockedToday = 2;

    private static readonly GeneralClockInNotificationHelper Reminders = new();

    /// <summary>The lesson map, the pinyin map and the gallery ask this first, after a learning that clocked a new day.</summary>
    public static bool ShouldShowDayRewardPopup() => CanShow && _shouldShowDayRewardPopup;

    /// <summary>
    /// The flag raised by TryToClockIn is lowered only once the checks pass, so a call made while
    /// signed out leaves the popup due.
    /// </summary>
    public static void ShowDayRewardPopup(Action? callback)
    {
        if (!CanShow || !IsLogin)
        {
            callback?.Invoke();
            return;
        }
        _shouldShowDayRewardPopup = false;
        XJAnalytics.LogEvent("Summer2023ClockInActivity_DayRewardPopupShow");
        // The fetch can still end with no data; ShowDayReward then just calls back.
        if (_uiData != null)
            ShowDayReward(callback);
        else
            FetchUIData(() => ShowDayReward(callback));
    }

    /// <summary>The hub's invitation: once a day, while today is still to be clocked and the clock days are few.</summary>
    public static bool ShouldShowActivityPopup() =>
        CanShow && !XJPlayerPrefsHelper.HasKey(XJPlayerPrefsHelper.ClockInActivityPopupKey)
        && _uiData is { clockDayStatus: not ClockedToday } data && _configs!.FreeDays >= data.clockDay;

    public static void ShowActivityPopup(Action callback)
    {
        // Marked before the child answers, so a declined invitation counts as shown too.
        XJPlayerPrefsHelper.MarkKey(XJPlayerPrefsHelper.ClockInActivityPopupKey);
        XJAnalytics.LogEvent("Summer2023ClockInActivity_ActivityPopupShow");
        var clocked = ClockInManager?.ActivityStatus == ClockInStatus.InProgress;
        ShowPicture(
            GetAssetsUrl(clocked ? Assets.ActivityPopupClockedImageUrl : Assets.ActivityPopupImageUrl),
            GetAssetsUrl(clocked ? Assets.ActivityPopupClockedVOUrl : Assets.ActivityPopupVOUrl),
            confirmed =>
            {
                // A confirmed invitation leaves for the lesson menu and does not run the callback.
                if (confirmed)
                    GameJumpHelper.JumpToLastEnteredLessonMenu();
                else
                    callback();
            });
    }

    /// <summary>
    /// Days count from 1 and the list from 0: with three cartoons, day 3 reads index 2, while days
    /// 0 and 4 give (false, "").
    /// </summary>
    public static (bool Found, string Url) FindVideoUrlForClockDay(int day)
    {
        var url = day >= 1 && _uiData?.clockVideoList is { } videos && videos.Count >= day ? videos[day - 1].videoUrl : "";
        return (url != "", url);
    }

    public static void PlayVideo(string url, Action? callback)
    {
        if (url == "")
        {
            XJLogger.Log(Tag, "can't play empty url.", XJLogger.Type.Error);
            callback?.Invoke();
            return;
        }
        ClockInVideoWindow.Play(url, callback);
    }

    /// <summary>
    /// A day without a cartoon fails the guard and matches no other case, so the page stays open.
    /// </summary>
    public static void HandleOnUIEvent(EventType type, object? parameter)
    {
        switch (type)
        {
            case EventType.JumpToLesson:
                Close();
                GameJumpHelper.JumpToLessonSelectScene();
                break;
            case EventType.DayReward when parameter is int day && FindVideoUrlForClockDay(day) is (true, var url):
                var started = GameTime.PreciseReal;
                // Close runs the opener's callback and clears it; the page is therefore reopened
                // below with null, and the opener is not called twice.
                Close();
                XJAnalytics.LogEvent("Summer2023ClockInActivity_DayReward", new() { ["ClockDay"] = $"{day}" });
                PlayVideo(url, () =>
                {
                    // Counted from the tap until the window has gone, finding the video included;
                    // 90 seconds is logged as "1.5", with a point in every locale.
                    var minutes = (GameTime.PreciseReal - started) / 60;
                    XJAnalytics.LogEvent("Summer2023ClockInActivity_WatchVideo", new()
                    {
                        ["ClockDay"] = $"{day}",
                        ["Duration"] = minutes.ToString("F1", CultureInfo.InvariantCulture),
                    });
                    ShowUI(null);
                });
                break;
            case EventType.OpenStudyCenter:
                OpenStudyCenter();
                break;
        }
    }

    /// <summary>The study center lets a parent lift the limits, so a child who cannot pass the lock stays on the page.</summary>
    private static void OpenStudyCenter() => XJParentsLock.Show(passed =>
    {
        if (!passed)
            return;
        Close();
        XJPopupManager.ShowPopup<StudyCenter>(new StudyCenter.Data((int)StudyCenterPageType.GameSettings), () => ShowUI(null), CameraDepth);
    }, XJParentsLockAccessPoint.StudyCenterButton);

    private static void ShowDayReward(Action? callback)
    {
        if (_uiData == null)
        {
            callback?.Invoke();
            return;
        }
        ShowPicture(GetAssetsUrl(Assets.DayRewardPopupImageUrl), GetAssetsUrl(Assets.DayRewardPopupVOUrl), confirmed =>
        {
            XJAnalytics.LogEvent("Summer2023ClockInActivity_DayRewardPopupClick", new() { ["ClickResult"] = confirmed ? "Confirm" : "Cancel" });
            // Show keeps the callback until the page is left, so the caller waits through the page
            // as well.
            if (confirmed)
                Show("DayRewardPopup", callback);
            else
                callback?.Invoke();
        });
    }

    private static void ShowPicture(string image, string voice, Action<bool> answered) => XJPopupManager.ShowPopup<ImagePopup>(
        new ImagePopup.Data { ImageURL = image, VOURL = voice, HideCloseButtonVisual = true, OriginalScaleFactor = PopupScaleFactor },
        answered, CameraDepth);

    /// <summary>The reminders follow what the service last said of the campaign.</summary>
    private static void PlanReminders()
    {
        // Without data, an end time or a running campaign, this returns before touching the
        // reminders.
        if (_uiData is not { } data || FinishTime is not { } finish || ClockInManager?.ActivityStatus is not (ClockInStatus.Open or ClockInStatus.InProgress or ClockInStatus.Done))
            return;
        Reminders.Load();
        // Runs after each fetch, status change and newly clocked day, so it must bear repeating.
        Reminders.PlanNotification(data.clockDay, ClockInManager.ActivityStatus, data.clockDayStatus == ClockedToday, finish);
    }
}
