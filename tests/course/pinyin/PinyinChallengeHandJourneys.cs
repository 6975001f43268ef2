using Lorvane.Activity.Practice;
using Lorvane.Core;
using QV.Permissions;
using QV.WQ.Hint;
using QV.WQ.LessonModulize;
using QV.XJ.DataManagement;
using QV.XJ.Core;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>Story 8's challenge as its content has it, for a child left alone at its boards.</summary>
[Trait("Kind", "Journey")]
public sealed class PinyinChallengeHandJourneys
{
    /// <summary>
    /// The first question's right card goes to the basket at a tap, and the 连一连 board, with every one of its cells, shows
    /// the drag of a pair within five seconds of coming into sight, for a child doing nothing.
    /// </summary>
    [Fact]
    public Task TheCardsTakeATapAndTheBoardShowsItsDragWithinSeconds() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Pinyin.Setup(8, PinyinStoryStep.Sing);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap((map.FindTargetPortalInCurrentGroups(8, PortalType.Challenge) ?? throw new InvalidOperationException("no challenge")).Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        var practice = PracticeManager.Instance!;

        var choice = game.PlayPracticeUntil<DragChoiceActivity>(practice);
        game.Until(() => choice.practiceStartTime > 0, timeout: 20);
        game.Wait(1);
        game.Tap(choice.Game.AllItems.First(item => !item.isJameItem).Node);
        game.Until(() => choice.Game.IsGameFinished, timeout: 5);
        game.Until(() => practice.Runner!.Activities!.CurrentActivity != choice, timeout: 30);

        // The board is in sight, and waits, from the moment the cards leave.
        var left = GameTime.Now;
        var connect = game.PlayPracticeUntil<ConnectGameActivity>(practice);
        game.Until(() => connect.IsPlaying, timeout: 20);
        var cells = connect.Node.GetAllInChildren<QuoboWorld.Playables.CategoryGames.SwipeMaze.Cell>().Count;
        Assert.Equal(connect.Maze.Cells.GetLength(0) * connect.Maze.Cells.GetLength(1), cells);
        game.Until(() => HintSystem.Instance?.Node.GetInChildren<HintDragVisual>(includeInactive: true)?._finger is { ActiveInHierarchy: true },
            timeout: Math.Max(0, left + PracticeActivity.HandWithin - GameTime.Now), description: "no hand within five seconds of the board");
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "pinyin8-connect-hand.png"));
    });
}
