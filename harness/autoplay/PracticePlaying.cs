using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.Paint;
using Lorvane.Activity.Practice;
using Lorvane.Activity.PoemBubble;
using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using IActivity = QV.XJ.Core.IActivity;

namespace Ravelin.Harness;

/// <summary>
/// Plays a course practice from its first exercise to its end by touch and the scripted voice, as a child does: each
/// exercise ends by its own logic, in answer to the drags, strokes and lines it is given, never by being skipped. An
/// exercise of a kind that nobody plays, one that ends without the stars it should earn, and one that never ends, fail.
/// </summary>
public static partial class PracticePlaying
{
    /// <summary>An exercise takes no longer than this from its start to the next one's.</summary>
    private const float ExerciseTimeout = 120;

    /// <summary>A card dropped where it does not belong is judged and sent back within this.</summary>
    private const float JudgedSeconds = 3;

    /// <summary>A finish view that has come in takes a tap once it has settled.</summary>
    private const float FinishViewSettleSeconds = .5f;

    /// <summary>The lesson's finish panel is in sight once it has risen this far.</summary>
    private const float FinishPanelShownY = -3.2f;

    /// <summary>What the child sings along to a song: the words matter less than being heard.</summary>
    private const string SungAlong = "la1 la1 la1 la1 la1 la1 la1 la1";

    /// <summary>
    /// When an exercise is over: once it has rewarded or handed over to the next (<see cref="IsOver"/>), or only once it has
    /// handed over (<see cref="HandedOver"/>), for an exercise that goes on talking after its stars.
    /// </summary>
    private readonly record struct Turn(Func<bool> IsOver, Func<bool> HandedOver);

    /// <summary>How each kind of exercise is played; an exercise is played by the first row whose kind it is.</summary>
    private static readonly (Type Kind, Action<GameDriver, PracticeActivity, Turn> Play)[] Players =
    [
        Plays<TeachCharacterActivitiy>((game, _, turn) => game.Until(turn.IsOver, ExerciseTimeout)),
        // A clip between exercises is watched to its end.
        Plays<VideoActivity>((game, _, turn) => game.Until(turn.IsOver, ExerciseTimeout)),
        Plays<CombineWordActivity>((game, word, turn) => game.PlayCharacterCards(word.Game, word.CanInteract, turn.IsOver, word.Blanks)),
        Plays<FillSentenceActivity>((game, sentence, turn) => game.PlayCharacterCards(sentence.Game, sentence.CanInteract, turn.IsOver)),
        Plays<FindCharacterActivity>((game, find, turn) => game.PlayCharacterCards(find.Game, find.CanInteract, turn.IsOver, [find.Target!.Node])),
        Plays<DragChoiceActivity>((game, choice, turn) => game.PlayDragChoice(choice, turn.IsOver)),
        Plays<SelectCharacterActivity>((game, select, turn) => game.PlaySelectCharacter(select, turn.IsOver)),
        Plays<WQJigsawActivity>((game, jigsaw, turn) => game.PlayJigsaw(jigsaw, turn.IsOver)),
        Plays<PoemBubbleActivity>((game, bubbles, turn) => game.PlayPoemBubbles(bubbles, turn.IsOver)),
        Plays<WritePinyinActivity>((game, pinyin, _) => game.PlayPinyinWriting(pinyin)),
        Plays<KaraokeActivity>((game, karaoke, _) => game.PlayKaraoke(karaoke)),
        Plays<PictureBookLoaderActivity>((game, _, _) => game.ReadPictureBook()),
        Plays<PoemAnimationFollowRead>((game, reading, turn) => game.PlayPoemFollowRead(reading, turn.IsOver)),
        Plays<PoemFollowReadActivity>((game, reading, turn) => game.PlayPlainPoemFollowRead(reading, turn.IsOver)),
        Plays<SceneDragActivity>((game, scene, turn) => game.PlaySceneDrag(scene, turn.IsOver)),
        Plays<SceneSeekActivity>((game, seek, turn) => game.PlaySeek(seek.Game, turn.IsOver)),
        Plays<TapBalloonActivity>((game, balloons, turn) => game.PlayBalloons(balloons, turn.IsOver)),
        Plays<HurdlesRaceActivity>((game, race, turn) => game.PlayRace(race, turn.IsOver)),
        Plays<TurnTableActivity>((game, wheel, turn) => game.PlayWheel(wheel, turn.IsOver)),
        Plays<VideoSeekActivity>((game, seek, turn) => game.PlaySeek(seek.Game, turn.IsOver)),
        Plays<VideoOptionsAttachActivity>((game, choice, turn) => game.PlayVideoChoice(choice, turn.IsOver)),
        Plays<GeneralTapActivity>((game, find, turn) => game.PlayFinding(find, turn.IsOver)),
        Plays<ReadCharacterActivity>((game, reading, turn) => game.PlayReadCharacter(reading, turn.IsOver)),
        Plays<CombinePinYinActivity>((game, combine, turn) => game.PlayCombinePinyin(combine, turn.IsOver)),
        Plays<AreaItemAttachActivity>((game, cards, turn) => game.PlayCards(cards, turn.IsOver)),
        Plays<WQDragPaintingActivity>((game, painting, turn) => game.PlayColouring(painting, turn.IsOver)),
        Plays<ConnectGameActivity>((game, maze, turn) => game.PlayMaze(maze, turn.IsOver)),
        Plays<NewFollowReadString>((game, sentences, turn) => game.PlaySentences(sentences, turn.HandedOver)),
        Plays<GeneralRecordKeyWordsActivity>((game, talk, turn) => game.PlayTalk(talk, turn.HandedOver)),
    ];

