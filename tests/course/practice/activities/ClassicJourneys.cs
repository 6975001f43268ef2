using Lorvane.Activity.Firework;
using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.MCQ;
using Lorvane.Activity.Paint;
using Lorvane.Activity.PoemBubble;
using Lorvane.Activity.Practice;
using Lorvane.Activity.StampMark;
using Lorvane.Activity.Poem;
using Lorvane.View.Component;
using QV.OrvikVoice;
using QV.Permissions;
using QV.WQ.Core;
using Ravelin.Content.Sound;
using Ravelin.Desktop;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>The classic activities of a course practice, played one after another by touch and voice, right and wrong.</summary>
[Trait("Kind", "Journey")]
public sealed class ClassicJourneys
{
    private const string Specimen = "CourseLine/" + ClassicSpecimen.Name;

    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "classic") + "/";

    [Fact]
    public Task EveryClassicActivityIsPlayedRightAndWrong() => Journey.Run(static game =>
    {
        // The speech evaluation starts with the game, as a child's does; then the practice shows.
        game.LaunchToStartPage();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        OrvikVoiceManager.Instance.Initialize();
        game.Until(() => OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.Ready);
        Scenes.Load(Loader.EmptyScene);
        List<string> said = [];
        ActivitySoundManager.OnSoundPlay += name => said.Add(name);
        var root = game.ShowSpecimen(Specimen);
        game.Step(2);
        var run = root.Require<CourseActivitiesRun>();

        PlayJigsaw(game, root);
        PlayStamps(game, root);
        PlayColouringPage(game, root);
        PlayFreePainting(game, root);
        PlayDragPainting(game, root);
        PlayChoice(game, root);
        PlayVideoChoice(game, root);
        PlayPracticeChoice(game, root);
        PlayPresenter(game, root);
        PlayFullScreenPresenter(game, root);
        PlayPoemRead(game, root);
        PlayPoemRecite(game, root);
        PlayPoemMatching(game, root);
        PlayPoemBubbles(game, root);
        PlayFireworks(game, root);
        PlayEnding(game, root);
        game.Until(() => run.IsFinished, timeout: 10);

        // Each game's title board says its title as it shows, for a child who cannot read it.
        Assert.All(["Title_拼一拼", "Title_涂一涂", "Title_吹泡泡", "Title_选一选", "Title_读一读"], title => Assert.Contains(title, said));
        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains("Play sound fail: Title_", StringComparison.Ordinal));

        // Jigsaw, stamps and the colouring page, then the two paintings that count without stars, then the choices.
        Assert.Equal([3, 2, 3, 0, 0, 2, 2, 3, 2, 2], Enumerable.Range(0, 10).Select(WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar));
    });

    private static T Started<T>(GameDriver game, Node root, string name) where T : PracticeActivity
    {
        var activity = root.FindDeep(name)!.Require<T>();
        game.Until(() => activity.practiceStartTime > 0, timeout: 10);
        return activity;
    }

    /// <summary>A right piece on another's slot and a distractor in the last are each shaken back at once; the bird then completes the poem's picture.</summary>
    private static void PlayJigsaw(GameDriver game, Node root)
    {
        var jigsaw = Started<WQJigsawActivity>(game, root, "Jigsaw");
        Assert.Equal(2, jigsaw.JamItems.Count);
        Assert.False(root.FindDeep("Piece6")!.Active, "A distractor without a picture is put away.");
        game.Wait(5);
        var (slots, pieces) = (jigsaw.Areas, jigsaw.Items);
        var fish = jigsaw.JamItems[0];

        game.Drag(pieces[1].Node, slots[0].Node);
        game.Wait(1);
        game.Drag(pieces[0].Node, slots[0].Node);
        game.Wait(1);

        // The sleeper on the flower's slot was refused and went back to the tray.
        Assert.Equal(pieces[0], jigsaw.GetItemFromArea(slots[0]));
        Assert.Null(jigsaw.GetAreaFromItem(pieces[1]));

        game.Drag(pieces[1].Node, slots[1].Node);
        game.Wait(1);
        game.Drag(pieces[2].Node, slots[2].Node);
        game.Wait(1);
        game.Drag(fish.Node, slots[3].Node);
        game.Wait(4);
        Assert.Null(jigsaw.GetItemFromArea(slots[3]));
        Assert.Equal(pieces[2], jigsaw.GetItemFromArea(slots[2]));
        Assert.Equal(fish.dragItemViewHelper.originTransformInfo!.Position.XY, fish.Node.Position.XY);

        game.Drag(pieces[3].Node, slots[3].Node);
        Done(game, jigsaw);
    }

    /// <summary>The flower pressed on the apple is refused; each spot then takes its own mark. One spot of four failed: 2 stars.</summary>
    private static void PlayStamps(GameDriver game, Node root)
    {
        var stamps = Started<StampMarkActivity>(game, root, "Stamps");
        var (flower, star) = (stamps.Stamps[0], stamps.Stamps[1]);
        var (dog, apple, cat, banana) = (stamps.Areas[0], stamps.Areas[1], stamps.Areas[2], stamps.Areas[3]);
        game.Wait(3);
        game.Drag(flower.Node, apple.Node);
        game.Wait(.2f);
        Assert.True(ActivitySoundManager.IsSoundPlaying(stamps.overrideWrongVO), "A refused stamp says why.");
        game.Wait(1.5f);
        Assert.False(stamps.ScoreDic[apple]);
        Assert.False(apple.IsFinish);
        foreach (var (stamp, spot) in new[] { (flower, dog), (star, apple), (flower, cat), (star, banana) })
        {
            var children = spot.Node.Children.Count;
            game.Drag(stamp.Node, spot.Node);
            game.Wait(1.6f);
            Assert.True(spot.IsFinish);
            Assert.Equal(children + 1, spot.Node.Children.Count);
        }
        Assert.Equal(.75f, stamps.GetScore());
        Done(game, stamps);
    }

    /// <summary>Green paint on the apple is wiped away and the apple shakes; each object then takes its right colour.</summary>
    private static void PlayColouringPage(GameDriver game, Node root)
    {
        var page = Started<WQPaintingManager>(game, root, "ColouringPage");
        var (apple, banana, leaf) = (page.ObjectsToColor[0], page.ObjectsToColor[1], page.ObjectsToColor[2]);
        Assert.Equal(WQPaintingManager.FirstCrayon, page.SelectedCrayon);
        Scribble(game, apple.Node.Parent!, release: false);
        Assert.True(apple.Eraser!.IsErasing || !apple.PaintingEnable, "Too much green on the apple wipes it.");
        Assert.Equal(0, apple.Statistics!.DrawnWrongPixelsCount);
        game.Release(game.CenterOf(apple.Node.Parent!));
        game.Wait(1);
        Assert.Equal(0, Texels(apple, Ravelin.Content.Palette.Green));
        Assert.Contains(apple, page.ObjectsToColor);

        foreach (var (crayon, thing) in new[] { ("RedCrayon", apple), ("YellowCrayon", banana), ("GreenCrayon", leaf) })
        {
            game.Tap(root.FindDeep(crayon)!);
            game.Wait(.3f);
            Scribble(game, thing.Node.Parent!);
            game.Wait(.3f);
            Assert.True(thing.IsPaintingFinished, $"{thing.Node.Parent!.Name} is painted.");
            Assert.DoesNotContain(thing, page.ObjectsToColor);
            if (thing == banana)
                game.Shot(Shots + "colouring-page.png");
        }
        Done(game, page);
        Assert.False(page.ListensToTouches, "A finished page lets the touches go.");
    }

    /// <summary>The child paints a little, and the finish button comes after a minute; its tap ends the painting.</summary>
    private static void PlayFreePainting(GameDriver game, Node root)
    {
        var painting = Started<WQPaintingActivity>(game, root, "FreePainting");
        var brush = painting.Brushes[0];
        Assert.True(brush.IsSelected);
        Scribble(game, painting.Areas[0].Node);
        Assert.InRange(painting.PaintedPixels, 1, (int)(painting.totalPixel * .7f) - 1);
        Assert.True(brush.inkValue < brush.maxInkValue, "Painting uses ink.");
        game.Shot(Shots + "free-painting.png");
        Assert.False(painting.FinishButtonShown);
        game.Wait(61);
        Assert.True(painting.FinishButtonShown);
        game.Wait(1);
        game.Tap(root.FindDeep("FinishButton")!);
        Done(game, painting);
    }

    /// <summary>Each brush is carried from the palette and paints until it is dry; the last one dry ends the painting.</summary>
    private static void PlayDragPainting(GameDriver game, Node root)
    {
        var painting = Started<WQDragPaintingActivity>(game, root, "DragPainting");
        game.Wait(1);
        foreach (var (brush, area) in painting.Brushes.Zip([painting.Areas[0], painting.Areas[1], painting.Areas[1]]))
        {
            var (from, to) = (game.CenterOf(brush.Node), game.CenterOf(area.Node));
            game.Press(from);
            game.Step();
            Assert.Same(brush, painting.curBrush);
            game.Slide(from, to, 20);
            game.Slide(to, to + new Vector2(60, -40), 150);
            game.Slide(to + new Vector2(60, -40), to + new Vector2(-50, 30), 150);
            game.Slide(to + new Vector2(-50, 30), to, 150);
            game.Release(to);
            game.Step();
            Assert.True(brush.isInkUseUp);
            if (brush == painting.Brushes[1])
                game.Shot(Shots + "drag-painting.png");

            // Letting go puts the brush back in the palette, still chosen.
            Assert.False(painting.IsCarrying);
            Assert.True(painting.curBrush == brush || painting.IsFinish);
        }
        Assert.True(painting.IsFinish);
        Assert.True(painting.PaintedPixels > 0);
        Done(game, painting);
    }

    /// <summary>The moon first, then the sun: 2 stars.</summary>
    private static void PlayChoice(GameDriver game, Node root)
    {
        var choice = Started<MCQActivity>(game, root, "Choice");
        var cards = choice.TapObjects;
        Assert.Equal([true, false, false], cards[0].Node.Find("Visual/ChoiceIndex")!.Children.Select(letter => letter.Active));
        Assert.Equal([false, false, true], cards[2].Node.Find("Visual/ChoiceIndex")!.Children.Select(letter => letter.Active));
        Assert.Equal([-4.5f, 0, 4.5f], cards.Select(card => MathF.Round(card.Node.Position.X, 2)));
        game.Wait(2);
        game.Tap(cards[0].Node);
        game.Wait(1);
        game.Tap(cards[1].Node);
        game.Wait(.5f);
        Assert.Equal(MCQActivity.RightOutline, cards[1].Node.Find("Visual/BG/Out")!.GetInChildren<SpriteRenderer>()!.Color);
        Done(game, choice);
    }

    /// <summary>A finger comes to the waiting child; the bread is wrong and says so, and the egg hatches.</summary>
    private static void PlayVideoChoice(GameDriver game, Node root)
    {
        var choice = Started<VideoMCQActivity>(game, root, "VideoChoice");
        var (bread, egg) = (choice.TapObjects[0], choice.TapObjects[1]);
        game.Until(() => choice.Finger?.Active == true, timeout: 12);
        Assert.True(ActivitySoundManager.IsSoundPlaying(choice._mcqData.PromptSound!.Name));
        game.Tap(bread.Node);
        game.Wait(.2f);
        Assert.False(ActivitySoundManager.IsSoundPlaying(choice._mcqData.PromptSound.Name), "A tap silences the prompt.");
        Assert.True(ActivitySoundManager.IsSoundPlaying(choice._mcqData.WrongSound!.Name));
        game.Wait(2);
        game.Tap(egg.Node);
        game.Wait(.5f);
        Assert.Same(choice._mcqData.Choices[1].SelectedIconSVG, egg.Node.GetInChildren<SpriteRenderer>()!.Sprite);
        Assert.False(choice.Finger!.Active);
        Done(game, choice);
    }

    /// <summary>The loudspeaker asks again; the bird flies: 3 stars.</summary>
    private static void PlayPracticeChoice(GameDriver game, Node root)
    {
        var choice = Started<PracticeMCQActivity>(game, root, "PracticeChoice");
        game.Wait(2);
        game.Tap(root.FindDeep("Loudspeaker")!);
        game.Wait(.2f);
        Assert.True(ActivitySoundManager.IsSoundPlaying(choice.questionSound!.Name));
        game.Tap(choice.TapObjects[1].Node);
        Done(game, choice);
    }

    /// <summary>The banana is not the apple; the apple brings the second question, and the dog ends the series.</summary>
    private static void PlayPresenter(GameDriver game, Node root)
    {
        var host = Started<InteractionMCQActivity>(game, root, "Presenter");
        var presenter = host.presenter!;
        game.Wait(1);
        Assert.Equal(2, host.TapObjects.Count);
        Assert.False(root.FindDeep("Option2")!.Active, "A question of two leaves the third place empty.");
        game.Tap(host.TapObjects[0].Node);
        game.Wait(1);
        game.Tap(host.TapObjects[1].Node);
        game.Wait(1.5f);
        Assert.Equal(2, presenter.CurrentQuestionIndex);
        Assert.Equal(3, host.TapObjects.Count);
        game.Tap(host.TapObjects[0].Node);
        Done(game, host);
    }

    /// <summary>
    /// The rainbow brings the first question only once it stands; a wrong picture leaves the question, the right one turns
    /// the sheet to the next, whose pictures change while it stands edge on; the third right answer ends the series.
    /// </summary>
    private static void PlayFullScreenPresenter(GameDriver game, Node root)
    {
        var host = Started<InteractionMCQActivity>(game, root, "FullPresenter");
        var presenter = host.presenter!;
        var (rainbow, sheet) = (host.Node.FindDeep("Rainbow")!, host.Node.FindDeep("Sheet")!);
        game.Step(10);
        Assert.Equal(0, presenter.CurrentQuestionIndex);
        Assert.True(rainbow.LocalScale.X < 1 && sheet.LocalScale.X < .1f, "The rainbow rises before the sheet comes.");
        game.Shot(Shots + "presenter-rainbow.png");
        game.Until(() => presenter.CurrentQuestionIndex == 1, timeout: 5);
        game.Wait(1);
        Assert.Equal(1, sheet.LocalScale.X, .01f);
        Assert.Equal(3, host.TapObjects.Count);
        game.Shot(Shots + "presenter-first.png");
        game.Tap(host.TapObjects[0].Node);
        game.Wait(1);
        Assert.Equal(1, presenter.CurrentQuestionIndex);
        game.Tap(host.TapObjects[1].Node);
        game.Until(() => sheet.LocalScale.X < .5f, timeout: 3);
        Assert.Equal(1, presenter.CurrentQuestionIndex);
        game.Until(() => presenter.CurrentQuestionIndex == 2, timeout: 3);
        Assert.True(sheet.LocalScale.X < .2f, "The pictures change while the sheet stands edge on.");
        Assert.Equal(3, host.TapObjects.Count);
        game.Wait(1.5f);
        game.Shot(Shots + "presenter-second.png");
        game.Tap(host.TapObjects[0].Node);
        game.Until(() => presenter.CurrentQuestionIndex == 3, timeout: 3);
        game.Wait(1.5f);
        game.Tap(host.TapObjects[2].Node);
        Done(game, host);
    }

    /// <summary>The first line is read right and lights up; the second is mumbled twice, so it is read again and stays dark.</summary>
    private static void PlayPoemRead(GameDriver game, Node root)
    {
        var read = Started<PoemReadActivity>(game, root, "PoemRead");
        var reader = read.readComponent!;
        Say(game, reader, "chun1 mian2 bu4 jue2 xiao3");
        game.Until(() => read.CurrentLineIndex == 1, timeout: 20);
        Assert.Equal(Enumerable.Repeat(1f, 5), read._poemTextB!.Alphas.Take(5));
        Say(game, reader, "ma1 ma1");
        game.Until(() => reader.Readings == 3, timeout: 25);
        Assert.Equal(0, read._poemTextB.Alphas.Skip(5).Count(alpha => alpha > 0));
        Done(game, read);
        Assert.InRange(read.GetScore(), .5f, .6f);
    }

    /// <summary>The first line is recited and wakes the flower at once; the bird of the unread line still comes in the end.</summary>
    private static void PlayPoemRecite(GameDriver game, Node root)
    {
        var recite = Started<PoemReciteActivity2>(game, root, "PoemRecite");
        var reader = recite.readComponent!;
        Say(game, reader, "chun1 mian2 bu4 jue2 xiao3");
        game.Until(() => root.FindDeep("Flower")!.Active, timeout: 10);
        Assert.Contains("<color=#4FAFAE>春</color>", recite.poemText!.Text);
        game.Until(() => recite.CurrentEntry == 1, timeout: 20);
        Done(game, recite);
        Assert.True(root.FindDeep("Bird")!.Active);
        Assert.Equal(.5f, recite.GetScore());
        Assert.Equal(1, recite.GetStarNum());
    }

    /// <summary>The second line is put in the first place and refused; in their places, the lines gather on the sunrise.</summary>
    private static void PlayPoemMatching(GameDriver game, Node root)
    {
        var matching = root.FindDeep("PoemMatching")!.Require<PoemMatchingActivity>();
        game.Until(() => matching.CurrentState == QV.WQ.Lesson.GeneralInteractActivity.State.Hint, timeout: 10);
        var (first, second) = (matching.poemItems[0], matching.poemItems[1]);
        game.Drag(second.transform!, matching.Areas[0].Node);
        game.Wait(.3f);
        Assert.True(matching.IsLinePlaying, "A picked-up line says itself.");
        game.Wait(1.5f);
        Assert.False(matching.ScoreDic[matching.Areas[0]]);
        game.Drag(first.transform!, matching.Areas[0].Node);
        game.Wait(1.5f);
        game.Drag(second.transform!, matching.Areas[1].Node);
        game.Until(() => matching.poemBackground!.LocalScale.X > .99f, timeout: 25);
        Done(game, matching);
    }

    /// <summary>The first line blows a bubble for each character and a tap bursts one; at the end all of them burst.</summary>
    private static void PlayPoemBubbles(GameDriver game, Node root)
    {
        var bubbles = Started<PoemBubbleActivity>(game, root, "PoemBubbles");
        var manager = bubbles.bubbleManager!;
        // The step first says what to do, before the first line is read to the child.
        game.Until(() => QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(bubbles.questionSound!.Name), timeout: 3);
        Assert.False(bubbles.readComponent!.IsRecording, "The first line waits for the words that say what to do.");
        Say(game, bubbles.readComponent!, "chun1 mian2 bu4 jue2 xiao3");
        game.Until(() => bubbles.CurrentEntry == 1, timeout: 20);
        Assert.Equal(5, bubbles.CorrectNum);
        Assert.Equal(5, manager.Bubbles.Count);
        Assert.Contains("<color=#4FAFAE>晓</color>", bubbles.Cards[0].Text);
        var popped = manager.Bubbles[0];
        game.Tap(popped.tapChecker!.Node);
        game.Step();
        Assert.True(popped.IsBroken);
        Assert.Equal(4, manager.Bubbles.Count);
        game.Until(() => manager.Bubbles.Count >= 4 + 2 * BubbleManager.RewardPairs, timeout: 40);
        game.Until(() => manager.Bubbles.Count == 0, timeout: 10);
        Done(game, bubbles);
        Assert.Equal(.5f, bubbles.GetScore());
    }

    /// <summary>The first line read right lights every fuse; the second, mumbled, still launches its row.</summary>
    private static void PlayFireworks(GameDriver game, Node root)
    {
        var fireworks = Started<FireworkActivity>(game, root, "FireworkReading");
        game.Until(() => fireworks.IsRecording, timeout: 15);
        Assert.Equal(["春", "眠", "不", "觉", "晓"], fireworks.Fireworks.Select(firework => firework.Character));
        Assert.Equal(["Rocket0_0", "Rocket1_1", "Rocket0_2"], fireworks.Fireworks.Take(3).Select(firework => firework.Node.Name));
        game.Microphone.Say(Voice.Say("chun1 mian2 bu4 jue2 xiao3"));
        game.Until(() => !fireworks.IsRecording, timeout: 15);
        Assert.All(fireworks.Fireworks, firework => Assert.True(firework.IsLit));
        game.Until(() => fireworks.CurrentLine == 1 && fireworks.IsRecording, timeout: 20);
        Assert.Equal("Rocket1_0", fireworks.Fireworks[0].Node.Name);
        game.Microphone.Say(Voice.Say("ma1 ma1"));
        game.Until(() => !fireworks.IsRecording, timeout: 15);
        Done(game, fireworks);
    }

    /// <summary>The bar fills to the stars won in this practice, and the medal they earn shows; the button closes the course.</summary>
    private static void PlayEnding(GameDriver game, Node root)
    {
        var ending = Started<WQEndingActivity>(game, root, "Ending");
        var data = WQ.Core.WQDataManager.Instance!;
        var (won, total) = (data.CurrentCourseStar, data.currentCourseInfo!.TotalStarNum);
        Assert.Equal(total, ending.TotalStep);
        Assert.Equal(won < data.currentCourseInfo.medalStars ? 0 : won < total ? 1 : 2, ending.MedalIndex);
        Assert.True(root.FindDeep(new[] { "NoMedal", "Silver", "Gold" }[ending.MedalIndex])!.Active);
        game.Wait(WQEndingActivity.FillSeconds + 1);
        Assert.Equal($"{won}/{total}", ending.progressText!.Text);
        game.Shot(Shots + "ending.png");
        var button = root.FindDeep("EndButton")!;
        game.Until(() => button.LocalScale.X > .99f, timeout: 20);
        game.Tap(button);
        Done(game, ending);
    }

    /// <summary>Speaks into the microphone once the reader listens.</summary>
    private static void Say(GameDriver game, ReadComponent reader, string pinyin)
    {
        game.Until(() => reader.IsRecording, timeout: 15);
        game.Microphone.Say(Voice.Say(pinyin));
    }

    /// <summary>Zigzags over a node, row by row, from its middle and with the finger down all the while.</summary>
    private static void Scribble(GameDriver game, Node over, bool release = true, float reach = 95)
    {
        var centre = game.CenterOf(over);
        var points = new List<Vector2>();
        for (var row = -reach; row <= reach; row += 22)
            points.AddRange([centre + new Vector2(-reach, row), centre + new Vector2(reach, row + 11)]);
        game.Press(centre);
        game.Slide(centre, points[0], 6);
        for (var i = 1; i < points.Count; i++)
            game.Slide(points[i - 1], points[i], 12);
        if (release)
            game.Release(points[^1]);
    }

    private static int Texels(WQPainting painting, Color color)
    {
        var wanted = QV.Painting.Utils.ToBytes(color);
        return QV.Painting.Utils.BytesToColor(painting.Painting!.GetCachedTexture()).ToArray().Count(texel => PaintingColors.Equal(texel, wanted));
    }

    private static void Done(GameDriver game, PracticeActivity activity) => game.Until(() => !activity.visual!.Active, timeout: 45);
}
