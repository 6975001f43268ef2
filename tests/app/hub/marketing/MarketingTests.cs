/*
 * Checks when the game may interrupt the child with an evaluation, a rating question or a
 * promotion. The rules themselves are tested as plain functions of days, counts, platform, version
 * and tier. The journeys then open the hub or the map and look for the popup and for the saved key
 * that records it. The rating question needs both a store address and the flag set after a lesson,
 * and the saved key keeps it from coming twice.
 */
using QV.Base;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Marketing;
using QV.XJ.Utils;

namespace Ravelin.Tests;

/// <summary>The invitations the hub and the map may show: the evaluation, which this game lacks, and the rating.</summary>
public sealed class MarketingTests
{
    private const string Store = "https://store.example/ravelin";

    /// <summary>
    /// On day 3 one invitation this week still leaves room for another, and two do not. On day 10 a
    /// single one already fills the week. A total of five refuses even in a week without any, and
    /// so does an evaluation already done.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1, 1, true)]
    [InlineData(3, false, 2, 2, false)]
    [InlineData(10, false, 0, 4, true)]
    [InlineData(10, false, 1, 1, false)]
    [InlineData(.5, false, 0, 5, false)]
    [InlineData(.5, true, 0, 0, false)]
    public void TheEvaluationInvitesTwiceAWeekAtFirstThenOnceAndFiveTimesInAll(double days, bool done, int week, int total, bool allowed) =>
        Assert.Equal(allowed, EvaluationManager.Allows(days, done, week, total));

    /// <summary>
    /// The first two platforms get a market link built from the package name, and the store address
    /// is not used; the others get the store address unchanged.
    /// </summary>
    [Theory]
    [InlineData("Vivo", "market://details?id=com.ravelin&th_name=" + RateUsHelper.PopupBody)]
    [InlineData("Oppo", "oaps://mk/developer/comment?pkg=com.ravelin")]
    [InlineData("Android", "https://store.example/ravelin")]
    [InlineData("Desktop", "https://store.example/ravelin")]
    public void TheRatingPageFollowsThePlatform(string platform, string url) =>
        Assert.Equal(url, RateUsHelper.RatingUrl(platform, "https://store.example/ravelin", "com.ravelin"));

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheEvaluationStaysOffSoTheHubOpensWithoutAnInvitation() => Journey.Run(game =>
    {
        game.LaunchToHub(finishedLessons: 2);
        Assert.False(EvaluationManager.IsEnabled);
        Assert.False(EvaluationManager.CanShowMainHubPopupForNewUser || EvaluationManager.CanShowMainHubPopup);
        Assert.True(game.Until<MainHub>().IsAllowInteract);
        Assert.False(XJPopupManager.IsShowing || XJGenericPopup.IsShowing);
        // The weekly record is missing as well, so nothing was shown and then closed before the
        // checks ran.
        Assert.False(XJPlayerPrefsHelper.HasKey(XJPlayerPrefsHelper.PopupWeekRecordPPKey));
    });

