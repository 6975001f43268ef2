using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using Lorvane.LessonModulize;
using CommonUtils = QV.XJ.Utils.CommonUtils;
using Ravelin.Content.CourseLine;
using Ravelin.Content.CourseLine.Poems;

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
        // Its words are written 爱吃, 鱼, as the sentence says them: they are not laid out so.
        Assert.False(InTheAnswersOrder(game1), "The words are dealt in the sentence's order.");
        Assert.True(game1.Areas[0].Node.Find("Content")!.Active);
        game.Shot(shots + "fill-sentence.png");
        Put(game, game1.AllItems[2], game1.Areas[1]);
        Assert.Equal(1, game1.wrongCount);
        // A tap takes a word card to its own blank, as a drop there does.
        game.Tap(game1.AllItems[0].Node);
        game.Wait(2.5f);
        Put(game, game1.AllItems[1], game1.Areas[2]);
        Assert.All(new[] { 1, 2 }, i => OnItsPlace(game, game1.AllItems[i - 1], game1.Areas[i].Node.Find("Blank")!));
        Finish(game, sentence, 2, shots + "fill-sentence-finish.png");

        // One to one: every name under its picture the first time, and each picture says its name when it is matched.
        var match = Next(game, sentence);
        var game2 = match.Game!;
        Assert.False(UnderTheirOwnPictures(game2), "The names are dealt under their own pictures.");
        // A shuffle that happens to lay each name under its picture is undone.
        var columns = game2.AllItems.Select(card => card.Node.Position).OrderBy(place => place.X).ToList();
        foreach (var (card, place) in game2.AllItems.OrderBy(card => game2.Areas.OrderBy(area => area.Node.Position.X).ToList().FindIndex(area => card.AttachKeys.Contains(area.AttachKey))).Zip(columns))
            card.Node.Position = place;
        Assert.True(UnderTheirOwnPictures(game2));
        DealtApart.NeverUnderTheirOwn(game2);
        Assert.False(UnderTheirOwnPictures(game2));
        game.Shot(shots + "one-to-one.png");
        // A name without a picture of its own keeps its letters while it is carried: it flew as a blank card.
        var carried = game2.AllItems[0].Node;
        var (from, to) = (game.CenterOf(carried), game.CenterOf(carried) + new Vector2(0, 60));
        game.Press(from);
        game.Slide(from, to, frames: 6);
        Assert.True(carried.Find("Text")!.ActiveInHierarchy, "a name carried shows no letters");
        game.Slide(to, from, frames: 6);
        game.Release(from);
        game.Wait(2);
        game.Tap(game2.AllItems[0].Node);
        game.Wait(2.5f);
        for (var i = 1; i < 3; i++)
            Put(game, game2.AllItems[i], game2.Areas[i]);
        Finish(game, match, 3, shots + "one-to-one-finish.png");

        // Sorting: a bird in the water costs a star; a basket that is full stops jumping; what was sorted stays in sight.
        var sort = Next(game, match);
        var game3 = sort.Game!;
        game.Shot(shots + "classify.png");
        Put(game, game3.AllItems[0], game3.Areas[1]);
        for (var i = 0; i < 6; i++)
            Put(game, game3.AllItems[i], game3.Areas[i < 3 ? 0 : 1]);
        SortedIntoTheirBaskets(game3);
        game.Until(() => sort.IsEnded, timeout: 20);
        game.Wait(.5f);
        Assert.True(game3.Areas.All(area => area.Node.ActiveInHierarchy), "While the feedback is said, the baskets show what was sorted into them.");
        Assert.Equal("天上飞的，水里游的，都放好啦。", sort.questionText!.Text);
        // While it is said, each basket lights in turn with what was sorted into it, where the scene stood still under the words.
        LightsInTurn(game, sort, [.. game3.Areas.Select(area => area.Node)]);
        Finish(game, sort, 2, shots + "classify-finish.png");

        // In order: three wrong drops still earn three stars.
        var order = Next(game, sort);
        var game4 = order.Game!;
        Assert.Equal(4, game4.Areas.Count);
        Assert.False(InTheAnswersOrder(game4), "The cards are dealt in the answer's order.");
        // A shuffle that happens to come out as the answer is undone.
        var places = game4.AllItems.Select(card => card.Node.Position).OrderBy(place => place.X).ToList();
        foreach (var (card, place) in game4.AllItems.OrderBy(card => game4.Areas.ToList().FindIndex(area => area.ContainItem(card))).Zip(places))
            card.Node.Position = place;
        Assert.True(InTheAnswersOrder(game4));
        DealtApart.NeverTheAnswer(game4);
        Assert.False(InTheAnswersOrder(game4));
        game.Shot(shots + "order.png");
        Put(game, game4.AllItems[3], game4.Areas[0]);
        Put(game, game4.AllItems[2], game4.Areas[0]);
        // A tap, here on the card's caption, under which the card jumps, puts the card in the first open place: the second
        // place's card there is a miss, then the cards tapped in the answer's order settle in their places.
        Tap(game, game4.AllItems.First(card => card.AttachKeys.Contains(game4.Areas[1].AttachKey)));
        Assert.Equal(3, game4.wrongCount);
        foreach (var area in game4.Areas.Take(3))
        {
            var card = game4.AllItems.First(card => card.AttachKeys.Contains(area.AttachKey));
            Tap(game, card);
            Assert.True(Vector2.Distance(card.Node.Position.XY, area.Node.Position.XY) < .2f, $"A card tapped settles in the middle of place {area.AttachKey}.");
        }
        var last = game4.AllItems.First(card => card.AttachKeys.Contains(game4.Areas[3].AttachKey));
        game.Drag(game.CenterOf(last.Node), game.CenterOf(game4.Areas[3].Node));
        game.Wait(.5f);
        foreach (var area in game4.Areas)
            NumberInSight(game, area);
        ReadsAlong(game, order, game4);
        Assert.Equal(3, game4.wrongCount);
        Finish(game, order, 3, shots + "order-finish.png");
        game.Until(() => page.IsFinished, timeout: 40);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A poem's line to fill, after its reading: every word card shows its picture and, beside it and inside the card, its
    /// word, on a wide screen and a 4:3 one; a card that fits no blank costs a star, and once the right cards are in their
    /// blanks their words stand in the order the line says them, and make up most of it.
    /// </summary>
    [Theory]
    [InlineData(13, 1280, 720)]
    [InlineData(25, 1024, 768)]
    [InlineData(41, 1024, 768)]
    [InlineData(41, 1280, 720)]
    public Task APoemsLineIsFilledWithItsWords(int id, int width, int height) => Journey.Run((id, width, height), static (game, at) =>
    {
        var poem = PoemSource.Course.Poems.Single(each => each.Id == at.id);
        game.OpenCourseVoice($"CourseLine/Practice/{poem.PracticeId}", microphone: false);
        var sentence = Next(game, null);
        var cards = sentence.Game!.AllItems;
        var module = (AreaItemAttachLessonModule)sentence.lessonModule!;
        var line = poem.Lines.Single(each => module.questionText.Contains(each.Text, StringComparison.Ordinal)).Text;
        game.Shot(Shots + $"poem-{poem.Number}-fill-{at.width}x{at.height}.png");

        var halfWidth = Camera.Main!.OrthographicSize * Screen.Width / Screen.Height;
        foreach (var (card, item) in cards.Zip(module.itemList))
        {
            var face = card.Node.Find("Visual/Panel/Face")!.Require<Renderer>().Bounds;
            var picture = card.Node.Find("Visual/icon")!.Require<Renderer>().Bounds;
            var word = card.Node.Find("Visual/Text")!.Require<TextRenderer>();
            Assert.Equal(item.text, word.Text);
            Assert.False(string.IsNullOrEmpty(word.Text), "A word card carries its word.");
            Assert.True(word.Bounds.Min.X >= picture.Max.X && word.Bounds.Max.X <= face.Max.X, $"\"{word.Text}\" stands beside its picture, inside its card.");
            Assert.InRange(face.Min.X, -halfWidth, halfWidth);
            Assert.InRange(face.Max.X, -halfWidth, halfWidth);
        }

        var blanks = sentence.Game.Areas.Where(area => !area.Node.Find("Content")!.Active).ToList();
        Put(game, cards.First(card => card.isJameItem), blanks[0]);
        Assert.Equal(1, sentence.Game.wrongCount);
        var placed = blanks.Select(blank => cards.First(card => card.AttachKeys.Contains(blank.AttachKey))).ToList();
        foreach (var (card, blank) in placed.Zip(blanks))
        {
            Put(game, card, blank);
            Assert.True(card.Node.Find("Visual/Text")!.ActiveInHierarchy, "A card in its blank shows its word.");
        }
        var said = placed.Select(card => line.IndexOf(card.Node.Find("Visual/Text")!.Require<TextRenderer>().Text, StringComparison.Ordinal)).ToList();
        Assert.All(said, at => Assert.True(at >= 0));
        Assert.Equal(said.Order(), said);
        var words = placed.Sum(card => card.Node.Find("Visual/Text")!.Require<TextRenderer>().Text.Length);
        Assert.True(words * 2 >= line.Length - 1, $"The child puts most of \"{line}\" together from words, not {words} characters of it.");
        game.Until(() => sentence.IsEnded, timeout: 20);
        Assert.Equal(2, sentence.GetStarNum());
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

    private static void Tap(GameDriver game, AttachItem card)
    {
        game.Tap(card.Node.Find("TextBorder")!);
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

    /// <summary>
    /// While the sorted row's feedback is heard, its cards light one by one in the order of their places, a few seconds
    /// apart, rather than the row standing still until the stars.
    /// </summary>
    private static void ReadsAlong(GameDriver game, AreaItemAttachActivity order, AttachGame board) =>
        LightsInTurn(game, order, [.. board.Areas.Select(area => board.AllItems.First(card => card.AttachKeys.Contains(area.AttachKey)).Node)]);

    /// <summary>Until the stars, each of the cards grows above its settled size in its turn, a good while after the one before.</summary>
    private static void LightsInTurn(GameDriver game, AreaItemAttachActivity order, List<Node> cards)
    {
        var seen = new List<(float At, float[] Sizes)>();
        var clock = 0f;
        game.Until(() =>
        {
            clock += 1 / 60f;
            seen.Add((clock, [.. cards.Select(card => card.LocalScale.X)]));
            return order.DidReward;
        }, timeout: 40);
        var lit = cards.Select((_, i) => seen.FirstOrDefault(look => look.Sizes[i] > seen.Min(other => other.Sizes[i]) * 1.08f).At).ToList();
        Assert.All(lit, at => Assert.True(at > 0, "a card never lit"));
        // A card lit already as the watch began lit earlier than it shows.
        for (var i = 1; i < cards.Count; i++)
            Assert.True(lit[i] - lit[i - 1] > (lit[i - 1] > seen[0].At ? .8f : .3f), $"Card {i + 1} lights {lit[i] - lit[i - 1]:0.0} s after card {i}.");
    }

    /// <summary>A place's number shows on the corner of the card put there, in its own blue.</summary>
    private static void NumberInSight(GameDriver game, AttachArea place)
    {
        var number = place.Node.Find("icon")!.Require<Renderer>().Bounds;
        var corner = Canvas.WorldToScreen(new Vector3(number.Min.X + (number.Size.X * .25f), number.Min.Y + (number.Size.Y * .2f), 0), Camera.Main);
        var shown = game.PixelAt(corner);
        Assert.True(shown.B > shown.R + .2f, $"Place {place.AttachKey}'s number is covered ({shown} at {corner}).");
    }

    /// <summary>A card let go on its place settles on the middle of it, as the child sees it, not lower down.</summary>
    private static void OnItsPlace(GameDriver game, AttachItem card, Node place)
    {
        var (at, middle) = (game.CenterOf(card.Node), game.CenterOf(place));
        Assert.True(Vector2.Distance(at, middle) < 6, $"A card dropped at {middle} sits at {at}.");
    }

    /// <summary>Each sorted piece stays in sight, small, inside its basket's card and clear of the others there.</summary>
    private static void SortedIntoTheirBaskets(AttachGame game)
    {
        foreach (var area in game.Areas)
        {
            var basket = CommonUtils.ShownBounds(area.Node.Find("Panel")!)!.Value;
            var pieces = area.Node.GetAllInChildren<AttachItem>(includeInactive: true)
                .Select(card => card.Node.Find("icon")!.Require<SpriteRenderer>()).ToList();
            Assert.Equal(3, pieces.Count);
            Assert.All(pieces, piece => Assert.True(piece.Node.ActiveInHierarchy && basket.Contains(piece.Bounds.Center with { Z = basket.Center.Z }), $"{piece.Sprite?.Name} shows in its basket."));
            foreach (var (one, other) in pieces.SelectMany((one, i) => pieces.Skip(i + 1).Select(other => (one, other))))
                Assert.False(one.Bounds.Intersects(other.Bounds with { Center = other.Bounds.Center with { Z = one.Bounds.Center.Z } }), $"{one.Sprite?.Name} and {other.Sprite?.Name} lie clear of each other.");
        }
    }

    /// <summary>Whether the cards, read row by row, stand in the order of the places they belong in.</summary>
    /// <summary>Every name, read from left to right, lies under its own picture, read so too.</summary>
    private static bool UnderTheirOwnPictures(AttachGame game)
    {
        var pictures = game.Areas.OrderBy(area => area.Node.Position.X).ToList();
        return game.AllItems.OrderBy(card => card.Node.Position.X).Zip(pictures).All(pair => pair.First.AttachKeys.Contains(pair.Second.AttachKey));
    }

    private static bool InTheAnswersOrder(AttachGame game)
    {
        var read = game.AllItems.OrderByDescending(card => MathF.Round(card.Node.Position.Y, 1)).ThenBy(card => card.Node.Position.X);
        var places = read.Select(card => game.Areas.ToList().FindIndex(area => area.ContainItem(card))).Where(place => place >= 0).ToList();
        return places.SequenceEqual(places.Order());
    }
}
