using QV.Account;
using QV.MyCenter;
using QV.Permissions;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Lesson;
using QV.XJ.LearningTask.LessonTask.UI;
using Ravelin.Desktop;
using static Ravelin.Tests.FamilyComputerJourneys;

namespace Ravelin.Tests;

/// <summary>
/// The serving computer goes off while the child plays on the paired one: the child plays on, the paired one says that it
/// cannot reach the other, and once the serving computer is back the paired one sends it everything, without a restart.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class FamilyOutageJourneys
{
    /// <summary>Real time within which the serving computer must have the child's play once it is back.</summary>
    private static readonly TimeSpan Promised = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task Play_done_while_the_serving_computer_is_off_reaches_it_within_a_minute_of_its_return()
    {
        using var meeting = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        await Journey.RunTogether(
            meeting.Path,
            (ServeGoOffAndComeBack, new() { DataFolder = serving.Path }),
            (PlayThroughTheOutage, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
    }

    private static void ServeGoOffAndComeBack(GameDriver game, string meeting)
    {
        ServeSignedIn(game, meeting);
        Hear(meeting, "signed-in");

        // The computer is switched off: nothing answers at its address.
        game.Await(FamilyServing.Stop());
        Tell(meeting, "off", "");
        var played = Hear(meeting, "played", TimeSpan.FromMinutes(10)).Split(' ').Select(int.Parse).ToArray();
        Assert.NotEqual(played[0], GameManager.LearningScore.Data.score);

        // It is switched on again, and serves as every start does; the child is on its hub and map meanwhile.
        var starting = FamilyServing.Start(announce: false);
        game.Until(() => starting.IsCompleted && starting.Result is not null, timeout: 60);
        var back = DateTime.UtcNow;
        Tell(meeting, "on", "");
        while (GameManager.LearningScore.Data.score != played[0] || RuntimeDataManager.LearnedLessonID != played[1]
            || RuntimeDataManager.LessonReports.lessonReports.Count != played[2])
        {
            Assert.True(DateTime.UtcNow - back < Promised, $"a minute after its return it had {GameManager.LearningScore.Data.score} stars and lesson {RuntimeDataManager.LearnedLessonID}, not {played[0]} and {played[1]}");
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.Wait((float)GameManager.FollowSeconds);
            game.GoToPage(UIPageScene.Type.MainHub);
            RealSeconds(game, 2);
        }

        var took = DateTime.UtcNow - back;
        Tell(meeting, "had-it", $"{took.TotalSeconds:0}");
        File.WriteAllText(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "family", "outage.txt"),
            $"{played[0]} stars, lesson {played[1]} and {played[2]} reports played while off; all here {took.TotalSeconds:0.0} s after coming back\n");
        Hear(meeting, "done", TimeSpan.FromMinutes(5));
    }

    /// <summary>Lets the game run for real seconds, frame by frame at its pace, for what waits on the network.</summary>
    private static void RealSeconds(GameDriver game, double seconds)
    {
        for (var until = DateTime.UtcNow.AddSeconds(seconds); DateTime.UtcNow < until;)
        {
            game.Step();
            Thread.Sleep(1000 / 60);
        }
    }

    private static void PlayThroughTheOutage(GameDriver game, string meeting)
    {
        PairAndSignIn(game, meeting);
        Tell(meeting, "signed-in", "");
        Hear(meeting, "off");
        game.ExpectErrorsWith("catch exception");
        game.ExpectErrorsWith("can't retry");

        // The child plays a lesson through, skipping four of its characters, as if nothing had happened.
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var lessonId = RuntimeDataManager.ProgressLessonID;
        game.EnterLesson(lessonId);
        for (var character = 0; character < 4; character++)
            game.SkipCharacter();
        game.PlayLessonUntil(() => Lesson.Instance == null || Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
        Assert.True(RuntimeDataManager.IsLessonLearned(lessonId));
        game.GoToPage(UIPageScene.Type.MainHub);
        game.Until(() => QVAccountFamily.IsServerAway, timeout: 60, description: "the paired computer finds the other away");

        // A parent sees why, in My Center and on 家里的电脑.
        var page = OpenFamilyPage(game);
        Assert.Contains(QVAccountFamily.AwayText, page._state.Text);
        Assert.Contains(QVAccountFamily.AwayText, QVMyCenter.Instance.UI!.Node.FindDeep("Hint")!.GetInChildren<Label>()!.Text);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "family", "away.png"));
        CloseFamilyPage(game, page);
        Tell(meeting, "played", $"{GameManager.LearningScore.Data.score} {RuntimeDataManager.LearnedLessonID} {RuntimeDataManager.LessonReports.lessonReports.Count}");

        // The child stays on the hub: the other computer is found back, and what was played goes to it.
        Hear(meeting, "on", TimeSpan.FromMinutes(5));
        var back = DateTime.UtcNow;
        while (QVAccountFamily.IsServerAway)
        {
            // The game knocks in real time.
            Assert.True(DateTime.UtcNow - back < Promised, "the other computer was not found back within a minute");
            RealSeconds(game, .5);
        }

        // It stays on the hub while the other takes what was played.
        while (!File.Exists(Path.Combine(meeting, "had-it")))
        {
            Assert.True(DateTime.UtcNow - back < 2 * Promised, "the other computer never said that it had what was played");
            RealSeconds(game, .5);
        }
        page = OpenFamilyPage(game);
        Assert.DoesNotContain(QVAccountFamily.AwayText, page._state.Text);
        Assert.DoesNotContain(QVAccountFamily.AwayText, QVMyCenter.Instance.UI!.Node.FindDeep("Hint")!.GetInChildren<Label>()!.Text);
        CloseFamilyPage(game, page);
        Tell(meeting, "done", "");
    }
}
