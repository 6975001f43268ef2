using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.TapGame;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>The poems' and the pinyin stories' reading, scene and game exercises, each played right and wrong.</summary>
public static partial class PracticePlaying
{
    /// <summary>A balloon is tapped once it has risen this far into sight, in world units.</summary>
    private const float BalloonLow = -2.5f, BalloonHigh = 1.5f;

    /// <summary>Seconds between two taps on the race's lane, for a child whom nothing can hear.</summary>
    private const float TapEvery = .45f;

    /// <summary>The line of a follow-read that the child leaves unread.</summary>
    private const int UnreadLine = 1;

    extension(GameDriver game)
    {
        /// <summary>Each line is heard, then read with its own voice, but for one that the child leaves unread.</summary>
        private void PlayPoemFollowRead(PoemAnimationFollowRead reading, Func<bool> isOver)
        {
            for (var line = 0; line < reading.TotalLineCount; line++)
            {
                game.Until(() => isOver() || reading.CurrentLineIndex == line && reading.Recorder is { IsRecording: true, RecordUI.IsCountingDown: false }, ExerciseTimeout);
                if (isOver())
                    break;
                if (line != UnreadLine || reading.TotalLineCount == 1)
                {
                    game.Microphone.Say(reading.poemDataList[line].PoemSound?.GetCurrentClip()
                        ?? throw new DriverException($"Line {line + 1} of {reading.Node.Name} has no voice to read it with."));
                }
                game.Until(() => reading.CurrentLineIndex > line || isOver(), ExerciseTimeout);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>The plain reader is played as the acted one: each line heard, then read aloud, but for the one left unread.</summary>
        private void PlayPlainPoemFollowRead(PoemFollowReadActivity reading, Func<bool> isOver)
        {
            var lines = reading.poemDataList.Count;
            for (var line = 0; line < lines; line++)
            {
                game.Until(() => isOver() || reading.CurrentLineIndex == line && reading.readComponent is { IsRecording: true }, ExerciseTimeout);
                if (isOver())
                    break;
                if (line != UnreadLine || lines == 1)
                {
                    game.Microphone.Say(reading.poemDataList[line].PoemSound?.GetCurrentClip()
                        ?? throw new DriverException($"Line {line + 1} of {reading.Node.Name} has no voice to read it with."));
                }
                game.Until(() => reading.CurrentLineIndex > line || isOver(), ExerciseTimeout);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>
        /// A card dropped where it does not fit goes back, or falls away; then each card that fits goes where it fits,
        /// until the scene is done: a target fed, the holes filled, each animal given its own.
        /// </summary>
        private void PlaySceneDrag(SceneDragActivity scene, Func<bool> isOver)
        {
            var drags = scene.Game;
            game.Until(() => drags.AllItems.Count > 0 && drags.AllItems.All(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), ExerciseTimeout);
            game.Wait(.5f);
            var cards = drags.AllItems.ToList();
            if (cards.Select(card => (Card: card, Area: drags.Areas.FirstOrDefault(area => !area.ContainItem(card)))).FirstOrDefault(pair => pair.Area != null) is { Area: { } wrong } miss)
            {
                game.Drag(miss.Card.Node, wrong.Node);
                game.Wait(1.5f);
                game.Until(() => isOver() || drags.AllItems.Any(card => card.Drag?.Enabled == true), JudgedSeconds);
            }
            // A drop may come while the answer to the wrong one still holds the scene; a child tries again, and so does this.
            for (var round = 0; round < 3 && !isOver() && !drags.IsGameFinished; round++)
            {
                foreach (var card in cards)
                {
                    if (isOver() || drags.IsGameFinished)
                        break;
                    if (drags.Areas.FirstOrDefault(area => area.ContainItem(card) && !area.IsFull()) is not { } place || !card.Node.ActiveInHierarchy)
                        continue;
                    if (round == 0)
                        game.Until(() => isOver() || card.Drag?.Enabled == true, ExerciseTimeout);
                    else
                        WaitAtMost(() => isOver() || card.Drag?.Enabled == true, 3);
                    if (isOver())
                        break;
                    if (card.Drag?.Enabled != true)
                        continue;
                    game.Drag(card.Node, place.Node);
                    game.Wait(1.5f);
                }
                WaitAtMost(() => isOver() || drags.IsGameFinished, 3);
            }
            game.Until(isOver, ExerciseTimeout);

            void WaitAtMost(Func<bool> condition, float seconds)
            {
                for (var end = GameTime.Real + seconds; !condition() && GameTime.Real < end;)
                    game.Step();
            }
        }

        /// <summary>A wrong thing is tapped first, which only shakes; then every right one.</summary>
        private void PlayFinding(GeneralTapActivity find, Func<bool> isOver)
        {
            game.Until(() => find.TapObjects.Count > 0 && find.TapObjects[0].Node.ActiveInHierarchy && find.CurrentState == GeneralInteractActivity.State.Hint, ExerciseTimeout);
            if (find.TapObjects.FirstOrDefault(thing => !thing.IsCorrect) is { } wrong)
            {
                game.Tap(wrong.Node);
                game.Wait(1.5f);
            }
            foreach (var right in find.TapObjects.Where(thing => thing.IsCorrect).ToList())
            {
                game.Until(() => isOver() || find.CurrentState == GeneralInteractActivity.State.Hint, ExerciseTimeout);
                if (isOver())
                    break;
                game.Tap(right.Node);
                game.Wait(1.2f);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>On the first stage a wrong balloon is popped; on every stage each right one.</summary>
        private void PlayBalloons(TapBalloonActivity balloons, Func<bool> isOver)
        {
            var stages = ((TapBalloonLessonModule)balloons.lessonModule!).balloonGameList.Count;
            for (var stage = 0; stage < stages; stage++)
            {
                game.Until(() => isOver() || balloons.IsEnding || balloons.IsPlayingStage && balloons.StageIndex == stage, ExerciseTimeout);
                if (isOver() || balloons.IsEnding)
                    break;
                var popping = balloons.Balloons.Where(balloon => balloon.IsCorrect).ToList();
                if (stage == 0 && balloons.Balloons.FirstOrDefault(balloon => !balloon.IsCorrect) is { } wrong)
                    popping.Insert(0, wrong);
                foreach (var (index, balloon) in popping.Index())
                {
                    // A right balloon behind another is tapped again once they have drifted apart, as a child would.
                    var wanted = index == 0 && !balloon.IsCorrect ? 1 : 6;
                    for (var tries = 0; tries < wanted; tries++)
                    {
                        game.Until(() => !balloons.IsPlayingStage || balloon.IsFlying && balloon.Node.Position.Y is > BalloonLow and < BalloonHigh, ExerciseTimeout);
                        if (!balloons.IsPlayingStage)
                            break;
                        game.Tap(balloon.Node.FindDeep("Patch") ?? balloon.Node);
                        game.Step(2);
                        if (!balloon.IsCorrect || !balloon.IsFlying)
                            break;
                        game.Wait(.6f);
                    }
                }
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>The first runner is chosen; the first hurdle is hit in silence, and each other's words make it jump.</summary>
        private void PlayRace(HurdlesRaceActivity race, Func<bool> isOver)
        {
            game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, ExerciseTimeout);
            game.Wait(.7f);
            game.Tap(race.selectRoleList[0].go);
            game.Wait(.6f);
            game.Tap(race.selectRoleConfirmBtn);
            game.Until(() => race.IsRacing, ExerciseTimeout);
            if (game.CannotBeHeard)
            {
                // Nothing hears the child, whose taps on the lane make the runner jump.
                while (!race.IsOnPodium && !isOver())
                {
                    game.Tap(game.CenterOf(race.Race.player.runnerModel!.Node));
                    game.Wait(TapEvery);
                }
                game.Until(isOver, ExerciseTimeout);
                return;
            }
            var questions = ((HurdlesRaceLessonMoudle)race.lessonModule!).jumpQuestionList;
            var (track, runner) = (race.Race.Track, race.Race.player);
            for (var hurdle = 1; hurdle < questions.Count; hurdle++)
            {
                // Said once the runner is clear of the hurdle before, so that the word is heard for this one.
                var clear = track.GetBlockPos(hurdle - 1) + 5.5f;
                game.Until(() => race.IsOnPodium || runner.runnerPos > clear && race.CurrentBlockIndex == hurdle, ExerciseTimeout);
                if (race.IsOnPodium)
                    break;
                game.Microphone.Say(Spoken(questions[hurdle].Keywords[0]));
                game.Until(() => !game.Microphone.IsSpeaking, ExerciseTimeout);
            }
            game.Until(() => race.IsOnPodium, ExerciseTimeout);
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>The character is read aloud in its own reading, and the finish button taken.</summary>
        private void PlayReadCharacter(ReadCharacterActivity reading, Func<bool> isOver)
        {
            game.Until(() => isOver() || reading.Recorder is { IsRecording: true, RecordUI.IsCountingDown: false }, ExerciseTimeout);
            if (!isOver())
            {
                game.Microphone.Say(Spoken(reading.ReadCharacter.CharacterName));
                var tray = reading.Recorder!.RecordUI!;
                game.Until(() => tray.IsFinishViewShow || isOver(), ExerciseTimeout);
                if (!isOver())
                {
                    game.Wait(FinishViewSettleSeconds);
                    game.Tap(tray.FinishButton!);
                }
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>
        /// A wrong card dropped on the first blank goes back, or falls away if it fits no blank; then each blank takes a right
        /// card. A blank is seen where <paramref name="places"/> shows it, in the order of the game's areas, or where its area is.
        /// </summary>
        private void PlayCharacterCards(AttachGame cards, Func<bool> canInteract, Func<bool> isOver, IReadOnlyList<Node>? places = null)
        {
            Node PlaceOf(AttachArea area) => places?.ElementAtOrDefault(cards.Areas.ToList().IndexOf(area)) ?? area.Node;
            bool Ready(AttachItem card) => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true;
            bool Right(AttachItem card) => cards.Areas.Any(area => area.ContainItem(card));
            game.Until(() => isOver() || canInteract() && cards.AllItems.Count > 0 && cards.AllItems.All(Ready), ExerciseTimeout);
            if (!isOver() && cards.AllItems.FirstOrDefault(card => !Right(card)) is { } wrong)
            {
                var mistakes = cards.wrongCount;
                game.Drag(wrong.Node, PlaceOf(cards.Areas[0]));
                game.Until(() => cards.wrongCount > mistakes, JudgedSeconds);
                game.Until(() => Ready(wrong) || !wrong.Node.ActiveInHierarchy, JudgedSeconds);
            }
            while (!isOver() && !cards.IsGameFinished && cards.Areas.FirstOrDefault(area => area.Node.ActiveInHierarchy && !area.IsFull()) is { } blank)
            {
                var card = cards.AllItems.FirstOrDefault(item => Ready(item) && blank.ContainItem(item))
                    ?? throw new DriverException($"No card fits a blank of {cards.Node.Name}.");
                var filled = blank.CurrentAttachedItemCount;
                game.Drag(card.Node, PlaceOf(blank));
                game.Until(() => blank.CurrentAttachedItemCount > filled || cards.IsGameFinished || isOver(), JudgedSeconds);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>A wrong letter card dropped on the gap falls back; then each gap gets its own.</summary>
        private void PlayCombinePinyin(CombinePinYinActivity combine, Func<bool> isOver)
        {
            game.Until(() => combine.Game.AllItems.Count > 0 && combine.Game.AllItems.All(card => card.Drag?.Enabled == true), ExerciseTimeout);
            var blanks = combine.Blanks;
            if (combine.Game.AllItems.FirstOrDefault(card => card.attachKeys.Length == 0) is { } wrong)
            {
                game.Drag(wrong.Node, blanks[0].Node);
                game.Wait(1.2f);
            }
            foreach (var blank in blanks)
            {
                if (isOver() || combine.IsComplete)
                    break;
                var card = combine.Game.AllItems.First(item => item.attachKeys.Length > 0 && blank.ContainItem(item) && item.Node.ActiveInHierarchy);
                game.Until(() => card.Drag?.Enabled == true, ExerciseTimeout);
                game.Drag(card.Node, blank.Node);
                game.Until(() => blank.IsFull() || combine.IsComplete, JudgedSeconds);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>A wrong card dropped in the ring falls back; then the right ones go in.</summary>
        private void PlayVideoChoice(VideoOptionsAttachActivity choice, Func<bool> isOver)
        {
            var drags = choice.Game;
            game.Until(() => drags.AllItems.Count > 0 && drags.AllItems.Any(card => card.Drag?.Enabled == true), ExerciseTimeout);
            game.Wait(.5f);
            var ring = drags.Areas[0];
            if (drags.AllItems.FirstOrDefault(card => !ring.ContainItem(card)) is { } wrong)
            {
                var mistakes = drags.wrongCount;
                game.Drag(wrong.Node, ring.Node);
                game.Until(() => drags.wrongCount > mistakes, JudgedSeconds);
                game.Wait(1.5f);
            }
            foreach (var right in drags.AllItems.Where(ring.ContainItem).ToList())
            {
                game.Until(() => isOver() || right.Drag?.Enabled == true, ExerciseTimeout);
                if (isOver() || drags.IsGameFinished)
                    break;
                game.Drag(right.Node, ring.Node);
                game.Wait(1);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>A wrong thing in the picture is tapped first; then every right one.</summary>
        private void PlaySeek(SeekGame things, Func<bool> isOver)
        {
            game.Until(() => things.TapObjects.Count > 0 && things.TapObjects[0].Node.ActiveInHierarchy, ExerciseTimeout);
            game.Wait(1);
            if (things.TapObjects.FirstOrDefault(thing => !thing.IsCorrect) is { } wrong)
            {
                game.Tap(wrong.Node);
                game.Wait(1.2f);
            }
            // A tap made while the question is still asked is not taken, so a child taps what is left again.
            var rights = things.TapObjects.Where(thing => thing.IsCorrect).ToList();
            for (var round = 0; round < 5 && things.RemainingCorrectTapCount > 0 && !isOver(); round++)
            {
                foreach (var right in rights)
                {
                    if (isOver() || things.RemainingCorrectTapCount == 0)
                        break;
                    game.Tap(right.Node);
                    game.Wait(1.2f);
                }
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>Each wheel is flicked round; the character it stops on is read, but on the second wheel, which is let go by.</summary>
        private void PlayWheel(TurnTableActivity wheel, Func<bool> isOver)
        {
            game.Until(() => wheel.State == TurnTableState.Prepare, ExerciseTimeout);
            var hub = wheel.turnTable.Parent!.FindDeep("Hub")!;
            var centre = game.CenterOf(hub);
            var radius = centre.Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y;
            var games = ((TurnTableLessonModule)wheel.lessonModule!).turnTableGames;
            for (var round = 0; round < games.Count; round++)
            {
                game.Until(() => wheel.IsFinished || wheel.State == TurnTableState.Prepare && wheel.GameIndex == round, ExerciseTimeout);
                if (wheel.IsFinished)
                    break;
                var start = centre + new Vector2(radius, 0);
                game.Press(start);
                game.Slide(start, centre + new Vector2(0, -radius), frames: 4);
                game.Release(centre + new Vector2(0, -radius));
                game.Until(() => wheel.State == TurnTableState.Disable, ExerciseTimeout);
                var option = games[round].options[wheel.ChosenIndex];
                if (!option.isEmpty)
                {
                    // Where nothing can listen the reading is passed over and the next wheel comes.
                    game.Until(() => wheel.IsReading && wheel.Recorder is { IsRecording: true, RecordUI.IsCountingDown: false }
                        || wheel.IsFinished || wheel.GameIndex > round, ExerciseTimeout);
                    if (wheel.Recorder is not { IsRecording: true })
                        continue;
                    if (round != 1)
                        game.Microphone.Say(option.sound?.GetCurrentClip() ?? Spoken(option.characterText));
                    game.Until(() => !wheel.IsReading, ExerciseTimeout);
                }
            }
            game.Until(() => wheel.IsFinished, ExerciseTimeout);
            game.Until(isOver, ExerciseTimeout);
        }
    }

    /// <summary>Characters said in their usual readings, as a child reads them off a card.</summary>
    private static AudioClip Spoken(string characters) =>
        Voice.Say(string.Join(' ', characters.Where(Hanzi.Is).Select(character => Lexicon.Instance.FirstReadingOf(character)
            ?? throw new DriverException($"No reading of {character} is known."))), characters);
}
