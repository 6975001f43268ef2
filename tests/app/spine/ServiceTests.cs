/*
 * Checks the app's services in a running game: log upload, reminders, deep links, downloaded code,
 * rewards, lesson reports and test groups. `Journey.Run` hands each journey a `GameDriver`; the
 * matching rules alone are tested without one. Whatever the launch itself reads, such as the
 * trusted digest, the faked replies or the time zone, must be in place before `LaunchToStartPage`.
 * The remaining tests launch first and then call the service directly.
 */
using System.Reflection;
using System.Reflection.Emit;
using QV.Base;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.HotUpdate;
using QV.XJ.Minigame;
using QV.XJ.Notifications;
using QV.XJ.Utils;
using QV.XJ.Utils.ABTest;
using Ravelin.Backend;
using XJ.BS.DeepLinker;

namespace Ravelin.Tests.Spine;

public sealed class ServiceTests
{
    [Fact]
    public Task Uploading_the_logs_keeps_the_running_log() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        File.WriteAllText(Path.Combine(XJLogger.LogsRoot, "old.log"), "yesterday");
        // An unreadable answer to the token request makes the first upload fail. The fault must be
        // cleared before the second try can succeed.
        Framework.Faults.Garbage("oss-sts-token");
        Assert.False(game.Await(XJLogger.UploadCachedLogs("12")).Success);
        game.ExpectError("OSSCredentialFetcher");
        game.ExpectError("fetch oss credentials failed");

