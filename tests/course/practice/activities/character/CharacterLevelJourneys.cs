using Lorvane.Activity.Practice;
using QV.Permissions;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Desktop;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>The level practices and their reviews, each one exercise without stars, played by touch and voice, right and wrong.</summary>
[Trait("Kind", "Journey")]
public sealed class CharacterLevelJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "levels") + "/";

    /// <summary>
    /// A step between two games that only speaks, a level practice's close and its review's start, says its words over the
    /// character's card, where each said them over the bare backdrop for two seconds and more.
    /// </summary>
    [Fact]
    public Task AStepThatOnlySpeaksBetweenTwoGamesShowsTheCharacter() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.ShowSpecimen("CourseLine/Practice/character-levels");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 20);
        QV.XJ.Core.IActivity? played = null;
        var (checkedSteps, bare) = (new HashSet<string>(), new HashSet<string>());
        for (var until = GameTime.Now + 400; GameTime.Now < until && !page.IsFinished;)
        {
            if (game.PlayExerciseOnScreen(ref played))
                continue;
            if (Speaking() is { } step)
            {
                game.Wait(1);
                if (Speaking() == step)
                {
                    var name = $"{step.Node.Parent!.Name}/{step.Node.Name}";
                    checkedSteps.Add(name);
                    if (QV.XJ.Utils.CommonUtils.ShownBounds(step.Node) == null)
                        bare.Add(name);
                }
            }
            game.Step();
        }
        Assert.Contains("L3识字1/Finish", checkedSteps);
        Assert.Contains("L3练字1/Start", checkedSteps);
        Assert.True(bare.Count == 0, $"{string.Join(", ", bare)} spoke over an empty screen");

        static TriggerBehaviorActivity? Speaking() => Scenes.FindAll<QV.XJ.Core.ActivityManager>()
            .Select(activities => activities.CurrentActivity)
            .OfType<TriggerBehaviorActivity>()
            .FirstOrDefault(step => step.Node.ActiveInHierarchy && step.Node.Parent?.Name is { } module && (module.Contains("识字", StringComparison.Ordinal) || module.Contains("练字", StringComparison.Ordinal)));
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheLevelPracticesAndTheirReviewsEachCountOnce(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        var suffix = $"-{size.Item1}x{size.Item2}.png";
        game.LaunchToStartPage();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.ShowSpecimen("CourseLine/Practice/character-levels");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 20);
        var data = WQDataManager.Instance!;
        var steps = new List<PracticeActivity>();

        // L3: the pond is searched first, a frog tapped by mistake; the other scene forms are passed over.
        var seek = ModulePracticeJourneys.Playing<SceneSeekActivity>(game, "L3识字1/SceneSeek");
        var level3 = game.Until("L3识字1").Require<CharacterPractice_L3>();
        Assert.All(new PracticeActivity?[] { level3.sceneSelectActivity, level3.sceneMultiSelectActivity, level3.sceneMatchActivity }, step => Assert.True(step!.skipActivity));
        game.Shot(Shots + "l3-seek" + suffix);
        var things = seek.Game.TapObjects;
        game.Tap(things[1].Node);
        game.Wait(1.2f);
        game.Tap(things[0].Node);
        game.Wait(1.5f);
        game.Tap(things[2].Node);
        game.Until(() => seek.Game.IsFinished(), timeout: 3);
        var teach = game.Until("L3识字1/Teach", timeout: 20).Require<TeachCharacterActivitiy>();
        game.Until(() => teach.Visual!.ActiveInHierarchy, timeout: 20);
        game.Wait(2);
        game.Shot(Shots + "l3-teach" + suffix);
        TeachingIsClear(teach);
        BuildWord(game, "L3识字1/CombineWord", wrongFirst: true);
        ModulePracticeJourneys.Read(game, game.Until("L3识字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "yu2");
        FillSentence(game, "L3识字1/FillSentence");
        ModulePracticeJourneys.Read(game, game.Until("L3识字1/ReadAgain", timeout: 20).Require<ReadCharacterActivity>(), "yu2");
        game.Until(() => data.CurrentQuestionIndex == 1, timeout: 30);
        steps.AddRange(level3.Node.GetAllInChildren<PracticeActivity>(includeInactive: true));

        // L3's review: the word again, then the fish's head put on.
        BuildWord(game, "L3练字1/CombineWord", wrongFirst: false);
        var head = ModulePracticeJourneys.Playing<CombineCharacterActivity>(game, "L3练字1/Combine");
        game.Shot(Shots + "l3-review-combine" + suffix);
        game.Drag(head.CorrectItems.First().Key.Node, head.areaCenter!);
        game.Until(() => data.CurrentQuestionIndex == 2, timeout: 30);
        Assert.NotNull(game.Until("L3练字1").Require<CharacterReview_L3>().lessonModule);

        // A review that names no strokes builds the word alone.
        var wordOnly = game.Until("L3练字2", timeout: 20).Require<CharacterReview_L3>();
        Assert.True(wordOnly._combineCharacter.skipActivity && wordOnly._combineCharacterStart!.skipActivity);
        BuildWord(game, "L3练字2/CombineWord", wrongFirst: false);
        game.Until(() => data.CurrentQuestionIndex == 3, timeout: 30);

        // L4: no scene question; two sentences, the second with the character twice, then the balloons of huā, then reading again.
        var level4 = game.Until("L4识字1", timeout: 20).Require<CharacterPractice_L4>();
        Assert.Null(level4.lessonModule);
        Assert.True(level4.sceneSeekActivity!.skipActivity);
        BuildWord(game, "L4识字1/CombineWord", wrongFirst: false);
        ModulePracticeJourneys.Read(game, game.Until("L4识字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "hua1");
        FillSentence(game, "L4识字1/FillSentence");
        FillSentence(game, "L4识字1/FillSentence2");
        var balloons = game.Until("L4识字1/Balloons", timeout: 20).Require<TapBalloonActivity>();
        game.Until(() => balloons.IsPlayingStage, timeout: 30);
        Assert.Equal("huā", balloons.BoardText);
        Pop(game, balloons.Balloons.First(balloon => !balloon.IsCorrect));
        game.Shot(Shots + "l4-balloons" + suffix);
        // Every right balloon of the stage, those that rise later too.
        while (balloons.IsPlayingStage && balloons.Balloons.FirstOrDefault(balloon => balloon.IsCorrect && !balloons.IsPopped(balloon) && balloon.Node.ActiveInHierarchy) is { } right)
            Pop(game, right);
        ModulePracticeJourneys.Read(game, game.Until("L4识字1/ReadAgain", timeout: 40).Require<ReadCharacterActivity>(), "hua1");
        game.Until(() => data.CurrentQuestionIndex == 4, timeout: 30);
        steps.AddRange(level4.Node.GetAllInChildren<PracticeActivity>(includeInactive: true));

        // L4's review: a wrong part first, then the right one.
        BuildWord(game, "L4练字1/CombineWord", wrongFirst: false);
        var parts = ModulePracticeJourneys.Playing<CombineCharacterActivity>(game, "L4练字1/Combine");
        game.Drag(parts.WrongItems[0], parts.areaCenter!);
        game.Wait(1.2f);
        game.Drag(parts.CorrectItems.First().Key.Node, parts.areaCenter!);

        game.Until(() => data.CurrentQuestionIndex == 5, timeout: 30);

        // L7: no scene; the moon card is found among 日 and 目, and its glyph shows only once it is.
        var find = ModulePracticeJourneys.Playing<FindCharacterActivity>(game, "L7识字1/Find");
        steps.AddRange(game.Until("L7识字1").GetAllInChildren<PracticeActivity>(includeInactive: true));
        var glyph = find.Target!.SVGCharacter!;
        Assert.False(glyph.IsVisualShown);
        game.Shot(Shots + "l7-find" + suffix);
        game.Drag(find.Game.AllItems.First(item => item.AttachKeys.Length == 0).Node, find.Target.Node);
        game.Wait(1.2f);
        Assert.False(glyph.IsVisualShown);
        game.Drag(find.Game.AllItems.First(item => item.AttachKeys == "1").Node, find.Target.Node);
        game.Wait(.5f);
        Assert.True(glyph.IsVisualShown);
        ModulePracticeJourneys.Read(game, game.Until("L7识字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "yue4");

        // Then its pinyin, yuè without its y: a w first, then the y.
        CombinePinyin(game, "L7识字1/CombinePinyin", "y", Shots + "l7-pinyin" + suffix);
        game.Until(() => data.CurrentQuestionIndex == 6, timeout: 30);

        // L7's review: the moon read once more, and its tone found among the other three.
        ModulePracticeJourneys.Read(game, game.Until("L7练字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "yue4");
        steps.AddRange(game.Until("L7练字1").GetAllInChildren<PracticeActivity>(includeInactive: true));
        CombinePinyin(game, "L7练字1/CombinePinyin", "uè", Shots + "l7-review-pinyin" + suffix);
        Assert.NotNull(game.Until("L7练字1").Require<CharacterReview_L7>().lessonModule);

        game.Until(() => page.IsFinished, timeout: 30);
        Assert.Equal(7, data.CurrentQuestionIndex);
        Assert.All(steps.Where(step => !step.skipActivity), step => Assert.False(step.doReward || step.uploadData || step.DidReward, step.Node.Name));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// The character's strokes lie inside its card, and the heads of the companions who teach, ears and all, stand clear of
    /// the card and the picture. The parts' pictures carry wide empty margins, so a head is its face's picture and a little
    /// above it for the ears.
    /// </summary>
    private static void TeachingIsClear(TeachCharacterActivitiy teach)
    {
        var card = Seen(teach.characterCard!.Node.Find("Card/Face")!);
        var picture = Seen(teach.pic!.Node.Parent!.Find("Card/Face")!);
        var glyph = Seen(teach.characterCard.SVGCharacter!.Node);
        Assert.True(card.Contains(glyph.Min) && card.Contains(glyph.Max), $"The character at {glyph} leaves its card at {card}.");
        var utils = LessonUtils.Instance!;
        foreach (var holder in new[] { utils.PimboHolder!, utils.QuoboHolder! })
        {
            var face = Seen(holder.Animal!.Node.FindDeep("head")!);
            var head = Rect.FromMinMax(face.Min, face.Max + new Vector2(0, face.Height * .1f));
            Assert.False(head.Overlaps(card) || head.Overlaps(picture), $"{holder.Node.Name}'s head at {head} covers the card at {card} or the picture at {picture}.");
        }

        static Rect Seen(Node node) => Compositor.ScreenRectOf(node)!.Value;
    }

    private static void BuildWord(GameDriver game, string name, bool wrongFirst)
    {
        var word = ModulePracticeJourneys.Playing<CombineWordActivity>(game, name);
        if (wrongFirst)
        {
            game.Drag(word.Game.AllItems.First(item => item.AttachKeys.Length == 0).Node, word.Blanks[0]);
            game.Wait(1);
        }
        // The right card goes to its gap by a drag, or, where no wrong card was tried, by a tap.
        var right = word.Game.AllItems.First(item => item.AttachKeys == "1");
        if (wrongFirst)
            game.Drag(right.Node, word.Blanks[0]);
        else
            game.Tap(right.Node);
        game.Until(() => word.Game.IsGameFinished, timeout: 3);

        // "X的Y在哪里?": the card settles in its gap, no bigger than the word's other characters, covering none of them.
        game.Wait(.6f);
        var seen = Compositor.ScreenRectOf(right.Node)!.Value;
        foreach (var other in word.wordCharacterLayoutManager.Node.Children.Where(card => card.ActiveInHierarchy && card != right.Node && !word.Blanks.Contains(card)))
        {
            var character = Compositor.ScreenRectOf(other)!.Value;
            Assert.False(seen.Inflated(-2).Overlaps(character), $"The card at {seen} covers the character beside it at {character}.");
            Assert.True(seen.Width <= character.Width + 2, $"The card at {seen} is wider than the character beside it at {character}.");
        }
    }

    /// <summary>A wrong letter card goes back and leaves the gap open; the right one makes the pinyin whole.</summary>
    private static void CombinePinyin(GameDriver game, string name, string gap, string shot)
    {
        var step = ModulePracticeJourneys.Playing<CombinePinYinActivity>(game, name);
        game.Until(() => step.Game.AllItems.All(card => card.Drag?.Enabled == true), timeout: 20);
        Assert.Equal(gap, Assert.Single(step.inCompletePinYin!.Data).text);
        var blank = Assert.Single(step.Blanks);
        game.Shot(shot);
        game.Drag(step.Game.AllItems.First(card => card.attachKeys.Length == 0).Node, blank.Node);
        game.Wait(1.2f);
        Assert.False(step.IsComplete);
        Assert.Equal(0, blank.CurrentAttachedItemCount);
        game.Drag(step.Game.AllItems.First(card => card.attachKeys == "1").Node, blank.Node);
        game.Until(() => step.IsFeedbackShown, timeout: 10);
        Assert.Equal("yuè", step.completePinYin!.Text);
        Assert.False(blank.Node.ActiveInHierarchy);
    }

    private static void FillSentence(GameDriver game, string name)
    {
        var sentence = ModulePracticeJourneys.Playing<FillSentenceActivity>(game, name);
        // A gap for each place of the character, and every wrong choice offered once.
        var cards = sentence.Game.AllItems.ToLookup(item => item.AttachKeys == "1", item => item.Node.Find("Text")!.Require<TextRenderer>().Text);
        Assert.Equal(sentence.Game.Areas.Count, cards[true].Count());
        Assert.Equal(cards[false].Distinct(), cards[false]);
        // The first right card is tapped into its gap, any other dragged.
        foreach (var (index, card) in sentence.Game.AllItems.Where(item => item.AttachKeys == "1").ToList().Index())
        {
            if (index == 0)
                game.Tap(card.Node);
            else
                game.Drag(card.Node, sentence.Game.Areas[index].Node);
            game.Wait(.5f);
        }
        game.Until(() => sentence.Game.IsGameFinished, timeout: 3);
        var tapped = sentence.Game.AllItems.First(item => item.AttachKeys == "1").Node;
        game.Until(() => Vector2.Distance(tapped.Position.XY, sentence.Game.Areas[0].AttachParent.Position.XY) < .2f, timeout: 2);
        game.Wait(.5f);
        game.Shot(Shots + $"sentence-filled-{name.Replace('/', '-')}-{Screen.Width}x{Screen.Height}.png");

        // Each card settles the size of its gap, and covers none of the characters beside it.
        var characters = sentence.sentenceRow.Children.Where(place => place.ActiveInHierarchy && place.Get<AttachArea>() == null)
            .Select(place => Compositor.ScreenRectOf(place.Find("Text") ?? place)!.Value).ToList();
        foreach (var gap in sentence.Game.Areas)
        {
            var card = sentence.Game.AllItems.First(item => gap.AttachParent.Children.Contains(item.Node) || Vector2.Distance(item.Node.Position.XY, gap.AttachParent.Position.XY) < .2f);
            var (seen, room) = (Compositor.ScreenRectOf(card.Node)!.Value, Compositor.ScreenRectOf(gap.Node)!.Value.Inflated(2));
            Assert.True(room.Contains(seen.Min) && room.Contains(seen.Max), $"The card at {seen} is bigger than its gap at {room}.");
            Assert.All(characters, character => Assert.False(seen.Inflated(-1).Overlaps(character), $"The card at {seen} covers a character at {character}."));
        }
    }

    private static void Pop(GameDriver game, Lorvane.Core.Balloon balloon)
    {
        game.Until(() => balloon.IsFlying && balloon.Node.Position.Y is > -2.5f and < 1.5f, timeout: 30);
        game.Tap(balloon.Node.FindDeep("Patch")!);
        game.Step(2);
    }
}
