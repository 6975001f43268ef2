using Lorvane.Activity.PoemBubble;
using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>
/// The talks and the sentences read after the voice, each answered wrong once where a second try follows, then right; the
/// poems' lines read aloud and the songs sung along.
/// </summary>
public static partial class PracticePlaying
{
    /// <summary>What a child says who is only playing: none of the words a question listens for, nor like them.</summary>
    private static readonly Lazy<AudioClip> NoIdea = new(() => Voice.Say("yi1 er4 san1", "一二三"));

    /// <summary>What a child says in a talk that listens for nothing in particular.</summary>
    private static readonly Lazy<AudioClip> FreeTalk = new(() => Voice.Say("wo3 xi3 huan5 zhe4 li3", "我喜欢这里"));

    /// <summary>What the child sings along to a song: the words matter less than being heard.</summary>
    private const string SungAlong = "la1 la1 la1 la1 la1 la1 la1 la1";

    extension(GameDriver game)
    {
        /// <summary>
        /// The part before the talk, where there is one (the things found, a sticker stuck), then each take: a miss first
        /// where a prompt gives a second try, the words listened for after it, free talk ended by the stop button; and the
        /// finish button of the record view once it shows.
        /// </summary>
        private void PlayTalk(GeneralRecordKeyWordsActivity talk, Func<bool> handedOver)
        {
            switch (talk)
            {
                case SeekAndTalkActivity seek:
                    game.PlaySeek(seek.Game, () => seek.IsTalking || handedOver());
                    break;
                case StickAndTalkActivity stick:
                    game.StickOne(stick, handedOver);
                    break;
            }
            game.Until(() => talk.Recorder != null, ExerciseTimeout);
            var recorder = talk.Recorder!;
            var missed = talk.PromptSound == null;
            game.PlayTakes(recorder, handedOver, () =>
            {
                if (!recorder.HasCorrectAnswer)
                {
                    game.Microphone.Say(FreeTalk.Value);
                    game.Until(() => !game.Microphone.IsSpeaking, ExerciseTimeout);
                    game.Wait(1);
                    if (recorder is { IsRecording: true, RecordUI.StopButton: { } stop })
                        game.Tap(stop);
                    return;
                }
                game.Microphone.Say(missed ? Spoken(WordsOf(talk)) : NoIdea.Value);
                missed = true;
            });
        }

        /// <summary>Each sentence is heard, then read with its own voice, but one that is first read wrong and then again.</summary>
        private void PlaySentences(NewFollowReadString reading, Func<bool> handedOver)
        {
            game.Until(() => reading.Recorder != null, ExerciseTimeout);
            var recorder = reading.Recorder!;
            var missed = false;
            game.PlayTakes(recorder, handedOver, () =>
            {
                reading.GetCurrentData(out var text, out var sound);
                var wrong = !missed && reading.CurrentLineIndex == Math.Min(UnreadLine, reading.GetTotalLines() - 1);
                missed |= wrong;
                game.Microphone.Say(wrong ? NoIdea.Value : sound?.GetCurrentClip() ?? Spoken(text));
            });
        }

        /// <summary>Runs <paramref name="answer"/> for each take once it listens, and takes the finish button when it shows.</summary>
        private void PlayTakes(RecordManager recorder, Func<bool> handedOver, Action answer)
        {
            while (!handedOver())
            {
                game.Until(() => handedOver() || recorder.RecordUI?.IsFinishViewShow == true
                    || recorder is { IsRecording: true, RecordUI.IsCountingDown: false }, ExerciseTimeout);
                if (recorder.RecordUI is { IsFinishViewShow: true, FinishButton: { } finish })
                {
                    game.Wait(FinishViewSettleSeconds);
                    game.Tap(finish);
                    game.Until(() => handedOver() || !recorder.RecordUI.IsFinishViewShow, ExerciseTimeout);
                    continue;
                }
                if (handedOver())
                    break;
                var takes = recorder.Takes;
                answer();
                game.Until(() => handedOver() || !recorder.IsRecording || recorder.Takes != takes, ExerciseTimeout);
            }
        }

