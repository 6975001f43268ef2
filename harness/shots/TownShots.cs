/*
 * Most of the shots start from Stage, which opens the town at a chosen stage with 14 lessons
 * finished, and then tap onward from there. Feeding and the hub's opening launch to the hub
 * instead and never enter the town.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.MyTown;
using QV.XJ.PimboFeeding;

namespace Ravelin.Harness;

/// <summary>The town's stages, the feeding page, and the hub with its companions and the town's button.</summary>
internal sealed class TownShots : IShotList
{
    /// <summary>
    /// A name's place in the array is its stage number: Meadow is 0, Seaside 1 and SnowyHill 2.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        .. new[] { "Meadow", "Seaside", "SnowyHill" }.Select((stage, index) => new Shot($"Town/{stage}", game => Stage(game, index))),
        new("Town/Panel", game =>
        {
            Stage(game, 0);
            game.Tap("OpenPanelButton");
            game.Wait(1);
        }),
        new("Town/Gacha", game =>
        {
            Stage(game, 0);
            // Single throws unless the stage holds exactly one such machine.
            var machine = game.Until<MyTown>().CurrentStage!.Installations.OfType<TownGachaMachine>().Single();
            game.Tap(machine._tapChecker.Node);
            game.Wait(4);
        }),
        new("Town/Feeding", game =>
        {
            game.LaunchToHub();
            RuntimeDataManager.StorageData.LessonTaskData.IncreaseFeedPimboCount();
            GameJumpHelper.LoadFeedPimboScene();
            var page = game.Until<PimboFeeding>();
            game.Until(() => page.ReadyForInteraction && InputBlocker.AllowTap);
            game.Wait(6);
        }),
        new("Town/HubOpening", game =>
        {
            game.LaunchToHub(finishedLessons: 14);
            game.Wait(1.2f);
        }),
    ];

    private static void Stage(GameDriver game, int stage)
    {
        game.LaunchToStartPage();
        game.FinishLessons(14);
        // The stage is stored before the town page is opened.
        RuntimeDataManager.StorageData.MyTownData.StageIdV2 = stage;
        game.GoToPage(UIPageScene.Type.MyTown);
        var town = game.Until<MyTown>();
        // The page can be found before it has a current role, so both are waited for.
        game.Until(() => town.CurrentRole != null);
        game.Wait(2);
    }
}
