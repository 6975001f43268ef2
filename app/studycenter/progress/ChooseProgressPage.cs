/*
 * Splits the lesson catalogue into numbered lines of two and hands them to a ring list, with
 * RefreshItem as the callback that fills a line. Initialize must run before SetupLayout, which
 * takes the line count and the start line from the stored groups. A tap passes through
 * HandleOnCardTap, a login if there is no account yet, and Confirm, whose popup leads to
 * ChangeProgress. ProgressId is read afresh at these steps, because a login or a finished change
 * can move it.
 */
using Utils;
using Ravelin.UIKit;
using QV.XJ.Analytics;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using HeaderIcons = QV.XJ.Common.Popup.XJGenericPopup.HeaderIcons;

namespace QV.XJ.ParentSettings;

/// <summary>
/// The third tab: the lessons two by two, the child's own marked, from which a parent chooses where the child goes on.
/// Practice and challenge lessons have no card, so the mark for one of them falls on the lesson before it.
/// </summary>
public sealed class ChooseProgressPage : PageBase
{
    private const int PooledItems = 6;
    private const int PopupDepth = 80;

    internal RingList _ringList = null!;
    internal Node groupItem = null!;

    /// <summary>
    /// Keys run from 0 without gaps, so Count is the number of lines and a key can serve directly
    /// as the list's start line.
    /// </summary>
    private readonly Dictionary<int, List<int>> _ringListData = [];
    private StudyCenterProxy _proxy = null!;

    public override StudyCenterPageType PageType => StudyCenterPageType.ChooseProgress;

    public IReadOnlyDictionary<int, List<int>> Groups => _ringListData;

    /// <summary>The lesson whose card carries the child's mark.</summary>
    public static int ProgressId
    {
        get
        {
            var progress = RuntimeDataManager.ProgressLessonID;
            // Steps back a single id: if lesson 8 is a practice lesson, progress 8 gives 7.
            return LessonConfigsContainer.IsPracticeOrChallenge(progress) ? progress - 1 : progress;
        }
    }

    public override void Initialize(StudyCenterProxy proxy)
    {
        _proxy = proxy;
        _ringListData.Clear();
        foreach (var (index, group) in GroupsOfCatalogue().Index())
            _ringListData[index] = group;
        _ringList.InitializeItemList(groupItem, PooledItems, useOrigin: false);
    }

    /// <summary>The lessons that have cards, two to a line in id order; the last line may hold one.</summary>
    public static List<List<int>> GroupsOfCatalogue() =>
    [
        .. Enumerable.Range(1, LessonConfigsContainer.GetAllLessonCount())
            .Where(id => LessonConfigsContainer.GetLessonTypeById(id) is not (LessonType.Practice or LessonType.Challenge or LessonType.Empty))
            .Chunk(2).Select(pair => pair.ToList()),
    ];

    public override void SetupLayout()
    {
        var progress = ProgressId;
        // With lessons 1 to 4 on two lines, progress 3 gives key 1. When no line holds the
        // progress, FirstOrDefault yields a default pair whose Key is 0, so the list starts at its
        // first line.
        var start = _ringListData.FirstOrDefault(group => group.Value.Contains(progress)).Key;
        _ringList.SetupRingList(_ringListData.Count, RefreshItem, start);
    }

    /// <summary>
    /// Re-marks the cards that exist at this moment; a line filled later gets its mark from
    /// RefreshItem.
    /// </summary>
    public void UpdateProgressLabel()
    {
        var progress = ProgressId;
        foreach (var card in Node.GetAllInChildren<LessonStartPointCard>())
            card.ToggleTips(card.LessonId == progress);
    }

    public void HandleOnCardTap(int lessonId)
    {
        XJAnalytics.LogLessonJumpSelect(lessonId);
        if (lessonId == ProgressId)
        {
            ShowAlreadyThere();
            return;
        }
        LessonConfigsContainer.GetLessonConfigs(lessonId, out var target);
        if (GameManager.UserState.IsUserLoggedIn)
        {
            Confirm(target);
            return;
        }
        var question = new XJGenericPopup.Configuration
        {
            titleText = "需要登录",
            messageText = "学习起点会同步到家长账号，请先注册或登录。",
            leftButtonText = "取消",
            rightButtonText = "注册/登录",
            headerIcon = HeaderIcons.Quobo_PointAt,
        };
        XJGenericPopup.Show(question, (bool confirmed) =>
        {
            XJAnalytics.LogLessonJumpLoginPop(confirmed);
            if (confirmed)
                GameManager.UserState.Login("StudySettings_StartPoint", (signedIn, _) =>
                {
                    if (!signedIn)
                        return;
                    // Signing in can change the stored progress, so the marks are redone before
                    // the choice is confirmed.
                    UpdateProgressLabel();
                    Confirm(target);
                });
        });
    }

    /// <summary>Moves the child's progress to the lesson; without an account, or when the backend refuses, nothing moves.</summary>
    public async Task ChangeProgress(int target)
    {
        // Logged ahead of the change, while ProgressLessonID still holds the lesson being left.
        XJAnalytics.LogChooseProgress(RuntimeDataManager.ProgressLessonID, target);
        var signedIn = GameManager.UserState.IsUserLoggedIn;
        if (signedIn && await GameManager.ChangeLessonProgress(target, -1, inTutorial: false, inBackground: false))
        {
            RuntimeDataManager.CurrentLessonID = target;
            RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LessonJumpPoint, target);
            XJAnalytics.LogLessonJumpSucceed(target);
            RuntimeDataManager.StorageData.LessonTaskData.ClearFeedPimboCount();
            GameManager.CheckGameState(DataSyncChoice.DontSync, true, GameStateUpdateReason.StudyCenterChangeProgress);
        }
        else
        {
            XJGenericPopup.Show(new XJGenericPopup.Configuration
            {
                titleText = signedIn ? "无法同步进度" : "数据同步失败，请稍后重试。",
                messageText = signedIn ? "请检查网络，并登录账号" : "",
                headerIcon = HeaderIcons.Pimbo_Annoyed,
            });
        }
        // The page may have been destroyed while the backend call was awaited.
        if (this.IsAlive())
            UpdateProgressLabel();
    }

    private static void ShowAlreadyThere() => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        titleText = "进度一致",
        messageText = "您选择的学习起点和当前进度一致",
        headerIcon = HeaderIcons.Quobo_Smile,
    });

    private void Confirm(LessonConfigs target)
    {
        // Compared a second time because a login since the tap may have made the chosen lesson the
        // current one.
        if (target.ID == ProgressId)
        {
            ShowAlreadyThere();
            return;
        }
        LessonConfigsContainer.GetLessonConfigs(ProgressId, out var current);
        XJPopupManager.ShowPopup<ChangeProgressPopup>(new ChangeProgressPopupParams(current, target), (bool confirmed) =>
        {
            if (confirmed)
                ChangeProgress(target.ID).Forget();
        }, PopupDepth, matchWidthOrHeight: 1);
    }

    /// <summary>
    /// The work waits for one frame's time, by when the item may be gone, hence the check inside. A
    /// line number without a group leaves the item unchanged.
    /// </summary>
    private void RefreshItem(int index, Node item) => DelayInvoker.Instance.Invoke(this, () =>
    {
        if (item.IsAlive() && _ringListData.TryGetValue(index, out var ids))
            item.Get<LessonStartPointCardGroup>()?.RefreshCards(ids, HandleOnCardTap, ProgressId);
    }, GameTime.Delta);
}
