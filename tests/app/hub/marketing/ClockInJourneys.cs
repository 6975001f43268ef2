/*
 * Plays the clock-in campaign and the cross-promotion entrance in the running game, from the hub
 * and from both maps. The campaign journeys launch at a chosen time, clock days by learning
 * characters, and then follow the page, its cartoons and its reward popups. OpenPage is their
 * shared way in: it waits for the seven day buttons and closes the rules when they open by
 * themselves. The promotion journeys store a backend record through Serve before the launch and
 * then look at the hub's row of buttons.
 */
using QV.Base;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.Core.UserGuide;
using QV.XJ.LearningScore.UI;
using QV.XJ.MainHub;
using QV.XJ.Marketing;
using QV.XJ.ParentSettings;
using QV.XJ.Pinyin;
using QV.XJ.Utils;

namespace Ravelin.Tests;

/// <summary>The January clock-in campaign, played on the days of its window and outside them.</summary>
[Trait("Kind", "Journey")]
public sealed class ClockInJourneys
{
    [Fact]
    public Task TwoClockedDaysUnlockTheirCartoonsAndTheEveningReminderComes() => Journey.Run(game =>
    {
        game.LaunchIntoCampaign();
        Assert.True(game.Until<HubClockIn>().IsShown);
        game.DeclineInvitation();
        game.Tap("ClockInEntrance");
        // Before the first clock-in the hub's sign answers with a hint and opens no page, unlike
        // the button on the lesson map.
        game.Until(() => ToastText(game) == HubClockIn.FirstClockInHint);
        Assert.Null(Scenes.Find<GeneralClockInUI>());

        // The first day, clocked by a learned character: the map offers the day's cartoon.
        game.ClockInByLearning(1);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.Tap(game.Until<ImagePopup>().confirmButton!);
        var page = OpenPage(game, rulesOpenByThemselves: true);
        // One clocked day unlocks the first button alone.
        Assert.Equal([false, true, true, true, true, true, true], page.DayButtons.Select(day => day.IsLocked));
        game.Tap(page.DayButtons[1]);
        // Tapping the second day now brings the one-cartoon-a-day message, because its day has not
        // been clocked yet.
        game.Until(() => ToastText(game) == "每日只能解锁一部动画片哦！");
        game.Tap(page.DayButtons[0]);
        var cartoon = game.Until<ClockInVideoWindow>(timeout: 240);
        Assert.Equal("studio:clockin-day1", cartoon.Address);
        game.Until(() => cartoon._player.State == QV.QVVideoPlayer.VideoPlayerState.Playing, timeout: 240);
        // Nothing is tapped here: the cartoon has to end by itself and give the page back.
        game.Until(() => !cartoon.IsAlive() && Scenes.Find<GeneralClockInUI>() != null, timeout: 60);
        // The page counts as a popup, so the journey waits until none is showing before the next
        // morning begins.
        game.PressKey(Key.Escape);
        game.Until(() => !XJPopupManager.IsShowing);

        // The next day, clocked again: its cartoon opens from the hub's sign, and the child may leave it half-way.
        game.NextMorning();
        game.ClockInByLearning(2);
        game.GoToPage(UIPageScene.Type.MainHub);
        game.Tap("ClockInEntrance");
        // The rules opened by themselves on the first visit, so this second one must find them
        // closed.
        page = OpenPage(game, rulesOpenByThemselves: false);
        Assert.Equal([false, false, true], page.DayButtons.Take(3).Select(day => day.IsLocked));
        game.Tap(page.DayButtons[1]);
        cartoon = game.Until<ClockInVideoWindow>(timeout: 240);
        Assert.Equal("studio:clockin-day2", cartoon.Address);
        game.Until(() => cartoon._player.State == QV.QVVideoPlayer.VideoPlayerState.Playing, timeout: 240);
        game.Wait(2);
        game.PressKey(Key.Escape);
        // The pattern fails on a missing page as well as on one whose buttons are not built yet,
        // so the wait ends only when all seven are back.
        game.Until(() => !cartoon.IsAlive() && Scenes.Find<GeneralClockInUI>() is { DayButtons.Count: 7 });

        // Clocked today, the child is asked back tomorrow evening for the third day.
        game.Headless.Clock.Set(new DateTime(2027, 1, 8, 20, 0, 30, DateTimeKind.Local).ToUniversalTime());
        game.Until(() => ToastText(game) == "今晚小镇上有一场流星雨，快和Quobo一起来看看吧！", timeout: 30);
    });

