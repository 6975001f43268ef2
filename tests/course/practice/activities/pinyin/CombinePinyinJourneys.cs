using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine.Practice.Pinyin;

/// <summary>
/// The combine-pinyin step: a wrong letter card goes back, the right one completes the syllable and its feedback plays;
/// on a wide screen and a 4:3 one, the question's sign stays clear of the course's skip button in the top right corner.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class CombinePinyinJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_wrong_letter_goes_back_and_the_right_one_completes_the_pinyin(int width, int height) => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/CombinePinyin", microphone: false);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var skip = CourseSkipButton.Build(root);
        game.Until(() => page.IsStarted, timeout: 30);
        var steps = root.GetAllInChildren<CombinePinYinActivity>(includeInactive: true).ToList();
        Assert.Equal(2, steps.Count);
        foreach (var (index, step) in steps.Index())
        {
            game.Until(() => step.Game.AllItems.Count == 3 && step.Game.AllItems.All(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), timeout: 30);
            game.Wait(.5f);
            var sign = Compositor.ScreenRectOf(step.Visual!.Find("Question")!)!.Value;
            var corner = Compositor.ScreenRectOf(skip.Node)!.Value;
            Assert.True(sign.Max.X < corner.Min.X || sign.Min.Y > corner.Max.Y, $"The question's sign {sign} runs under the skip button {corner}.");
            var blank = Assert.Single(step.Blanks);
            var wrong = step.Game.AllItems.First(card => card.attachKeys.Length == 0);
            var right = step.Game.AllItems.First(card => card.attachKeys == "1");
            var wrongHome = wrong.Node.Position;
            game.Drag(wrong.Node, blank.Node);
            game.Wait(1);
            Assert.False(step.IsComplete);
            Assert.Equal(0, blank.CurrentAttachedItemCount);
            Assert.True(wrong.Node.ActiveInHierarchy && Vector3.Distance(wrongHome, wrong.Node.Position) < .5f, "The wrong letter went back.");

            game.Drag(right.Node, blank.Node);
            game.Until(() => step.IsFeedbackShown, timeout: 10);
            Assert.True(step.IsComplete);
            Assert.False(blank.Node.ActiveInHierarchy);
        }
        game.Until(() => page.IsFinished, timeout: 30);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A child who waits is shown, within 5 s of the step, the right letter carried to the blank; a finger that takes a card
    /// sends the hand away, a letter that did not fit has it back, and the right letter ends it.
    /// </summary>
    [Fact]
    public Task A_waiting_child_is_shown_the_right_letter_carried_to_the_blank() => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/CombinePinyin", microphone: false);
        game.Until(() => root.GetInChildren<CoursePracticePage>()!.IsStarted, timeout: 30);
        var step = root.GetAllInChildren<CombinePinYinActivity>(includeInactive: true).First();
        game.Until(() => step.Visual!.ActiveInHierarchy, timeout: 30);
        var finger = QV.WQ.Lesson.LessonUtils.Instance!.HintFinger!;
        var shown = GameTime.Now;
        game.Until(() => finger.ActiveInHierarchy, timeout: 5);
        Assert.True(GameTime.Now - shown > 1, "The hand came before the question was said.");
        Assert.Equal(3, step.Game.AllItems.Count);
        var blank = Assert.Single(step.Blanks);
        var (wrong, right) = (step.Game.AllItems.First(card => card.attachKeys.Length == 0), step.Game.AllItems.First(card => card.attachKeys == "1"));
        Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, QV.XJ.Utils.CommonUtils.GripPoint(right.Node) with { Z = 0 }) < .5f, "The hand took another card.");
        game.Until(() => Vector3.Distance(finger.Position with { Z = 0 }, blank.Node.Position with { Z = 0 }) < .5f, timeout: 3);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "combine-pinyin-hand.png"));

        game.Drag(wrong.Node, blank.Node);
        Assert.False(finger.ActiveInHierarchy, "The hand stayed while the child dragged.");
        game.Until(() => finger.ActiveInHierarchy, timeout: 5);
        game.Drag(right.Node, blank.Node);
        game.Until(() => step.IsFeedbackShown, timeout: 10);
        game.Wait(5);
        Assert.False(finger.ActiveInHierarchy, "The hand came back once the pinyin was whole.");
    });

    /// <summary>Story 11's practice asks with a long line, and its hand still comes within five seconds of the step (it came after six or seven).</summary>
    [Fact]
    public Task The_hand_comes_within_five_seconds_however_long_the_question() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/pinyin-11-practice", microphone: false);
        QV.XJ.Core.IActivity? played = null;
        CombinePinYinActivity? step = null;
        game.Until(() =>
        {
            if (Scenes.Find<CombinePinYinActivity>() is { Node.ActiveInHierarchy: true, Visual.ActiveInHierarchy: true } found)
                return (step = found) != null;
            game.PlayExerciseOnScreen(ref played);
            return false;
        }, timeout: 120);
        var finger = QV.WQ.Lesson.LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin, description: "no hand within five seconds of the step");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
