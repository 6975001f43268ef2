/*
 * Tests the services behind the pages: log upload, error reports, reminders, hot-update code, deep
 * links, pinyin progress, practice reports, test groups, rule matching and WeChat binding. A
 * journey puts its settings and faults in place before the step that reads them, lets game time
 * pass, then looks at static managers, files or the local backend. For hot updates, TinyHotUpdate
 * builds a small assembly in memory and HotUpdateServer publishes it with a version, a manifest
 * and files. Where something must outlive a run, two journeys share one data folder. Expected
 * errors are named through ExpectError or ForgiveErrors.
 */
using System.Reflection;
using System.Reflection.Emit;
using QV.Base;
using QV.Base.WeChat;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.HotUpdate;
using QV.XJ.Minigame;
using QV.XJ.Notifications;
using QV.XJ.Utils;
using QV.XJ.Utils.ABTest;
using Ravelin.Backend;
using Ravelin.Backend.Diagnostics;
using Ravelin.Desktop;
using XJ.BS.DeepLinker;

namespace Ravelin.Tests.Spine;

public sealed class SpineServiceTests
{
    [Trait("Kind", "Journey")]
    [Fact]
    public Task Uploading_the_logs_keeps_the_running_log() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // A log of an earlier run gives the upload something to delete: afterwards the running log
        // must be the one file left, since the game is still writing to it.
        File.WriteAllText(Path.Combine(XJLogger.LogsRoot, "old.log"), "yesterday");
        // The request for credentials is answered with garbage, so the upload fails for want of
        // them; two errors are logged on the way, and both are expected.
        Framework.Faults.Garbage("oss-sts-token");
        Assert.False(game.Await(XJLogger.UploadCachedLogs("12")).Success);
        game.ExpectError("OSSCredentialFetcher");
        game.ExpectError("fetch oss credentials failed");

        Framework.Faults.Clear();
        var (success, id) = game.Await(XJLogger.UploadCachedLogs("12"));
        Assert.True(success);
        Assert.EndsWith("1200", id);
        Assert.Equal([LogFile.CurrentPath!], Directory.GetFiles(XJLogger.LogsRoot));
        Assert.Empty(Directory.GetFiles(Device.DataFolder, "*.zip"));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_parent_sends_the_logs_through_popups_and_no_secret_is_logged() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var uploader = GameManager.CustomServiceHelper!.LogUploader;
        Framework.Faults.Garbage("oss-sts-token");
        uploader.StartUploadFlow();
        game.Until(XJLogUploader.PromptText);
        game.Wait(1);
        game.Tap("RightButton");
        game.Until(XJLogUploader.FailedText);
        game.ExpectError("OSSCredentialFetcher");
        game.ExpectError("fetch oss credentials failed");
        game.Wait(1);
        game.Tap("RightButton");
        game.Wait(1);

