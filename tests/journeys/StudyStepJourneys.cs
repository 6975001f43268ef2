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

    private static StepNodeState[] States(CharacterStudyStepView view) =>
        [.. view.Node.GetAllInChildren<StudyStepNodeView>().Select(step => step.CurrentState)];
}
