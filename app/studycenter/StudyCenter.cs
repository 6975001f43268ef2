using QV.Account;
using QV.Base.EventAggregator;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;

namespace QV.XJ.ParentSettings;

/// <summary>
/// The parents' full-screen window: the learning report, the game settings and the learning start point, each a tab.
/// Whoever opens it has already passed the parents' lock.
/// </summary>
public sealed class StudyCenter : XJWindowBase
{
    internal PageTabs tabs = null!;
    internal Node mainPage = null!;
    internal ChapterPage chapterPage = null!;
    internal WarningWindow warningWindow = null!;
    internal Node secondPageParent = null!;
    internal StudyCenterGuide _studyCenterGuide = null!;
    internal Label _title = null!;

    private StudyCenterProxy _proxy = null!;

    /// <summary>Raised with false when the window closes.</summary>
    public event Action<bool>? OnStudyCenterClose;

    public static StudyCenter? Instance { get; private set; }

    public static bool IsOnScreen { get; private set; }

    /// <summary>
    /// Raised with true when the window comes on screen and with false when it leaves it. It is the app bus's
    /// <see cref="OnStudyCenterToggled"/>, so the core's overlay queue hears the same announcement without knowing this window.
    /// </summary>
    public static event OnStudyCenterToggled.EventAction? OnVisibilityChanged
    {
        add => XJGlobalEvent.GetEvent<OnStudyCenterToggled>().Subscribe(value!);
        remove => XJGlobalEvent.GetEvent<OnStudyCenterToggled>().Unsubscribe(value!);
    }

    /// <summary>Set by the game settings page when it writes a setting, so that closing sends them once more, as after a send that failed.</summary>
    public bool IsSettingsChanged { get; set; }

    public StudyCenterProxy Proxy => _proxy;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        Instance = this;
        _studyCenterGuide.Initialize(tabs.ToggleTo);
        chapterPage.Setup();
        _proxy = new StudyCenterProxy(ShowChapterPage, ShowWarningWindow);
        tabs.Initialize(_proxy, param is Data data ? data.StartPageIndex : 0, HandleOnTabTap);
        mainPage.Active = true;
        chapterPage.Close();
        NameTheChild();
        GameManager.OnGameStateUpdate += ShowFamilysPlay;
    }

    public override void DoLogic(Action<bool> callback)
    {
        QVBaseEventAggregator.GetEvent<StudyCenterOpenEvent>().Publish(true);
        OnStudyCenterClose += callback;
        SetOnScreen(true);
        GameManager.DownloadGameSettings().Forget();
        GameManager.FollowTheFamily();
        var settings = RuntimeDataManager.GameSettings;
        if (settings.GetItem(XJGameSettings.StudyCenterGuide) != 0)
            return;
        _studyCenterGuide.StartGuide();
        settings.SetByParent(XJGameSettings.StudyCenterGuide, 1);
    }

    /// <summary>Shows the tab at once when the window is open; otherwise opens the window on it, past the parents' lock.</summary>
    public static void OpenBehindLock(StudyCenterPageType page, string accessPoint)
    {
        if (Instance is { } open)
        {
            open.ToggleToPage((int)page);
            return;
        }
        XJParentsLock.Show(passed =>
        {
            if (!passed)
                return;
            XJAnalytics.LogStudyCenterEnter(accessPoint);
            XJPopupManager.ShowPopup<StudyCenter>(page == StudyCenterPageType.LearningReport ? null : new Data((int)page), (Action?)null);
        }, XJParentsLockAccessPoint.StudyCenterButton);
    }

    public void ToggleToPage(int index) => tabs.ToggleTo(index);

    /// <summary>Reads everything again, after a sign-in or a change of progress, and shows the current tab anew.</summary>
    public void Refresh()
    {
        _studyCenterGuide.Initialize(tabs.ToggleTo);
        tabs.Initialize(_proxy, tabs.CurrentIndex, HandleOnTabTap);
        NameTheChild();
    }

    /// <summary>
    /// The report and the settings are the active child's: with an account, which may hold several children and be shared
    /// by the family's computers, the title says whose they are.
    /// </summary>
    private void NameTheChild()
    {
        var kid = QVAccount.IsInitialized && GameManager.UserState.IsUserLoggedIn
            ? QVAccount.Instance.AccountManager.CurrentKidProfileData
            : null;
        _title.Text = kid is { id: not 0 } ? $"{QVAccountHelper.ShownName(kid.name)}的学习中心" : "学习中心";
    }

    public void SetSecondPageParent(Node page) => page.SetParent(secondPageParent, keepWorldPose: false);

    public void CloseWindow() => Close();

    public void ShowChapterPage(ChapterPage.Data data, Action<bool> callback) => chapterPage.Show(data, callback);

    public void ShowWarningWindow(Action<bool> callback) => warningWindow.Show(callback);

    /// <summary>The back key and the back button close what lies over the tabs first, and then the window.</summary>
    protected override void DoCloseWindowLogic()
    {
        if (!CloseTopmostPanel())
            Close();
    }

    protected override void DoForceCloseLogic() => Close();

    private bool CloseTopmostPanel()
    {
        if (warningWindow.Node.Active)
            warningWindow.ToggleVisual(false);
        else if (chapterPage.Node.Active)
            chapterPage.Close();
        else if (secondPageParent.GetInChildren<LearningReportSecondPage>() is { } reports)
        {
            reports.Hide();
            Refresh();
        }
        else
            return Node.GetInChildren<GameSettingsPage>(includeInactive: true)?.CloseTopmostWindow() == true;
        return true;
    }

    private void Close()
    {
        if (!IsOnScreen || Instance != this)
            return;
        if (IsSettingsChanged)
            GameManager.UploadGameSettings();
        QVBaseEventAggregator.GetEvent<StudyCenterOpenEvent>().Publish(false);
        var close = OnStudyCenterClose;
        OnStudyCenterClose = null;
        close?.Invoke(false);
        SetOnScreen(false);
        GameManager.FollowTheFamily();
    }

    /// <summary>What the child played on another computer of the family, read as the window opened, shows in its report.</summary>
    private void ShowFamilysPlay(GameStateUpdateReason reason)
    {
        if (reason == GameStateUpdateReason.FamilyPlayed && IsOnScreen && !chapterPage.Node.Active
            && secondPageParent.GetInChildren<LearningReportSecondPage>() is null)
            Refresh();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        GameManager.OnGameStateUpdate -= ShowFamilysPlay;
        if (Instance == this)
        {
            Instance = null;
            if (IsOnScreen)
                SetOnScreen(false);
        }
    }

    private static void SetOnScreen(bool on)
    {
        IsOnScreen = on;
        XJGlobalEvent.GetEvent<OnStudyCenterToggled>().Publish(on);
    }

    private void HandleOnTabTap(int index)
    {
        XJAnalytics.LogStudyCenterChangePage(PageTabs.GetTapName(index), PageTabs.GetTapName(tabs.CurrentIndex));
        tabs.ToggleTo(index);
    }

    /// <summary>What the window is opened with.</summary>
    public sealed record Data(int StartPageIndex);
}
