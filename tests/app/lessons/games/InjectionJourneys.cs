/*
 * Checks how characters and props are dealt to cards, and how an item that reports its drag
 * behaves. The two dealing tests begin with Ready, because VisualOf and the dealing need the
 * character dictionary loaded. They then inject character 1 as the target among the jam
 * characters, step some frames and compare visual names.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content;
using Ravelin.Content.Lessons;

namespace Ravelin.Tests.Games;

/// <summary>What the injectors deal out, and the pieces that only later games use.</summary>
[Trait("Kind", "Journey")]
public sealed class InjectionJourneys
{
    [Fact]
    public Task GroupsShareCharactersAndPropsFollowCorrectness() => Journey.Run(game =>
    {
        var games = Ready(game).Injecting(jam: [2, 3, 4]);
        var items = games.TapGame(6, right: 2).Node.Require<TapInjector>().TapItems;
        foreach (var item in items)
            item.AssetInjector = item.visual!.Add<LessonAssetInjector>(slot => slot.assetHolder = item.visual.Child("Prop"));
        game.Await(games.Require<LessonCharacterInjectHelper>().Inject(1));
        games.Add<LessonAssetInjectorHelper>(props =>
            (props.injectAssets, props.jamAssets) = ([Prop("Right")], [Prop("Wrong")])).Inject();
        // Unlike the characters, the props are not awaited, so some frames pass before the cards
        // are read.
        game.Step(10);

        // Six cards fall into three groups of two. With the target and three jam characters to
        // choose from, at least one jam character is left out.
        Assert.Equal([2, 2, 2], items.CountBy(item => item.AnswerCharacter!.VisualName).Select(group => group.Value));
        Assert.All(items, item =>
        {
            Assert.Equal(item.AnswerCharacter!.VisualName == VisualOf(1), item.tapObject!.IsCorrect);
            Assert.StartsWith(item.tapObject.IsCorrect ? "Right" : "Wrong", item.AssetInjector!.assetHolder.Children.Single().Name);
        });
    });

    [Fact]
    public Task PairsBeginWithTheTargetAndOnlyTradePlaces() => Journey.Run(game =>
    {
        var games = Ready(game).Injecting(jam: [2, 3]);
        var answers = Enumerable.Range(0, 3).Select(x => games.Child("Answer").At(x, 0).StrokeCharacter(1)).ToList();
        games.Add<LessonCharacterInjector>().interactPairs =
            [.. answers.Select(answer =>
                new LessonCharacterInjector.InteractPair { AnswerVisual = answer.Node.Parent, NewAnswerCharacter = answer })];
        game.Await(games.Require<LessonCharacterInjectHelper>().Inject(1));
        game.Step(10);

        // The target goes to the first pair, and the three pairs must all differ.
        Assert.Equal(VisualOf(1), answers[0].VisualName);
        Assert.Equal(3, answers.DistinctBy(answer => answer.VisualName).Count());
        // Sorted, the places are still 0, 1 and 2: pairs may swap, but no place is lost or used
        // twice.
        Assert.Equal([0f, 1, 2], answers.Select(answer => answer.Node.Parent!.Position.X).Order());
    });

    [Fact]
    public Task ARealtimeItemReportsItsMovesAndStaysWhenStopped() => Journey.Run(game =>
    {
        var root = new Node();
        root.MainCamera().CastsTouches();
        var item = root.Child("Item").Draggable(2).Node.Add<RealtimeDragItem>(added => added.scaleUp = false);
        root.GeneralSounds("XJ_SFX_DragPick");
        var moves = 0;
        item.OnDraggingEvent = _ => moves++;
        item.Setup(null);
        game.Step();
        game.Press(item.OnScreen());
        game.Slide(item.OnScreen(), new Vector3(3, 0, 0).OnScreen(), frames: 30);
        // The finger is never lifted here; the item must stop on this call alone and still be near
        // the end of the slide a second later.
        item.ForceStopDragging();
        game.Wait(1);
        // The slide takes 30 frames, so about one report per frame is expected.
        Assert.InRange(moves, 25, 32);
        Assert.InRange(item.Node.Position.X, 2, 3);
    });

    private static Node Ready(GameDriver game)
    {
        CharacterDictionary.Initialize();
        game.Until(() => CharacterDictionary.IsReady);
        return new Node();
    }

    private static string? VisualOf(int id) => CharacterDictionary.GetCharacter(id, out var character) ? character.VisualAsset : null;

    /// <summary>
    /// The template adds nothing to its node, so a prop is known by its name alone.
    /// </summary>
    private static LessonAssetInjectorHelper.InjectAsset Prop(string name) => new(name, new Template(name, _ => { }));
}
