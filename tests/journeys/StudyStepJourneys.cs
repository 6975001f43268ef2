using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Tests.Journeys;

public sealed class StudyStepJourneys
{
    [Fact]
    public Task The_column_beside_a_lesson_follows_its_character_from_story_to_writing() => Journey.Run(game =>
    {
        game.LaunchToLesson(7);
        var view = game.Until<CharacterStudyStepView>();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is TeachingBoardActivity);
        game.Wait(1);
        Assert.True(view.Node.ActiveInHierarchy);
        string character = view._characterText.Text;
        Assert.Equal([StepNodeState.Learned, StepNodeState.Current, StepNodeState.Unlearned, StepNodeState.Unlearned], States(view));
        Assert.Equal(["认字", "跟读", "组词", "书写"], view.Node.GetAllInChildren<StudyStepNodeView>().Select(step => step._stepText.Text));

        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
        Assert.Equal([StepNodeState.Learned, StepNodeState.Learned, StepNodeState.Learned, StepNodeState.Current], States(view));
        game.PlayLessonUntil(() => view._characterText.Text != character && view.Node.ActiveInHierarchy);
        game.Wait(.5f);
        Assert.Equal([StepNodeState.Current, StepNodeState.Unlearned, StepNodeState.Unlearned, StepNodeState.Unlearned], States(view));
    });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public Task The_cards_of_a_full_lesson_open_clear_of_the_column_on_any_screen(int width, int height) => Journey.Run(game =>
    {
        game.LaunchToLesson(2);
        var view = game.Until<CharacterStudyStepView>();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is LessonIntro);
        game.Wait(3);
        var intro = (LessonIntro)ActivityManager.LastRunningActivity!;
        var cards = intro.boardRow.GetAllInChildren<Renderer>().Select(part => part.Bounds).ToList();
        var column = view.Node.GetAllInChildren<Renderer>().Select(part => part.Bounds).ToList();
        Assert.Equal(5, intro.boardRow.Children.Count);
        Assert.True(cards.Max(part => part.Max.X) < column.Min(part => part.Min.X));
        Assert.True(cards.Min(part => part.Min.X) > Camera.Main!.View.Min.X);
    }, new() { Width = width, Height = height });

    private static StepNodeState[] States(CharacterStudyStepView view) =>
        [.. view.Node.GetAllInChildren<StudyStepNodeView>().Select(step => step.CurrentState)];
}
