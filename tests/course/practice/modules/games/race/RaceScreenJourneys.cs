/*
 * Drives the hurdles race of poem 1 through its real screens: both journeys choose the first role,
 * confirm it and wait for racing, then tap the runner at intervals while stepping the game frame
 * by frame. One compares the screen rectangles of the card and the skip button as the race runs.
 * The other measures the spectators against the finish flag once, then runs on until the flag is
 * well in view for a picture. The lambdas are static, so they take the size from Screen rather
 * than from the theory's arguments.
 */
using QV.WQ.LessonModulize;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine;

/// <summary>Poem 1's race on a 4:3 screen, its microphone absent, run by taps to its podium.</summary>
[Trait("Kind", "Journey")]
public sealed class RaceScreenJourneys
{
    /// <summary>
    /// Each hurdle's card swings in and out clear of the skip button, as it stands and all the way: at 800×600 and
    /// 1024×768 the button covered its corner.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    public Task TheCardsSwingClearOfTheSkipButton(int width, int height) => Journey.Run(static game =>
    {
        var race = game.PlayPoemPracticeUntil<HurdlesRaceActivity>(1, MicrophoneState.Absent);
        var skip = Scenes.Find<QV.XJ.Pinyin.WqLesson>()!.skipButton.ButtonIcon;
        // The choice being open is not enough: the first role's tap checker must be enabled too,
        // or the tap below could go unheard.
        game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[0].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.IsRacing, timeout: 30);
        var (cards, shown, shot) = (new HashSet<string>(), false, false);
        for (var frame = 0; !race.IsOnPodium; frame++)
        {
            // Frames 0, 27, 54 and so on tap the runner to carry him over the hurdles without a
            // voice; the frames between just step.
            if (frame % 27 == 0)
                game.Tap(game.CenterOf(race.Race.player.runnerModel!.Node));
            else
                game.Step();
            if (!race.cardView.ActiveInHierarchy || Compositor.ScreenRectOf(race.cardView) is not { } card || Compositor.ScreenRectOf(skip) is not { } button)
                continue;
            Assert.False(card.Overlaps(button), $"The skip button at {button} covers {race.CardText}'s card at {card}.");
            // The set holds the card texts already seen, so a repeated text fails Add and the
            // picture falls on the second distinct one, at rest at height zero.
            if (shown && !shot && race.cardView.LocalPosition.Y == 0 && race.CardText is { Length: > 0 } text && cards.Add(text) && cards.Count == 2)
            {
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", $"race-card-{Screen.Width}x{Screen.Height}.png"));
                shot = true;
            }
            // Set after the test above, so a picture needs a card of some height in an earlier
            // frame.
            shown |= card.Height > 0;
            Assert.True(GameTime.Now < 600, "The race did not end.");
        }
        Assert.True(shot, "No second card was seen in its place.");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The spectators stand along the track and the finish flag beyond the last of them: it stood over one.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheFinishFlagStandsClearOfTheSpectators(int width, int height) => Journey.Run(static game =>
    {
        var race = game.PlayPoemPracticeUntil<HurdlesRaceActivity>(1, MicrophoneState.Absent);
        game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[0].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.IsRacing, timeout: 30);
        var finish = race._endPoint!;
        // A spectator counts as covered when any part of the flag is under 1.4 from it along X: a
        // fan at 10 is covered by a part at 11, not by one at 12.
        var covered = race._spectators!.Children.Where(fan => finish.Children.Any(part => MathF.Abs(part.Position.X - fan.Position.X) < 1.4f)).Select(fan => fan.Name).ToList();
        // Runs until the right edge of the flag's last part is left of 80% of the width, 1024 on a
        // 1280 screen, or the podium comes first.
        for (var frame = 0; !race.IsOnPodium && !(Compositor.ScreenRectOf(finish.Children[^1]) is { } rect && rect.XMax < Screen.Width * .8f); frame++)
        {
            if (frame % 27 == 0)
                game.Tap(game.CenterOf(race.Race.player.runnerModel!.Node));
            else
                game.Step();
            Assert.True(GameTime.Now < 600, "The race did not end.");
        }
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", $"race-finish-{Screen.Width}x{Screen.Height}.png"));
        // Asserted after the picture is taken, so a failure still leaves one to look at.
        Assert.Empty(covered);
    }, new DriverOptions { Width = width, Height = height });
}
