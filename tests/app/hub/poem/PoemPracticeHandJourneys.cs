using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.Practice;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using Skip = QV.XJ.Pinyin.WqLesson;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>The hand that shows a poem practice's gestures, to a child who has played each kind before, and a parent's skip.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemPracticeHandJourneys
{
    /// <summary>
    /// Poem 9's picture puzzle and its choice of cards, played before: each shows its hand within a few seconds, not after a
    /// minute. A tap on a wrong card is answered as a drop and leaves its word on it; a tap on the right card is seen to fly into the basket.
    /// </summary>
    [Fact]
    public Task AHandShowsWithinSecondsAndATapTakesTheCardToTheBasket() => Journey.Run(static game =>
    {
        Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true);
        foreach (var kind in new[] { "诗词拼图WQJigsawActivity", "拖图单选DragChoiceActivity" })
            Prefs.SetInt(PracticeActivity.FirstTimeKey + kind, 1);

        var jigsaw = game.PlayPoemPracticeUntil<WQJigsawActivity>(9);
        HandWithinSeconds(game, jigsaw);
        game.Wait(1);
        game.Shot(Shot("poem9-jigsaw-hand"));

        var choice = game.PlayPracticeUntil<DragChoiceActivity>(Lorvane.Core.PracticeManager.Instance!);
        HandWithinSeconds(game, choice);
        var wrong = choice.Game.AllItems.First(item => item.isJameItem);
        game.Tap(wrong.Node);
        game.Until(() => choice.Game.wrongCount == 1, timeout: 3);
        game.Until(() => !choice.Game.IsAnyAttachItemOnDrag, timeout: 3);
        Assert.True(wrong.Node.Require<AutoResizeChoiceItem>().text!.Node.ActiveInHierarchy, "a tapped card lost its word");
        var right = choice.Game.AllItems.First(item => !item.isJameItem);
        var basket = choice.Game.Areas[0].Node.Position.XY;
        game.Tap(right.Node);
        // It is seen in the basket until the answer's card grows in, not gone at once.
        game.Wait(1);
        Assert.True(right.Node.ActiveInHierarchy && Vector2.Distance(right.Node.Position.XY, basket) < 1,
            $"The tapped card is {(right.Node.ActiveInHierarchy ? "away from" : "gone from")} the basket.");
        game.Until(() => choice.Game.IsGameFinished, timeout: 5);
        Assert.Equal(1, choice.Game.wrongCount);
        game.Shot(Shot("poem9-choice-tapped"));
        // The answer's card is said over for seconds: its picture breathes meanwhile, where it stood still.
        var picture = choice.feedbackVisual!.FindDeep("Background")!;
        game.Until(() => picture.ActiveInHierarchy && choice.feedbackVisual.LocalScale.X >= 1, timeout: 10);
        var (smallest, largest) = (float.MaxValue, 0f);
        for (var frame = 0; frame < 120; frame++)
        {
            (smallest, largest) = (MathF.Min(smallest, picture.LocalScale.X), MathF.Max(largest, picture.LocalScale.X));
            game.Step();
        }
        Assert.True(largest > smallest * 1.05f, $"the answer's picture stood at {smallest:0.00} to {largest:0.00} while it was said");
        game.Shot(Shot("poem9-choice-answer"));
    });

    /// <summary>Poem 15's 找一找，点一点, played before: the hand points at the lantern within a few seconds.</summary>
    [Fact]
    public Task TheFindingShowsItsHandWithinSeconds() => Journey.Run(static game =>
    {
        Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true);
        Prefs.SetInt(PracticeActivity.FirstTimeKey + "找一找单FindThemOutActivity", 1);
        var finding = game.PlayPoemPracticeUntil<GeneralTapActivity>(15);
        var finger = HandWithinSeconds(game, finding);
        var lantern = finding.Node.Require<Lorvane.LessonModulize.FindThemOutDataInjecter>().CorrectItem!;
        Assert.True(Vector2.Distance(finger.Position.XY, lantern.Position.XY) < 1.5f, "the hand points away from the lantern");
        game.Shot(Shot("poem15-finding-hand"));
    });

    /// <summary>
    /// Poem 7's 找一找，点一点, for the first time and played before: its hand comes within four seconds of the scene
    /// waiting for a tap, so that a slow frame never takes it past five; it came at five.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task PoemSevensFindingShowsItsHandWithinFourSeconds(bool playedBefore) => Journey.Run(playedBefore, static (game, playedBefore) =>
    {
        Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true);
        if (playedBefore)
            Prefs.SetInt(PracticeActivity.FirstTimeKey + "找一找单FindThemOutActivity", 1);
        var finding = game.PlayPoemPracticeUntil<GeneralTapActivity>(7);
        game.Until(() => finding.practiceStartTime > 0, timeout: 20);
        var since = GameTime.Now;
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.Active, timeout: PracticeActivity.HandWithin + 2);
        var waited = GameTime.Now - since;
        Assert.True(waited <= PracticeActivity.HandWithin - .5f, $"the hand came {waited:0.0} s after the finding began");
    });

    /// <summary>
    /// Two taps on the skip button over poem 13's sentence gaps, played for the first time, while their hand carries a card: the hand and the card go
    /// with the exercise, and are not over the next one.
    /// </summary>
    [Fact]
    public Task ASkippedExerciseTakesItsHandAndCardWithIt() => Journey.Run(static game =>
    {
        Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true);
        var gaps = game.PlayPoemPracticeUntil<AreaItemAttachActivity>(13);
        // A first-timer's hand, too, shows within seconds, while a long line may still be heard.
        var finger = HandWithinSeconds(game, gaps);
        game.Until(() => finger.Children.Any(child => child.Name == QV.XJ.Utils.CommonUtils.LikenessName), timeout: 5);

        var skip = Scenes.Find<Skip>()!.skipButton;
        game.Tap(skip.ButtonIcon);
        game.Until(() => skip.PopupObject.LocalScale.X >= 1, timeout: 2);
        game.Tap(skip.ButtonIcon);
        var activities = Lorvane.Core.PracticeManager.Instance!.Runner!.Activities!;
        game.Until(() => activities.CurrentActivity is PracticeActivity { Visual.ActiveInHierarchy: true } next && next != gaps, timeout: 20);
        for (var look = 0; look < 4; look++)
        {
            Assert.False(finger.Active && finger.Children.Any(child => child.Name == QV.XJ.Utils.CommonUtils.LikenessName),
                "the skipped exercise's hand still carries its card");
            game.Wait(.5f);
        }
        game.Shot(Shot("poem13-after-skip"));
    });

    /// <summary>
    /// Poem 40's 排列顺序 opened while another page's camera is still the first named main, as when a practice page opens
    /// over the page before it: its hand shows wholly in sight within 5 s, where it was placed by that other camera's view,
    /// put away out of sight, and no hand was seen for 10.5 s.
    /// </summary>
    [Fact]
    public Task TheOrderingsHandIsInSightThoughAnotherPagesCameraCameFirst() => Journey.Run(static game =>
    {
        var other = new Node("Main Camera").Persist();
        other.Position = new(1000, 1000, -10);
        other.Tag = Camera.MainTag;
        other.Add<Camera>(camera => (camera.Depth, camera.CullingMask) = (-100, 0));
        var ordering = game.PlayPoemPracticeUntil<AreaItemAttachActivity>(40, MicrophoneState.Silent);
        game.Until(() => ordering.Visual is { ActiveInHierarchy: true }, timeout: 20);
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: PracticeActivity.HandWithin, description: "no hand came");
        game.Step();
        var hand = Compositor.ScreenRectOf(finger);
        game.Shot(Shot("poem40-ordering-hand"));
        Assert.True(hand is { } shown && shown.X >= 0 && shown.XMax <= Screen.Width && shown.Y >= 0 && shown.YMax <= Screen.Height,
            $"the hand is drawn at {hand}, out of sight");
    }, new DriverOptions { Width = 1024, Height = 768 });

    private static string Shot(string name) => Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", name + ".png");

    /// <summary>The exercise's hand, which shows within the longest wait once its play has begun.</summary>
    private static Node HandWithinSeconds(GameDriver game, PracticeActivity exercise)
    {
        game.Until(() => exercise.practiceStartTime > 0, timeout: 20);
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.Active, timeout: PracticeActivity.HandWithin + 1);
        return finger;
    }
}
