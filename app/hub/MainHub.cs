/*
 * Runs the hub page from set-up to leaving. Initialize hides the controls and then wires groups
 * and portals, at once or, if the game has not launched yet, when GameManager raises
 * OnGameLaunched. DoStart runs the start-up flow of MainHubUtils, whose callback makes the page
 * usable. ToggleInteract switches the controls as a whole and records the state in
 * IsAllowInteract; DoEnd turns them off and drops the GameManager subscriptions. Nullable fields
 * are parts that a hub may lack, so they are reached through Present or a null check.
 */
using QV.Base.EventAggregator;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.MainHub;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.Core.UIPage;

/// <summary>The home screen. A portal or button is missing when the game lacks what it leads to.</summary>
public sealed class MainHub : UIPage
{
    private const string FirstEnterKey = "FirstEnterHub";

    internal UIBackButton backButton = null!;
    internal UIButtonGroup? leftBottomGroup;
    internal UIButtonGroup? rightTopGroup;
    internal UIButtonGroup? rightBottomGroup;
    internal UIButtonGroup? cultureGroup;
    internal TapChecker? character;
    internal TapChecker? pinyin;
    internal TapChecker? poem;
    internal TapChecker? book;
    internal HubReadingGallery? bookEntrance;
    internal UISimpleButton? cultureExplorer;
    internal UISimpleButton? sleepStory;
    internal HubCulture? cultureHint;
    internal List<Node> _objectToHideBeforeInitialize = [];

    /// <summary>
    /// True from DoStart until the start-up flow calls back, so that a second DoStart in between
    /// does not begin a second flow.
    /// </summary>
    private bool _isInStartLogic;

    /// <summary>Raised the first time the hub starts on this installation. It rides on the app's bus, where the core's reminders hear it.</summary>
    public static event QVBaseEventBase.EventAction? OnFirstEnterHubEvent
    {
        // Both accessors pass on to the bus event that DoStart publishes, so this class keeps no
        // list of listeners itself.
        add => XJGlobalEvent.GetEvent<OnFirstEnterHub>().Subscribe(value!);
        remove => XJGlobalEvent.GetEvent<OnFirstEnterHub>().Unsubscribe(value!);
    }

    public bool IsAllowInteract { get; private set; }

    /// <summary>
    /// The groups that go off while the customizing window is open. The right-bottom group is left
    /// out, as it is the one that raises OnWindowToggle.
    /// </summary>
    private List<UIButtonGroup> NormalGroups => Present(leftBottomGroup, rightTopGroup, cultureGroup);
    private List<UIButtonGroup> Groups => [.. NormalGroups, .. Present(rightBottomGroup)];
    private List<TapChecker> Portals => Present(character, pinyin, poem, book);

    public override void DoStart()
    {
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        GameManager.LearningScore.ShowScore().Forget();
        GameManager.FollowTheFamily();
        if (_isInStartLogic)
            return;
        _isInStartLogic = true;
        if (!XJPlayerPrefsHelper.HasKey(FirstEnterKey))
        {
            // Stored before publishing, so a listener that throws does not make the event go out
            // again on the next visit.
            XJPlayerPrefsHelper.SetInt(FirstEnterKey, 1);
            XJGlobalEvent.GetEvent<OnFirstEnterHub>().Publish();
        }
        RuntimeDataManager.LastBasePage = Page.MainHub;
        // Acts on the IsOpen that Initialize read in SetUpPortals; until then it is false and
        // nothing plays.
        bookEntrance?.StartLogic();
        // The controls wait for this callback. A due popup is handed it, the tutorial hint calls
        // it as soon as its routine has started, and an exception in the flow leads to it too.
        Node.Require<MainHubUtils>().StartFlow(() =>
        {
            ToggleInteract(true, withTween: true);
            _isInStartLogic = false;
            cultureHint?.StartLogic();
        });
        XJAnalytics.MainHub.TrackEnter();
    }

    public override void DoEnd()
    {
        ToggleInteract(false, withTween: false);
        GameManager.LearningScore.HideScore();
        // Matters when the hub is left before the launch: the waiting set-up would otherwise run
        // on a page that has ended.
        GameManager.OnGameLaunched -= DoMyInitializeLogic;
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
    }

    public void ToggleInteract(bool on, bool withTween)
    {
        IsAllowInteract = on;
        ToggleNormalButtonInteract(on, withTween);
        rightBottomGroup?.ToggleButtons(on, withTween);
    }

    /// <summary>Everything but the right-bottom group.</summary>
    public void ToggleNormalButtonInteract(bool on, bool withTween)
    {
        NormalGroups.ForEach(group => group.ToggleButtons(on, withTween));
        backButton.ToggleVisual(on, withTween);
        Portals.ForEach(portal => portal.ToggleEnable(on));
        // A button that its group keeps hidden stays untappable.
        Present(cultureExplorer, sleepStory).ForEach(button => button.ToggleTap(on && button.Shown));
    }