        Framework.Faults.Clear();
        var (success, id) = game.Await(XJLogger.UploadCachedLogs("12"));
        Assert.True(success);
        Assert.EndsWith("1200", id);
        // After a successful upload `old.log` is gone, the log still being written is the only one
        // left, and no zip stays behind in the data folder.
        Assert.Equal([LogFile.CurrentPath!], Directory.GetFiles(XJLogger.LogsRoot));
        Assert.Empty(Directory.GetFiles(Device.DataFolder, "*.zip"));
    });

    [Fact]
    public async Task Reminders_outlive_the_run_and_can_be_withdrawn_west_of_Greenwich()
    {
        using var folder = new TemporaryFolder();
        // Both runs get the same data folder; that is how the second finds the reminders and the
        // stored id of the first.
        var options = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            LaunchInCalifornia(game);
            var reminders = XJNotificationManager.Instance!;
            // The withdrawn reminder is due ten seconds before the kept one. If cancelling failed,
            // its toast would come first and the text check would catch it.
            reminders.PlanNotification("复习", "kept", Clock.Now.AddSeconds(40));
            Prefs.SetInt("withdraw", reminders.PlanNotification("复习", "withdrawn", Clock.Now.AddSeconds(30)));
        }, options);
        await Journey.Run(game =>
        {
            LaunchInCalifornia(game);
            XJNotificationManager.Instance!.CancelNotification(Prefs.GetInt("withdraw"));
            var toast = game.Until("Toast", timeout: 60);
            Assert.Equal("kept", toast.GetInChildren<IText>()!.Text);
        }, options);
    }

    [Fact]
    public Task A_reminder_that_is_tapped_opens_where_its_link_points() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var reminders = XJNotificationManager.Instance!;
        // Both reminders are due before the four seconds are over, yet the toasts come one after
        // the other, the earlier one first. Tapping the plain one must open nothing, so the test
        // waits for the text to change before it taps again.
        reminders.PlanNotification("测试", "plain", Clock.Now.AddSeconds(2));
        reminders.PlanNotification("测试", "linked", Clock.Now.AddSeconds(3), XJDeepLinker.AccessPoint_Test);
        game.Wait(4);
        Assert.Equal("plain", game.Until("Toast").GetInChildren<IText>()!.Text);
        game.Tap("OpenToast");
        game.Wait(2);
        Assert.Null(game.Find("DeepLink测试。"));
        game.Until(() => game.Find("Toast")?.GetInChildren<IText>()?.Text == "linked");
        game.Tap("OpenToast");
        game.Until("DeepLink测试。");
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task Downloaded_code_runs_only_with_the_right_digest(bool trusted) => Journey.Run(trusted, (game, trusted) =>
    {
        byte[] image = TinyHotUpdate();
        string digest = PatchManager.DigestOf(image);
        // The package's own manifest names the true digest in both cases. In the untrusted case
        // only this setting differs, holding the digest of an empty array, so the refusal must
        // come from the setting and not from a damaged download.
        Settings.Set(HybridCLRLauncher.DigestSetting, trusted ? digest : PatchManager.DigestOf([]));
        Framework.Faults.Answer(PatchManager.PackageToLoad, request => Path.GetExtension(request.Path) switch
        {
            ".version" => Reply.Text("1"),
            ".json" => Reply.Json(new { files = new[] { new { name = HybridCLRLauncher.AssemblyFile, sha256 = digest } } }),
            _ => Reply.Bytes(image),
        });
        game.LaunchToStartPage();
        Assert.Equal(trusted, HybridCLRLauncher.Instance.IsReady);
        // The toast is shown by the downloaded `Start` method, so finding it proves that the code
        // ran.
        Assert.Equal(trusted, game.Find("hello") != null);
        Assert.Equal(!trusted, game.ForgiveErrors("not trusted"));
    });

    [Fact]
    public Task A_deep_link_waits_for_the_launch_and_for_open_popups() => Journey.Run(game =>
    {
        bool closed = false;
        XJDeepLinker.AddHandler(Close);
        // An unknown target comes first, to show that it does not keep the next link from being
        // handled.
        XJDeepLinker.Jump("nowhere");
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_Test);
        game.Wait(1);
        Assert.False(closed);
        game.LaunchToStartPage();
        // The handler was held back for the whole second before the launch and has run by the end
        // of it.
        Assert.True(closed);
        Assert.Null(game.Find("DeepLink测试。"));
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_Test);
        game.Until("DeepLink测试。");

        void Close()
        {
            closed = true;
            // The handler takes itself off while it is being called, so the later jump goes ahead
            // without it.
            XJDeepLinker.RemoveHandler(Close);
        }
    });

    [Fact]
    public Task The_last_pinyin_step_earns_its_reward_once() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        PinyinLessonController.TotalStoryCount = 2;
        for (int play = 0; play < 12; play++)
        {
            var (story, step) = PinyinLessonController.GetNextToLearnProgress();
            PinyinLessonController.DoPinyinFinishLogic(story, step);
        }
        // The whole lists are compared, so a reward granted again by a later play would show up as
        // a repeated id.
        Assert.Equal([1, 2], RuntimeDataManager.StorageData.Pinyin.StoryRewardIds);
        Assert.Equal([2], RuntimeDataManager.StorageData.Pinyin.GroupRewardIds);
    });

    [Fact]
    public Task Practice_finished_offline_is_sent_later() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        GameManager.DoLessonFinishLogic(1);
        game.Wait(1);
        var report = RuntimeDataManager.LessonReports.GetLessonReport(1)!;
        // Marked as sent, the report is no longer pending by itself; finishing the practice must
        // put it back among the pending ones.
        report.uploaded = true;
        bool? sent = null;
        GameManager.DoMiniGameFinishingLogic(MiniGameManager.MiniGameContext.Practise, 90, 45, 1, result => sent = result);
        // `Assert.False` also fails on null, so the callback must have answered before
        // `DoMiniGameFinishingLogic` returned.
        Assert.False(sent);
        Assert.Contains(report, RuntimeDataManager.LessonReports.GetPendingReports());
    });

    [Fact]
    public Task A_device_keeps_its_groups_until_the_test_changes() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // The order counts: the configuration is replaced, parsed by `Initialize`, settled for the
        // device by `SaveDeviceData`, and only then is the group read. With `$$` only doubled
        // braces interpolate, so the closing JSON braces are kept apart by spaces.
        string GroupWith(string test)
        {
            QVBase.CoreData.gameInformationData.customGameData =
                $$"""{"abTestConfig":{"bucketCount":1,"configs":[{"key":"T",{{test}} }] } }""";
            GameManager.CustomGameData.Initialize();
            XJABTestWithBucket.SaveDeviceData();
            return XJABTest.GetGroup("T");
        }
        Assert.Equal("A", GroupWith(""" "bucket":[1],"examGroupChance":100 """));
        // A chance of 0 could not draw A afresh, so A must come from what the device stored. The
        // next call changes the kind of test and draws again: in `[0,0,5]` only index 2 has a
        // chance, hence "2". The last names bucket 2 where the device has bucket 1, and gets the
        // default.
        Assert.Equal("A", GroupWith(""" "bucket":[1],"examGroupChance":0,"overrideGroup":"Null" """));
        Assert.Equal("2", GroupWith(""" "bucket":[1],"multiGroupChances":[0,0,5] """));
        Assert.Equal("D", GroupWith(""" "bucket":[2],"defaultGroup":"D" """));
    });

    [Fact]
    public void Rules_match_platforms_versions_and_days()
    {
        // `~ios` excludes iOS. A brand in the list is enough whatever its case: `Xiaomi` matches
        // the fixed "xiaomi" on an iOS platform.
        Assert.Equal([true, false, true, true], [Platform("android", "~ios"), Platform("ios", "~ios"), Platform("windows", "android"), Platform("ios", "huawei,Xiaomi")]);
        // Parts compare as numbers, so 2.5.0 lies below 2.10. A bare "2.5" does not match 2.5.0.
        Assert.Equal([true, false, false, true], new[] { "2.0~", "~2.4.9", "2.5", "2.5~2.10" }.Select(rule => VersionControlUtils.MatchVersion("2.5.0", rule)));
        // On day 5 a bare "7" matches while "7~" does not, and the unreadable end of "3~x" sets no
        // limit.
        Assert.Equal([true, false, true], new[] { "7", "7~", "3~x" }.Select(rule => VersionControlUtils.MatchUsedDays(5, rule)));

        static bool Platform(string platform, string rule) => VersionControlUtils.MatchPlatform(platform, "xiaomi", rule);
    }

    private static void LaunchInCalifornia(GameDriver game)
    {
        Environment.SetEnvironmentVariable("TZ", "America/Los_Angeles");
        // .NET caches the local time zone, so without this the new `TZ` could go unnoticed. Both
        // steps come before the launch.
        TimeZoneInfo.ClearCachedData();
        game.LaunchToStartPage();
    }

    /// <summary>An assembly whose start shows a toast through the facade, then reports that it is ready.</summary>
    private static byte[] TinyHotUpdate()
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("HotUpdate"), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule("HotUpdate").DefineType("HotUpdate", TypeAttributes.Public);
        var code = type.DefineMethod("Start", MethodAttributes.Public | MethodAttributes.Static).GetILGenerator();
        code.Emit(OpCodes.Ldstr, "hello");
        code.Emit(OpCodes.Ldc_R4, 60f);
        // Arguments are pushed in parameter order, and nothing checks them against the signature
        // until the code runs. Looking a method up by name alone throws if it has overloads.
        code.Emit(OpCodes.Call, typeof(HotfixCall).GetMethod(nameof(HotfixCall.ShowToast))!);
        code.Emit(OpCodes.Ldstr, "HotUpdate_InitializeFinish");
        code.Emit(OpCodes.Call, typeof(HotfixCall).GetMethod(nameof(HotfixCall.PostMessage))!);
        code.Emit(OpCodes.Ret);
        // The type must be created before the assembly is saved.
        type.CreateType();
        using var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }
}
