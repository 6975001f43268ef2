/*
 * Plays whole practices in the specimen page by dragging, tapping and speaking, and checks what is
 * on screen, the stars and the logged errors. The journeys are sequences: an exercise has to be
 * answered before the next one named can be waited for, so the steps follow the order of the
 * modules. Playing waits until a named exercise takes input, Right and Drop answer the drag
 * choices, and Read handles the spoken ones. WQDataManager holds the question index and stars that
 * the answers build up.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using QV.WQ.Core;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>A practice written as module lines, played by touch from its first module to its closing, its stars kept for the child.</summary>
[Trait("Kind", "Journey")]
public sealed class ModulePracticeJourneys
{
    /// <summary>
    /// Path.Combine leaves no separator at the end, so one is added for names to be appended
    /// directly.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice") + "/";

    /// <summary>
    /// The size travels as the journey's argument because a static lambda cannot capture width and
    /// height. It ends up in each shot's name, so the two runs do not overwrite each other's
    /// pictures.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task EveryKindIsPlayedByTouchWithRightAndWrongAnswers(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/every-kind");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 20);
        var data = WQDataManager.Instance!;

        var single = Playing<DragChoiceActivity>(game, "拖图单选1");
        game.Shot(Shot("drag-single"));
        // One wrong drop comes before the right one on purpose: this first exercise is the one
        // whose mistake the star check at the end looks for.
        Drop(game, single, single.WrongItems[0]);
        Drop(game, single, Right(single));
        game.Until(() => single.DidReward, timeout: 10);
        // The card that grows in at the end shows the right answer's picture, since the module names none of its own.
        var card = single.feedbackVisual!;
        // The card is read only once it has grown to almost full size, so the shot shows it whole.
        game.Until(() => card.ActiveInHierarchy && card.LocalScale.X > .99f, timeout: 10);
        var shown = card.Find("FeedbackVisual/Background")!.Require<SpriteRenderer>().Sprite;
        Assert.NotNull(shown);
        // Single also fails the test if the module marks no option, or more than one, as correct.
        Assert.Same(((AttachGameModule)single.lessonModule!).gameOptionList.Single(option => option.isCorrect).icon, shown);
        game.Shot(Shot("drag-single-answered"));

        var multiple = Playing<DragChoiceActivity>(game, "拖图复选1");
        Assert.Equal(3, multiple.CorrectItems.Count);
        game.Shot(Shot("drag-multiple"));
        // CorrectItems maps each right item to whether it has been placed. Right picks the first
        // one still false, so three correct items take three passes when each drop is accepted.
        while (multiple.CorrectItems.Any(item => !item.Value))
            Drop(game, multiple, Right(multiple));
        game.Until(() => multiple.DidReward, timeout: 10);

        var combine = Playing<CombineCharacterActivity>(game, "拼拼汉字1");
        game.Shot(Shot("combine"));
        Drop(game, combine, Right(combine));
        game.Until(() => combine.DidReward, timeout: 10);

        var select = Playing<SelectCharacterActivity>(game, "听音选字1");
        // The items are looked up only after the first round has been counted, with a pause for
        // them to settle.
        game.Until(() => select.Rounds.Count == 1, timeout: 6);
        game.Wait(1.5f);
        game.Shot(Shot("select-character"));
        var basket = select.attachGame.Areas[0].Node;
        // In this game the key "0" marks a wrong item and "1" the right one; in the word exercise
        // further down, a wrong card has an empty key instead.
        var wrong = select.attachGame.AllItems.First(item => item.AttachKeys == "0");
        game.Drag(wrong.Node, basket);
        game.Wait(1);
        game.Drag(select.attachGame.AllItems.First(item => item.AttachKeys == "1").Node, basket);
        game.Until(() => select.DidReward, timeout: 10);

        // Playing is not used here because the syllable is shown before the child may write. The
        // first wait is for the picture alone, the later one for the turn marked ByChild, which
        // may take up to 90 s.
        var pinyin = game.Until("写写拼音1", timeout: 20).Require<WritePinyinActivity>();
        game.Until(() => pinyin.Visual!.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        game.Shot(Shot("pinyin-shown"));
        game.Until(() => pinyin.Current is { ByChild: true }, timeout: 90);
        game.Wait(.5f);
        game.Shot(Shot("pinyin-tracing"));
        PinyinWritingJourneys.Write(game, pinyin);
        game.Shot(Shot("pinyin-written"));

        // The character practice: its card, the choice by picture, reading aloud, the word, the sentence and the parts.
        var practice = game.Until("认识汉字1", timeout: 20);
        var choose = Playing<DragChoiceActivity>(game, "认识汉字1/Select");
        game.Shot(Shot("character-select"));
        Drop(game, choose, Right(choose));
        // The first reading asks for the microphone, so 允许 has to be tapped before any recording
        // can start. The later readings go straight to Read.
        var reading = game.Until("认识汉字1/Read", timeout: 20).Require<ReadCharacterActivity>();
        game.Until(() => reading.Visual!.ActiveInHierarchy, timeout: 20);
        var allow = game.Until("允许", timeout: 10);
        game.Wait(1.2f);
        game.Tap(allow);
        game.Wait(1);
        game.Shot(Shot("character-read"));
        // The character's strokes lie on its card, clear of the speaker in its corner.
        var read = reading.Node.GetInChildren<CharacterCard>()!;
        // With upright rectangles, having both the Min and Max corners inside the face means the
        // whole character lies inside it.
        var (face, glyph, speaker) = (Seen(read.Node.Find("Card/Face")!), Seen(read.SVGCharacter!.Node), Seen(read.speaker!.Node));
        Assert.True(face.Contains(glyph.Min) && face.Contains(glyph.Max) && !glyph.Overlaps(speaker), $"The character at {glyph} leaves its card at {face} or meets the speaker at {speaker}.");
        Read(game, reading, "ming2", Shot("character-read-finish"));
        var word = Playing<CombineWordActivity>(game, "认识汉字1/CombineWord");
        game.Shot(Shot("combine-word"));
        var wrongCard = word.Game.AllItems.First(item => item.AttachKeys.Length == 0);
        game.Drag(wrongCard.Node, word.Blanks[0]);
        game.Wait(1);
        game.Drag(word.Game.AllItems.First(item => item.AttachKeys == "1").Node, word.Blanks[0]);
        var sentence = Playing<FillSentenceActivity>(game, "认识汉字1/FillSentence");
        game.Shot(Shot("fill-sentence"));
        game.Drag(sentence.Game.AllItems.First(item => item.AttachKeys == "1").Node, sentence.Game.Areas[0].Node);
        var parts = Playing<CombineCharacterActivity>(game, "认识汉字1/Combine");
        Drop(game, parts, Right(parts));
        // The index does not count modules: it stands at 5 after the six named so far, and at 7
        // after all eight.
        game.Until(() => data.CurrentQuestionIndex == 5, timeout: 30);
        Assert.False(practice.Get<CharacterPractice>() is null);

        var review = Playing<CombineWordActivity>(game, "汉字练习1/CombineWord");
        game.Shot(Shot("review-word"));
        game.Drag(review.Game.AllItems.First(item => item.AttachKeys == "1").Node, review.Blanks[0]);
        var reviewSentence = Playing<FillSentenceActivity>(game, "汉字练习1/FillSentence");
        game.Shot(Shot("review-sentence"));
        // A long sentence is shrunk into its panel, clear of its picture.
        var panel = Compositor.ScreenRectOf(reviewSentence.SentencePanel!.Find("Panel/Face")!)!.Value;
        var picture = Compositor.ScreenRectOf(reviewSentence.sentenceBackground!.Node)!.Value;
        // Only the horizontal room is checked, from the picture's right edge to the panel's right
        // edge. Hidden places are skipped, as they need have no rectangle on screen.
        Assert.All(reviewSentence.sentenceRow.Children.Where(place => place.ActiveInHierarchy), place =>
        {
            var at = Compositor.ScreenRectOf(place)!.Value;
            Assert.True(at.Min.X >= picture.Max.X && at.Max.X <= panel.Max.X, $"{place.Name} at {at} leaves the room between {picture} and {panel}.");
        });
        game.Drag(reviewSentence.Game.AllItems.First(item => item.AttachKeys == "1").Node, reviewSentence.Game.Areas[0].Node);

        // The level practice: the companions teach, then the word, reading, the sentence and reading again.
        var levelWord = Playing<CombineWordActivity>(game, "L3识字1/CombineWord");
        game.Shot(Shot("l3-word"));
        game.Drag(levelWord.Game.AllItems.First(item => item.AttachKeys == "1").Node, levelWord.Blanks[0]);
        // Read and ReadAgain are separate activities, each waited for by its own name, so the
        // second call cannot pick up the first one's recorder.
        Read(game, game.Until("L3识字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "ri4");
        var levelSentence = Playing<FillSentenceActivity>(game, "L3识字1/FillSentence");
        game.Drag(levelSentence.Game.AllItems.First(item => item.AttachKeys == "1").Node, levelSentence.Game.Areas[0].Node);
        Read(game, game.Until("L3识字1/ReadAgain", timeout: 20).Require<ReadCharacterActivity>(), "ri4", Shot("l3-read-again"));

        game.Until(() => page.IsFinished, timeout: 30);
        game.Shot(Shot("finished"));
        // The first question expects 2 stars after its wrong drop. The fourth expects 3, although
        // a wrong item was dragged in the listening game too, so a mistake does not cost a star
        // everywhere.
        Assert.Equal([2, 3, 3, 3], Enumerable.Range(0, 4).Select(data.GetCourseExerciseStar));
        Assert.Equal(7, data.CurrentQuestionIndex);
        // The four counts above add up to 11 (2 + 3 + 3 + 3), and the later exercises may add
        // more, hence a lower bound.
        Assert.True(RuntimeDataManager.StorageData.CourseProgress.Find("WQSpecimenCourse")!.numOfStars >= 11);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The child reads the character aloud and, as every reading is offered the finish, taps done.</summary>
    internal static void Read(GameDriver game, ReadCharacterActivity reading, string pinyin, string? shot = null)
    {
        // The sound is given only when recording runs and the countdown is over. A recorder that
        // does not exist yet fails the pattern and simply keeps the wait going.
        game.Until(() => reading.Recorder is { IsRecording: true } recorder && !recorder.RecordUI!.IsCountingDown, timeout: 30);
        game.Microphone.Say(Ravelin.Content.Sound.Voice.Say(pinyin));
        var tray = reading.Recorder!.RecordUI!;
        // The tray offers its finish button only after the reading has been taken in, so the tap
        // has to wait for that view.
        game.Until(() => tray.IsFinishViewShow, timeout: 30);
        game.Wait(.5f);
        if (shot != null)
            game.Shot(shot);
        game.Tap(tray.FinishButton!);
    }

    /// <summary>
    /// Until its first exercise begins, a practice shows none of its exercises, though all are made and woken together:
    /// the last, a meadow to search, is not seen without its animals as the loading cover lifts.
    /// </summary>
    [Fact]
    public Task NoExerciseIsSeenBeforeItsTurn() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-03-teaching");
        var page = game.Until<CoursePracticePage>();
        PracticeActivity? first = null;
        // A missing exercise or a missing picture makes the comparison with true fail as null, so
        // the loop goes on until the first exercise is really visible.
        for (var frame = 0; first?.Visual?.ActiveInHierarchy != true; frame++)
        {
            // The limit counts frames, not seconds, and keeps a practice that never begins from
            // looping for ever.
            Assert.True(frame < 600, "The first exercise never showed.");
            game.Step();
            // The lookup is repeated each frame until it succeeds. While it is still null, an
            // exercise that shows equals nothing and fails the check below; when none shows, the
            // check passes on an empty list.
            first ??= game.Find("一一匹配1")?.Get<PracticeActivity>();
            var shown = page.Node.GetAllInChildren<PracticeActivity>().Where(exercise => exercise.Visual?.ActiveInHierarchy == true);
            Assert.All(shown, exercise => Assert.True(exercise == first, $"{exercise.Node.Path} shows before its turn."));
        }
    });

    /// <summary>
    /// Bad module lines must cost only themselves: the two good ones still play in order and the
    /// page still finishes.
    /// </summary>
    [Fact]
    public Task AMissingADamagedAndAnUnknownModuleAreLoggedAndTheOthersPlayToTheEnd() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/Broken");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 20);
        var exercises = page.Practice!.Find("Activities/ActivityInejctNode")!.Children;
        // Comparing the full list of names proves that the bad modules leave no empty exercise
        // behind, as well as that the good ones keep their order.
        Assert.Equal(["听音选字1", "听音选字2"], exercises.Select(exercise => exercise.Name));
        foreach (var name in new[] { "听音选字1", "听音选字2" })
        {
            var select = Playing<SelectCharacterActivity>(game, name);
            for (var round = 1; round <= 2; round++)
            {
                // Each exercise has two rounds. The right item is looked up afresh once the round
                // is counted, so an item from the round before is not dragged again.
                game.Until(() => select.Rounds.Count == round, timeout: 6);
                game.Wait(1.5f);
                game.Drag(select.attachGame.AllItems.First(item => item.AttachKeys == "1").Node, select.attachGame.Areas[0].Node);
            }
            game.Until(() => select.DidReward, timeout: 10);
        }
        game.Until(() => page.IsFinished, timeout: 30);
        // These are the messages the bad modules are expected to log; the loop after them names
        // fragments of further errors that are tolerated but not required.
        game.ExpectError("未找到模块Practices/Broken/Missing");
        game.ExpectError("未找到模块Practices/Broken/Damaged");
        game.ExpectError("未找到-没有这种-");
        game.ExpectError("未找到没有这种1的Prefab");
        foreach (var also in new[] { "Broken/Missing", "damaged", "未找到-没有这种", "cancelling tasks", "QVRemoteContentUIGenericVisualizer", "NullReferenceException" })
            game.ForgiveErrors(also);
    });

    /// <summary>
    /// A node without a rectangle on screen makes Value throw, so a part that is not drawn fails
    /// the test rather than passing as an empty area.
    /// </summary>
    private static Rect Seen(Node node) => Compositor.ScreenRectOf(node)!.Value;

    /// <summary>
    /// Finds the exercise by name or path, such as 认识汉字1/Select, and returns it only when it is
    /// both visible and open to input. The extra 1.5 s lets its items come to rest before they are
    /// shot or dragged.
    /// </summary>
    internal static T Playing<T>(GameDriver game, string name) where T : PracticeActivity
    {
        var activity = game.Until(name).Require<T>();
        game.Until(() => activity.Visual!.ActiveInHierarchy && activity.CanInteract(), timeout: 20);
        game.Wait(1.5f);
        return activity;
    }

    /// <summary>
    /// Gives the first right item not yet placed, and throws when all are placed, so callers ask
    /// only while one is left.
    /// </summary>
    private static AttachItem Right(DragChoiceActivity activity) => activity.CorrectItems.First(item => !item.Value).Key;

    /// <summary>
    /// Right and wrong items go to the same target, the centre of the area; the activity decides
    /// what becomes of them. The pause leaves time for its reaction before the next drag.
    /// </summary>
    private static void Drop(GameDriver game, DragChoiceActivity activity, IHasNode item)
    {
        game.Drag(item.Node, activity.areaCenter!);
        game.Wait(1.2f);
    }
}
