/*
 * Plays whole sessions of the game to check the news tile on the hub, the page it opens and what
 * that page's links may do. The journeys launch to the hub, wait for the tile's UI to become
 * visible, and then measure screen rectangles or tap what a player would tap. The longest one
 * starts the game twice with one data folder, so its second run depends on what the first left
 * there.
 */
using QV.Base;
using QV.MyCenter;
using QV.MyCenter.SubServices.PrivacyServices;
using Ravelin.Desktop;

namespace Ravelin.Tests.MyCenters;

/// <summary>The news tile on the hub, its page behind the lock, and the links that page may open.</summary>
[Trait("Kind", "Journey")]
public sealed class NewsPageJourneys
{
    /// <summary>The tile and its bubble cover neither a button in the hub's sky nor a tile of its portals under them.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(960, 720)]
    public Task The_tile_and_its_bubble_leave_every_button_in_the_hubs_sky_in_sight(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        // The size is set before the launch, so the hub comes up at the size under test.
        game.Headless.ScreenSize = size;
        game.LaunchAsLearner(20);
        game.Tap("StartButton");
        game.Until(() => game.Find("MyTownButton") is { ActiveInHierarchy: true });
        var news = QVMyCenter.Instance.NewsPage!;
        game.Until(() => news.UI is { IsVisible: true });
        game.Wait(1.2f);
        Assert.True(news.UI!._speechBubble.Active);
        var bubble = news.UI._speechBubble;
        // The bubble's two tail pieces are measured by themselves, so a tail that reaches past the
        // bubble's own rectangle counts as cover too.
        var covers = new[] { news.UI.Tile.Node, bubble, bubble.Find("Tail")!, bubble.Find("TailLip")! }
            .Select(node => Compositor.ScreenRectOf(node)!.Value).ToList();
        // The sky buttons are measured by their "Button" child and the portal tiles by their own
        // node. One that is missing or inactive gives null and is dropped, so a hub that does not
        // show it cannot fail on it.
        var shown = new[] { "StudyCenterButton", "MyCenterButton", "OCRButton", "FeedPimboButton", "MyTownButton" }
            .Select(name => (name, rect: game.Find($"{name}/Button") is { ActiveInHierarchy: true } face ? Compositor.ScreenRectOf(face) : null))
            .Concat(new[] { "MiniGameButton", "LibraryButton", "SleepStoryButton" }
                .Select(name => (name, rect: game.Find(name) is { ActiveInHierarchy: true } tile ? Compositor.ScreenRectOf(tile) : null)))
            .Where(button => button.rect != null).ToList();
        // Assert.All passes on an empty list, so one name from each group has to be present.
        // Without these two checks a renamed button would drop out and the overlap check could
        // pass having compared nothing.
        Assert.Contains("MyTownButton", shown.Select(button => button.name));
        Assert.Contains("MiniGameButton", shown.Select(button => button.name));
        Assert.All(shown, button => Assert.False(covers.Any(cover => cover.Overlaps(button.rect!.Value)), $"{button.name} {button.rect} under {string.Join(", ", covers)}"));
    });

    /// <summary>The badge that says 家长 is the tile's, where it lies on the tile and where it stands above it.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public Task A_tap_on_the_tiles_badge_opens_the_lock(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        game.LaunchToHub();
        var news = QVMyCenter.Instance.NewsPage!;
        game.Until(() => news.UI is { IsVisible: true });
        game.Wait(1.2f);
        var badge = Compositor.ScreenRectOf(news.UI!._sticker.Find("Badge")!)!.Value;
        // Only a badge that reaches higher than the tile makes the tap below worth testing, so a
        // changed layout fails here with its own message.
        Assert.True(badge.YMax > Compositor.ScreenRectOf(news.UI.Tile.Node)!.Value.YMax, "The badge no longer stands above the tile.");
        // The tap is centred across the badge and 6 below its top edge: a badge with YMax 640 is
        // tapped at 634.
        game.Tap(new Vector2(badge.X + badge.Width / 2, badge.YMax - 6));
        game.Until(() => QVParentsLockManager.IsActiveAndVisible, timeout: 3);
    });

    [Fact]
    public async Task The_news_page_opens_behind_the_lock_and_passes_only_web_links_to_the_browser()
    {
        // Both runs get this folder through the same options, and it is disposed only when the
        // method ends. With a folder each, the second run could not know which tile the first one
        // showed.
        using var home = new TemporaryFolder();
        var device = new DriverOptions { DataFolder = home.Path };
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            var news = QVMyCenter.Instance.NewsPage!;
            game.Until(() => news.UI is { IsVisible: true });
            game.Wait(1.2f);
            // The expected text holds a zero-width space, which is invisible but marks a place
            // where the line may break. Leaving it out makes the comparison fail.
            Assert.Equal("今晚\u200B一起读一读？", news.UI!._speechBubbleText.Text);
            // The tile is the grown-ups': its badge shows a padlock and says so, on warm grey.
            Assert.True(news.UI._sticker.Active);
            Assert.Equal("家长", news.UI._promptText.Text);
            Assert.NotNull(news.UI._promptIconRawImage.Sprite);

            game.Tap(news.UI.Tile);
            game.Until(() => QVParentsLockManager.IsActiveAndVisible);
            // My Center has to count as on screen while the lock is still waiting to be solved,
            // not just once the page is open.
            Assert.True(QVMyCenter.Instance.IsModuleOnScreen());
            game.SolveParentsLock();
            var page = game.Until<PageWindow>();
            UIClickableText? link = null;
            // The text may come later than its window, so the search is repeated until it matches,
            // and the match stays in the variable for the tap.
            game.Until(() => (link = page.Node.GetAllInChildren<UIClickableText>().FirstOrDefault(text => text.Text.Contains("更多陪孩子学汉字的办法"))) != null);
            Assert.True(news.IsOnScreen);

            // Links from the page go to the browser, which shows the game's own pages in a window of their own.
            var words = Compositor.ScreenRectOf(link!.Node)!.Value;
            // The tap lands 60 in from the left edge at half the height, so the linked words must
            // lie under that spot.
            game.Tap(new Vector2(words.X + 60, words.Y + words.Height / 2));
            game.Until(() => Scenes.FindAll<PageWindow>().Count == 2);
            Assert.Empty(game.Headless.OpenedUrls);

            // Three of these carry something other than an absolute web address and the fourth has
            // no link at all. Nothing is asserted per message, because the exact list of opened
            // addresses below covers all four.
            foreach (var message in new[] { "Url=file:///etc/passwd", "Url=javascript:alert(1)", "Url=/xj/web/index.html", "TileID=1" })
                page.Listener!.onWebViewMessage("uniwebview://NewsPageLinkTap?" + message);
            // The good link comes last, which also shows that the refusals did not stop the
            // listener. Its own "&c=2" must survive, so the message cannot simply be split at each
            // ampersand.
            page.Listener!.onWebViewMessage("uniwebview://NewsPageLinkTap?TileID=1&Url=https://example.org/a?b=1&c=2");
            game.Step(3);
            game.ExpectError("Refused to open a link that is not a web address");
            Assert.Equal([new Uri("https://example.org/a?b=1&c=2")], game.Headless.OpenedUrls);
            Assert.Equal(2, Scenes.FindAll<PageWindow>().Count);

            // Windows are closed from the end of the list, since each Escape must close the very
            // window the loop then waits for. AsEnumerable makes this LINQ's Reverse, which yields
            // a new sequence, rather than an in-place one.
            foreach (var window in Scenes.FindAll<PageWindow>().AsEnumerable().Reverse())
            {
                game.PressKey(Key.Escape);
                game.Until(() => !window.IsAlive());
            }

            game.Until(() => !news.IsOnScreen);
            Assert.False(QVMyCenter.Instance.IsModuleOnScreen());

            // Another page of My Center's cannot use the news page's messages.
            game.Wait(1);
            game.Tap("MyCenterButton");
            game.SolveParentsLock();
            game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
            game.Wait(.5f);
            game.Tap(((QV.MyCenter.Core.UI.QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects["PrivacyServices"].ObjectTransform.Node);
            game.Wait(.5f);
            game.Tap("PrivacyPolicy");
            var privacy = game.Until<PageWindow>();
            // The message has the same form as the accepted one and a valid web address, so only
            // the page that sends it can be the reason for ignoring it.
            privacy.Listener!.onWebViewMessage("uniwebview://NewsPageLinkTap?TileID=1&Url=https://example.org/other");
            game.Step(3);
            // The single entry is the link opened earlier from the news page.
            Assert.Single(game.Headless.OpenedUrls);
            Assert.NotNull(Scenes.Find<QVMyCenterPrivacyServicesOverlay>());
        }, device);

        // The next start shows the next tile.
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            var news = QVMyCenter.Instance.NewsPage!;
            game.Until(() => news.UI is { IsVisible: true });
            Assert.Equal("写字前，先让小手\u200B玩一玩", news.UI!._speechBubbleText.Text);
            game.Tap("BubbleClose");
            // Closing the bubble must hide the bubble alone; the tile stays visible.
            Assert.False(news.UI._speechBubble.Active);
            Assert.True(news.UI.IsVisible);
        }, device);
    }
}
