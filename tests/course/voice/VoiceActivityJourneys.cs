/*
 * Runs each kind of spoken answer in the specimen practice from opening to the runner's finish. A
 * test opens its step through Open, waits for a numbered take, speaks pinyin into the scripted
 * microphone, and then checks stars, takes and retries before tapping finish. Where nothing can be
 * heard, it branches to PassedOver or PassedOverStep, which demand that the step ends by itself,
 * with a reason and without praise. The waits follow the recorder's state, so speaking or tapping
 * out of turn would break a run.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using Ravelin.Content.CourseLine;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.VoiceAnswers;

/// <summary>The course's voice answers in their specimen practice, answered by a scripted voice.</summary>
[Trait("Kind", "Journey")]
public sealed class VoiceActivityJourneys
{
    /// <summary>
    /// Decides both what is said and how the step is opened. Only NoMicrophone opens it without a
    /// microphone; Silence has a live one into which nothing, or nothing that counts, is heard.
    /// </summary>
    public enum Answer
    {
        Right,
        /// <summary>
        /// Wrong speech for as many takes as the step allows: two where it offers a retry, one in
        /// the reading steps.
        /// </summary>
        WrongTwice,
        Silence,
        NoMicrophone,
    }

    /// <summary>
    /// Each row gives the stars kept and the retries played, so a row with 1 retry expects two
    /// takes.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right, 3, 0)]
    [InlineData(Answer.WrongTwice, 1, 1)]
    [InlineData(Answer.Silence, 1, 0)]
    [InlineData(Answer.NoMicrophone, 1, 0)]
    public Task TheKeywordAnswerCountsTheGroupsSaid(Answer answer, int stars, int retries) => Journey.Run((answer, stars, retries), (game, expected) =>
    {
        var (root, say) = Open<GeneralRecordKeyWordsActivity>(game, "Keywords", expected.answer);
        // The recorder does not exist as soon as the step opens, so it has to be awaited before it
        // is read.
        game.Until(() => say.Recorder != null);
        var recorder = say.Recorder!;
        // Comparing Takes with the loop's number keeps a recording from being answered twice: for
        // WrongTwice the second round waits until Takes is 2.
        for (var take = 1; take <= 1 + expected.retries; take++)
        {
            // No turn is waited for when the step will be passed over, since without a microphone
            // none would come.
            if (IsPassedOver(expected.answer))
                break;
            game.Until(() => recorder.IsRecording && recorder.Takes == take, timeout: 30);
            // Recording is reported while the countdown still runs; speech begins only after it.
            game.Until(() => !recorder.RecordUI!.IsCountingDown, timeout: 4);
            // The right sentence says that a kitten is eating an apple, the wrong one that there
            // is a little fish. The digits are the tones of the syllables.
            if (expected.answer == Answer.Right)
                game.Microphone.Say(Speech.Say("wo3 kan4 dao4 xiao3 mao1 zai4 chi1 ping2 guo3"));
            else if (expected.answer == Answer.WrongTwice)
                game.Microphone.Say(Speech.Say("you3 yi4 tiao2 xiao3 yu2"));
            game.Until(() => !recorder.IsRecording, timeout: 25);
        }
        var view = recorder.RecordUI!;
        if (IsPassedOver(expected.answer))
        {
            PassedOver(game, root, say, ReasonFor(expected.answer));
            return;
        }
        game.Until(() => view.IsFinishViewShow, timeout: 30);
        Assert.Equal(expected.stars, say.GetStarNum());
        Assert.Equal(expected.retries, say.RetriesPlayed);
        Assert.Equal(expected.answer == Answer.NoMicrophone ? MicrophoneGate.NoMicrophone : null, recorder.SkipReason);
        game.Wait(.5f);
        game.Tap(view.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// The last number counts recordings and not retries: a right answer needs one, a wrong one
    /// uses both tries. Silence gets one and no second chance, and with no microphone the loop does
    /// not run at all.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right, 3, 1)]
    [InlineData(Answer.WrongTwice, 1, 2)]
    [InlineData(Answer.Silence, 1, 1)]
    [InlineData(Answer.NoMicrophone, 1, 0)]
    public Task TheVideoQuestionGivesTwoTries(Answer answer, int stars, int takes) => Journey.Run((answer, stars, takes), (game, expected) =>
    {
        var (root, ask) = Open<VideoVoiceActivity>(game, "VideoVoice", expected.answer);
        for (var take = 1; take <= expected.takes; take++)
        {
            game.Until(() => ask.IsRecording && ask.Takes == take, timeout: 30);
            if (expected.answer == Answer.Right)
                game.Microphone.Say(Speech.Say("wo3 xi3 huan5 chi1 xiang1 jiao1"));
            else if (expected.answer == Answer.WrongTwice)
                game.Microphone.Say(Speech.Say("wo3 xi3 huan5 xiao3 gou3"));
            game.Until(() => !ask.IsRecording, timeout: 25);
        }
        if (IsPassedOver(expected.answer))
        {
            // Here the activity itself holds the skip reason. No finish view is passed, as this
            // step closes with the score panel alone.
            PassedOverStep(game, root, ask, () => ask.SkipReason, reason: ReasonFor(expected.answer));
            return;
        }
        var utils = root.GetInChildren<LessonUtils>()!;
        // An active button is not enough, because the panel moves into view: its y must also have
        // risen above -3.2 before the button is tapped.
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
        Assert.Equal(expected.stars, ask.GetStarNum());
        Assert.Equal(expected.takes, ask.Takes);
        Assert.Equal(expected.answer == Answer.NoMicrophone ? MicrophoneGate.NoMicrophone : null, ask.SkipReason);
        // The word must have been heard at least once; how often the recognizer counts it is left
        // open.
        if (expected.answer == Answer.Right)
            Assert.True(ask.KeywordHits["香蕉"] >= 1, $"香蕉 was heard {ask.KeywordHits["香蕉"]} times");
        game.Tap(utils.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// The rows give stars and readings: only wrong speech leads to a second reading, and silence
    /// ends after the first.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right, 3, 1)]
    [InlineData(Answer.WrongTwice, 1, 2)]
    [InlineData(Answer.Silence, 1, 1)]
    [InlineData(Answer.NoMicrophone, 1, 0)]
    public Task TheOlderFollowReadingIsTriedOnceMore(Answer answer, int stars, int readings) => Journey.Run((answer, stars, readings), (game, expected) =>
    {
        var (root, follow) = Open<FollowReadActivity>(game, "FollowRead", expected.answer);
        // Readings, recording state and skip reason live in the read component, while the stars
        // are asked of the activity.
        var reader = root.GetInChildren<ReadComponent>()!;
        for (var reading = 1; reading <= expected.readings; reading++)
        {
            game.Until(() => reader.IsRecording && reader.Readings == reading, timeout: 30);
            if (expected.answer == Answer.Right)
                game.Microphone.Say(Speech.Say("tai4 yang2 hong2 hong2 de5"));
            else if (expected.answer == Answer.WrongTwice)
                game.Microphone.Say(Speech.Say("xiao3 gou3 wang1 wang1 jiao4"));
            game.Until(() => !reader.IsRecording, timeout: 12);
        }
        if (IsPassedOver(expected.answer))
        {
            PassedOverStep(game, root, follow, () => reader.SkipReason, reason: ReasonFor(expected.answer));
            return;
        }
        var utils = root.GetInChildren<LessonUtils>()!;
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
        Assert.Equal(expected.stars, follow.GetStarNum());
        Assert.Equal(expected.readings, reader.Readings);
        Assert.Equal(expected.answer == Answer.NoMicrophone ? MicrophoneGate.NoMicrophone : null, reader.SkipReason);
        game.Tap(utils.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// The same activity type serves both steps. A wrong reading is not repeated here: its single
    /// line gives a single take and leaves 1 star.
    /// </summary>
    [Theory]
    [InlineData("NewFollowRead", Answer.Right, 3)]
    [InlineData("NewFollowRead", Answer.WrongTwice, 1)]
    [InlineData("NewFollowRead", Answer.Silence, 1)]
    [InlineData("NewFollowRead", Answer.NoMicrophone, 1)]
    [InlineData("PoemRead", Answer.Right, 3)]
    [InlineData("PoemRead", Answer.NoMicrophone, 1)]
    public Task ReadingAfterTheVoiceLightsEachCharacterHeard(string step, Answer answer, int stars) => Journey.Run((step, answer, stars), (game, expected) =>
    {
        var (root, read) = Open<GeneralRecordStringActivity>(game, expected.step, expected.answer);
        game.Until(() => read.Recorder != null);
        var recorder = read.Recorder!;
        // The poem is recorded line by line, one take for each, while the other step has one
        // sentence. Line n is therefore awaited as take n.
        string[] lines = expected.step == "PoemRead" ? [.. VoicePracticeSpecimen.Spring.Select(line => line.Pinyin)] : ["xiao3 mao1 ai4 chi1 yu2"];
        for (var line = 1; line <= lines.Length && !IsPassedOver(expected.answer); line++)
        {
            game.Until(() => recorder.IsRecording && recorder.Takes == line, timeout: 30);
            game.Until(() => !recorder.RecordUI!.IsCountingDown, timeout: 4);
            if (expected.answer == Answer.Right)
                game.Microphone.Say(Speech.Say(lines[line - 1]));
            else if (expected.answer == Answer.WrongTwice)
                game.Microphone.Say(Speech.Say("yi1 er4 san1"));
            game.Until(() => !recorder.IsRecording, timeout: 25);
            // Checked after every line and not once at the end, so that a character missed in an
            // early line of the poem is noticed too.
            if (expected.answer == Answer.Right)
                Assert.All(read.Hits, Assert.True);
        }
        if (IsPassedOver(expected.answer))
        {
            PassedOver(game, root, read, ReasonFor(expected.answer));
            return;
        }
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 30);
        Assert.Equal(expected.stars, read.GetStarNum());
        Assert.Equal(expected.answer == Answer.NoMicrophone ? MicrophoneGate.NoMicrophone : null, recorder.SkipReason);
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// This step is driven by buttons: the child starts, stops, and may choose to record again.
    /// WrongTwice uses that choice once.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right)]
    [InlineData(Answer.WrongTwice)]
    [InlineData(Answer.Silence)]
    [InlineData(Answer.NoMicrophone)]
    public Task TheOpenAnswerIsRecordedHeardBackAndRecordedAgain(Answer answer) => Journey.Run(answer, (game, answer) =>
    {
        var (root, open) = Open<OpenVoiceActivity>(game, "OpenVoice", answer);
        game.Until(() => game.Find("RecordButton") is { ActiveInHierarchy: true }, timeout: 20);
        game.Wait(4);
        game.Tap("RecordButton");
        // Two rounds for WrongTwice, one for a right answer, and none when the step is passed
        // over, although the record button was tapped before.
        for (var take = 1; take <= (answer == Answer.WrongTwice ? 2 : 1) && !IsPassedOver(answer); take++)
        {
            game.Until(() => open.Recorder!.isRecording && open.Recorder.Takes == take, timeout: 10);
            // The right answer mentions flowers and a butterfly, of which the butterfly is checked
            // as a keyword below; the other says only that the child does not know.
            game.Microphone.Say(Speech.Say(answer == Answer.Right ? "you3 hua1 , hai2 you3 hu2 die2" : "wo3 bu4 zhi1 dao4"));
            game.Wait(answer == Answer.Silence ? 4 : 3.5f);
            game.Tap("StopButton");
            game.Until(() => open.IsFinishViewShown);
            Assert.False(open.Recorder!.isRecording);
            // Only the first wrong take is tried again. After the second the finish view stays, to
            // be closed below.
            if (take == 1 && answer == Answer.WrongTwice)
                game.Tap("RetryButton");
        }
        if (IsPassedOver(answer))
        {
            // This step has a finish view of its own besides the score panel, so both are watched
            // for.
            PassedOverStep(game, root, open, () => open.Recorder!.SkipReason, () => open.IsFinishViewShown, ReasonFor(answer));
            return;
        }
        game.Until(() => open.IsFinishViewShown, timeout: 10);
        var stars = open.GetStarNum();
        // A right answer is held to at least 2 stars, leaving room for what the recognizer
        // catches; any other answer must get exactly 1.
        Assert.True(answer == Answer.Right ? stars >= 2 : stars == 1, $"{stars} stars");
        Assert.Equal(answer == Answer.NoMicrophone ? MicrophoneGate.NoMicrophone : null, open.Recorder!.SkipReason);
        if (answer == Answer.Right)
            Assert.True(open.Recorder.keywordHitDict["蝴蝶"] >= 1);
        // Two finishes follow each other: the button of the step's own view, then the one on the
        // score panel, which ends the practice.
        game.Tap("FinishButton");
        var utils = root.GetInChildren<LessonUtils>()!;
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
        game.Tap(utils.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// The number of takes is 1 in every row, even without a microphone: here a question that is
    /// passed over still counts as a take.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right, 1)]
    [InlineData(Answer.Silence, 1)]
    [InlineData(Answer.NoMicrophone, 1)]
    public Task AnOpenAnswerWithoutKeywordsIsPlayedBackAndLeftToTheChild(Answer answer, int takes) => Journey.Run((answer, takes), (game, expected) =>
    {
        var (root, open) = Open<NewOpenVoiceActivity>(game, "NewOpenVoice", expected.answer);
        game.Until(() => open.Recorder != null);
        var recorder = open.Recorder!;
        if (expected.answer == Answer.Right)
        {
            game.Until(() => recorder.IsRecording, timeout: 30);
            game.Until(() => !recorder.RecordUI!.IsCountingDown, timeout: 4);
            game.Microphone.Say(Speech.Say("wo3 yao4 dai4 yu3 san3"));
            game.Wait(3);
            // With no keywords there is nothing to complete the answer, so it is stopped by hand.
            game.Tap(recorder.RecordUI!.StopButton!);
        }
        if (IsPassedOver(expected.answer))
        {
            // Nothing was heard, so there is nothing to hear back: the question ends by itself, its room not played back.
            game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 20);
            Assert.Equal(ReasonFor(expected.answer), recorder.SkipReason);
            Assert.Equal(expected.takes, recorder.Takes);
            return;
        }
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(expected.takes, recorder.Takes);
        // A spoken sentence is neither right nor wrong here: no correct answer is noted and no
        // retry is played.
        Assert.False(recorder.HasCorrectAnswer);
        Assert.Equal(0, open.RetriesPlayed);
        // The path of the recording may be filled in after the finish view has appeared, so it is
        // awaited on its own.
        game.Until(() => recorder.RecordingComp!.voiceRecordingPath != "", timeout: 5);
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// Silence has no row here, so the test tells only NoMicrophone apart from the answers that are
    /// spoken.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right, 3, 0)]
    [InlineData(Answer.WrongTwice, 1, 1)]
    [InlineData(Answer.NoMicrophone, 1, 0)]
    public Task TheVideoLessonsKeywordAnswerFillsItselfFromItsRecords(Answer answer, int stars, int retries) => Journey.Run((answer, stars, retries), (game, expected) =>
    {
        var (root, video) = Open<NewVideoVoiceActivity>(game, "NewVideoVoice", expected.answer);
        game.Until(() => video.Recorder != null);
        var recorder = video.Recorder!;
        for (var take = 1; take <= 1 + expected.retries && expected.answer != Answer.NoMicrophone; take++)
        {
            game.Until(() => recorder.IsRecording && recorder.Takes == take, timeout: 30);
            game.Until(() => !recorder.RecordUI!.IsCountingDown, timeout: 4);
            game.Microphone.Say(Speech.Say(expected.answer == Answer.Right ? "xiao3 ya1 zi5 zai4 you2 yong3" : "ta1 zai4 shui4 jiao4"));
            game.Until(() => !recorder.IsRecording, timeout: 25);
        }
        if (expected.answer == Answer.NoMicrophone)
        {
            // The default reason applies, since a missing microphone is the only way into this
            // branch.
            PassedOver(game, root, video);
            return;
        }
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 30);
        Assert.Equal(expected.stars, video.GetStarNum());
        Assert.Equal(expected.retries, video.RetriesPlayed);
        // The activity shows one group of two words, taken from its records. The right sentence
        // contains only 游泳, swimming, and still earns 3 stars, so one word of a group is enough.
        Assert.Equal([["游泳", "洗澡"]], video.KeywordGroups);
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// There are two tasks. Said right, each takes one recording, 2 in all; said wrong, each is
    /// retried once, 4 in all. Silence ends the whole exercise after the first recording.
    /// </summary>
    [Theory]
    [InlineData(Answer.Right, 3, 2)]
    [InlineData(Answer.WrongTwice, 1, 4)]
    [InlineData(Answer.Silence, 1, 1)]
    [InlineData(Answer.NoMicrophone, 1, 0)]
    public Task EachVoiceTaskIsRecordedWithOneRetryAndTheExerciseEarnsThreeStars(Answer answer, int taskStars, int takes) =>
        Journey.Run((answer, taskStars, takes), (game, expected) =>
        {
            var (root, tasks) = Open<GeneralVoiceActivity>(game, "VoiceTasks", expected.answer);
            var recorder = root.GetInChildren<RecordComponent>()!;
            // Indexed by take and not by task, so each wrong word stands twice: takes 1 and 2
            // belong to the first task, 3 and 4 to the second.
            string[] said = expected.answer == Answer.Right ? ["xiao3 gou3", "xiao3 ya1 zi5"] : ["da4 xiang4", "da4 xiang4", "xiao3 niao3", "xiao3 niao3"];
            for (var take = 1; take <= expected.takes; take++)
            {
                game.Until(() => recorder.isRecording && recorder.Takes == take, timeout: 30);
                if (expected.answer != Answer.Silence)
                    game.Microphone.Say(Speech.Say(said[take - 1]));
                // The next take may start before the pause between two is seen, so a higher number
                // of takes also ends the wait.
                game.Until(() => !recorder.isRecording || recorder.Takes > take, timeout: 12);
            }
            if (IsPassedOver(expected.answer))
            {
                PassedOverStep(game, root, tasks, () => recorder.SkipReason, reason: ReasonFor(expected.answer));
                return;
            }
            var utils = root.GetInChildren<LessonUtils>()!;
            game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
            // The exercise earns 3 stars even where each of its tasks got only 1, so the two
            // scores are checked apart.
            Assert.Equal(3, tasks.GetStarNum());
            Assert.All(tasks.Tasks, task => Assert.Equal(expected.taskStars, task.starNum));
            Assert.Equal(expected.takes, recorder.Takes);
            game.Tap(utils.FinishButton!);
            game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
        });

    /// <summary>
    /// Crosses four microphone states with nine steps into 36 rows. A new voice step belongs in
    /// this list, and its activity type needs a case in the switch of the test that uses it.
    /// </summary>
    public static TheoryData<string, MicrophoneState> StepsWhereNothingListens()
    {
        var rows = new TheoryData<string, MicrophoneState>();
        foreach (var state in new[] { MicrophoneState.Refused, MicrophoneState.Silent, MicrophoneState.Muted, MicrophoneState.Absent })
        {
            foreach (var step in new[] { "Keywords", "VideoVoice", "VoiceTasks", "FollowRead", "NewFollowRead", "PoemRead", "OpenVoice", "NewOpenVoice", "NewVideoVoice" })
                rows.Add(step, state);
        }
        return rows;
    }

    /// <summary>
    /// A microphone refused earlier in the day, a live one that hears only its quiet room, one that hands over only zeros,
    /// and none at all are met alike: every kind of spoken answer is passed over with its stars kept, with nothing asked
    /// and nothing praised or called wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepsWhereNothingListens))]
    public Task EveryVoiceStepIsPassedOverWhereNothingCanListen(string step, MicrophoneState microphone) => Journey.Run((step, microphone), (game, given) =>
    {
        var root = game.OpenCourseVoice(given.step, given.microphone);
        // The names do not match one to one: a Silent microphone hears its room and gives
        // RoomAlone, while a Muted one gives the reason called Silent.
        var reason = given.microphone switch
        {
            MicrophoneState.Refused => MicrophoneGate.Refused,
            MicrophoneState.Silent => MicrophoneGate.RoomAlone,
            MicrophoneState.Muted => MicrophoneGate.Silent,
            _ => MicrophoneGate.NoMicrophone,
        };
        // The opened activity decides how its passing over is observed. Cases are tried from the
        // top, so a derived type has to stand above its base.
        switch (root.GetInChildren<PracticeActivity>(includeInactive: true))
        {
            case NewOpenVoiceActivity open:
                game.Until(() => open.Recorder != null);
                // This step is only followed to its end and asked for its reason; the stricter
                // checks of PassedOver are not applied to it.
                game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 30);
                Assert.Equal(reason, open.Recorder!.SkipReason);
                break;
            case NewGeneralVoiceActivity voice:
                game.Until(() => voice.Recorder != null);
                PassedOver(game, root, voice, reason);
                break;
            case VideoVoiceActivity ask:
                PassedOverStep(game, root, ask, () => ask.SkipReason, reason: reason);
                break;
            case FollowReadActivity follow:
                var reader = root.GetInChildren<ReadComponent>()!;
                PassedOverStep(game, root, follow, () => reader.SkipReason, reason: reason);
                break;
            case OpenVoiceActivity open:
                // Nothing starts in this step until the child taps, so the button is awaited and
                // pressed before the step can be passed over.
                game.Until(() => game.Find("RecordButton") is { ActiveInHierarchy: true }, timeout: 20);
                game.Wait(1);
                game.Tap("RecordButton");
                PassedOverStep(game, root, open, () => open.Recorder!.SkipReason, () => open.IsFinishViewShown, reason);
                break;
            case GeneralVoiceActivity tasks:
                var recorder = root.GetInChildren<RecordComponent>()!;
                PassedOverStep(game, root, tasks, () => recorder.SkipReason, reason: reason);
                break;
            // Also catches null, so a step that opens no activity fails with a message instead of
            // passing unchecked.
            case var other:
                Assert.Fail($"{given.step} opens {other?.GetType().Name ?? "nothing"}.");
                break;
        }
        // Even a refused microphone must not lead to another request, neither as a popup nor as a
        // node in the scene.
        Assert.False(QV.XJ.Common.Popup.XJGenericPopup.IsShowing, "a popup asks for the microphone again");
        Assert.Null(Scenes.FindNode("PermissionRequest"));
    });

    /// <summary>
    /// The flag says whether the child waits long enough to be prompted: after 4 seconds no prompt
    /// has come, after 16 it has.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRecordAndStopTurnPromptsAChildWhoWaitsAndJudgesNothing(bool waits) => Journey.Run(waits, (game, waits) =>
    {
        // Opened without a microphone, and still the turn records and finishes as usual, because
        // nothing said in it is evaluated.
        var (root, sing) = Open<VoiceActivity>(game, "RecordAndStop", Answer.NoMicrophone);
        game.Until(() => game.Find("RecordButton") is { ActiveInHierarchy: true }, timeout: 20);
        game.Wait(waits ? 16 : 4);
        Assert.Equal(waits, sing.Prompted);
        game.Tap("RecordButton");
        // Checked without a wait: the tap itself must have started the recording.
        Assert.True(sing.IsRecording);
        game.Wait(2);
        game.Tap("StopButton");
        var utils = root.GetInChildren<LessonUtils>()!;
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
        game.Tap(utils.FinishButton!);
        game.Until(() => root.Require<VoicePracticeSpecimen.Runner>().IsFinished, timeout: 10);
    });

    /// <summary>
    /// Without a microphone the question is passed over: no ✓ to find and wait for, and no stars shown, so none withheld;
    /// the practice goes on by itself.
    /// </summary>
    /// <summary>A live microphone that hears its room alone is met as none is, with a reason of its own.</summary>
    private static bool IsPassedOver(Answer answer) => answer is Answer.Silence or Answer.NoMicrophone;

    /// <summary>
    /// Meant for the two answers that are passed over; any answer but Silence gets the reason of a
    /// missing microphone.
    /// </summary>
    private static string ReasonFor(Answer answer) => answer == Answer.Silence ? MicrophoneGate.RoomAlone : MicrophoneGate.NoMicrophone;

    /// <summary>
    /// For activities with a general recorder. The caller must have waited for Recorder to exist,
    /// as it is read at once.
    /// </summary>
    private static void PassedOver(GameDriver game, Node root, NewGeneralVoiceActivity activity, string reason = MicrophoneGate.NoMicrophone)
    {
        var recorder = activity.Recorder!;
        var runner = root.Require<VoicePracticeSpecimen.Runner>();
        // Waits for either outcome, so that a finish view shown by mistake fails at once with its
        // own message and not as a timeout.
        game.Until(() => runner.IsFinished || recorder.RecordUI?.IsFinishViewShow == true, timeout: 40);
        Assert.False(recorder.RecordUI?.IsFinishViewShow == true, "the finish view waits for a tap though nothing could be heard");
        Assert.True(activity.IsPassedOver);
        Assert.Equal(reason, recorder.SkipReason);
        // No reward may have been given at all, which is how the absence of praise is observed.
        Assert.Null(Lorvane.Core.RewardSystem.Instance.LastReward);
        game.Until(() => runner.IsFinished, timeout: 10);
    }

    /// <summary>
    /// Without a microphone a step ends by itself, with no finish view or score panel to find and no praise: its stars are kept
    /// without the star animation.
    /// </summary>
    private static void PassedOverStep(
        GameDriver game, Node root, PracticeActivity activity, Func<string?> skipReason, Func<bool>? finishViewShown = null, string reason = MicrophoneGate.NoMicrophone)
    {
        // The reason is passed as a function because each kind of step keeps it in a different
        // object, and it is read only after the step has ended.
        var runner = root.Require<VoicePracticeSpecimen.Runner>();
        var utils = root.GetInChildren<LessonUtils>()!;
        bool ScoreShown() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f;
        // Any of three outcomes ends the wait, and the checks below tell them apart. Without a
        // finishViewShown function the comparison with true is false, so only the score panel is
        // watched.
        game.Until(() => runner.IsFinished || ScoreShown() || finishViewShown?.Invoke() == true, timeout: 40);
        Assert.False(finishViewShown?.Invoke() == true, "the finish view waits for a tap though nothing could be heard");
        Assert.False(ScoreShown(), "the score panel waits for a tap though nothing could be heard");
        Assert.True(activity.IsPassedOver);
        Assert.Equal(reason, skipReason());
        Assert.Null(Lorvane.Core.RewardSystem.Instance.LastReward);
        game.Until(() => runner.IsFinished, timeout: 10);
    }

    /// <summary>Opens one step of the specimen practice, with the speech evaluation started and the microphone granted or missing.</summary>
    private static (Node Root, T Activity) Open<T>(GameDriver game, string step, Answer answer) where T : Component
    {
        // Silence is opened with a microphone like the spoken answers. T must be the type the
        // named step really contains, as a missing component would be returned as null.
        var root = game.OpenCourseVoice(step, microphone: answer != Answer.NoMicrophone);
        return (root, root.GetInChildren<T>()!);
    }
}