    private static (Type, Action<GameDriver, PracticeActivity, Turn>) Plays<T>(Action<GameDriver, T, Turn> play) where T : PracticeActivity =>
        (typeof(T), (game, practice, turn) => play(game, (T)practice, turn));

    extension(GameDriver game)
    {
        /// <summary>Nothing can hear the child: no microphone, one refused earlier that day, or one that hears only silence or its room.</summary>
        public bool CannotBeHeard => !game.Microphone.IsAvailable || game.Microphone.IsSilent || game.Microphone.HearsOnlyItsRoom || Lorvane.View.Component.MicrophoneGate.CannotListen;

        /// <summary>
        /// Plays each exercise of the page's practice as it starts, until the page has ended. <paramref name="started"/>
        /// hears of each exercise once it is ready to be played.
        /// </summary>
        public void PlayPractice(PracticeManager page, Action<PracticeActivity>? started = null)
        {
            game.Until(() => page.Runner?.Activities != null || !page.IsAlive(), ExerciseTimeout);
            if (page.Runner?.Activities is not { } activities)
                return;
            IActivity? played = null;
            var since = GameTime.Real;
            while (page.IsAlive() && page.IsActiveAndEnabled && game.Errors.Count == 0)
            {
                if (activities.CurrentActivity is { } current && current != played)
                {
                    (played, since) = (current, GameTime.Real);
                    game.PlayExercise(current, activities, started);
                }
                else
                {
                    game.TapFinishIfShown();
                    game.Step();
                }
                if (GameTime.Real - since > ExerciseTimeout)
                    throw new DriverException($"The practice stayed in {played?.GetType().Name ?? "no exercise"} for {ExerciseTimeout} s.");
            }
            game.ThrowIfErrors();
        }

        /// <summary>Plays the exercises of a video's stop, as those of a practice, until the stop is over.</summary>
        public void PlayStop(ActivityManager activities, Func<bool> isOver, Action<PracticeActivity>? started = null)
        {
            IActivity? played = null;
            var since = GameTime.Real;
            while (!isOver() && game.Errors.Count == 0)
            {
                if (activities.CurrentActivity is { } current && current != played)
                {
                    (played, since) = (current, GameTime.Real);
                    game.PlayExercise(current, activities, started);
                }
                else
                {
                    game.TapFinishIfShown();
                    game.Step();
                }
                if (GameTime.Real - since > ExerciseTimeout)
                    throw new DriverException($"The video's stop stayed in {played?.GetType().Name ?? "no exercise"} for {ExerciseTimeout} s.");
            }
            game.ThrowIfErrors();
        }

