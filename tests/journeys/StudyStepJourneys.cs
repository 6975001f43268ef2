/*
 * Plays lessons through a scripted driver and checks the column of study steps beside them: its
 * step states must follow the running activity, and cards, props, grids and stars must keep clear
 * of it or of the buttons along the top. A journey launches a lesson, plays it until a named
 * activity is the last running one, lets the movement settle, and then compares. The waits follow
 * the order in which a lesson reaches its activities, so moving one ahead of another can leave it
 * waiting for something already past. World-space checks join a node's renderers into one box with
 * Extent and compare boxes with Apart, while the star check uses screen rectangles.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class StudyStepJourneys
{
    [Fact]
    public Task The_column_beside_a_lesson_follows_its_character_from_story_to_writing() => Journey.Run(game =>
    {
        game.LaunchToLesson(7);
        // The same view is read at every later stage, so the journey also relies on the column
        // being reused for the next character rather than built anew.
        var view = game.Until<CharacterStudyStepView>();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is TeachingBoardActivity);
        game.Wait(1);
        Assert.True(view.Node.ActiveInHierarchy);
        // Kept so that the last wait can tell the next character's column from this one's.
        string character = view._characterText.Text;
        // States come in node order, the order of the four labels checked next, so the second
        // entry, Current, belongs to 跟读.
        Assert.Equal([StepNodeState.Learned, StepNodeState.Current, StepNodeState.Unlearned, StepNodeState.Unlearned], States(view));
        Assert.Equal(["认字", "跟读", "组词", "书写"], view.Node.GetAllInChildren<StudyStepNodeView>().Select(step => step._stepText.Text));

        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
        Assert.Equal([StepNodeState.Learned, StepNodeState.Learned, StepNodeState.Learned, StepNodeState.Current], States(view));
        // Both halves are needed: the text may already have changed while the column is hidden,
        // and its states are only of interest once it is shown again.
        game.PlayLessonUntil(() => view._characterText.Text != character && view.Node.ActiveInHierarchy);
        game.Wait(.5f);
        Assert.Equal([StepNodeState.Current, StepNodeState.Unlearned, StepNodeState.Unlearned, StepNodeState.Unlearned], States(view));
    });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public Task A_lesson_keeps_its_cards_props_and_grids_clear_of_the_column_and_the_host_on_any_screen(int width, int height) =>
        Journey.Run(game =>
        {
            var lesson = game.LaunchToLesson(2);
            // Measured once, at launch, and used for all the checks below, which therefore assume
            // that the column stays put for the whole lesson.
            var column = Extent(game.Until<CharacterStudyStepView>().Node);
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is LessonIntro);
            game.Wait(3);
            var intro = (LessonIntro)ActivityManager.LastRunningActivity!;
            Assert.Equal(5, intro.boardRow.Children.Count);
            var cards = Extent(intro.boardRow);
            Assert.True(Apart(cards, column));
            // Clear of the column is not enough: a row pushed sideways could run off the left edge
            // of the camera's view.
            Assert.True(cards.Min.X > Camera.Main!.View.Min.X);

            // A missing easel fails the pattern too, so the wait covers both its appearance and
            // its growth. Measured at half scale, it would seem clear when it is not.
            game.PlayLessonUntil(() => Scenes.FindNode("Easel") is { LocalScale.X: 1 });
            var easel = Extent(Scenes.FindNode("Easel")!);
            Assert.True(Apart(easel, column));
            Assert.True(Apart(easel, Extent(lesson.quoboHolder.Node)));

            // The board that the hosts pull down for reading, with its page, stands between both of them and the column.
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is ReadCharacterLesson);
            game.Wait(2);
            var board = Extent(Scenes.Find<LessonTeachingBoard>()!.board).Including(Extent(Scenes.Find<LessonTeachingBoardAssets>()!.Node));
            Assert.True(Apart(board, column));
            // The hosts' art has wide transparent margins, so its bounds say little: each host stands beside the board, not under it.
            Assert.True(lesson.quoboHolder.Node.Position.X < board.Min.X && board.Max.X < lesson.pimboHolder.Node.Position.X);

            // The picture beside the grid for tracing, the wand that the child picks up for the fourth character, and the cards
            // tapped at the end.
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
            game.Wait(1);
            Assert.True(Apart(Extent(Scenes.FindNode("Desk")!), column));
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is HoverActivity { IsInPlay: true });
            // Renderers on nodes named Glow are left out, so only the rest of the wand has to
            // clear the column.
            Assert.True(Apart(Extent(Scenes.FindNode("Wand")!, except: "Glow"), column));
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is EndingActivity { IsInPlay: true });
            var ending = (EndingActivity)ActivityManager.LastRunningActivity!;
            Assert.Equal(5, ending.tapObjects.Count);
            Assert.All(ending.tapObjects, card => Assert.True(Apart(Extent(card.Node), column)));
        }, new() { Width = width, Height = height });

    [Fact]
    public Task A_lesson_shrinks_to_stand_clear_of_the_column_when_the_window_turns_4_to_3_in_the_middle_of_it() => Journey.Run(game =>
    {
        game.LaunchToLesson(2);
        var view = game.Until<CharacterStudyStepView>();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
        game.Wait(1);
        // The resize comes while the writing grid is already laid out, so the lesson has to adapt
        // in place. Both boxes are measured afterwards, since the column may move as well.
        game.Headless.ScreenSize = (1024, 768);
        game.Wait(.5f);
        Assert.True(Apart(Extent(Scenes.FindNode("Desk")!), Extent(view.Node)));
    });

    /// <summary>
    /// The stars along a lesson's top stand clear of the star counter on a 4:3 screen, and of the back button, for lesson
    /// 1's five characters and for the lesson with the most: the counter sat over their end.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    public Task A_lessons_stars_stand_clear_of_the_star_counter_and_the_back_button(int width, int height, bool widest) => Journey.Run(widest, static (game, widest) =>
    {
        // Looks through lessons 1 to 70. On a tie MaxBy keeps the first, so the choice is the same
        // on every run.
        var id = widest ? Enumerable.Range(1, 70).MaxBy(lesson => QV.XJ.LessonSelect.LessonConfigsContainer.CharactersOf(lesson).Length) : 1;
        var lesson = game.LaunchToLesson(id);
        // The counter comes with the first star the lesson gives.
        game.PlayLessonUntil(() => Scenes.FindNode("Stars") is { ActiveInHierarchy: true }
            && Scenes.Find<QV.XJ.LearningScore.UI.LearningScoreUI>() is { _scoreUI.Alpha: > .9f } ui && ui._scoreUI.Node.ActiveInHierarchy);
        game.Wait(.5f);
        var stars = Compositor.ScreenRectOf(Scenes.FindNode("Stars")!)!.Value;
        var counter = Compositor.ScreenRectOf(Scenes.Find<QV.XJ.LearningScore.UI.LearningScoreUI>()!._scoreUI.Node)!.Value;
        var back = Compositor.ScreenRectOf(lesson.uiBackButton.Node)!.Value;
        // Strict on both sides: stars that merely touch the button or the counter fail.
        Assert.True(stars.XMax < counter.XMin && stars.XMin > back.XMax,
            $"lesson {id}'s stars span {stars.XMin:0}..{stars.XMax:0} px, the back button ends at {back.XMax:0} and the counter begins at {counter.XMin:0}");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"lesson-{id}-top-{Screen.Width}x{Screen.Height}.png"));
    }, new() { Width = width, Height = height });

    /// <summary>
    /// Joins the bounds of the renderers under a node into one box, so gaps between parts count as
    /// covered. Aggregate has no seed and throws when no renderer is left, so an empty node fails
    /// the journey instead of passing as clear.
    /// </summary>
    private static Bounds Extent(Node node, string? except = null) => node.GetAllInChildren<Renderer>()
        .Where(part => part.Node.Name != except).Select(part => part.Bounds).Aggregate((all, part) => all.Including(part));

    /// <summary>
    /// A gap on one axis is enough, and depth is ignored. Boxes spanning x 0..2 and 3..5 are apart
    /// because 2 &lt; 3; spans 0..2 and 2..4 touch, so they are apart only if their heights differ
    /// enough.
    /// </summary>
    private static bool Apart(Bounds one, Bounds other) =>
        one.Max.X < other.Min.X || other.Max.X < one.Min.X || one.Max.Y < other.Min.Y || other.Max.Y < one.Min.Y;

    private static StepNodeState[] States(CharacterStudyStepView view) =>
        [.. view.Node.GetAllInChildren<StudyStepNodeView>().Select(step => step.CurrentState)];
}
