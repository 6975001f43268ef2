/*
 * Exercises the framework's services that lean on the platform: permissions, the web view,
 * uploads, the updater and several smaller ones. Callbacks are gathered in lists and compared
 * whole, so a missing, doubled or misplaced answer fails as surely as a wrong one. TapEach answers
 * the dialogs by the names of their nodes or the texts on them, in order. What a journey needs
 * from the settings or the backend is prepared before the step that reads it, and the upload
 * journey works without booting the framework.
 */
using QV.Base;
using QV.Base.Core;
using QV.Base.ObjectStorage;
using QV.Base.OrientationController;
using QV.Base.WebView;
using QV.NativeUtilities.ActionSheet;
using QV.Permissions;
using QV.Updater;
using Ravelin.Backend.Storage;
using Ravelin.Desktop;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class PlatformServiceJourneys
{
    [Fact]
    public Task APermissionIsExplainedThenAskedAndCanBeChangedInTheSettings() => Journey.Run(game =>
    {
        game.BootFramework();
        var (permissions, microphone) = (QVPermissionHandler.Instance!, new QVPermissionMicrophoneData());
        List<bool> answers = [];
        permissions.OnPermissionRequestAuthorized += _ => answers.Add(true);
        permissions.OnPermissionRequestDenied += _ => answers.Add(false);

        permissions.RequestPermission(new QVPermissionRequestMicrophoneData(nativePopup: true));
        TapEach(game, "取消");
        // Only the explanation was turned down and the system was not asked, so the permission can
        // still be requested although a denial was reported.
        Assert.True(permissions.CanRequestPermission(microphone));
        permissions.RequestPermission(new QVPermissionRequestMicrophoneData());
        TapEach(game, "好的", "不允许");
        // Here the explanation was accepted and the system's own question refused. That rules out
        // another request, which leaves the settings as the way to change it.
        Assert.False(permissions.CanRequestPermission(microphone));

        permissions.ShowSettingsPopup(QVPermissionType.Microphone);
        // The settings answer for the permission once they are closed, as a request would.
        TapEach(game, "好的", "RECORD_AUDIO/Switch", "完成");
        game.Step(2);
        Assert.Equal([false, false, true], answers);
        // The permission is granted by now, so the request is answered with true and there is no
        // dialog to tap.
        permissions.RequestPermission(
            new QVPermissionRequestMicrophoneData(showRationale: QVPermissionHandler.ShowRationaleType.Never));
        game.Step(2);
        Assert.Equal([false, false, true, true], answers);
    });

    /// <summary>
    /// Each question of the system and of the permissions, a reason, the system's own and its settings', for the microphone
    /// and the pictures alike, the system's general question and its update notice, shows a picture on each choice and is
    /// said aloud as it shows, so that a child who cannot read it fetches a grown-up.
    /// </summary>
    [Fact]
    public Task EachQuestionOfTheSystemIsPicturedAndSaidAloud() => Journey.Run(game =>
    {
        game.BootFramework();
        var permissions = QVPermissionHandler.Instance!;
        var update = new QVUpdaterData.AlertData { title = "有新版本", message = "新的故事来啦", buttonOkay = "更新", buttonCancel = "以后再说", hasTwoButtons = true };
        // Each row holds the call that raises a question, the voice expected with it and the
        // choice that declines it. ShowRationaleType.Always brings up the reason, and Never goes
        // straight to the system's question. For each permission the reason comes first, because
        // refusing the system's question makes CanRequestPermission false.
        foreach (var (ask, voice, refuse) in new (Action Ask, string Voice, string Refuse)[]
        {
            (() => permissions.RequestPermission(new QVPermissionRequestMicrophoneData(showRationale: QVPermissionHandler.ShowRationaleType.Always)),
                "QV_VO_Permission_Microphone", "取消"),
            (() => permissions.RequestPermission(new QVPermissionRequestMicrophoneData(showRationale: QVPermissionHandler.ShowRationaleType.Never)),
                "QV_VO_Permission_Ask_Microphone", "不允许"),
            (() => permissions.ShowSettingsPopup(QVPermissionType.Microphone), "QV_VO_Permission_Microphone_Settings", "取消"),
            (() => permissions.RequestPermission(new QVPermissionRequestReadExternalStorageDataAndroid(showRationale: QVPermissionHandler.ShowRationaleType.Always)),
                "QV_VO_Permission_Pictures", "取消"),
            (() => permissions.RequestPermission(new QVPermissionRequestReadExternalStorageDataAndroid(showRationale: QVPermissionHandler.ShowRationaleType.Never)),
                "QV_VO_Permission_Ask_Pictures", "不允许"),
            (() => permissions.RequestPermission(new QVPermissionRequestWriteExternalStorageDataAndroid(showRationale: QVPermissionHandler.ShowRationaleType.Never)),
                "QV_VO_Permission_Ask_Pictures", "不允许"),
            (() => permissions.ShowSettingsPopup(QVPermissionType.AndroidReadExternalStorage), "QV_VO_Permission_Pictures_Settings", "取消"),
            (() => QV.NativeUtilities.Popup.QVNativePopup.ShowPopup("", "要换一张图片吗？", "换一张", "取消", _ => { }), "QV_VO_Dialog_Choose", "取消"),
            (() => new QV.Updater.Core.QVUpdaterAndroidAlerter().ShowAlert(update), "QV_VO_Dialog_Update", "以后再说"),
        })
        {
            ask();
            game.Step(2);
            Assert.Equal(voice, QVBaseSFXPlayer.Instance.Playing?.Name);
            var pictures = Scenes.Roots(includeInactive: false).SelectMany(root => root.SelfAndDescendants(includeInactive: false))
                .Where(node => node.Name == "Picture").ToList();
            // A question offers at least two choices, so fewer than two visible pictures means
            // that one choice has none.
            Assert.True(pictures.Count >= 2, $"{voice}: {pictures.Count} pictures shown");
            if (refuse == "不允许")
            {
                // The system's question agrees to nothing in its first second: a parent who taps 允许 too soon is not
                // answered, while the refusal, the safe choice, answers at once.
                game.Tap("允许");
                game.Step(2);
                Assert.NotNull(Scenes.FindNode("PermissionRequest"));
                game.Tap(refuse);
                game.Step(2);
                Assert.Null(Scenes.FindNode("PermissionRequest"));
                Assert.False(permissions.HasPermission(new QVPermissionMicrophoneData()));
            }
            else
            {
                // The refusals of these dialogs are held back during the first second too, unlike
                // the one in the system's question.
                game.Wait(1.2f);
                game.Tap(refuse);
            }
            game.Wait(1);
        }
    });

    [Fact]
    public Task TheWebViewFollowsLinksRelaysMessagesAndClosesOnce() => Journey.Run(game =>
    {
        game.BootFramework();
        List<string> heard = [];
        QVBaseWebView.OnWebViewClosed += id => heard.Add($"closed {id}");
        QVBaseWebView.OnWebViewMessageReceived += (_, path, arguments) => heard.Add($"{path} {arguments["to"]}");
        // The page has two links. Link 0 is a message to the game, whose argument a%26b must
        // arrive decoded as a&b; link 1 leads to an ordinary page.
        Framework.Faults.Answer("/news", _ => Ravelin.Backend.Reply.Html(
            $"<a href='uniwebview://Go?to=a%26b'>去</a> <a href='{QVPrivacyPolicy.TermsLinkURL}'>条款</a>"));
        // This popup lies beneath the web view, to show that the Escape keys below reach only the
        // view: it must still be showing once the view has closed.
        QVGenericPopupManager.ShowPopup(new QVGenericPopupConfiguration("底下", "好的"));

        // Opening returns the view's id, 1 here. A second opening while the first is up returns
        // -1, logs an error and leaves the first in place.
        Assert.Equal(1, QVBaseWebView.OpenWebView(Settings.Address("legal") + "/news"));
        Assert.Equal(-1, QVBaseWebView.OpenWebView(QVPrivacyPolicy.PPURL));
        game.ExpectError("already in use");
        game.Wait(1);
        game.TapLink("WebPage", "0");
        game.TapLink("WebPage", "1");
        game.Until("服务条款");
        // The first Escape only leaves the linked page, so no closing has been heard yet; the
        // second closes the view.
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.Equal(["Go a&b"], heard);
        game.PressKey(Key.Escape);
        game.Step(2);
        Assert.True(QVGenericPopupManager.IsShowing);

        QVBaseWebView.OpenWebView("https://example.org/");
        game.Step(2);
        QVBaseWebView.OpenWebView("http://example.org/");
        game.ExpectError("non-secure");
        // The closings are, in order, the news page left by Escape, the https address handed on to
        // OpenedUrls, which has id 1 again, and the http address, refused and reported under -1.
        // The opening refused as already in use reported none.
        Assert.Equal(["Go a&b", "closed 1", "closed 1", "closed -1"], heard);
        Assert.Equal([new Uri("https://example.org/")], game.Headless.OpenedUrls);
    });

    [Fact]
    public Task UploadsArriveWholeByEveryRouteAndOnlyWithGoodCredentials() => Journey.Run(game =>
    {
        var grant = BackendHost.Backend.Services.Get<StorageCredentials>().Issue();
        var root = Settings.Address("uploads.oss") + "/";
        OSSAsyncUploader.Configs configs =
            new(grant.AccessKeyId, grant.AccessKeySecret, grant.SecurityToken, grant.Endpoint, grant.Bucket, root);
        // The same grant is wrapped twice: the first two routes use the uploader's Configs, while
        // upload takes this token with the call.
        var token = new OSSTokenResult
        {
            accessKeyId = grant.AccessKeyId,
            accessKeySecret = grant.AccessKeySecret,
            token = grant.SecurityToken
        };
        var (uploader, file) = (new OSSAsyncUploader(configs), Path.Combine(Device.DataFolder, "log.zip"));
        // The sizes are an empty file, exactly one part, and two parts and a byte, which needs a
        // third part for the last byte.
        foreach (var size in new[] { 0, OSSAsyncUploader.PartSize, OSSAsyncUploader.PartSize * 2 + 1 })
        {
            // The values repeat every 251 bytes, so lost bytes show up, and so do swapped parts
            // unless the part size is a multiple of 251.
            byte[] bytes = [.. Enumerable.Range(0, size).Select(index => (byte)(index % 251))];
            File.WriteAllBytes(file, bytes);
            // The name holds a space and a Chinese character, so the returned address must be
            // escaped well enough to be fetched again.
            Assert.Equal(bytes, Stored(Upload(done => uploader.simpleUpload(file, $"Log/山 {size}", OSSUploaderMIMEEnum.zip, done))));
            Assert.Equal(bytes, Stored(Upload(done => uploader.MultipartUpload(file, $"Parts/{size}", done))));
            Assert.Equal(bytes, Stored(Upload(done => uploader.upload(token, file, $"Plugin/{size}", done))));
        }

        // A file that does not exist fails with no ErrorCode, which tells it apart from a refusal
        // by the storage, as below.
        Assert.True(Upload(
            done => uploader.simpleUpload(file + "x", "a", OSSUploaderMIMEEnum.zip, done)) is { IsSuc: false, ErrorCode: null });
        // One character added to the security token must be enough for a refusal. The log is
        // searched afterwards, so that the failed upload is covered by the check for the secret
        // too.
        var forger = new OSSAsyncUploader(configs with { SecurityToken = grant.SecurityToken + "0" });
        Assert.Equal("SignatureDoesNotMatch", Upload(done => forger.MultipartUpload(file, "a", done)).ErrorCode);
        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains(grant.AccessKeySecret));

        // Turns a callback into a return value. After the first result five more steps are run, so
        // that a callback made twice is caught by Single.
        AsyncUploadResult Upload(Action<AsyncUploadCallback> start)
        {
            List<AsyncUploadResult> results = [];
            start(results.Add);
            game.Until(() => results.Count > 0);
            game.Step(5);
            return Assert.Single(results);
        }

        // Fetches the object back through the address in the result, which tests that address
        // along with the stored bytes.
        byte[] Stored(AsyncUploadResult result) => game.Await(Network.Send(new(HttpMethod.Get, result.FileUrl), 5)).Body;
    });

    [Fact]
    public Task ARequiredUpdateOpensTheStoreBehindTheLockAndQuits() => Journey.Run(game =>
    {
        Settings.Set("backend.update.core",
            new { title = "有新版本", buttonOkay = "更新", isRequired = true, appStoreUrl = "https://example.org/" });
        game.BootFramework();
        Assert.False(QVUpdater.Instance!.HasGameCustomisableAlert);
        QVUpdater.Instance.ShowAlert();
        // Accepting the update raises the parents' lock, which has to be solved before the store
        // is expected to open and the game to quit.
        TapEach(game, "更新");
        game.SolveParentsLock();
        Assert.Single(game.Headless.OpenedUrls);
        Assert.True(GameLoop.IsQuitRequested);
    });

    [Fact]
    public Task TheSmallServicesAnswerThroughTheirStandIns() => Journey.Run(game =>
    {
        var gate = new Gate();
        // The gate is added and the link received before the boot, as when a link starts the game.
        // The link says PROMO and the gate Promo, so the match must ignore case, and the gate must
        // have run exactly once by the end.
        QVDeepLinker.Instance.Gates.Add(gate);
        DeepLinks.Receive(["--log", "ravelin://PROMO?from=mail"]);
        game.BootFramework();
        QVDeepLinker.Instance.TryToRunAccessPoint();
        Assert.Equal(1, gate.Runs);

        List<int> chosen = [];
        foreach (var choice in new[] { "相机", "取消" })
        {
            QVNativeActionSheet.ShowActionSheet(null, null, "取消", ["照片", "相机"], chosen.Add);
            // For a child who cannot read it, each choice has a picture, and the sheet asks a grown-up to choose.
            var sheet = game.Until("ActionSheet");
            Assert.All(sheet.GetAllInChildren<Button>(), button => Assert.NotNull(button.Node.FindDeep("Picture")));
            Assert.Equal(Ravelin.Content.Sound.Sounds.Clip(NativeDialogStandIn.ChooseVoice), QVBaseSFXPlayer.Instance.Playing);
            game.Wait(.5f);
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "dialogs", $"action-sheet-{Screen.Width}x{Screen.Height}.png"));
            TapEach(game, choice);
        }

        // A choice is reported by its index in the list, so 相机, the second of two, gives 1;
        // cancelling gives -1.
        Assert.Equal([1, -1], chosen);
        Assert.Matches("^[0-9a-f]{32}$", AndroidUtil.GetDeviceId());
        Assert.Equal(AndroidUtil.GetDeviceId(), AndroidUtil.GetDeviceId());
        // The largest long would be rounded if it passed through a floating-point number, so
        // reading it back shows that all 64 bits are kept.
        SPHelper.Commit("big", long.MaxValue);
        QVBaseNativeSettings.SetBoolValue("switch", true);
        Assert.Equal((long.MaxValue, true), (SPHelper.GetLong("big", 0), QVBaseNativeSettings.GetBoolValue("switch")));

        List<ScreenOrientation> turns = [];
        var turning = new QVBaseOrientationController.RotationChangeExtraConfig(.1f, .2f) { IgnoreRotationRestrictions = true };
        QVBaseOrientationController.Instance.OnScreenOrientationChanged += turns.Add;
        // The second change is asked for before the first has finished and replaces it: the first
        // callback must not run, and only Portrait is announced.
        QVBaseOrientationController.Instance.ChangeOrientation(
            ScreenOrientation.PortraitUpsideDown, () => Assert.Fail("Replaced."), turning);
        QVBaseOrientationController.Instance.ChangeOrientation(ScreenOrientation.Portrait, null, turning);
        game.Wait(1);
        Assert.Equal([ScreenOrientation.Portrait], turns);

        QVBaseDataFetcherUrlManager.CacheFirstSucceedRequestUrl("CN");
        QVConsole.Toggle(true);
        // The command is entered by taps and keys, not through QVConsole.Run, so the console's own
        // window and input are tested as well.
        TapEach(game, "OpenConsole", "Maximize", "Command");
        game.Type("CopyBackendDataRequestUrlToClipboard");
        game.PressKey(Key.Enter);
        Assert.True(QVConsole.IsVisibleAndMaximized);
        Assert.StartsWith("https://config", Device.Clipboard);
    });

    private static void TapEach(GameDriver game, params string[] names)
    {
        // Each question is read before it is answered: its choices take no tap in its first second.
        foreach (var name in names)
        {
            game.Wait(1.2f);
            game.Tap(name);
        }

        // The extra steps give the last answer time to reach its callbacks before the caller
        // checks them.
        game.Step(3);
    }

    /// <summary>
    /// Stands behind a deep link and counts its triggers, so that a link handled twice is noticed.
    /// </summary>
    private sealed class Gate : IQVDeepLinker
    {
        public int Runs { get; private set; }

        public string AccessPoint => "Promo";

        public void OnAccessPointTriggered() => Runs++;
    }
}
