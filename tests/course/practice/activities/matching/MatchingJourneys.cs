/*
 * Plays one specimen page from its first game to its last: Lunch, Shadows, House and Basket, each
 * driven by real drags until it reports its reward. The games are met in that order, so a game
 * that never ends makes the wait for the next one time out. Lunch and House also take a wrong drop
 * first, to show that a mistake does not block the ending.
 */
using Lorvane.Activity.Matching;
using QV.WQ.Lesson;

namespace Ravelin.Tests.CourseLine;

/// <summary>The matching games played by touch, right and wrong, at a wide and at a small 4:3 window.</summary>
[Trait("Kind", "Journey")]
public sealed class MatchingJourneys
{
    /// <summary>
    /// The closing slash is needed because file names are joined on as plain text.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "matching") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task EachGameIsMatchedByTouchAndEnds(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        // The size comes in as an argument since a static lambda cannot capture width and height;
        // it keeps the two runs' pictures apart.
        var suffix = $"{size.Item1}x{size.Item2}";
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/Matching");

        // The lunches stand in a row under no animal of theirs; a child who waits is shown the first one.
        var lunch = Playing<MatchingActivity>(game, "Lunch");
        var areas = lunch.Areas;
        // Rounding to three decimals lets the exact comparison pass over small float errors.
        Assert.Equal([-4f, 0, 4], areas.Select(area => MathF.Round(area.Node.Position.X, 3)));
        // Items and areas are paired by index, so item 1 belongs to area 1 and must not start at
        // its X.
        Assert.All(lunch.PairItems.Index(), pair => Assert.NotEqual(areas[pair.Index].Node.Position.X, pair.Item.Node.Position.X, .01f));
        game.Until(() => lunch.Sign != null, timeout: 12);
        game.Shot(Shots + $"lunch-{suffix}.png");
        // Item 1 on area 0 is a wrong drop, made while the hint is showing; the hint must be gone
        // afterwards.
        game.Drag(lunch.PairItems[1].Node, areas[0].Node);
        game.Wait(1.2f);
        Assert.Null(lunch.Sign);
        foreach (var (index, item) in lunch.PairItems.Index())
        {
            game.Drag(item.Node, areas[index].Node);
            game.Wait(1.2f);
        }
        game.Until(() => lunch.DidReward, timeout: 15);

        // The wrong lunch marked the panda, and the panda's right one cleared the mark.
        Assert.Equal(3, lunch.GetStarNum());

        var shadows = Playing<MatchingActivityCustomized>(game, "Shadows");
        game.Shot(Shots + $"shadows-{suffix}.png");
        Assert.All(shadows.Areas, area => Assert.NotNull(area.Node.Find("PlayVO")));
        foreach (var area in shadows.Areas)
        {
            // Each area names the items it accepts, so the right drop needs no matching by index
            // here.
            game.Drag(area.AllowedItems[0].Node, area.Node);
            game.Wait(1.5f);
        }
        game.Until(() => shadows.DidReward, timeout: 15);
        Assert.Equal(3, shadows.GetStarNum());

        var house = Playing<TangramMatchingActivity>(game, "House");
        game.Shot(Shots + $"house-{suffix}.png");
        game.Drag(house.Areas[2].AllowedItems[0].Node, house.Areas[0].Node);
        game.Wait(1.2f);
        foreach (var area in house.Areas)
        {
            game.Drag(area.AllowedItems[0].Node, area.Node);
            game.Wait(1.2f);
        }
        game.Wait(1);
        game.Shot(Shots + $"house-built-{suffix}.png");
        game.Until(() => house.DidReward, timeout: 15);
        // By the time of the reward the built house has to rest at its parent's origin.
        Assert.Equal(Vector3.Zero, house.Node.FindDeep("House")!.LocalPosition);

        var basket = game.Until("Basket", timeout: 20).Require<RewardMatchingActivity>();
        // Being interactive is not enough here: the first area must be active too before it can
        // take a drop.
        game.Until(() => basket.CanInteract() && basket.Areas[0].Node.ActiveInHierarchy, timeout: 20);
        game.Wait(1.5f);
        game.Shot(Shots + $"basket-{suffix}.png");
        game.Drag(basket.Areas[0].AllowedItems[0].Node, basket.Areas[0].Node);
        // A single right drop is enough to bring this game's reward.
        game.Until(() => basket.DidReward, timeout: 15);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Waits for the named game to exist, then for its visual to be active and input to be
    /// accepted, as a drag made earlier could be lost. The extra second lets the scene run on
    /// before the caller reads positions.
    /// </summary>
    private static T Playing<T>(GameDriver game, string name) where T : GeneralAttachActivity
    {
        var activity = game.Until(name, timeout: 30).Require<T>();
        game.Until(() => activity.Visual!.ActiveInHierarchy && activity.CanInteract(), timeout: 30);
        game.Wait(1);
        return activity;
    }
}