    [Fact]
    public Task OutsideItsDatesTheCampaignShowsNothing() => Journey.Run(game =>
    {
        // The launch takes its own time here, one that lies outside the campaign's window.
        game.LaunchIntoCampaign(new DateTime(2027, 2, 10, 10, 0, 0, DateTimeKind.Local));
        var hub = game.Until<MainHub>();
        // Waiting until the hub can be used gives an invitation its chance to appear, so the
        // checks below do not pass merely by being early.
        game.Until(() => hub.IsAllowInteract);
        Assert.False(game.Until<HubClockIn>().IsShown || GeneralClockInActivity.CanShow || XJPopupManager.IsShowing);
        Assert.Null(GeneralClockInActivity.ClockInManager);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        // The map's button exists even without a campaign; what changes is whether it is shown.
        Assert.False(game.Until("ClockInButton").Require<UIClockInButton>().Shown);
    });

    /// <summary>On the map the campaign's button breathes until it is tapped, and opens the page even before the first clock-in.</summary>
    [Fact]
    public Task TheMapsCampaignButtonOpensThePage() => Journey.Run(game =>
    {
        game.LaunchIntoCampaign();
        game.DeclineInvitation();
        game.GoToPage(UIPageScene.Type.LessonSelect);
        var button = game.Until("ClockInButton").Require<UIClockInButton>();
        game.Until(() => button.Shown);
        // The breathing flag is static and is checked on both sides of the tap: true before it,
        // false once the page has been opened.
        Assert.True(UIClockInButton.CanBreath);
        game.Wait(1.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "map-clockin.png"));
        game.Tap(button);
        var page = OpenPage(game, rulesOpenByThemselves: true);
        // No day has been clocked in this journey, so the page opens with all its days locked.
        Assert.All(page.DayButtons, day => Assert.True(day.IsLocked));
        Assert.False(UIClockInButton.CanBreath);
    });

    /// <summary>The pinyin map, like the lesson map, offers a day newly clocked in first, and comes in once it is answered.</summary>
    [Fact]
    public Task ThePinyinMapOffersTheDaysRewardBeforeItComesIn() => Journey.Run(game =>
    {
        game.LaunchIntoCampaign();
        game.DeclineInvitation();
        game.ClockInByLearning(1);
        game.GoToPage(UIPageScene.Type.PinyinLessonSelect);
        var reward = game.Until<ImagePopup>();
        var map = game.Until<PinyinLessonSelect>();
        // A scale of 0 shows that the map's controls are held back while the reward popup waits
        // for an answer; they grow in after it is declined.
        Assert.Equal(0, map.backButton.visual.LocalScale.X);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin-map-clockin.png"));
        game.Tap(reward.cancelButton!);
        game.Until(() => !XJPopupManager.IsShowing && map.backButton.visual.LocalScale.X > 0);
        Assert.Null(Scenes.Find<GeneralClockInUI>());
        // Declining counts as an answer too, so the same day's reward is not offered again.
        Assert.False(GeneralClockInActivity.ShouldShowDayRewardPopup());
    });

    /// <summary>The page's way to the study center passes the parents' lock; a child who cannot pass it stays on the page.</summary>
    [Fact]
    public Task TheStudyCenterOpensFromThePageOnlyPastTheParentsLock() => Journey.Run(game =>
    {
        game.LaunchIntoCampaign();
        game.DeclineInvitation();
        game.ClockInByLearning(1);
        game.Tap("ClockInEntrance");
        var page = OpenPage(game, rulesOpenByThemselves: true);

        game.Tap(page._studyCenterButton);
        var parentsLock = game.Until<QVParentsLockBase>();
        // The lock takes no taps until it is interactable, so an earlier tap on its close button
        // could be lost.
        game.Until(() => parentsLock.IsInteractable);
        game.Tap(parentsLock.Node.GetAllInChildren<Button>().First(button => button.Node.Name == "CloseButton"));
        game.Until(() => Scenes.Find<QVParentsLockBase>() == null);
        // A study center opened by mistake might appear a little late, so a second passes before
        // its absence is checked.
        game.Wait(1);
        Assert.True(page.IsAlive() && page.Node.ActiveInHierarchy);
        Assert.False(StudyCenter.IsOnScreen);

        game.Tap(page._studyCenterButton);
        game.SolveParentsLock();
        game.Until(() => StudyCenter.IsOnScreen);
        // The page leads to the tab with index 1, not to the first tab.
        Assert.Equal(1, StudyCenter.Instance!.tabs.CurrentIndex);
        game.PressKey(Key.Escape);
        // Leaving the study center brings the child back to the campaign page rather than to the
        // hub.
        game.Until(() => !StudyCenter.IsOnScreen && Scenes.Find<GeneralClockInUI>() != null);
    });

    /// <summary>
    /// Returns the open page with its rules closed. The flag is a check in both directions: true
    /// demands that the rules opened by themselves, false that they stayed shut. In these journeys
    /// the first visit passes true and a later one false.
    /// </summary>
    private static GeneralClockInUI OpenPage(GameDriver game, bool rulesOpenByThemselves)
    {
        var page = game.Until<GeneralClockInUI>();
        // The buttons can arrive after the page itself, and callers index into them straight away.
        game.Until(() => page.DayButtons.Count == 7);
        game.Wait(1);
        Assert.Equal(rulesOpenByThemselves, page._introduction.Node.Active);
        if (rulesOpenByThemselves)
        {
            Assert.Equal(["1.", "2.", "3.", "4."], page._introduction.Node.GetAllInChildren<Label>().Where(label => label.Node.Name == "Number").Select(label => label.Text));
            // The rules are closed here so that callers can tap the page beneath them.
            game.Tap(page._introduction._closeButton);
            game.Wait(.5f);
        }
        return page;
    }

    /// <summary>
    /// Gives null when there is no toast or it has no text, so a wait comparing against it keeps
    /// polling instead of failing.
    /// </summary>
    private static string? ToastText(GameDriver game) => game.Find("Toast")?.GetInChildren<IText>()?.Text;
}

