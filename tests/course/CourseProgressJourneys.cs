/*
 * Follows one child's stars through recording, upload and two changes of the active child, with
 * the server side read directly. Recorded stars belong to a child and outlast the changes, whereas
 * cached ones are lost on leaving. Services must be started and a child signed in before the data
 * manager is used, and every switch is followed by a wait for the sync.
 */
using QV.Account;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using Ravelin.Backend.Accounts;
using Ravelin.Tests.Learner;
using WQ.Core;
using Kind = QV.XJ.DataSynchronise.OnlineEmbeddedContentData.Type;

namespace Ravelin.Tests.CourseLine;

/// <summary>Each child's course stars: kept apart from another child's, cached for the child alone, and copied to the server.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseProgressJourneys
{
    [Fact]
    public Task AnotherChildStartsWithNoneOfTheStarsAndTheServerKeepsACopy() => Journey.Run(static game =>
    {
        game.StartServices();
        var elder = game.SignIn();
        UntilSynced(game);
        var accounts = Parent.Service<AccountStore>();
        // The second child is added on the server, so the client learns of it through the refresh,
        // and its id must be known there before it can be made active.
        accounts.AddKid(accounts.ByAddress(Parent.Phone)!, new Kid(elder + 1, "妹妹", 4, "female"));
        GameManager.RefreshUserData(() => { });
        game.Until(() => QVAccount.Instance.GetAllKidIDs().Count == 2);

        var data = new Node("CourseData").Add<WQDataManager>();
        data.currentCourseInfo = new CourseInfo { id = "C1" };
        data.currentCourseTaskInfo = new PracticeTaskInfo { id = "T1", quesiontNum = 2, uploadDataNumber = 2 };
        // Exercise 1 is recorded and exercise 0 just cached; the difference shows after the switch
        // back.
        Assert.True(data.RecordCourseExerciseStar(1, 2));
        data.CacheCourseExerciseStar(0, 1);
        var sync = new SyncOnlineDataService();
        Assert.True(game.Await(sync.UploadCourseProgress(elder)));
        // The copy is downloaded again, so the 2 comes from the server and not from local memory.
        var copy = game.Await(sync.Client.DownloadEmbeddedContents<WQCourseProgressStore>(elder, Kind.WQCourseProgress)).Data!;
        Assert.Equal(2, copy.Find("C1")!.taskProgresses[0].exerciseProgresses.Single(exercise => exercise.exerciseId == "T1E01").numOfStars);

        Parent.Manager.SetActiveKid(elder + 1);
        UntilSynced(game);
        Assert.Equal((0, 0, 0), (data.GetCourseExerciseStar(0), data.GetCourseExerciseStar(1), data.CurrentCourseStar));

        Parent.Manager.SetActiveKid(elder);
        UntilSynced(game);
        // Back with the first child the cached star is gone, while the recorded 2 remains and is
        // the whole course sum.
        Assert.Equal((0, 2, 2), (data.GetCourseExerciseStar(0), data.GetCourseExerciseStar(1), data.CurrentCourseStar));
    });

    /// <summary>
    /// Two frames pass first so that a sync can begin; asked at once, IsSyncing might still be
    /// false and the wait would end too early.
    /// </summary>
    private static void UntilSynced(GameDriver game)
    {
        game.Step(2);
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(3);
    }
}
