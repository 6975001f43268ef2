/*
 * Plays the look-and-say practice from its first question to its end as a child would, with a
 * synthesized voice speaking into the game's microphone. The prompted answer comes first and its
 * finish button must be tapped before the free answer appears. The page counts as finished only
 * after both, so the steps have to keep their order.
 */
using Lorvane.Activity.Practice;
using Ravelin.Content.CourseLine;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.VoiceAnswers;

/// <summary>
/// The look-and-say practice written as modules: naming what is in a picture, then a free answer. With no microphone both are
/// passed over, which <see cref="Ravelin.Tests.CourseLine.Talk.TalkGoesOnJourneys"/> holds.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class ExpressionJourneys
{
    [Theory]
    [InlineData(true)]
    public Task EachThingNamedIsTickedAndTheFreeAnswerIsHeardBack(bool microphone) => Journey.Run(microphone, (game, microphone) =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/look-and-say", microphone);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var prompted = game.Until<TSBDActivity>(timeout: 30);
        game.Until(() => prompted.Recorder != null);
        var recorder = prompted.Recorder!;
        if (microphone)
        {
            // Recording is already on while the countdown is shown, so both are checked before
            // speaking.
            game.Until(() => recorder.IsRecording && !recorder.RecordUI!.IsCountingDown, timeout: 40);
            // The sentence names all three things in the picture in one take, and the recording
            // then ends without a tap.
            game.Microphone.Say(Speech.Say("you3 ping2 guo3 , xiang1 jiao1 , hai2 you3 pu2 tao2"));
            game.Until(() => !recorder.IsRecording, timeout: 20);
            Assert.Equal([true, true, true], prompted.Ticked);
        }
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 30);
        Assert.Equal(microphone ? 3 : 1, prompted.GetStarNum());
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);

        var direct = game.Until<ZJBDActivity>(timeout: 30);
        game.Until(() => direct.Recorder != null);
        if (microphone)
        {
            // A free answer has no set words to complete it, so the test itself presses stop, 3
            // seconds after the speech is handed over.
            var free = direct.Recorder!;
            game.Until(() => free.IsRecording && !free.RecordUI!.IsCountingDown, timeout: 40);
            game.Microphone.Say(Speech.Say("wo3 zui4 xi3 huan5 hua4 hua4"));
            game.Wait(3);
            game.Tap(free.RecordUI!.StopButton!);
            game.Until(() => free.RecordUI!.IsFinishViewShow, timeout: 10);
            game.Wait(.5f);
            game.Tap(free.RecordUI!.FinishButton!);
        }
        game.Until(() => page.IsFinished, timeout: 30);
    });
}
