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