    protected override void Initialize()
    {
        ToggleControls(false);
        // The launch may come before or after this page. In the second case the controls stay
        // hidden until the event, yet the page reports itself initialized without waiting.
        if (GameManager.IsGameLaunched)
            DoMyInitializeLogic();
        else
            GameManager.OnGameLaunched += DoMyInitializeLogic;
        DoInitializeFinish();
    }

    /// <summary>
    /// OfType drops the nulls: with only pinyin and book present, Portals holds two items.
    /// </summary>
    private static List<T> Present<T>(params T?[] parts) where T : class => [.. parts.OfType<T>()];

    private static void TrackPortal(string name, bool isOpen = true) => XJAnalytics.MainHub.TrackPortalTap(name, isOpen);

    private static void TrackTaps(UIButtonGroup? group, string name) =>
        group?.OnButtonTap += button => XJAnalytics.MainHub.TrackUIButtonTap(button.GetName(), name);

    /// <summary>
    /// With a null portal the whole assignment is skipped, so callers need no check. The tap is
    /// tracked before open runs, because open may leave the page.
    /// </summary>
    private static void Wire(TapChecker? portal, string name, Action open) => portal?.OnTap += _ =>
    {
        TrackPortal(name);
        open();
    };

    private void ToggleControls(bool active)
    {
        backButton.Node.Active = active;
        Groups.ForEach(group => group.Node.Active = active);
        _objectToHideBeforeInitialize.ForEach(node => node.Active = active);
    }

    private void DoMyInitializeLogic()
    {
        // Removing a handler that was never added does nothing, so the direct call from Initialize
        // can pass here too.
        GameManager.OnGameLaunched -= DoMyInitializeLogic;
        ToggleControls(true);
        backButton.Setup(() => DoSwitchPage(Page.StartScene, withFade: true));
        backButton.ToggleDoubleTap(false);
        SetUpGroups();
        SetUpPortals();
        ToggleInteract(false, withTween: false);
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
    }

    private void SetUpGroups()
    {
        Groups.ForEach(group => group.Setup());
        TrackTaps(rightTopGroup, "RightTop");
        TrackTaps(rightBottomGroup, "RightBottom");
        // Returns for a null group as well as a plain one, so anything added below runs only for a
        // customizable group.
        if (rightBottomGroup is not CustomizableButtonGroup customizable)
            return;
        customizable.OnWindowToggle += HandleOnWindowToggle;
        customizable.OnButtonTapInCustomize += (button, action) => XJAnalytics.MainHub.TrackCustomizableWindowTap(button.GetName(), action);
    }

    private void SetUpPortals()
    {
        Portals.ForEach(portal => portal.Setup());
        Wire(character, "Character", () => DoSwitchPage(Page.LessonSelect, withFade: true));
        Wire(pinyin, "Pinyin", () => LeaveFor(Page.PinyinLessonSelect));
        Wire(poem, "Poem", () => LeaveFor(Page.PoemLessonSelect));
        bookEntrance?.Initialize();
        cultureHint?.Initialize();
        book?.OnTap += _ =>
        {
            // A missing entrance counts as open, since null does not match the pattern, and the
            // tap jumps to the gallery. Only an entrance that exists and is locked gives false,
            // which is why the else branch can use it without a null check.
            var isOpen = bookEntrance is not { IsOpen: false };
            TrackPortal("ReadingGallery", isOpen);
            if (isOpen)
                GameJumpHelper.JumpToReadingGallery(nameof(MainHub));
            else
                bookEntrance!.PlayHintVO();
        };
        cultureExplorer?.OnButtonTrigger += _ => TrackPortal("Culture");
        sleepStory?.OnButtonTrigger += _ => TrackPortal("SleepStory");
    }

    private void LeaveFor(Page page)
    {
        // Switched off first, so that a second tap on a portal during the fade does not start
        // another switch.
        ToggleInteract(false, withTween: true);
        DoSwitchPage(page, withFade: true);
    }

    private void HandleOnWindowToggle(bool open)
    {
        // Opening the window passes false and closing it true. IsAllowInteract and the
        // right-bottom group are left as they were.
        ToggleNormalButtonInteract(!open, withTween: true);
        if (open)
            XJAnalytics.MainHub.TrackCustomizableWindowOpen();
    }

    /// <summary>The gallery's padlock follows the child's record, whichever child it now is.</summary>
    private void HandleOnGameStateUpdate(GameStateUpdateReason reason)
    {
        bookEntrance?.Refresh();
        // Passes the present state back in, so nothing is newly allowed or forbidden; the controls
        // only apply it again after the logout.
        if (reason == GameStateUpdateReason.UserLogout)
            ToggleInteract(IsAllowInteract, withTween: true);
    }
}