        /// <summary>A sticker put on the scene, and the end button that brings the talk.</summary>
        private void StickOne(StickAndTalkActivity stick, Func<bool> handedOver)
        {
            game.Until(() => handedOver() || stick.Game is { } stickers && stickers.AllItems.Count > 0 && stickers.AllItems.All(item => item.Drag?.Enabled == true), ExerciseTimeout);
            if (handedOver() || stick.picture is not { } scene)
                return;
            game.Wait(1);
            game.Drag(game.CenterOf(stick.Game!.AllItems[0].Node), game.CenterOf(scene.Node) + new Vector2(-80, -40));
            game.Until(() => stick.IsEndButtonReady, ExerciseTimeout);
            game.Tap(stick.endGameButton!.Node);
            game.Until(() => handedOver() || stick.IsTalking, ExerciseTimeout);
        }

        /// <summary>Each line is read aloud, in the voice that reads it to the child, once its reader listens.</summary>
        private void PlayPoemBubbles(PoemBubbleActivity bubbles, Func<bool> isOver)
        {
            var reader = bubbles.readComponent ?? throw new DriverException($"{bubbles.Node.Name} has no reader.");
            for (var line = 0; line < bubbles.Cards.Count; line++)
            {
                // A microphone that is refused, silent or not there passes the lines over, and nothing listens.
                game.Until(() => isOver() || bubbles.CurrentEntry > line || bubbles.CurrentEntry == line && reader.IsRecording, ExerciseTimeout);
                if (!reader.IsRecording)
                    continue;
                var voice = bubbles.Cards[line].Data.soundInfo?.GetCurrentClip()
                    ?? throw new DriverException($"Line {line + 1} of {bubbles.Node.Name} has no voice to read it with.");
                game.Microphone.Say(voice);
                game.Until(() => bubbles.CurrentEntry > line || isOver(), ExerciseTimeout);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>
        /// The child sings along from the first lines to the song's end, and then takes the finish button; a song that nothing
        /// could hear sung goes on by itself.
        /// </summary>
        private void PlayKaraoke(KaraokeActivity karaoke)
        {
            game.Until(() => karaoke.RecordButton is { Node.ActiveInHierarchy: true } || karaoke.IsVideoFinish, ExerciseTimeout);
            if (!karaoke.IsVideoFinish)
            {
                game.Tap(karaoke.RecordButton!.Node);
                game.Until(() => karaoke.recordComponent is { isRecording: true } || karaoke.IsVideoFinish, ExerciseTimeout);
                if (!karaoke.IsVideoFinish)
                    game.Microphone.Say(Ravelin.Content.Sound.Voice.Say(SungAlong));
            }
            game.Until(() => karaoke.IsVideoFinish, ExerciseTimeout);
            if (karaoke.IsPassedOver && !karaoke.HeardSinging)
                return;
            // The game goes on without a song it could not play, but a child would have missed it.
            if (karaoke.CouldNotPlay)
                throw new DriverException("The song's video could not be played.");
            game.Until(() => karaoke.IsFinishViewIn && karaoke.FinishButton is { Node.ActiveInHierarchy: true }, ExerciseTimeout);
            game.Wait(FinishViewSettleSeconds);
            game.Tap(karaoke.FinishButton!.Node);
        }
    }

    /// <summary>The longest word of each group a talk listens for, or every word of a talk about its pictures.</summary>
    private static string WordsOf(GeneralRecordKeyWordsActivity talk) =>
        string.Concat(talk.KeywordGroups.Count > 0 && talk.KeywordGroups.All(group => group.Count > 0)
            ? talk.KeywordGroups.Select(group => group.MaxBy(word => word.Length)!)
            : talk.GetAllKeywordArr().Distinct());
}
