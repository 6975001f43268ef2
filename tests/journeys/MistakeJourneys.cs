/*
 * Gives one wrong answer in six kinds of game and checks the reaction that they share. Each case
 * opens its page, waits until the pieces can be moved, and picks a piece and a place that do not
 * belong together. The cases that drag a thing onto a place go through DropAndSee, while the
 * balloon is tapped and the lesson card is dragged by hand, because their reactions need checks of
 * their own. All of them end in Mistakes.AssertShown, which also gets the path for the picture.
 */
using Ravelin.Content.CourseLine;
using QV.WQ.LessonModulize;
using QV.XJ.Lesson;
using Ravelin.Tests.CourseLine;

namespace Ravelin.Tests;

/// <summary>
/// A wrong answer in each kind of game is met the one way: the wrong thing shakes with a worried face on it, the kind line
/// is said, and what was dragged goes back where it came from; a wrong balloon is not popped.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class MistakeJourneys
{
    /// <summary>
    /// The closing slash matters, since the kind is appended directly: "jigsaw" gives a path ending
    /// in mistakes/jigsaw.png.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "mistakes") + "/";

    [Theory]
    [InlineData("drag-choice")]
    [InlineData("fill-sentence")]
    [InlineData("combine-pinyin")]
    [InlineData("jigsaw")]
    [InlineData("balloons")]
    [InlineData("lesson-words")]
    public Task AWrongAnswerIsShownKindlyAndTheThingGoesHome(string kind) => Journey.Run(kind, static (game, kind) =>
    {
        var shot = Shots + kind + ".png";
        switch (kind)
        {
            case "drag-choice":
                {
                    game.OpenCourseVoice("CourseLine/Practice/every-kind", microphone: false);
                    var choice = ModulePracticeJourneys.Playing<DragChoiceActivity>(game, "拖图单选1");
                    DropAndSee(game, choice.WrongItems[0], choice.areaCenter!, shot);
                    Assert.Equal(1, choice.Game.wrongCount);
                    break;
                }
            case "fill-sentence":
                {
                    game.OpenCourseVoice("CourseLine/Practice/cards-and-places", microphone: false);
                    // Several sentence activities may be in the scene, so the wait looks for one
                    // that is visible and whose cards can be dragged; a drag before that would
                    // move nothing.
                    game.Until(() => Scenes.FindAll<AreaItemAttachActivity>().Any(each => each.Visual!.ActiveInHierarchy && each.Game!.AllItems.All(card => card.Drag?.Enabled == true)), timeout: 40);
                    game.Wait(1);
                    var sentence = Scenes.FindAll<AreaItemAttachActivity>().First(each => each.Visual!.ActiveInHierarchy).Game!;
                    DropAndSee(game, sentence.AllItems[2].Node, sentence.Areas[1].Node, shot);
                    Assert.Equal(1, sentence.wrongCount);
                    break;
                }
            case "combine-pinyin":
                {
                    var root = game.OpenCourseVoice("CourseLine/CombinePinyin", microphone: false);
                    game.Until(() => root.GetInChildren<CoursePracticePage>()!.IsStarted, timeout: 30);
                    var step = root.GetAllInChildren<CombinePinYinActivity>(includeInactive: true).First();
                    // The count is checked too, because All is also true for a list that is still
                    // empty.
                    game.Until(() => step.Game.AllItems.Count == 3 && step.Game.AllItems.All(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), timeout: 30);
                    game.Wait(.5f);
                    // A card without attach keys fits no blank, so it is wrong wherever it is
                    // dropped.
                    DropAndSee(game, step.Game.AllItems.First(card => card.attachKeys.Length == 0).Node, step.Blanks[0].Node, shot);
                    break;
                }
            case "jigsaw":
                {
                    game.OpenCourseVoice("CourseLine/Practice/poem-pictures", microphone: false);
                    var jigsaw = game.Until<JigsawActivity>(timeout: 30);
                    game.Until(() => jigsaw.Visual!.ActiveInHierarchy && jigsaw.Items.All(piece => piece.dragComp?.Enabled == true), timeout: 20);
                    DropAndSee(game, jigsaw.JamItems[0].Node, jigsaw.Areas[0].Node, shot);
                    // The piece must have left the area again, not merely have been counted as
                    // wrong.
                    Assert.Null(jigsaw.GetItemFromArea(jigsaw.Areas[0]));
                    break;
                }
            case "balloons":
                {
                    game.OpenCourseVoice("CourseLine/Practice/balloons", microphone: false);
                    var balloons = game.Until<TapBalloonActivity>(timeout: 30);
                    game.Until(() => balloons.IsPlayingStage, timeout: 25);
                    var wrong = balloons.Balloons.First(balloon => !balloon.IsCorrect);
                    // The balloon moves, so the tap waits until it flies at a height between -2.5
                    // and 0.5.
                    game.Until(() => wrong.IsFlying && wrong.Node.Position.Y is > -2.5f and < .5f, timeout: 30);
                    game.Tap(wrong.Node.FindDeep("Patch")!);
                    game.Step();
                    Mistakes.AssertShown(game, wrong.Node, shot);
                    Assert.True(wrong.Node.Find("Body")!.ActiveInHierarchy, "A wrong balloon is not popped.");
                    // After the reaction the balloon must take up its flight again, and the one
                    // tap must count as one mistake.
                    game.Until(() => wrong.IsFlying, timeout: 3);
                    Assert.Equal(1, balloons.WrongCount);
                    break;
                }
            case "lesson-words":
                {
                    game.LaunchToCharacter(3);
                    var words = game.PlayUntil<ConnectCardsActivity>();
                    game.PlayLessonUntil(() => !words.Busy);
                    var (card, other) = (words.Envelops[0].Card, words.Envelops[1].Card);
                    var half = card.cardToDrag.Node;
                    // Read before the drag, since this is the place the half card has to return
                    // to.
                    var home = half.Position;
                    // In a lesson the hosts say the kind line.
                    var heard = new List<string>();
                    // The names of the sounds are collected from before the drag, so the line
                    // cannot be missed. The event belongs to the class and outlives this game, so
                    // the listener is taken off again below.
                    QV.XJ.Core.ActivitySoundManager.OnSoundPlay += heard.Add;
                    game.Drag(home.OnScreen(), other.Node.Position.OnScreen());
                    game.Step();
                    Mistakes.AssertShown(game, half, shot, () => heard.Any(name => name is "Quobo_Nagetive" or "Pimbo_Negative"));
                    QV.XJ.Core.ActivitySoundManager.OnSoundPlay -= heard.Add;
                    game.Until(() => Vector2.Distance(home.XY, half.Position.XY) < .01f, timeout: 3);
                    break;
                }
        }
    });

    /// <summary>
    /// Drops the thing on the place, sees the mistake answered, and waits for the thing to be back home, where a hint may
    /// make it hop, or, for a distractor that drops away once answered, gone.
    /// </summary>
    private static void DropAndSee(GameDriver game, Node wrong, Node place, string shot)
    {
        var home = wrong.Position;
        game.Drag(game.CenterOf(wrong), game.CenterOf(place));
        // One frame lets the game judge the drop before the reaction is looked for.
        game.Step();
        Mistakes.AssertShown(game, wrong, shot);
        // The height has more room than the side because of the hop: a thing 0.6 above its home
        // passes, one 0.1 beside it does not. A thing that is no longer active passes at once.
        game.Until(() => !wrong.ActiveInHierarchy || (Math.Abs(home.X - wrong.Position.X) < .05f && Math.Abs(home.Y - wrong.Position.Y) < 1), timeout: 5);
    }
}
