/*
 * Plays a practice until its hint hand appears, then follows the hand for six seconds. In each
 * frame where the hand shows, its screen box is compared with every visible text that carries one
 * of the card's words. At least one such text must stay clear of the hand. Two screen sizes and
 * two kinds of exercise use the same loop and differ only in how the words are found.
 */
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>A hint hand that drags a card to its place never hides the card's word on the way.</summary>
[Trait("Kind", "Journey")]
public sealed class HintHandJourneys
{
    [Theory]
    [InlineData("drag-choice", 1280, 720)]
    [InlineData("fill-sentence", 1024, 768)]
    public Task TheDraggingHandLeavesTheCardsWordInSight(string kind, int width, int height) => Journey.Run(kind, static (game, kind) =>
    {
        List<string> words;
        if (kind == "drag-choice")
        {
            game.OpenCourseVoice("CourseLine/Practice/every-kind", microphone: false);
            var choice = ModulePracticeJourneys.Playing<DragChoiceActivity>(game, "拖图单选1");
            // The words are read before any drag, from the first correct item's own texts.
            words = Words(choice.CorrectItems.Keys.First().Node);
        }
        else
        {
            game.OpenCourseVoice("CourseLine/Practice/cards-and-places", microphone: false);
            // The practice is ready only when every card of the visible activity can be dragged,
            // so it waits for that before reading the hint's configuration.
            game.Until(() => Scenes.FindAll<AreaItemAttachActivity>().Any(each => each.Visual!.ActiveInHierarchy && each.Game!.AllItems.All(card => card.Drag?.Enabled == true)), timeout: 40);
            var sentence = Scenes.FindAll<AreaItemAttachActivity>().First(each => each.Visual!.ActiveInHierarchy);
            // The carried card is chosen by the hint itself, so its words can be read only once
            // the configuration names it.
            game.Until(() => sentence.teachHintBehavior?.Config.carried != null, timeout: 10);
            words = Words(sentence.teachHintBehavior!.Config.carried!);
        }

        var hand = LessonUtils.Instance!.HintFinger!;
        game.Until(() => hand.ActiveInHierarchy, timeout: 30);
        var (seen, moving) = (0, 0);
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Step();
            // Frames where the hand is hidden or has no screen box count neither for nor against.
            if (!hand.ActiveInHierarchy || Compositor.ScreenRectOf(hand) is not { } box)
                continue;
            // The hand hangs below its fingertip, so it covers nothing above it.
            var covered = Rect.FromMinMax(box.Min, new(box.XMax, MathF.Min(box.YMax, hand.Position.OnScreen().Y)));
            seen++;
            var shown = Scenes.FindAll<TextRenderer>().Where(text => text.Node.ActiveInHierarchy && words.Contains(text.Text))
                .Select(text => Compositor.ScreenRectOf(text.Node)).OfType<Rect>().ToList();
            // The word showing more than once means that a carried copy is visible beside the
            // card.
            if (shown.Count > 1)
                moving++;
            // One uncovered copy is enough. If no text shows the word at all, this fails too.
            Assert.True(shown.Any(word => !word.Overlaps(covered)), $"The hand at {covered} hides the card's word {string.Join('/', words)}.");
        }
        // These two counts keep the test from passing emptily, as it would if the hand never
        // appeared or never carried anything.
        Assert.True(seen > 60, "The hand shows.");
        Assert.True(moving > 30, "The hand carries the card.");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Texts that are empty are left out, since they would match any other empty text on the
    /// screen.
    /// </summary>
    private static List<string> Words(Node card) =>
        [.. card.GetAllInChildren<TextRenderer>().Select(text => text.Text).Where(text => text.Length > 0)];
}
