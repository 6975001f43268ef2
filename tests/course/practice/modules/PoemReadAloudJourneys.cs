using Lorvane.Activity.Practice;
using Lorvane.Core;
using QV.WQ.LessonModulize;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>The poem practices' readings aloud, reached from the poem map as a child reaches them: poem 40's 吹泡泡, poem 11's 古诗跟读.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemReadAloudJourneys
{
    private const int Poem = 40;

    private const int FollowReadPoem = 11;

    /// <summary>The longest the bubbles show where nothing can hear the child.</summary>
    private const float MostBubbleSeconds = 1.5f;

    /// <summary>A microphone that hears nothing is known only once the first line has been read to the child and its room heard alone for five seconds.</summary>
    private const float MostSilentBubbleSeconds = 16;

    /// <summary>The longest the bubbles' field stands empty before the first line comes in.</summary>
    private const float MostFieldAloneSeconds = 1;

    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "reading") + "/";

    /// <summary>
    /// Its title board, its line, Pimbo's head and the recorder's tray, microphone and stop button, stand whole on a 4:3
    /// screen and a wide one; the tray counts down and listens, and the line read aloud blows a bubble for each character heard.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task EveryPartOfTheBubblesIsOnTheScreenAndReadingBlowsThem(int width, int height) => Journey.Run(static game =>
    {
        var bubbles = game.PlayPoemPracticeUntil<NewPoemBubbleActivity>(Poem, MicrophoneState.Granted);
        var recorder = bubbles.Recorder!;
        game.Until(() => bubbles.CurrentLineIndex == 0 && recorder.IsRecording && !recorder.RecordUI!.IsCountingDown, timeout: 40);
        game.Wait(.5f);
        game.Shot(Shots + $"poem-{Poem}-bubbles-{Screen.Width}x{Screen.Height}.png");
        var view = recorder.RecordUI!;
        var card = bubbles.Cards[0].Node;
        foreach (var part in (Node?[])[card, view.StopButton!.Node, view.Node.Find("RecordTray/Mic"), bubbles.Visual!.Find("Title"), bubbles.pimbo!.Animal?.Node.FindDeep("head")])
        {
            Assert.NotNull(part);
            var area = Compositor.ScreenRectOf(part);
            Assert.True(area is { } shown && Screen.SafeArea.Inflated(1).Contains(shown.Min) && Screen.SafeArea.Inflated(1).Contains(shown.Max), $"{part.Path} at {area} leaves the screen {Screen.SafeArea}.");
        }
        var line = bubbles.Cards[0].Data.soundInfo!.GetCurrentClip()!;
        game.Microphone.Say(line);
        game.Until(() => bubbles.bubbleManager!.Bubbles.Count >= 3, timeout: 20);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Refused, silent or not there, the microphone hears nothing, so nothing can blow the bubbles: they are passed over with
    /// their stars kept, asking nothing and waiting for no tap, at once where it is refused or missing and after the first
    /// line where it hears nothing, not played out line by line for half a minute with nothing for the child to do; there the
    /// bubbles still rise at the end, as for a reading heard.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Refused)]
    [InlineData(MicrophoneState.Silent)]
    [InlineData(MicrophoneState.Absent)]
    public Task WhereNothingCanListenTheBubblesArePassedOver(MicrophoneState microphone) => Journey.Run(microphone, static (game, microphone) =>
    {
        var watch = new Node("BubbleWatch").Persist().Add<BubbleWatch>();
        if (microphone == MicrophoneState.Silent)
        {
            var bubbles = game.PlayPoemPracticeUntil<NewPoemBubbleActivity>(Poem, microphone);
            game.Wait(3);
            game.Shot(Shots + $"poem-{Poem}-bubbles-silent-told.png");
            game.Until(() => watch.Farewell || watch.Ended, timeout: 60);
            game.Wait(1);
            game.Shot(Shots + $"poem-{Poem}-bubbles-silent-end.png");
        }
        game.PlayPoemPracticeUntil<TapBalloonActivity>(Poem, microphone);
        game.Until(() => watch.Ended, timeout: 90, description: "the bubbles' end");
        watch.Node.Destroy();
        var lasted = watch.Lasted ?? 0;
        Console.WriteLine($"bubbles, microphone {microphone}: {lasted:0.0} s");
        Assert.True(watch.PassedOver, "the bubbles waited for a reading nothing could hear");
        Assert.Null(RewardSystem.Instance.LastReward);
        Assert.Equal(RewardSystem.FullStars, WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar(watch.Question));
        Assert.True(lasted <= (microphone == MicrophoneState.Silent ? MostSilentBubbleSeconds : MostBubbleSeconds), $"the bubbles nobody can blow showed {lasted:0.0} s");
        Assert.False(QV.XJ.Common.Popup.XJGenericPopup.IsShowing, "a popup asks for the microphone");
        Assert.False(watch.Fretted, "Pimbo looked worried at a child nothing can hear");
        if (microphone != MicrophoneState.Silent)
            return;
        Assert.True(watch.FirstLineAfter <= MostFieldAloneSeconds, $"the bubbles' field stood {watch.FirstLineAfter:0.0} s before its first line came in");
        Assert.True(watch.Farewell, "a reading that nothing heard ended with no bubble");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The follow-read's microphone stands whole on a 4:3 screen while it listens; refused, silent or not there, the lines
    /// are still read to the child and the step is passed over with its stars kept.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Granted)]
    [InlineData(MicrophoneState.Refused)]
    [InlineData(MicrophoneState.Silent)]
    [InlineData(MicrophoneState.Absent)]
    public Task TheFollowReadListensInSightOrIsPassedOver(MicrophoneState microphone) => Journey.Run(microphone, static (game, microphone) =>
    {
        var reading = game.PlayPoemPracticeUntil<PoemFollowReadActivity>(FollowReadPoem, microphone);
        var reader = reading.readComponent!;
        if (microphone == MicrophoneState.Granted)
        {
            game.Until(() => reader.IsRecording, timeout: 40);
            game.Wait(.5f);
            game.Shot(Shots + $"poem-{FollowReadPoem}-follow-read-{Screen.Width}x{Screen.Height}.png");
            var area = Compositor.ScreenRectOf(reading.microphone!.Find("Look")!);
            Assert.True(area is { } shown && Screen.SafeArea.Inflated(1).Contains(shown.Min) && Screen.SafeArea.Inflated(1).Contains(shown.Max),
                $"the microphone at {area} leaves the screen {Screen.SafeArea}.");
            return;
        }
        game.Until(() => reading.CurrentLineIndex >= 1, timeout: 40);
        game.Until(() => reading.DidReward || PracticeManager.Instance?.Runner?.Activities?.CurrentActivity != reading, timeout: 90);
        Assert.True(reading.IsPassedOver, "the follow-read counted a reading nothing could hear");
        Assert.Null(RewardSystem.Instance.LastReward);
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// A microphone that hears its room alone on a follow-read's first line is met as none for the rest of the poem: each
    /// later line is still read to the child and shown, with no count-down and no take, and the stars are kept. Poem 9
    /// acts its lines out and counts down before each take; poem 11 listens at once.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(FollowReadPoem)]
    public Task AFollowReadWhoseRoomWasHeardAloneListensNoMore(int poem) => Journey.Run(poem, static (game, poem) =>
    {
        var reading = poem == FollowReadPoem
            ? game.PlayPoemPracticeUntil<PoemFollowReadActivity>(poem, MicrophoneState.Silent)
            : (PracticeActivity)game.PlayPoemPracticeUntil<PoemAnimationFollowRead>(poem, MicrophoneState.Silent);
        var watch = new Node("FollowReadWatch").Persist().Add<FollowReadWatch>();
        watch.Reading = reading;
        game.Until(() => reading.DidReward || PracticeManager.Instance?.Runner?.Activities?.CurrentActivity != reading, timeout: 120);
        watch.Node.Destroy();
        Console.WriteLine($"poem {poem}'s follow-read over a silent room: lines after the first took {string.Join(", ", watch.LineSeconds.Select(seconds => $"{seconds:0.0}"))} s");
        Assert.True(watch.LineSeconds.Count >= 2, "the follow-read did not read its later lines");
        Assert.False(watch.ListenedAgain, "a later line counted down or listened again after the room was heard alone");
        Assert.True(reading.IsPassedOver, "the follow-read counted a reading nothing could hear");
        Assert.Null(RewardSystem.Instance.LastReward);
        Assert.Equal(RewardSystem.FullStars, WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar(watch.Question));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>From a follow-read's second line on: how long each line took, and whether any counted down or listened.</summary>
    private sealed class FollowReadWatch : Component
    {
        private (int Line, float Since)? _line;

        public PracticeActivity? Reading { get; set; }

        public List<float> LineSeconds { get; } = [];

        public bool ListenedAgain { get; private set; }

        public int Question { get; private set; }

        protected override void LateTick()
        {
            if (Reading is not { } reading || reading.DidReward)
                return;
            var (line, listening) = reading switch
            {
                PoemFollowReadActivity read => (read.CurrentLineIndex, read.readComponent?.IsRecording == true),
                PoemAnimationFollowRead acted => (acted.CurrentLineIndex, acted.Recorder is { } recorder && (recorder.IsRecording || recorder.RecordUI?.IsCountingDown == true)),
                _ => (0, false),
            };
            Question = WQ.Core.WQDataManager.Instance!.CurrentQuestionIndex;
            if (line < 1)
                return;
            ListenedAgain |= listening;
            if (_line is { } current && current.Line != line)
                LineSeconds.Add(GameTime.Now - current.Since);
            if (_line?.Line != line)
                _line = (line, GameTime.Now);
        }
    }

    /// <summary>How long the bubbles showed before their stars, if at all, and whether they were passed over.</summary>
    private sealed class BubbleWatch : Component
    {
        private float? _since;

        public float? Lasted { get; private set; }

        public bool PassedOver { get; private set; }

        public bool Ended { get; private set; }

        /// <summary>The bubbles' question, where their stars are kept.</summary>
        public int Question { get; private set; }

        /// <summary>Whether Pimbo ever looked worried.</summary>
        public bool Fretted { get; private set; }

        /// <summary>Whether bubbles rose once the reading was passed over.</summary>
        public bool Farewell { get; private set; }

        /// <summary>How long the field showed before the first line's card set off towards the middle.</summary>
        public float? FirstLineAfter { get; private set; }

        protected override void LateTick()
        {
            if (Scenes.Find<NewPoemBubbleActivity>() is not { } bubbles || Ended)
                return;
            if (bubbles.DidReward)
            {
                (Ended, PassedOver) = (true, bubbles.IsPassedOver);
                return;
            }
            Question = WQ.Core.WQDataManager.Instance!.CurrentQuestionIndex;
            Fretted |= bubbles.PimboAnimation == "Bubble_ErrorIdle";
            // Its closing fan is there to be watched, and is not counted as waiting.
            if (bubbles.IsPassedOver && bubbles.bubbleManager!.Bubbles.Count > 0)
                Farewell = true;
            if (Farewell)
                return;
            if (bubbles.Visual is not { ActiveInHierarchy: true })
                return;
            Lasted = GameTime.Now - (_since ??= GameTime.Now);
            if (FirstLineAfter == null && bubbles.Cards.FirstOrDefault() is { } card && bubbles.contentStandByPos is { } standBy
                && (card.Node.Position - standBy.Position).Length() > .05f)
                FirstLineAfter = Lasted;
        }
    }
}