    /// <summary>Asked once after a weekend lesson where the game has a store: 满分好评 opens its page, 提点意见 customer service.</summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData("RightButton")]
    [InlineData("LeftButton")]
    public Task WithAStoreTheRatingIsAskedOnceAndLeadsToItsPage(string button) => Journey.Run(button, (game, button) =>
    {
        game.LaunchToHub(finishedLessons: 2);
        // The store address and the lesson flag are both set before the map opens, since the
        // question is asked on arrival there.
        QVBase.CoreData.gameInformationData.storeURL = Store;
        RuntimeDataManager.ShowRateUsAfterLesson = true;
        GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.LessonSelect, true);
        game.Until(() => XJGenericPopup.IsShowing);
        // A grown-up's question, not words alone: its choices carry pictures, and a parent is called aloud.
        var popup = Scenes.Find<QVGenericPopupUI>()!;
        // A picture that is not active adds nothing to the text, so this fails when either is
        // hidden and also when the two are swapped.
        Assert.Equal("💬👍", string.Concat(new[] { popup._leftButtonPicture, popup._rightButtonPicture }.Select(shown => shown?.Node.Active == true ? shown.Sprite?.Name : null)));
        Assert.Equal("QV_VO_Fetch_A_Parent", QVBaseSFXPlayer.Instance.Playing?.Name);
        // The key is saved while the question is still on screen, so leaving it unanswered uses it
        // up too.
        Assert.True(XJPlayerPrefsHelper.HasKey(RateUsHelper.RateUsFirstShowKey));
        Assert.False(RateUsHelper.CanShow);
        game.Wait(1);
        game.Tap(button);
        if (button == "RightButton")
        {
            game.Until(() => !XJGenericPopup.IsShowing);
            // The right button leaves the game for the store page, while the left one opens a web
            // view inside it, which has to be closed again.
            Assert.Contains(new Uri(Store), game.Headless.OpenedUrls);
        }
        else
        {
            game.Until(() => WebViewHelper.WebViewIsOpened);
            game.Wait(1);
            game.PressKey(Key.Escape);
            game.Until(() => !WebViewHelper.WebViewIsOpened && InputBlocker.AllowTap);
        }

        // The flag is raised again so that the saved key is what holds the question back. The way
        // through the hub makes the map open anew.
        RuntimeDataManager.ShowRateUsAfterLesson = true;
        game.GoToPage(UIPageScene.Type.MainHub);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        Assert.False(XJGenericPopup.IsShowing);
    });

    /// <summary>With no store to rate the game in, a child back on the map after a weekend lesson meets no grown-ups' question.</summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task WithoutAStoreTheMapAsksForNoRating() => Journey.Run(game =>
    {
        game.LaunchToHub(finishedLessons: 2);
        Assert.Equal("", QVBase.CoreData.gameInformationData.storeURL);
        RuntimeDataManager.ShowRateUsAfterLesson = true;
        game.GoToPage(UIPageScene.Type.LessonSelect);
        // Three seconds give a late popup time to show itself before its absence is checked.
        game.Wait(3);
        Assert.False(XJGenericPopup.IsShowing || XJPopupManager.IsShowing);
        // The key stays unset, so a visit without a store does not use up the one time the
        // question is asked.
        Assert.False(XJPlayerPrefsHelper.HasKey(RateUsHelper.RateUsFirstShowKey));
    });
}

/// <summary>The promotion window, chosen by the app's clock.</summary>
public sealed class CrossPromotionTests : EngineTest
{
    /// <summary>
    /// The last row has a window that closed a day ago, which is passed over just like one that has
    /// not started. A minimum version equal to the running one, 100, is refused too.
    /// </summary>
    [Theory]
    [InlineData(true, 99, -1, 1, "now")]
    [InlineData(true, 100, -1, 1, "later")]
    [InlineData(false, 99, -1, 1, "later")]
    [InlineData(true, 99, 1, 2, "later")]
    [InlineData(true, 99, -2, -1, "later")]
    public void ThePromotionWindowIsTheFirstOnForThisVersionAndOpenNow(bool on, int minVersion, int startDays, int endDays, string chosen)
    {
        // The times are offsets from the app's own clock, so a window from -1 to 1 is open on
        // whatever day the test runs.
        CrossPromotionRemoteConfigs.Configs Window(string name, bool isOn, int min, int start, int end) => new()
        {
            configsName = name,
            IsEnable = isOn,
            minVersion = min,
            utcStartTime = $"{XJDateTime.UtcNow.AddDays(start):O}",
            utcEndTime = $"{XJDateTime.UtcNow.AddDays(end):O}",
            PromotionUrls = ["https://promo.example/"],
        };
        var record = new CrossPromotionRemoteConfigs { data = [Window("now", on, minVersion, startDays, endDays), Window("later", true, 0, -1, 1)] };
        Assert.Equal(chosen, CrossPromotionManager.Select(record, versionCode: 100)?.configsName);
    }

    /// <summary>
    /// Tier 0 takes the first address and tier 2 the third. With a single address tier 2 has none
    /// of its own and falls back to the first.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "p")]
    [InlineData(3, 2, "s")]
    [InlineData(1, 2, "p")]
    public void ThePromotedPageFollowsTheServerTier(int addresses, int tier, string url) =>
        Assert.Equal(url, CrossPromotionManager.UrlFor(new() { PromotionUrls = [.. new[] { "p", "v", "s" }.Take(addresses)] }, tier));
}
