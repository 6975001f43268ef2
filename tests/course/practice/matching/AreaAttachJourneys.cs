using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine.Matching;

/// <summary>The four card-dragging modules played by touch: a wrong drop first, then the right ones, with the stars they earn.</summary>
[Trait("Kind", "Journey")]
public sealed class AreaAttachJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "matching") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task EachKindIsPlayedWronglyThenRightly(int width, int height) => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/cards-and-places", microphone: false);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var shots = Shots + (Screen.Width * 3 == Screen.Height * 4 ? "narrow-" : "wide-");

        // The sentence: the turnip fits no blank and costs a star; the picture slot holds no card.
        var sentence = Next(game, null);
        var game1 = sentence.Game!;
        Assert.Equal(3, game1.Areas.Count);
        Assert.True(game1.AllItems[2].isJameItem);
        Assert.False(sentence.CorrectItems.ContainsKey(game1.AllItems[2]));
        Assert.False(game1.Areas[1].Node.Find("Content")!.Active, "A blank shows an empty frame.");
        Assert.True(game1.Areas[0].Node.Find("Content")!.Active);
        game.Shot(shots + "fill-sentence.png");
        Put(game, game1.AllItems[2], game1.Areas[1]);
        Assert.Equal(1, game1.wrongCount);
        Put(game, game1.AllItems[0], game1.Areas[1]);
        Put(game, game1.AllItems[1], game1.Areas[2]);
        Finish(game, sentence, 2, shots + "fill-sentence-finish.png");

        // One to one: every name under its picture the first time, and each picture says its name when it is matched.
        var match = Next(game, sentence);
        var game2 = match.Game!;
        game.Shot(shots + "one-to-one.png");
        for (var i = 0; i < 3; i++)
            Put(game, game2.AllItems[i], game2.Areas[i]);
        Finish(game, match, 3, shots + "one-to-one-finish.png");

        // Sorting: a bird in the water costs a star; a basket that is full stops jumping.
        var sort = Next(game, match);
        var game3 = sort.Game!;
        game.Shot(shots + "classify.png");
        Put(game, game3.AllItems[0], game3.Areas[1]);
        for (var i = 0; i < 6; i++)
            Put(game, game3.AllItems[i], game3.Areas[i < 3 ? 0 : 1]);
        Finish(game, sort, 2, shots + "classify-finish.png");

        // In order: two wrong drops still earn three stars.
        var order = Next(game, sort);
        var game4 = order.Game!;
        Assert.Equal(4, game4.Areas.Count);
        game.Shot(shots + "order.png");
        Put(game, game4.AllItems[3], game4.Areas[0]);
        Put(game, game4.AllItems[2], game4.Areas[0]);
        for (var i = 0; i < 4; i++)
            Put(game, game4.AllItems[i], game4.Areas[i]);
        Assert.Equal(2, game4.wrongCount);
        Finish(game, order, 3, shots + "order-finish.png");
        game.Until(() => page.IsFinished, timeout: 40);
    }, new DriverOptions { Width = width, Height = height });

    private static AreaItemAttachActivity Next(GameDriver game, AreaItemAttachActivity? last)
    {
        game.Until(() => Scenes.FindAll<AreaItemAttachActivity>().Any(each => each != last && each.Visual!.ActiveInHierarchy && each.Game!.AllItems.All(card => card.Drag?.Enabled == true)), timeout: 40);
        game.Wait(1);
        return Scenes.FindAll<AreaItemAttachActivity>().First(each => each != last && each.Visual!.ActiveInHierarchy);
    }

    private static void Put(GameDriver game, AttachItem card, AttachArea area)
    {
        game.Drag(game.CenterOf(card.Node), game.CenterOf(area.Node));
        game.Wait(2.5f);
    }

    private static void Finish(GameDriver game, AreaItemAttachActivity activity, int stars, string shot)
    {
        game.Until(() => activity.IsEnded, timeout: 20);
        Assert.Equal(stars, activity.GetStarNum());
        game.Until(() => activity.DidReward, timeout: 40);
        game.Shot(shot);
        game.Until(() => !activity.Visual!.ActiveInHierarchy || Scenes.Find<LessonUtils>()?.FinishButton is { Node.ActiveInHierarchy: true }, timeout: 40);
        if (activity.Visual!.ActiveInHierarchy)
        {
            game.Wait(.5f);
            game.Tap(Scenes.Find<LessonUtils>()!.FinishButton!.Node);
        }
    }
}
