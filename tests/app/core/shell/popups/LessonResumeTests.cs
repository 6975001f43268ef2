/*
 * Checks what LessonResumeHelper keeps of a lesson for coming back to it, which picture paths
 * LessonBugFixer replaces, and how the saving and resume popups behave. The plain tests run
 * without a game: they set the static state of RuntimeDataManager and WqRuntimeDataManager, call
 * the helper and read the same statics back. As that state outlives a test, the resume tests begin
 * with a new ResumeData. The last test plays the popups in a launched game and then reads the
 * events they logged.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UserGuide;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;
using Ravelin.Desktop;

namespace Ravelin.Tests.Spine;

public sealed class LessonResumeTests
{
    private static LessonResumeData Resume => RuntimeDataManager.ResumeData;

    /// <summary>
    /// The context decides which step counts. Under Pinyin, Practice refuses the time although the
    /// poem step is Video; Read refuses it under Poem but not under PoemBook; PinyinBook refuses it
    /// even with Story and Video, which pass in the other lessons.
    /// </summary>
    [Theory]
    [InlineData(WqLessonContext.Pinyin, PinyinStoryStep.Story, PoemLessonStep.Practice, true)]
    [InlineData(WqLessonContext.Pinyin, PinyinStoryStep.Practice, PoemLessonStep.Video, false)]
    [InlineData(WqLessonContext.Poem, PinyinStoryStep.Story, PoemLessonStep.Video, true)]
    [InlineData(WqLessonContext.Poem, PinyinStoryStep.Story, PoemLessonStep.Read, false)]
    [InlineData(WqLessonContext.PoemBook, PinyinStoryStep.Sing, PoemLessonStep.Read, true)]
    [InlineData(WqLessonContext.PinyinBook, PinyinStoryStep.Story, PoemLessonStep.Video, false)]
    public void A_video_time_is_kept_only_where_the_course_can_come_back_to_it(
        WqLessonContext context, PinyinStoryStep story, PoemLessonStep poem, bool kept)
    {
        RuntimeDataManager.ResumeData = new();
        (WqRuntimeDataManager.CurrentWqLessonContext, WqRuntimeDataManager.CurrentPinyinStoryStep, WqRuntimeDataManager.CurrentPoemLessonStep) =
            (context, story, poem);
        Assert.Equal(kept, LessonResumeHelper.PrepareResume(12.5f));
        // The sum shows that the time landed in just one of the three fields: written to two of
        // them, 12.5 would add up to 25.
        float[] stored = [Resume.lastPinyinVideoTime, Resume.lastPoemVideoTime, Resume.lastPoemBookVideoTime];
        Assert.Equal(kept ? 12.5f : 0, stored.Sum());
    }

    [Fact]
    public void The_same_poem_book_resumes_its_video_and_another_book_starts_afresh()
    {
        RuntimeDataManager.ResumeData = new();
        // This flag lives outside ResumeData, so the new object above does not clear what an
        // earlier test left in it.
        WqRuntimeDataManager.ShouldResumeVideo = false;
        var poems = new GalleryBookID { BookType = BookType.Poem, GradeIndex = 1, BookIndex = 3, RequestId = 7 };
        LessonResumeHelper.PrepareResume(poems);
        Assert.Equal(WqLessonContext.PoemBook, WqRuntimeDataManager.CurrentWqLessonContext);
        Assert.False(WqRuntimeDataManager.ShouldResumeVideo);
        // The time is kept only because opening the book has already set the context to PoemBook,
        // so these two calls have to follow it.
        LessonResumeHelper.PrepareResume(40f);
        LessonResumeHelper.PrepareResume(bookPage: 5);

        // Only RequestId differs, 8 instead of 7, and the book still counts as the same one.
        LessonResumeHelper.PrepareResume(poems with { RequestId = 8 });
        Assert.True(WqRuntimeDataManager.ShouldResumeVideo);
        Assert.Equal(40f, WqRuntimeDataManager.VideoResumeTime);
        Assert.Equal(5, Resume.lastBookPage);

        // BookIndex is 3 again, but the other BookType makes it another book, so page 5 and time
        // 40 both go back to 0.
        LessonResumeHelper.PrepareResume(new GalleryBookID { BookType = BookType.Pinyin, BookIndex = 3 });
        Assert.Equal(WqLessonContext.PinyinBook, WqRuntimeDataManager.CurrentWqLessonContext);
        Assert.Equal((0, 0f), (Resume.lastBookPage, Resume.lastPoemBookVideoTime));
    }

    /// <summary>The map enters lesson 3 from its character 12, where the child had finished 6 activities of it.</summary>
    [Theory]
    [InlineData(3, 12, 6)]
    [InlineData(3, 13, 0)]
    [InlineData(4, 12, 0)]
    public void Entering_the_lesson_and_character_left_last_keeps_how_far_it_had_come(int lessonId, int characterId, int kept)
    {
        RuntimeDataManager.ResumeData = new();
        LessonResumeHelper.PrepareResume(3, 12, finishedActivities: 6);
        // No count is passed this time, so a 6 read below can only come from the first call, and
        // it survives only if lesson and character both match.
        LessonResumeHelper.PrepareResume(lessonId, characterId);
        Assert.Equal(kept, LessonResumeHelper.FinishedActivities(lessonId, characterId));
        Assert.Equal(0, LessonResumeHelper.FinishedActivities(3, 14));
    }

    [Fact]
    public void Only_the_known_broken_picture_is_replaced()
    {
        string broken = "Assets/ResourcesAddressable/CharacterAssets/WordVisualAssets/Lesson Pack 15/Words_声调.prefab";
        Assert.False(LessonBugFixer.CheckSVGFix(broken.Replace("15", "16"), out var none));
        Assert.Null(none);
        Assert.False(WQLessonBugFixer.CheckTextFix("声调", out _));
        Assert.False(WQLessonBugFixer.CheckSoundClipFix("XJ_VO_声调", out _));
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Leaving_shows_a_second_of_saved_progress_and_coming_back_asks() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        string broken = "Assets/ResourcesAddressable/CharacterAssets/WordVisualAssets/Lesson Pack 15/Words_声调.prefab";
        // The unchanged path is accepted here; the plain test above covers the refusals, among
        // them the same path in pack 16.
        Assert.True(LessonBugFixer.CheckSVGFix(broken, out var stamp));
        Assert.NotNull(stamp.Get<SpriteRenderer>()?.Sprite);

        int finished = 0;
        LessonResumeHelper.ShowSavingPopup("Book", () => finished++);
        game.Wait(.5f);
        game.Until<ImagePopup>();
        Assert.False(game.Find("Confirm")?.ActiveInHierarchy ?? false);
        // Neither a tap nor Escape may end the saving popup early. Counting the calls, rather than
        // setting a flag, would also show a callback that ran twice.
        game.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        game.PressKey(Key.Escape);
        Assert.Equal(0, finished);
        game.Wait(1.5f);
        Assert.Equal(1, finished);
        Assert.False(XJPopupManager.IsShowing);

        var answers = new List<bool>();
        foreach (string button in (string[])["Right", "Left"])
        {
            LessonResumeHelper.ShowResumePopup("Poem", answers.Add);
            game.Wait(1);
            var functions = game.Until("Functions").Children.ToList();
            Assert.Equal(2, functions.Count);
            // Sorted by place on the screen, so the test does not depend on the order of the child
            // nodes: the right button answers true, the left one false.
            var ordered = functions.OrderBy(node => game.CenterOf(node).X).ToList();
            game.Tap(button == "Right" ? ordered[1] : ordered[0]);
            game.Wait(1);
            Assert.False(XJPopupManager.IsShowing);
        }
        Assert.Equal([true, false], answers);

        // However it is closed, a popup that raised the canvas lowers it again.
        int canvasOrder = XJUICanvas.Load()._canvas.SortingOrder;
        XJPopupManager.ShowPopup<ImagePopup>(new ImagePopup.Data(), (Action?)null, canvasOrder + 11);
        game.Wait(1);
        XJPopupManager.HidePopup<ImagePopup>();
        game.Wait(1);
        Assert.Equal(canvasOrder, XJUICanvas.Load()._canvas.SortingOrder);

        Assert.Equal(["Book"], Properties(LessonResumeHelper.SavingEvent).Select(line => $"{line["From"]}"));
        Assert.Equal(["True", "False"], Properties(LessonResumeHelper.ResumeEvent).Select(line => $"{line["Resume"]}"));
    });

    /// <summary>
    /// A line without an event name formats as empty text and is passed over instead of throwing.
    /// </summary>
    private static IEnumerable<System.Text.Json.Nodes.JsonNode> Properties(string name) =>
        EventFile.Behaviour.Read().Where(line => $"{line["event"]}" == name).Select(line => line["properties"]!);
}
