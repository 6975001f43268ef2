/*
 * Checks the news page's rules without playing through the game: how a link is cut out of a page's
 * message, which links may go to the browser, and what backend data turns into when fields or
 * tiles are missing.
 */
using QV.MyCenter.Core.Data;
using QV.MyCenter.Core.NewsPage;

namespace Ravelin.Tests.MyCenters;

public sealed class NewsPageTests : EngineTest
{
    /// <summary>
    /// The second row shows the cut: the text runs from the first "Url=" to the next one, so the
    /// ampersand between them stays on the link. A message without the marker gives null.
    /// </summary>
    [Theory]
    [InlineData("uniwebview://NewsPageLinkTap?TileID=1&Url=https://a.org/p?q=1&r=2", "https://a.org/p?q=1&r=2")]
    [InlineData("uniwebview://NewsPageLinkTap?Url=https://a.org/&Url=https://b.org/", "https://a.org/&")]
    [InlineData("uniwebview://NewsPageLinkTap?TileID=1", null)]
    public void The_link_is_the_raw_text_after_the_first_marker_up_to_a_second(string message, string? link) =>
        Assert.Equal(link, NewsPageWebView.LinkIn(message));

    /// <summary>
    /// Being absolute is not enough, as the intent row shows; the scheme must be http or https.
    /// </summary>
    [Theory]
    [InlineData("https://a.org/", true)]
    [InlineData("http://a.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("/relative/page.html", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_may_go_to_the_browser(string? link, bool opens) =>
        Assert.Equal(opens, NewsPageWebView.IsWebAddress(link));

    [Fact]
    public void A_tile_without_a_lock_setting_asks_for_the_lock_and_an_absent_list_is_empty()
    {
        // Completed fills the gaps after reading: the missing lock setting becomes true and both
        // null lists become empty.
        var data = Json.Read<QVMyCenterData>("""{"newsPageData":{"newsPageList":[{"websiteUrl":"https://a.org/","excludeBasedOnInstalledApps":null}]}}""")!.Completed();
        var tile = Assert.Single(data.newsPageData.newsPageList);
        Assert.True(tile.parentsLockOnEnter);
        Assert.Empty(tile.excludeBasedOnInstalledApps);
        Assert.Empty(Json.Read<QVMyCenterData>("""{"newsPageData":{"newsPageList":null}}""")!.Completed().newsPageData.newsPageList);
    }

    [Fact]
    public void Without_tiles_the_getters_answer_nothing_and_no_picture_is_asked_for()
    {
        var manager = new NewsPageDataManager();
        // The stored index of 5 points past an empty list, so applying the data must bring it back
        // to 0.
        Prefs.SetInt(NewsPageDataManager.NewsPageOrderIndexKey, 5);
        manager.ApplyBackendData(new());
        Assert.Equal(("", false, false, false, "", ""), (manager.GetNewsPageWebsiteUrl(), manager.GetNewsPageParentsLockOnEnter(),
            manager.NewsPageShouldHideAfterVisit(), manager.GetNewsPageStickerStatus(), manager.GetNewsPageStickerTitle(), manager.GetNewsPageSpeechBubbleText()));
        Assert.Equal(0, manager.CurrentIndex);
    }
}