        private void PlayExercise(IActivity activity, ActivityManager activities, Action<PracticeActivity>? started)
        {
            if (activity is not PracticeActivity practice)
                return;
            game.Until(() => practice.Visual is not { } visual || visual.ActiveInHierarchy, ExerciseTimeout);
            started?.Invoke(practice);
            if (practice is not (KaraokeActivity or VideoActivity) && PracticeManager.Instance is { ShowsVideo: true })
                throw new DriverException($"{practice.Node.Name} started over the video of the exercise before it.");
            // An exercise that gives no stars says it is done only by handing over to the next.
            bool IsOver() => practice.DidReward || HandedOver();
            bool HandedOver() => activities.CurrentActivity != practice || !practice.IsAlive();
            var turn = new Turn(IsOver, HandedOver);
            if (practice.skipActivity || game.CannotBeHeard && IsPassedOverUnheard(practice))
                game.Until(IsOver, ExerciseTimeout);
            else if (Players.FirstOrDefault(player => player.Kind.IsInstanceOfType(practice)).Play is { } play)
                play(game, practice, turn);
            else
                throw new DriverException($"No one plays a {practice.GetType().Name} unattended.");
            game.ThrowIfErrors();
            if (!(game.CannotBeHeard && IsPassedOverUnheard(practice)) && FlawOf(practice) is { } flaw)
                throw new DriverException(flaw);
        }

