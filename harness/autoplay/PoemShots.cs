/*
 * Sets up poem map screens for pictures: each entry launches the game itself, so none needs
 * another to have run first, and those that need progress go through Reach.
 */
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Poem;

namespace Ravelin.Harness;

/// <summary>The poem map from a new save, part way through the course with a chest waiting, and its choice of level.</summary>
internal sealed class PoemShots : IShotList
{
    /// <summary>
    /// A chest waits for a poem whose id is in RewardIds, so with progress at poem 15 the list [14]
    /// leaves the previous poem's chest unopened.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("Poems/Map", game => game.LaunchToPage(UIPageScene.Type.PoemLessonSelect)),
        new("Poems/Chest", game => Reach(game, 15, PoemLessonStep.Practice, rewards: [14])),
        new("Poems/Levels", game =>
        {
            Reach(game, 25, PoemLessonStep.Read, rewards: []);
            game.Tap(game.Until("Levels/Head"));
            game.Wait(.5f);
        }),
        new("Poems/Locked", game =>
        {
            // No progress is written here, so poem 1's Practice portal is tapped before any
            // reading is recorded.
            game.LaunchToPage(UIPageScene.Type.PoemLessonSelect);
            var page = Scenes.Find<PoemLessonSelect>()!;
            game.Tap(page.portalManager.GetTargetPortal(1, PoemLessonSelectPortal.PortalType.Practice)!);
            game.Wait(1);
        }),
    ];

    private static void Reach(GameDriver game, int poem, PoemLessonStep step, List<int> rewards)
    {
        game.LaunchToStartPage();
        // Replaces the whole record after the launch but before the map opens, so that the page is
        // built from this progress.
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = poem, ProgressStep = step, RewardIds = rewards };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
    }
}
