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
    /// Refused, silent or not there, the microphone hears nothing: each line is still read to the child, and the bubbles are
    /// passed over with their stars kept, asking nothing and waiting for no tap.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Refused)]
    [InlineData(MicrophoneState.Silent)]
    [InlineData(MicrophoneState.Absent)]
    public Task WhereNothingCanListenTheBubblesArePassedOver(MicrophoneState microphone) => Journey.Run(microphone, static (game, microphone) =>
    {
        var bubbles = game.PlayPoemPracticeUntil<NewPoemBubbleActivity>(Poem, microphone);
        var (started, stars) = (GameTime.Now, WQ.Core.WQDataManager.Instance!.CurrentCourseStar);
        game.Until(() => bubbles.CurrentLineIndex >= 1, timeout: 40);
        game.Until(() => bubbles.DidReward || bubbles.IsPassedOver && PracticeManager.Instance?.Runner?.Activities?.CurrentActivity != bubbles, timeout: 90);
        Assert.True(bubbles.IsPassedOver, "the bubbles waited for a reading nothing could hear");
        Assert.Null(RewardSystem.Instance.LastReward);
        Assert.Equal(stars + RewardSystem.FullStars, WQ.Core.WQDataManager.Instance!.CurrentCourseStar);
        Assert.InRange(GameTime.Now - started, 0, 60);
        Assert.False(QV.XJ.Common.Popup.XJGenericPopup.IsShowing, "a popup asks for the microphone");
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
}