/// <summary>The hub's entrance to a promoted page, which the backend's record alone brings.</summary>
[Trait("Kind", "Journey")]
public sealed class CrossPromotionJourneys
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task TheEntranceShowsOnlyWithARecordAndOpensItsPage(bool served) => Journey.Run(served, (game, served) =>
    {
        // The record has to be stored before the launch for the hub to open with the entrance.
        if (served)
            Serve();
        game.LaunchToHub(finishedLessons: 2);
        // The button is found in both cases; without a record it is there but not shown.
        var button = game.Find("CrossPromotionButton")!.Require<UICrossPromotionButton>();
        game.Until(() => game.Until<MainHub>().IsAllowInteract);
        Assert.Equal(served, CrossPromotionManager.CanShow);
        Assert.Equal(served, button.Shown);
        if (!served)
            return;
        game.Wait(1);
        game.Tap(button);
        game.Until(() => WebViewHelper.WebViewIsOpened);
    });

    /// <summary>
    /// The two sizes are a wide 16:9 screen and a squarer 4:3 one, where the same row has less
    /// width to share.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheTopRowMakesRoomForTheEntranceBeforePimbosButtonsAndEndsBeforeTheStars(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        Serve();
        game.Headless.ScreenSize = size;
        game.LaunchAsLearner(20);
        game.Tap("StartButton");
        // The names stand in their order from left to right, and the comparison of neighbours
        // below relies on it.
        string[] row = ["StudyCenterButton", "MyCenterButton", "OCRButton", "CrossPromotionButton", "FeedPimboButton", "MyTownButton"];
        game.Until(() => game.Until<MainHub>().IsAllowInteract && game.Find("MyTownButton")!.Require<UISimpleButton>().Shown);
        game.Wait(1.2f);
        // Hidden buttons are dropped, so each remaining one is measured against its visible
        // neighbour. The two checks after this make sure that the entrance and the feeding button
        // were not dropped as well.
        var shown = row.Select(name => game.Find(name)!).Where(button => button.Require<UISimpleButton>().Shown)
            .Select(button => (button.Name, Rect: Compositor.ScreenRectOf(button.Require<UISimpleButton>().visual)!.Value)).ToList();
        Assert.Contains("CrossPromotionButton", shown.Select(button => button.Name));
        Assert.Contains("FeedPimboButton", shown.Select(button => button.Name));
        shown.Add(("Stars", Compositor.ScreenRectOf(Scenes.Find<LearningScoreUI>()!._scoreUI.Node)!.Value));
        // Zipping the list with itself shifted by one pairs each item with the next. Touching is
        // allowed: a button at 100 that is 80 wide ends at 180, and the next may start there.
        foreach (var (left, right) in shown.Zip(shown.Skip(1)))
            Assert.True(left.Rect.X + left.Rect.Width <= right.Rect.X, $"{left.Name} {left.Rect} reaches {right.Name} {right.Rect}");
    });

    /// <summary>
    /// Stores the record the hub's entrance depends on. The app's clock must fall between its start
    /// and end, or the entrance stays hidden.
    /// </summary>
    private static void Serve() => Settings.Set("backend.crossPromotion", new
    {
        page = "CustomerService",
        start = "2026-01-01T00:00:00Z",
        end = "2027-12-31T00:00:00Z",
        urls = new[] { Settings.Address("support") + "/kf/7yukefu.html" },
        icon = "Marketing/CrossPromotion/Gift",
    });
}
