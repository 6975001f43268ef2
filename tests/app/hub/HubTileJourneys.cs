namespace Ravelin.Tests.Hub;

/// <summary>The hub's grid of entrances, as a child sees it.</summary>
[Trait("Kind", "Journey")]
public sealed class HubTileJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task Every_column_of_entrances_beside_the_main_tile_is_full(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        game.LaunchToHub(20);
        var main = Compositor.ScreenRectOf(game.Until("CharacterPortal/Face"))!.Value;
        string[] names = ["BookPortal/Face", "PinyinPortal/Face", "PoemPortal/Face", "MiniGameButton/Tile", "LibraryButton/Tile"];
        var tiles = names.Select(name => Compositor.ScreenRectOf(game.Until(name))!.Value).ToList();

        // The top and the bottom row, level with the main tile's upper and lower quarters, are covered in every column.
        foreach (var column in tiles.Select(tile => tile.Center.X).Distinct())
        {
            foreach (var y in new[] { main.Y + main.Height / 4, main.Y + main.Height * 3 / 4 })
                Assert.True(tiles.Any(tile => tile.Contains(new Vector2(column, y))), $"nothing at ({column}, {y}) beside {main}");
        }
    });

    /// <summary>
    /// In a window narrower than 4:3 the tiles stay whole, and the news bubble's ✕ keeps off the stars, the tiles and the
    /// row of buttons in the sky, the town's and Pimbo's among them.
    /// </summary>
    [Theory]
    [InlineData(900, 700)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task The_tiles_and_bubbles_stay_in_a_narrow_window_and_clear_of_the_stars(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        game.LaunchToHub(finishedLessons: 14);
        var news = QV.MyCenter.QVMyCenter.Instance.NewsPage!;
        game.Until(() => news.UI is { IsVisible: true });
        game.Wait(1.5f);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var portals = Compositor.ScreenRectOf(game.Until("Portals"))!.Value;
        Assert.True(screen.Contains(portals.Min) && screen.Contains(portals.Max - Vector2.One), $"the tiles at {portals} in {screen}");
        var close = Compositor.ScreenRectOf(news.UI!._speechBubbleCloseButton.Node)!.Value;
        var stars = Compositor.ScreenRectOf(game.Until<QV.XJ.LearningScore.UI.LearningScoreUI>()._scoreUI.Node)!.Value;
        Assert.False(close.Inflated(Screen.Height / 40f).Overlaps(stars), $"the ✕ at {close} on the stars at {stars}");
        Assert.False(close.Overlaps(portals), $"the ✕ at {close} on the tiles at {portals}");
        foreach (var name in new[] { "MyTownButton", "FeedPimboButton" })
        {
            var button = Compositor.ScreenRectOf(game.Until(name))!.Value;
            Assert.False(close.Inflated(Screen.Height / 80f).Overlaps(button), $"the ✕ at {close} under {name} at {button}");
        }
    });
}
