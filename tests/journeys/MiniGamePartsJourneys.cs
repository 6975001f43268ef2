/*
 * Plays small games assembled in code, so that one kind of round or one hint can be checked
 * without a finished game around it. The round journey registers BareGame as the template of
 * ShootEgg and rewrites that game's first level before it launches, so the ordinary launch, rounds
 * and report run over the parts that a Case row names. The hint journey needs no game: it gives a
 * bare attach activity a hint helper and lets the clock run.
 */
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Optimize;
using Ravelin.Content;

namespace Ravelin.Tests.Journeys;

/// <summary>The parts that games are made of, each in a bare game of its own.</summary>
[Trait("Kind", "Journey")]
public sealed class MiniGamePartsJourneys
{
    [Theory]
    [InlineData(nameof(ReloadableTap), 4, 1, 2)]
    [InlineData(nameof(ReloadableDrawing), 5, 1, 5)]
    [InlineData(nameof(ReloadableDancing), 6, 3, 6)]
    [InlineData(nameof(ReloadableTapAll), 5, 3, 3)]
    public Task EachKindOfRoundShowsItsChoicesAndReportsEveryCharacter(string kind, int places, int asked, int shown) =>
        Journey.Run(new Case(kind, places, asked, shown), static (game, row) =>
        {
            Packages.AddTemplate(MiniGameManager.GetMiniGameTemplateName(MiniGameType.ShootEgg), root => BareGame(root, row));
            var levels = MiniGameManager.Instance.GetDiffCfg(MiniGameType.ShootEgg)!.LevelList;
            // The level has to be changed before the launch. With 3 asked, two rounds ask 6
            // characters, and the one mistake below moves its character to the second group, so
            // the report reads 5, 1, 0.
            levels[0].RoundList = [new(row.Asked, 1, 1, 1), new(row.Asked, 1, 1, 1)];
            var activity = game.LaunchToMiniGame(MiniGameType.ShootEgg, finishedLessons: 5);
            var tap = activity.Node.Require<TapActivity>();
            var first = tap.ExamCharacterID;
            Assert.Equal(row.Shown, tap.ExamCharacterIDList.Where(id => id > 0).Distinct().Count());
            Assert.Equal(first, tap.ExamCharacterIDList[tap.TheChooseList.IndexOf(tap.CorrectTap!)]);

            game.AnswerMiniGame(right: false);
            var report = game.PlayMiniGameToReport();
            Assert.Equal([row.Asked * 2 - 1, 1, 0], report._characterCardParents.Select(group => group.Children.Count));
            Assert.Equal(100, RuntimeDataManager.CurrentCharactersData.GetCharacterData(first).proficiency);
        });

    [Fact]
    public Task TheDragHintComesAfterThreeIdleSecondsAndGoesAtATouch() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        var activity = new Node().Add<GeneralAttachActivity>();
        activity.areas = [new Node().At(4, 0).Add<LessonAttachArea>(area => area.allowedItems = [new Node().Add<LessonDragItem>()])];
        activity.Node.Add<MiniGameHintHelper>();
        game.Step();
        activity.OnActivityStart!();
        // The two waits straddle three seconds: 2.8 s is too early, 3.2 s is late enough.
        game.Wait(2.8f);
        Assert.Null(Scenes.Find<LessonDragHint>());
        game.Wait(.4f);
        Assert.NotNull(Scenes.Find<LessonDragHint>());
        game.Press(Vector2.One);
        game.Wait(4);
        Assert.Null(Scenes.Find<LessonDragHint>());
    });

    private static void BareGame(Node root, Case row)
    {
        var grid = root.Child<TransformList>();
        (grid.childNum, grid.childSize) = ((row.Places, 1), new(1.5f));
        grid.createChildrenByRect();
        var tap = root.Add<TapActivity>();
        tap.TheChooseList = grid.TheList.ConvertAll(place => place.Taps(1).Node.Add<TapObject>());
        // The type is looked up by name in the namespace of ReloadableTap, so a kind that lives
        // elsewhere would not be found.
        var game = (ReloadableMiniGame)root.Add(typeof(ReloadableTap).Assembly.GetType($"{typeof(ReloadableTap).Namespace}.{row.Kind}")!);
        (game.sceneCtrl, game.gameActivity) = (root.Add<BaseSceneControl>(), tap);
        (game as ReloadableTap)?.useConfigWrongAnswerNum = true;
    }

    public sealed record Case(string Kind, int Places, int Asked, int Shown);
}
