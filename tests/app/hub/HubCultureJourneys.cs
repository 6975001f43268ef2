/*
 * Plays the game through a driver to check when the hub's culture bubble shows, where it stands
 * and what ends it. Both tests finish one lesson, then leave the hub and come back, and let
 * Awaited hold them until the bubble is up and speaking. One follows the bubble over several
 * visits, the other through hiding and showing the tiles within one visit. The tap divides each
 * test: before it the bubble must return, after it the bubble must stay away.
 */
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.MainHub;

namespace Ravelin.Tests.Hub;

/// <summary>The bubble that points a new child at the culture explorer's tiles on the hub.</summary>
[Trait("Kind", "Journey")]
public sealed class HubCultureJourneys
{
    /// <summary>
    /// Ends in a slash because the shot names are joined straight onto it.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "hub") + "/";

    /// <summary>
    /// The widths over heights are about 1.78, 1.33 and 1.29, so the last window is narrower than
    /// 4:3.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(900, 700)]
    public Task After_the_first_day_the_bubble_pops_up_under_the_culture_tiles_on_each_visit_until_tapped_and_then_never_again(int width, int height) =>
        Journey.Run((width, height), static (game, size) =>
        {
            game.Headless.ScreenSize = size;
            // On the first day the hub leads to the first lesson alone.
            game.LaunchToHub();
            var first = game.Until<MainHub>();
            game.Until(() => first.IsAllowInteract && first.cultureExplorer!.Shown, timeout: 30);
            // An absence has no event to wait for, so a late bubble gets this long to appear and
            // fail the check.
            game.Wait(8);
            Assert.False(first.cultureHint!._cultureHint.Active);

            game.FinishLessons(1);
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.GoToPage(UIPageScene.Type.MainHub);
            var hint = Awaited(game);
            var bubble = Compositor.ScreenRectOf(hint._cultureHint.FindDeep("Bubble")!)!.Value;
            var tiles = Compositor.ScreenRectOf(Scenes.Find<MainHub>()!.cultureGroup!.Node)!.Value;
            // Pixels with y up: the bubble stands under the tiles, and whole in the window.
            Assert.True(bubble.YMax <= tiles.YMin, $"the bubble {bubble} lies over the tiles {tiles}");
            Assert.InRange(bubble.Center.X, tiles.XMin, tiles.XMax);
            // The top edge needs no check here, as the bubble was just found to end below the
            // tiles.
            Assert.True(bubble is { XMin: >= 0, YMin: >= 0 } && bubble.XMax <= size.Item1, $"the bubble {bubble} leaves the window");
            game.Shot($"{Shots}culture-hint-{size.Item1}x{size.Item2}.png");

            // Not tapped, it comes back on the next visit.
            game.GoToPage(UIPageScene.Type.StartScene);
            game.GoToPage(UIPageScene.Type.MainHub);
            hint = Awaited(game);
            game.Tap(hint._cultureHint);
            game.Until(() => !hint._cultureHint.Active, timeout: 2);
            Assert.True(XJPlayerPrefsHelper.HasKey(HubCulture.CultureHintKey));

            game.GoToPage(UIPageScene.Type.StartScene);
            game.GoToPage(UIPageScene.Type.MainHub);
            var hub = game.Until<MainHub>();
            game.Until(() => hub.IsAllowInteract && hub.cultureExplorer!.Shown, timeout: 30);
            game.Wait(3);
            Assert.False(hub.cultureHint!._cultureHint.Active);
            Assert.False(GeneralSoundPlayer.IsPlaying(hub.cultureHint._vo));
        });

    [Fact]
    public Task The_bubble_hides_with_the_tiles_it_points_at_and_comes_back_with_them_until_tapped() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.FinishLessons(1);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.GoToPage(UIPageScene.Type.MainHub);
        var hint = Awaited(game);
        var hub = Scenes.Find<MainHub>()!;
        game.Shot($"{Shots}culture-hint-with-tiles.png");

        // What the hub does while a window of its own lies over the tiles.
        hub.ToggleNormalButtonInteract(false, withTween: true);
        game.Until(() => !hint._cultureHint.Active, timeout: 2);
        game.Shot($"{Shots}culture-hint-tiles-hidden.png");
        hub.ToggleNormalButtonInteract(true, withTween: true);
        // Waits for full scale as well, so the tap below meets a bubble that has finished growing.
        game.Until(() => hint.IsHintShown && hint._cultureHint.LocalScale.X >= 1, timeout: 2);

        game.Tap(hint._cultureHint);
        game.Until(() => !hint._cultureHint.Active, timeout: 2);
        // Hidden and shown again with no wait between, so the second call comes right behind the
        // first tween.
        hub.ToggleNormalButtonInteract(false, withTween: true);
        hub.ToggleNormalButtonInteract(true, withTween: true);
        game.Wait(1);
        Assert.False(hint._cultureHint.Active);
    });

    /// <summary>
    /// Call it only when the bubble is due: the wait also demands its voice, and runs out after 30
    /// if either is missing.
    /// </summary>
    private static HubCulture Awaited(GameDriver game)
    {
        var hint = game.Until<MainHub>().cultureHint!;
        game.Until(() => hint.IsHintShown && GeneralSoundPlayer.IsPlaying(hint._vo), timeout: 30);
        game.Wait(.5f);
        return hint;
    }
}
