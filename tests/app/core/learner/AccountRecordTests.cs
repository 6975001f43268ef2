/*
 * Checks that failures in account syncing do no lasting harm: a garbled answer must not replace
 * the stored first launch time, and an exception must not leave the waiting cover showing. Both
 * tests sign in and let the first sync settle before they break anything.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace Ravelin.Tests.Spine;

[Trait("Kind", "Journey")]
public sealed class AccountRecordTests
{
    [Fact]
    public Task A_failed_read_does_not_overwrite_the_first_launch_time() => Journey.Run(game =>
    {
        const long Earlier = 1_600_000_000_000;
        game.LaunchToStartPage();
        game.SignIn();
        game.Wait(3);
        Assert.Equal(TimeFormatHelper.ConvertDateTimeToTimeStamp(GameManager.DeviceActiveRecorder.FirstStartTime), Stored());
        Assert.True(game.Await(XJDeviceActiveRecordAPIRequest.SetFirstLaunchTime(Earlier)));

        Framework.Faults.Garbage("first-launch-time/get");
        // Runs the start-up record again while its read returns garbage. Taking that for "nothing
        // stored" would write this device's time over Earlier.
        new XJDeviceActiveRecordHelper().InitializeLoginRecord();
        game.Wait(3);
        Framework.Faults.Clear();
        Assert.Equal(Earlier, Stored());

        long? Stored() => game.Await(XJDeviceActiveRecordAPIRequest.GetFirstLaunchTime());
    });

    [Fact]
    public Task An_exception_never_leaves_the_waiting_cover_up() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(3);
        var progress = RuntimeDataManager.LessonsData;
        // A missing lesson record makes both calls below fail: the first passes its exception on,
        // the second logs it and returns.
        RuntimeDataManager.StorageData.Lesson = null!;

        Assert.Throws<NullReferenceException>(() => game.Await(GameManager.ChangeLessonProgress(5, -1, false, false)));
        Assert.False(ScreenCover.IsShowing);

        game.Await(GameManager.SyncData("test", showCover: true));
        RuntimeDataManager.StorageData.Lesson = progress;
        game.ExpectError("exception during sync data");
        Assert.False(ScreenCover.IsShowing || GameManager.IsSyncing);
    });
}
