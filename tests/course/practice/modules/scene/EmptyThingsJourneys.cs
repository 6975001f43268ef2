/*
 * Plays one course without a microphone, from a simple talk into a scene whose pieces are dragged
 * back to their holes. The talk must show a picture as its answer. The scene then gets one wrong
 * drop followed by the right ones, and after both the captions of all the cards are checked for
 * bubbles without words.
 */
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine;

/// <summary>Without a microphone, no empty frame and no empty bubble is left on screen: a simple talk, then pieces put back into a scene.</summary>
[Trait("Kind", "Journey")]
public sealed class EmptyThingsJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "empty") + "/";

    [Fact]
    public Task TheTalksAnswerShowsAPictureAndNoPieceShowsAnEmptyBubble() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/talk-and-holes", microphone: false);
        var talk = game.Until<JDBDActivity>(timeout: 30);
        // The answer grows into view, so the picture is checked when it has nearly reached full
        // size.
        game.Until(() => talk.feedbackVisual!.ActiveInHierarchy && talk.feedbackVisual.LocalScale.X > .99f, timeout: 30);
        Assert.NotNull(talk.feedbackPic!.Sprite);
        game.Shot(Shots + "simple-talk-answer.png");
        // A talk passed over for want of a microphone may go on by itself, or wait on its finish view.
        var say = (GeneralRecordKeyWordsActivity)talk;
        ScenePickActivity? pick = null;
        // The wait ends at whichever comes first. The finish view is tested first, and when it
        // shows, the scene is not looked up in that round.
        game.Until(() => say.Recorder!.RecordUI!.IsFinishViewShow || (pick = Scenes.Find<ScenePickActivity>()) is { Visual.ActiveInHierarchy: true }, timeout: 30);
        // No scene was found before the finish view came, so its button has to be tapped to go on.
        if (pick == null)
        {
            game.Wait(.5f);
            game.Tap(say.Recorder!.RecordUI!.FinishButton!);
            pick = game.Until<ScenePickActivity>(timeout: 30);
        }
        // The pieces can be seen before they can be dragged; an earlier drag would move nothing.
        game.Until(() => pick.Visual!.ActiveInHierarchy && pick.theGame.AllItems.All(card => card.Drag?.Enabled == true), timeout: 30);
        var (cards, holes) = (pick.theGame.AllItems, pick.theGame.Areas);
        // A missing or hidden caption passes. A visible one fails if all its texts are blank, or
        // if it holds no text at all.
        void NoEmptyBubble(string when) => Assert.All(cards, card => Assert.False(
            card.Node.Find(SceneDragActivity.TextPath) is { ActiveInHierarchy: true } caption
            && caption.GetAllInChildren<TextRenderer>().All(text => string.IsNullOrWhiteSpace(text.Text)), $"{card.Node.Name} shows an empty bubble {when}."));

        // Any card the first hole does not accept will do; First throws if there is none.
        var wrong = cards.First(card => !holes[0].ContainItem(card));
        game.Drag(game.CenterOf(wrong.Node), game.CenterOf(holes[0].Node));
        game.Wait(3);
        NoEmptyBubble("after a wrong drop");
        foreach (var hole in holes)
        {
            // Card positions are read anew for each drag, since the wrong drop may have moved one.
            game.Drag(game.CenterOf(cards.First(hole.ContainItem).Node), game.CenterOf(hole.Node));
            game.Wait(2);
        }
        NoEmptyBubble("once every piece is back");
        game.Shot(Shots + "scene-pieces-back.png");
    });
}