        /// <summary>A wrong card first, which falls back, then the right ones until the basket is done.</summary>
        private void PlayDragChoice(DragChoiceActivity choice, Func<bool> isOver)
        {
            game.Until(() => choice.CanInteract() && choice.Game.AllItems.Any(item => item.Drag?.Enabled == true), ExerciseTimeout);
            var target = choice.areaCenter ?? throw new DriverException($"{choice.Node.Name} has no basket.");
            if (choice.WrongItems.FirstOrDefault(item => item.ActiveInHierarchy) is { } wrong)
            {
                var mistakes = choice.Game.wrongCount;
                game.Drag(wrong, target);
                game.Until(() => choice.Game.wrongCount > mistakes, JudgedSeconds);
                game.Until(() => choice.Game.AllItems.Any(item => item.Drag?.Enabled == true), JudgedSeconds);
            }
            while (!isOver() && choice.CorrectItems.FirstOrDefault(pair => !pair.Value).Key is { } right)
            {
                game.Until(() => right.Drag?.Enabled == true, ExerciseTimeout);
                game.Drag(right.Node, target);
                game.Until(() => choice.CorrectItems[right] || isOver(), JudgedSeconds);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>In each round a wrong character first, which falls back, then the right one into the basket.</summary>
        private void PlaySelectCharacter(SelectCharacterActivity select, Func<bool> isOver)
        {
            var cards = select.attachGame;
            bool IsReady() => select.CanInteract() && cards.AllItems.Any(item => item.Drag?.Enabled == true);
            while (!isOver())
            {
                game.Until(() => isOver() || IsReady(), ExerciseTimeout);
                if (isOver())
                    return;
                var (round, basket) = (select.CurrentOptions, cards.Areas[0].Node);
                if (cards.AllItems.FirstOrDefault(item => item.AttachKeys == "0" && item.Node.ActiveInHierarchy) is { } wrong)
                {
                    var mistakes = cards.wrongCount;
                    game.Drag(wrong.Node, basket);
                    game.Until(() => cards.wrongCount > mistakes, JudgedSeconds);
                    game.Until(IsReady, JudgedSeconds);
                }
                var right = cards.AllItems.FirstOrDefault(item => item.AttachKeys == "1")
                    ?? throw new DriverException($"A round of {select.Node.Name} has no right character.");
                game.Drag(right.Node, basket);
                game.Until(() => select.CurrentOptions != round || isOver(), ExerciseTimeout);
            }
        }

        /// <summary>
        /// The right pieces into all slots but the last, a distractor onto that, which the board refuses at once and sends
        /// back to the tray, and then the last right piece.
        /// </summary>
        private void PlayJigsaw(WQJigsawActivity jigsaw, Func<bool> isOver)
        {
            game.Until(() => jigsaw.CanInteract() && jigsaw.Items.All(piece => !piece.IsMoving), ExerciseTimeout);
            var (slots, pieces) = (jigsaw.Areas, jigsaw.Items);
            for (var slot = 0; slot < slots.Count; slot++)
            {
                if (slot == slots.Count - 1 && jigsaw.JamItems.FirstOrDefault(piece => piece.Node.ActiveInHierarchy) is { } distractor)
                {
                    game.Until(() => jigsaw.CanInteract() && !jigsaw.BoardIsChecking && !distractor.IsMoving, ExerciseTimeout);
                    game.Drag(distractor.Node, slots[slot].Node);
                    game.Wait(.5f);
                    game.Until(() => !jigsaw.IsAreaFull(slots[slot]) && !distractor.IsMoving, ExerciseTimeout);
                }
                game.PlacePiece(jigsaw, pieces[slot], slots[slot]);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        private void PlacePiece(WQJigsawActivity jigsaw, WQJigsawItem piece, WQJigsawArea slot)
        {
            game.Until(() => jigsaw.CanInteract() && !jigsaw.BoardIsChecking && !piece.IsMoving, ExerciseTimeout);
            game.Drag(piece.Node, slot.Node);
            game.Until(() => jigsaw.GetItemFromArea(slot) == piece && !piece.IsMoving || jigsaw.BoardIsChecking, JudgedSeconds);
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

        /// <summary>Traces each stroke of each letter along its line as soon as it is the child's turn.</summary>
        private void PlayPinyinWriting(WritePinyinActivity activity)
        {
            game.Until(() => activity.Writing.Count > 0, ExerciseTimeout);
            foreach (var letter in activity.Writing)
            {
                for (var s = 0; s < letter.StrockCount; s++)
                {
                    var stroke = letter._strocks[s];
                    game.Until(() => activity.Current is { ByChild: true } current && current.Letter == letter && current.Stroke == s, ExerciseTimeout);
                    game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing, JudgedSeconds);
                    game.Drag(Along(stroke.TheSplineComputer));
                }
            }
            game.Until(() => activity.IsWritten, ExerciseTimeout);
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

        /// <summary>After an exercise's stars, the lesson's finish panel waits for the child's tap.</summary>
        private void TapFinishIfShown()
        {
            if (Scenes.Find<LessonUtils>() is { FinishButton: { Node.ActiveInHierarchy: true } button, FinishPanel: { } panel }
                && panel.Position.Y > FinishPanelShownY)
                game.Tap(button.Node);
        }
    }

    /// <summary>
    /// An exercise that asks only to be read aloud or sung, which a child that nothing can hear watches through, its reading
    /// passed over; the race is run by taps instead, and a song plays on by itself.
    /// </summary>
    private static bool IsPassedOverUnheard(PracticeActivity practice) =>
        practice is not (HurdlesRaceActivity or KaraokeActivity) && (practice.isVoiceActivity || practice is PoemBubbleActivity or PoemFollowReadActivity);

    /// <summary>What is wrong with an exercise that has ended: one that rewards must have earned a star.</summary>
    private static string? FlawOf(PracticeActivity practice) => practice switch
    {
        PoemBubbleActivity { CorrectNum: 0, IsPassedOver: false } => $"{practice.Node.Name} heard nothing of its lines.",
        { doReward: true } when practice.GetStarNum() == 0 => $"{practice.Node.Name} earned no star.",
        _ => null,
    };

    private static Vector2[] Along(Spline line) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(step / 40f).Position).XY)];
}
