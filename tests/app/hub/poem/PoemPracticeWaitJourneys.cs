using Lorvane.Core;
using Lorvane.Activity.Practice;
using QV.WQ.LessonModulize;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using Kind = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>A poem's practice and its book played through, timing what a child is left to watch between their games.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemPracticeWaitJourneys
{
    /// <summary>
    /// Poems 1 and 7's books, from their picture book to the map: the steps between their games that only speak (the
    /// word to build the character, the close, the review's greeting) say it over the character's card, and nothing stands
    /// empty, its scenery alone, for more than a second (3.3 s and 5 s did).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public Task TheNextGameOfAPoemsBookComesAsTheLastGoes(int poem) => Journey.Run(poem, static (game, poem) =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = poem, ProgressStep = PoemLessonStep.Practice };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        road.FocusOnTargetPortal(poem, Kind.Reading);
        game.Wait(1);
        game.Tap(road.GetTargetPortal(poem, Kind.Reading)!);
        var watch = EmptyPracticeWatch.Start();
        PracticeManager? played = null;
        for (var pages = 0; pages < 4; pages++)
        {
            game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive() && page != played
                || played != null && UIPageScene.CurrentPageType == UIPageScene.Type.PoemLessonSelect && !QV.XJ.Core.Loader.IsLoading, timeout: 60);
            if (PracticeManager.Instance is not { } page || page == played || !page.IsAlive())
                break;
            game.PlayPractice(played = page);
        }
        watch.Stop();
        Assert.True(watch.LongestEmptySeconds <= 1, $"Poem {poem}'s book showed nothing for {watch.LongestEmptySeconds:0.0} s after {watch.LongestEmptyAt}.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poems 1 and 4's practices, their microphone refused, played from the map to the map: nothing stands empty, its
    /// scenery alone, for more than a second, the end of the last game to the map included (poem 4's stood 3.4 s).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public Task APoemsPracticeShowsSomethingToItsEnd(int poem) => Journey.Run(poem, static (game, poem) =>
    {
        game.PlayPoemPracticeUntil<PracticeActivity>(poem, MicrophoneState.Refused);
        var watch = EmptyPracticeWatch.Start();
        game.PlayPractice(PracticeManager.Instance!);
        watch.Stop();
        Assert.True(watch.LongestEmptySeconds <= 1, $"Poem {poem}'s practice showed nothing for {watch.LongestEmptySeconds:0.0} s after {watch.LongestEmptyAt}.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poem 1's book, at 红: the character's card breathes while its meaning is said over it, and the words show under it,
    /// lit part by part as they are said, where it stood still for 7 to 8 s under the words.
    /// </summary>
    [Fact]
    public Task TheCardSaidOverBreathesAndItsWordsAreLitAsTheyAreSaid() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 1, ProgressStep = PoemLessonStep.Practice };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        road.FocusOnTargetPortal(1, Kind.Reading);
        game.Wait(1);
        game.Tap(road.GetTargetPortal(1, Kind.Reading)!);
        game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        game.PlayPractice(PracticeManager.Instance!);
        game.Until(() => PracticeManager.Instance?.Runner?.Activities?.CurrentActivity is QV.WQ.Lesson.TriggerBehaviorActivity { Node.Name: "Teach" }, timeout: 60);
        var card = ((Component)PracticeManager.Instance!.Runner!.Activities!.CurrentActivity!).Node.Find("Shown/Card")!;
        game.Until(() => card.ActiveInHierarchy, timeout: 5);
        var (smallest, largest) = (float.MaxValue, 0f);
        for (var frame = 0; frame < 120; frame++)
        {
            (smallest, largest) = (MathF.Min(smallest, card.LocalScale.X), MathF.Max(largest, card.LocalScale.X));
            game.Step();
        }
        Assert.True(largest > smallest * 1.05f, $"the card stood at {smallest:0.00} to {largest:0.00} while it was spoken over");
        var caption = card.Parent!.Require<ReadAlongCaption>();
        var lit = new List<string>();
        for (var look = 0; look < 40 && card.ActiveInHierarchy; look++)
        {
            if (caption.panel.ActiveInHierarchy && caption.text.Text.Contains("<color", StringComparison.Ordinal) && lit.LastOrDefault() != caption.text.Text)
                lit.Add(caption.text.Text);
            if (look == 8)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "poem-1-card-said-over.png"));
            game.Wait(.25f);
        }
        Assert.True(lit.Count >= 3, $"the words under the card were lit in {lit.Count} parts: {string.Join(" | ", lit)}");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poem 33's choice answered, its long explanation is followed on the answer's card: the sentence being said shows,
    /// the part heard now in colour, moving on as the voice does, until the stars come.
    /// </summary>
    [Fact]
    public Task ALongAnswerIsFollowedOnItsCardAsItIsSaid() => Journey.Run(static game =>
    {
        var choice = game.PlayPoemPracticeUntil<DragChoiceActivity>(33, MicrophoneState.Refused);
        game.Until(() => choice.CanInteract() && choice.Game.AllItems.Any(item => item.Drag?.Enabled == true), timeout: 20);
        game.Tap(choice.Game.AllItems.First(item => !item.isJameItem).Node);
        var text = choice.feedbackVisual!.Find("FeedbackVisual/Text")!.Require<TextRenderer>();
        game.Until(() => text.Node.ActiveInHierarchy && text.Text.Contains("<color", StringComparison.Ordinal), timeout: 10);
        var shown = new List<string>();
        for (var look = 0; look < 40 && !choice.DidReward; look++)
        {
            if (shown.LastOrDefault() != text.Text)
                shown.Add(text.Text);
            if (look == 6)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"poem-33-answer-{Screen.Width}x{Screen.Height}.png"));
            game.Wait(.5f);
        }
        Assert.True(shown.Count >= 4, $"the card showed {shown.Count} parts: {string.Join(" | ", shown)}");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poem 7's picture book read to its end page, which shows its cover's lotus: its 读完啦 comes with a tick, says what it is for once in its place, and
    /// a hand taps it within a few seconds, where the page stood 30 s and more with nothing to show the way on, and is
    /// gone once it is tapped; the book closes to the size it had before it opened, where it grew past the screen's edges.
    /// </summary>
    [Fact]
    public Task ABooksEndPageShowsTheWayOn() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 7, ProgressStep = PoemLessonStep.Practice };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        road.FocusOnTargetPortal(7, Kind.Reading);
        game.Wait(1);
        game.Tap(road.GetTargetPortal(7, Kind.Reading)!);
        game.Until(() => Scenes.Find<PictureBookLoaderActivity>() is { IsBookLoaded: true, CurrentPage: not null }, timeout: 60);
        var book = Scenes.Find<PictureBookLoaderActivity>()!;
        while (PictureBookLoaderActivity.CurPageIndex < book.Content!.Pages.Count)
        {
            game.Until(() => book.IsPageTurnEnable && book.IsTapItemEnable, timeout: 30);
            var middle = game.CenterOf(book.CurrentPage!.Node.Find("Picture")!);
            var before = PictureBookLoaderActivity.CurPageIndex;
            game.Drag([middle + new Vector2(300, 0), middle + new Vector2(100, 0), middle - new Vector2(300, 0)]);
            game.Until(() => !book.IsPlayingTurning && PictureBookLoaderActivity.CurPageIndex != before, timeout: 10);
        }
        game.Until(() => book.IsFinishButtonShow, timeout: 15);
        // The end page shows the book's own cover, the white lotus, over its title.
        Assert.Equal("white-lotus", book.endPagePicture!.Sprite?.Name);
        var callout = book.finishBtn!.Node.Parent!.Require<QV.WQ.Hint.ButtonCallout>();
        Assert.True(callout.HasSaid, "读完啦 came without a word");
        var hand = book.finishBtn.Node.Parent!.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: PracticeActivity.HandWithin);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"poem-07-book-end-{Screen.Width}x{Screen.Height}.png"));
        game.Tap(book.finishBtn.Node);
        // Tapped, the book closes over the button and goes on by itself: no hand is left tapping its closed cover, and the
        // closed book is whole on the screen, as it stood before it opened.
        var pointed = false;
        var closed = book.bookViewAnimator!.Node;
        Rect? last = null;
        game.Until(() =>
        {
            pointed |= hand.IsPointing;
            if (closed.ActiveInHierarchy)
                last = Compositor.ScreenRectOf(closed);
            return book.DidReward || PictureBookLoaderActivity.CurPageIndex == 0 || !book.IsAlive();
        }, timeout: 20);
        Assert.False(pointed, "a hand tapped the closed book after 读完啦");
        Assert.True(last is { } shut && shut.Y >= 0 && shut.YMax <= Screen.Height, $"the closed book at {last} is cut off by the screen");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poem 7's 找一找: once the white lotus is found, it grows and settles again and again while the other things go and
    /// the find is praised, where the pond stood still for 4 s under the words; it is back to its size for the stars.
    /// </summary>
    [Fact]
    public Task AFoundThingBreathesWhileItIsPraised() => Journey.Run(static game =>
    {
        var find = game.PlayPoemPracticeUntil<QV.WQ.Lesson.GeneralTapActivity>(7, MicrophoneState.Refused);
        var right = find.TapObjects.First(thing => thing.IsCorrect).Node;
        game.Until(() => find.CanInteract() && right.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        var size = right.LocalScale.X;
        game.Tap(right);
        game.Wait(.6f);
        var grown = 0f;
        for (var frame = 0; frame < 60 * 12 && !find.DidReward; frame++)
        {
            game.Step();
            grown = MathF.Max(grown, right.LocalScale.X / size);
        }
        Assert.True(grown > 1.08f, $"the lotus grew to {grown:0.00} of its size while it was praised");
        Assert.True(MathF.Abs(right.LocalScale.X - size) < .01f, $"the lotus is left at {right.LocalScale.X / size:0.00} of its size");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poem 4's follow-read of a moving picture: its first line's panel is in while what to do is said, where the picture's
    /// frame stood alone under the question for 3 s before the line came.
    /// </summary>
    [Fact]
    public Task AFollowReadsFirstLineShowsWhileItsQuestionIsSaid() => Journey.Run(static game =>
    {
        var read = game.PlayPoemPracticeUntil<PoemAnimationFollowRead>(4, MicrophoneState.Refused);
        var question = read.questionSound!.Name;
        game.Until(() => QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(question), timeout: 20);
        game.Wait(.6f);
        Assert.True(QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(question), "the question was over before the line could be seen beside it");
        var panel = read.poemTextPanel!;
        Assert.True(Vector3.Distance(panel.LocalPosition, read.poemTextPanelShowPos!.LocalPosition) < .01f, "the line's panel is not in while the question is said");
        Assert.Equal(read.poemList[0], read.poemText!.Text);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "poem-04-follow-read-question.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });
}