        Framework.Faults.Clear();
        uploader.StartUploadFlow();
        game.Until(XJLogUploader.PromptText);
        game.Wait(1);
        game.Tap("RightButton");
        game.Until("报告已保存");
        Assert.Equal([LogFile.CurrentPath!], Directory.GetFiles(XJLogger.LogsRoot));
        // Lines still in the writer's buffer would be missing from the file read next.
        LogFile.Flush();
        // The game keeps this file open for writing, so the reader has to share it for writing
        // too; on Windows a narrower share would fail to open it.
        using var reader = new StreamReader(new FileStream(LogFile.CurrentPath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        string log = reader.ReadToEnd();
        Assert.Contains("simpleUpload result = True", log);
        Assert.All(new[] { "storageSignSecret", "storageAnswer", "storageAccessKey" }, name => Assert.DoesNotContain(Settings.Secret(name), log));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Failures_are_reported_signed_to_the_local_log_store() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // Thrown gives an IOException around an InvalidOperationException, and the report carries
        // the message of the one inside.
        Assert.True(game.Await(SLSUtil.ReportException(Thrown(), 42)));
        Assert.True(game.Await(SLSUtil.ReportHttpRetry(42, "https://a.invalid/x", "k=v", "guid", "timeout", 2)));
        var reports = BackendHost.Backend.Services.Get<ErrorReportEndpoints>().All();
        Assert.Equal([(1, "42", "inner"), (3, "42", "HTTP请求重试成功<2>")], reports.Select(report => (report.Code, report.UserId, report.Message)));
        Assert.Contains(nameof(Thrown), reports[0].StackTrace);

        using var forged = new HttpRequestMessage(HttpMethod.Post, SLSUtil.baseUrl)
        {
            Content = new StringContent("""{"code":1,"message":"forged"}"""),
        };
        // The time is current, but the signature is made for time 0 and another body, so the
        // signature is what must bring the 403, and the store must stay at two reports.
        forged.Headers.Add("X-Timestamp", new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        forged.Headers.Add("X-Sign", SLSUtil.Sign("0", "{}"));
        Assert.Equal(403, game.Await(Network.Send(forged, 5)).Status);
        Assert.Equal(2, BackendHost.Backend.Services.Get<ErrorReportEndpoints>().All().Count);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task Reminders_outlive_the_run_and_can_be_withdrawn_west_of_Greenwich()
    {
        using var folder = new TemporaryFolder();
        // Both runs use one data folder; it is how the planned reminders and the id in Prefs get
        // from the first to the second.
        var options = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            LaunchInCalifornia(game);
            var reminders = XJNotificationManager.Instance!;
            reminders.PlanNotification("复习", "kept", Clock.Now.AddSeconds(40));
            // This one is due ten seconds before the kept one, so if its withdrawal failed in the
            // second run, its toast would be the first found.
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

    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public Task A_reminder_passes_under_the_start_pages_play_button(int width, int height) => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        XJNotificationManager.Instance!.PlanNotification("测试", "plain", Clock.Now.AddSeconds(1));
        var toast = Compositor.ScreenRectOf(game.Until("Toast", timeout: 10))!.Value;
        var play = Compositor.ScreenRectOf(game.Until("StartButton/Visual/Button"))!.Value;
        Assert.True(!toast.Overlaps(play), $"The reminder at {toast} covers the play button at {play}.");
    }, new() { Width = width, Height = height });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_reminder_that_is_tapped_opens_where_its_link_points() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var reminders = XJNotificationManager.Instance!;
        // Planned for seconds 2 and 3 and looked at in second 4: the first is still shown, so the
        // second has to wait for it rather than replace it.
        reminders.PlanNotification("测试", "plain", Clock.Now.AddSeconds(2));
        reminders.PlanNotification("测试", "linked", Clock.Now.AddSeconds(3), XJDeepLinker.AccessPoint_Test);
        game.Wait(4);
        Assert.Equal("plain", game.Until("Toast").GetInChildren<IText>()!.Text);
        Assert.Null(game.Find("OpenToast"));
        // Between the two toasts there may be none, hence Find with null checks in place of Until
        // by name, which would accept the old one.
        game.Until(() => game.Find("Toast")?.GetInChildren<IText>()?.Text == "linked");
        game.Tap("OpenToast");
        game.Until("DeepLink测试。");
    });

    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task Downloaded_code_runs_only_with_the_right_digest(bool trusted) => Journey.Run(trusted, (game, trusted) =>
    {
        byte[] image = TinyHotUpdate();
        // The digest of an empty array differs from the image's, so in the second case the
        // download itself is good and the trust check alone fails.
        Settings.Set(HybridCLRLauncher.DigestSetting, trusted ? HotUpdatePackage.DigestOf(image) : HotUpdatePackage.DigestOf([]));
        var server = new HotUpdateServer(image);
        Framework.Faults.Answer(PatchManager.PackageToLoad, server.Answer);
        game.LaunchToStartPage();
        game.Wait(1);
        Assert.Equal(trusted, HybridCLRLauncher.Instance.IsReady);
        Assert.Equal(trusted, game.Find("hello") != null);
        Assert.Equal(!trusted, game.ForgiveErrors("not trusted"));
        // The switches are not code, so they take effect even when the assembly is refused.
        Assert.True(HybridCLRLauncher.Instance.IsEvaluationEnabled);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task Hot_update_files_are_kept_decrypted_and_serve_an_offline_launch()
    {
        using var folder = new TemporaryFolder();
        var options = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            byte[] image = TinyHotUpdate();
            Settings.Set(HybridCLRLauncher.DigestSetting, HotUpdatePackage.DigestOf(image));
            var server = new HotUpdateServer(image);
            Framework.Faults.Answer(PatchManager.PackageToLoad, server.Answer);
            List<string> events = [];
            GameManager.PatchManager.onStartDownloadFile += (name, size) => events.Add($"start {name} {size}");
            GameManager.PatchManager.onDownloadError += (name, _) => events.Add($"error {name}");
            GameManager.PatchManager.onDownloadComplete += succeeded => events.Add($"complete {succeeded}");
            long lastBytes = 0;
            // Progress may not fall back or pass the total; starting from 0, each call raises the
            // lower bound for the next.
            GameManager.PatchManager.onDownloadProgress += (_, _, totalBytes, bytes) =>
            {
                Assert.InRange(bytes, lastBytes, totalBytes);
                lastBytes = bytes;
            };
            game.LaunchToStartPage();
            game.Wait(1);
            Assert.True(HybridCLRLauncher.Instance.IsReady);
            Assert.Equal(server.Files.Sum(file => file.Stored.Length), lastBytes);
            Assert.Equal(server.Files.Count, events.Count(line => line.StartsWith("start", StringComparison.Ordinal)));
            Assert.Equal("complete True", events[^1]);
            Assert.Equal(HotUpdateRuntime.RegisteredCount, HybridCLRLauncher.AOTMetaAssemblyFiles.Count);
            Assert.Equal(image, HybridCLRLauncher.Instance.ReadBytesFromStreamingAssets(HybridCLRLauncher.AssemblyFile));
        }, options);
        await Journey.Run(game =>
        {
            // The server cannot be reached now, so being ready shows that the assembly and the
            // switches came from the files kept by the first run.
            Framework.Faults.Unreachable(PatchManager.PackageToLoad);
            game.LaunchToStartPage();
            game.Wait(1);
            Assert.True(HybridCLRLauncher.Instance.IsReady);
            Assert.True(HybridCLRLauncher.Instance.IsEvaluationEnabled);
            game.ForgiveErrors("PatchManager");

            var files = Path.Combine(Device.CacheFolder, PatchManager.PackageToLoad, "files");
            // The first unforced clearing empties the folder, a second leaves a file written
            // since, and force removes that one too.
            game.Await(GameManager.PatchManager.ClearAllCacheFiles(PatchManager.PackageToLoad, force: false));
            Assert.Empty(Directory.GetFiles(files));
            File.WriteAllText(Path.Combine(files, "kept"), "");
            game.Await(GameManager.PatchManager.ClearAllCacheFiles(PatchManager.PackageToLoad, force: false));
            Assert.Single(Directory.GetFiles(files));
            game.Await(GameManager.PatchManager.ClearAllCacheFiles(PatchManager.PackageToLoad, force: true));
            Assert.Empty(Directory.GetFiles(files));
        }, options);
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_download_that_fails_is_logged_and_the_code_stays_off() => Journey.Run(game =>
    {
        byte[] image = TinyHotUpdate();
        Settings.Set(HybridCLRLauncher.DigestSetting, HotUpdatePackage.DigestOf(image));
        var server = new HotUpdateServer(image);
        // Three bytes match neither the size nor the digest in the manifest; the version, the
        // manifest and the other files still come from the server, so one file is at fault.
        Framework.Faults.Answer(PatchManager.PackageToLoad, request =>
            request.Path.EndsWith(HybridCLRLauncher.AssemblyFile, StringComparison.Ordinal) ? Reply.Bytes([1, 2, 3]) : server.Answer(request));
        // Null until the event comes, and Assert.False fails on null, so an event that never fires
        // does not pass as a failed download.
        bool? completed = null;
        GameManager.PatchManager.onDownloadComplete += succeeded => completed = succeeded;
        game.LaunchToStartPage();
        game.Wait(1);
        Assert.False(completed);
        Assert.False(HybridCLRLauncher.Instance.IsReady);
        Assert.Null(game.Find("hello"));
        Assert.True(game.ForgiveErrors("Download HotUpdate.dll.bytes Failed"));
        Assert.True(game.ForgiveErrors("not trusted"));
        game.ForgiveErrors("cannot be served");
        game.ForgiveErrors("Download Failed");
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_file_encrypted_in_a_form_the_game_does_not_open_is_refused_and_the_code_stays_off() => Journey.Run(game =>
    {
        byte[] image = TinyHotUpdate();
        Settings.Set(HybridCLRLauncher.DigestSetting, HotUpdatePackage.DigestOf(image));
        var server = new HotUpdateServer(image);
        // The bytes and their digest stay good and only the name of the encryption changes. Answer
        // builds the manifest from Files at each request, so a change made before the launch is
        // what the game sees.
        server.Files[0] = server.Files[0] with { Encryption = HotUpdatePackageFile.Memory };
        Framework.Faults.Answer(PatchManager.PackageToLoad, server.Answer);
        game.LaunchToStartPage();
        game.Wait(1);
        Assert.False(HybridCLRLauncher.Instance.IsReady);
        Assert.Null(game.Find("hello"));
        Assert.True(game.ForgiveErrors("is not one that the game opens"));
        game.ForgiveErrors("HybridCLRLauncher");
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_deep_link_waits_for_the_launch_and_for_open_popups() => Journey.Run(game =>
    {
        bool closed = false;
        XJDeepLinker.AddHandler(Close);
        // Before the launch neither link reaches the handler, even after a second of game time;
        // the launch is what sets it off.
        XJDeepLinker.Jump("nowhere");
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_Test);
        game.Wait(1);
        Assert.False(closed);
        game.LaunchToStartPage();
        Assert.True(closed);
        Assert.Null(game.Find("DeepLink测试。"));
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_Test);
        game.Until("DeepLink测试。");

        void Close()
        {
            closed = true;
            // The handler takes itself off while it is being called, so the deep linker must bear
            // a removal in the middle of a call.
            XJDeepLinker.RemoveHandler(Close);
        }
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Links_lead_to_the_maps_and_the_gallery_they_name() => Journey.Run(game =>
    {
        game.LaunchToHub();
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_PinyinSelect);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading);
        game.GoToPage(UIPageScene.Type.MainHub);
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_BookSelect);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.ReadingGallery && !Loader.IsLoading);
        game.GoToPage(UIPageScene.Type.MainHub);
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_LessonSelect);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.LessonSelect && !Loader.IsLoading);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task The_last_pinyin_step_earns_its_reward_once() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        PinyinLessonController.TotalStoryCount = 2;
        for (int play = 0; play < 12; play++)
        {
            // Read anew in each pass, since DoPinyinFinishLogic at the end of the pass before may
            // have moved it.
            var (story, step) = PinyinLessonController.GetNextToLearnProgress();
            // The newest step open is the next to learn, and only it moves the child on; the one after it does not.
            Assert.Equal(PinyinLessonController.GetPortalDataById(story, step), PinyinLessonController.GetLastUnlockedProgress());
            Assert.True(PinyinLessonController.IsProgressLastUnlocked(story, step) && PinyinLessonController.IsStepUpgradeValid(story, step));
            Assert.False(PinyinLessonController.IsStepUpgradeValid(story, step + 1) || PinyinLessonController.IsProgressLastUnlocked(story + 1, step));
            PinyinLessonController.DoPinyinFinishLogic(story, step);
        }
        Assert.Equal([1, 2], RuntimeDataManager.StorageData.Pinyin.StoryRewardIds);
        Assert.Equal([2], RuntimeDataManager.StorageData.Pinyin.GroupRewardIds);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Practice_finished_offline_is_sent_later() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        GameManager.DoLessonFinishLogic(1);
        game.Wait(1);
        var report = RuntimeDataManager.LessonReports.GetLessonReport(1)!;
        // Marked as sent, so that the practice alone can be what puts the report among the pending
        // ones again.
        report.uploaded = true;
        bool? sent = null;
        GameManager.DoMiniGameFinishingLogic(MiniGameContext.Practise, 90, 45, 1, result => sent = result);
        Assert.False(sent);
        Assert.Contains(report, RuntimeDataManager.LessonReports.GetPendingReports());
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_device_keeps_its_groups_until_the_test_changes() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // Puts one test into the configuration text, then initializes, saves the device's data and
        // asks for the group. The two dollar signs make single braces plain JSON and double ones
        // an insertion.
        string GroupWith(string test)
        {
            QVBase.CoreData.gameInformationData.customGameData =
                $$"""{"abTestConfig":{"bucketCount":1,"configs":[{"key":"T",{{test}} }] } }""";
            GameManager.CustomGameData.Initialize();
            XJABTestWithBucket.SaveDeviceData();
            return XJABTest.GetGroup("T");
        }
        Assert.Equal("A", GroupWith(""" "bucket":[1],"examGroupChance":100 """));
        // The chance is now 0, but the device was already given A, and the text Null as override
        // does not displace it.
        Assert.Equal("A", GroupWith(""" "bucket":[1],"examGroupChance":0,"overrideGroup":"Null" """));
        // The kept A gives way once the test is defined by a list of chances; only index 2 has any
        // weight, hence group 2.
        Assert.Equal("2", GroupWith(""" "bucket":[1],"multiGroupChances":[0,0,5] """));
        // With bucketCount 1 the device is in bucket 1; a test for bucket 2 passes it by and the
        // default group applies.
        Assert.Equal("D", GroupWith(""" "bucket":[2],"defaultGroup":"D" """));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task The_analytics_service_decides_its_own_tests_and_the_answers_are_kept() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        XJABTestKey.SensorsABTestKeys.AddRange(["Asked", "Unanswered"]);
        try
        {
            Settings.Set("abTests.Asked", "A");
            Settings.Set("abTests.Unanswered", "");
            var sensors = new XJABTestSensors();
            sensors.Initialize();
            // Gives the answers two steps to arrive. Asked then has A, while a key without an
            // answer and one not asked for both get B.
            game.Step(2);
            Assert.Equal(["A", "B", "B"], new[] { "Asked", "Unanswered", "Unknown" }.Select(sensors.GetGroup));
            Assert.Equal([true, false], new[] { "Asked", "Unanswered" }.Select(sensors.IsExamGroup));

            // With no keys left nothing new is asked, so the second instance, B before Initialize
            // and A after it, can have A only from what the first one kept.
            XJABTestKey.SensorsABTestKeys.Clear();
            var later = new XJABTestSensors();
            Assert.Equal("B", later.GetGroup("Asked"));
            later.Initialize();
            Assert.Equal("A", later.GetGroup("Asked"));
        }
        finally
        {
            XJABTestKey.SensorsABTestKeys.Clear();
        }
    });

    [Fact]
    public void Rules_match_platforms_versions_and_days()
    {
        // A leading ~ excludes, so ~ios takes android and refuses ios. The last rule matches
        // through the second argument, xiaomi, whatever its case, though the platform is ios.
        Assert.Equal([true, false, true, true], [Platform("android", "~ios"), Platform("ios", "~ios"), Platform("windows", "android"), Platform("ios", "huawei,Xiaomi")]);
        // For 2.5.0, from 2.0 up fits, up to 2.4.9 does not, and a bare 2.5 is not the same
        // version. Parts are compared as numbers, since as text 2.10 would come before 2.5.
        Assert.Equal([true, false, false, true], new[] { "2.0~", "~2.4.9", "2.5", "2.5~2.10" }.Select(rule => VersionControlUtils.MatchVersion("2.5.0", rule)));
        // With 5 days a bare 7 fits as an upper limit, 7~ does not as a lower one, and an upper
        // limit that is no number leaves 3~x open.
        Assert.Equal([true, false, true], new[] { "7", "7~", "3~x" }.Select(rule => VersionControlUtils.MatchUsedDays(5, rule)));

        static bool Platform(string platform, string rule) => VersionControlUtils.MatchPlatform(platform, "xiaomi", rule);
    }

    private static void LaunchInCalifornia(GameDriver game)
    {
        // Must come before the launch. On Unix .NET takes the zone from TZ and keeps it until the
        // cache is cleared. California is 7 or 8 hours behind UTC, so mixing local time with UTC
        // would put a reminder hours away from the 60 seconds allowed.
        Environment.SetEnvironmentVariable("TZ", "America/Los_Angeles");
        TimeZoneInfo.ClearCachedData();
        game.LaunchToStartPage();
    }

    private static Exception Thrown()
    {
        try
        {
            try
            {
                throw new InvalidOperationException("inner");
            }
            catch (InvalidOperationException inner)
            {
                throw new IOException("outer", inner);
            }
        }
        catch (IOException outer)
        {
            return outer;
        }
    }

    /// <summary>An assembly whose start shows a toast through the facade, then reports that it is ready.</summary>
    private static byte[] TinyHotUpdate()
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("HotUpdate"), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule("HotUpdate").DefineType("HotUpdate", TypeAttributes.Public);
        var code = type.DefineMethod("Start", MethodAttributes.Public | MethodAttributes.Static).GetILGenerator();
        code.Emit(OpCodes.Ldstr, "hello");
        code.Emit(OpCodes.Ldc_R4, 60f);
        // Arguments are pushed in order before each call, and no value is popped before Ret, so
        // both methods must return nothing. GetMethod goes by name alone: a changed parameter list
        // would still build here and fail when the code runs, and an overload would fail right
        // here.
        code.Emit(OpCodes.Call, typeof(HotfixCall).GetMethod(nameof(HotfixCall.ShowToast))!);
        code.Emit(OpCodes.Ldstr, "HotUpdate_InitializeFinish");
        code.Emit(OpCodes.Call, typeof(HotfixCall).GetMethod(nameof(HotfixCall.PostMessage))!);
        code.Emit(OpCodes.Ret);
        type.CreateType();
        using var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_binding_answers_each_waiting_caller_once_and_a_missing_WeChat_says_so() => Journey.Run(game =>
    {
        game.LaunchToHub(1);
        var wechat = GameManager.WechatUtility;
        var results = new List<WechatHelper.BindResult>();
        wechat.BindWeChat(results.Add);
        Assert.Equal([WechatHelper.BindResult.NoWeChatInstalled], results);
        Assert.False(wechat.OpenCustomerServiceChat("corp", "https://example.org/chat"));
        game.Until(() => QVGenericPopupManager.IsShowing);
        game.Wait(1);
        game.Tap("RightButton");
        game.Until(() => !QVGenericPopupManager.IsShowing);

        QVBase.CoreData.weChatInformationData.enabled = true;
        // Sets a private field by its name, so renaming it breaks this line at run time and not at
        // compile time.
        typeof(QVBaseWeChatProxyManager).GetField("_weChatProxy", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(QVBaseWeChatProxyManager.Instance, new InstalledWeChat());
        results.Clear();
        wechat.BindWeChat(results.Add);
        wechat.BindWeChat(results.Add);
        Assert.True(ScreenCover.IsShowing);
        // Cancelling takes the cover away but answers nobody; the two callers stay in line, so
        // with the third one success is told three times.
        wechat.HandleOnAccountBindingCanceled();
        Assert.Empty(results);
        Assert.False(ScreenCover.IsShowing);
        wechat.BindWeChat(results.Add);
        wechat.HandleOnAccountBindingStatusUpdated(true, "");
        Assert.Equal(3, results.Count(result => result == WechatHelper.BindResult.Success));
        wechat.BindWeChat(results.Add);
        // After 61 seconds without news the binding is given up as Failed. Four results in all
        // show that none of the earlier callers was answered again.
        game.Wait(61);
        Assert.Equal(WechatHelper.BindResult.Failed, results[^1]);
        Assert.Equal(4, results.Count);
        Assert.True(wechat.OpenCustomerServiceChat("corp", "https://example.org/chat"));

        // Asked for 2.9 seconds: still there at 1.5, and after 2.5 it has one more second to go.
        wechat.ShowNoWeChatPopup("请下载微信客户端", 2.9f);
        game.Wait(1.5f);
        Assert.True(QVGenericPopupManager.IsShowing);
        game.Wait(1);
        game.Until(() => !QVGenericPopupManager.IsShowing, timeout: 1);
    });

    private sealed class InstalledWeChat : IQVBaseWeChatProxy
    {
        public event Action? OnShareToFriendSucceed { add { } remove { } }
        public event Action? OnShareToMomentsSucceed { add { } remove { } }
        public event Action? OnSDKOpenAppFromWeChat { add { } remove { } }
        public event Action<string>? OnWeChatMiniProgramOpenApp { add { } remove { } }

        public void Initialize() { }
        public bool IsWeChatAppInstalled() => true;
        public void OpenWeChatApp() { }
        public void ShareImageToFriend(string data) { }
        public void ShareImageToMoments(string data) { }
        public void ShareImageUrlToFriend(string imageUrl) { }
        public void ShareImageUrlToMoments(string imageUrl) { }
        public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) { }
        public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) { }
        public bool OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) => false;
        public bool OpenCustomerServiceChat(string corpId, string url) => true;
        public bool IsWeChatPopupInteractionTurnedOff() => false;
    }

    /// <summary>
    /// The hot-update package as a server publishes it: the code image plain, the metadata images behind a header or encrypted
    /// with the key, and the switches.
    /// </summary>
    private sealed class HotUpdateServer
    {
        public HotUpdateServer(byte[] image)
        {
            byte[] header = new byte[GameDecryptionServices.FileOffset];
            var switches = System.Text.Encoding.UTF8.GetBytes("""{"enableEvaluation":true}""");
            // The same image fills the metadata files, plain, behind a header or encoded. The
            // assembly must stay first, because one test replaces Files[0] to have it refused.
            Files =
            [
                (HybridCLRLauncher.AssemblyFile, HybridCLRLauncher.LocationOf(HybridCLRLauncher.AssemblyFile), image, ""),
                ("mscorlib.dll.bytes", HybridCLRLauncher.LocationOf("mscorlib.dll.bytes"), [.. header, .. image], HotUpdatePackageFile.FileOffset),
                ("System.dll.bytes", HybridCLRLauncher.LocationOf("System.dll.bytes"), BundleStream.Encode(image), HotUpdatePackageFile.Stream),
                ("System.Core.dll.bytes", HybridCLRLauncher.LocationOf("System.Core.dll.bytes"), [.. image, 0], ""),
                ("switches.asset", HybridCLRLauncher.ConfigurationLocation, BundleStream.Encode(switches), HotUpdatePackageFile.Stream),
            ];
        }

        public List<(string Name, string Location, byte[] Stored, string Encryption)> Files { get; }

        public Reply? Answer(Request request)
        {
            // The last part of the address decides: a name ending in .version gets 7, the
            // manifest's name must then end in _7.json, and other names are looked up in Files.
            string name = Uri.UnescapeDataString(request.Url.Segments[^1]);
            if (name.EndsWith(".version", StringComparison.Ordinal))
                return Reply.Text("7");
            if (name.EndsWith("_7.json", StringComparison.Ordinal))
            {
                // The digests are of the stored bytes, so they check the download; DigestSetting
                // holds that of the plain image and checks trust.
                return Reply.Json(new
                {
                    version = "7",
                    files = Files.Select(file => new
                    {
                        name = file.Name,
                        location = file.Location,
                        size = file.Stored.Length,
                        sha256 = HotUpdatePackage.DigestOf(file.Stored),
                        encryption = file.Encryption,
                    }),
                });
            }
            // Find gives a default tuple when no name fits; its Stored is null, so the pattern
            // fails and the answer is null.
            return Files.Find(file => file.Name == name) is { Stored: { } stored } ? Reply.Bytes(stored) : null;
        }
    }
}
