/*
 * Follows downloaded lesson content from the request to the cache, along with the windows that ask
 * for it and show its progress. The journeys start the services, then bend the backend's answers
 * through Framework.Faults to make an archive fail or arrive slowly. Prepare starts the same
 * lesson download each time, so one test can fail it, fail it silently and then complete it.
 */
using QV.Common.RemoteContent;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using Ravelin.Backend;

namespace Ravelin.Tests.Learner;

[Trait("Kind", "Journey")]
public sealed class DownloadTests
{
    private const int LessonToDownload = 8;

    [Fact]
    public Task AnInterruptedDownloadIsShownAndCanBeTriedAgain() => Journey.Run(game =>
    {
        game.StartServices();
        Assert.Equal(0, Packages.DownloadSize(RemotePackageHelper.GetLessonRequiredPackages(1)));
        // The reply is four bytes long, so the download ends with an archive that cannot be used.
        Framework.Faults.Answer(".zip", _ => Reply.Bytes([0x50, 0x4B, 3, 4]));

        Assert.False(game.Await(Prepare(inBackground: false)).Succeedded);
        game.Until("下载没有成功，请检查网络后重试");
        Assert.Empty(Packages.Downloaded());
        game.Tap("CloseButton");
        game.Wait(1);
        // Closing the failure window must give taps back, or the player would be stuck behind it.
        Assert.True(InputBlocker.AllowTap);

        Assert.False(game.Await(Prepare(inBackground: true)).Succeedded);
        // A background failure shows no window; it leaves its trace in the result and in the log.
        Assert.False(RemoteContentCustomUIManager.IsInScreen);
        game.ForgiveErrors("Something went wrong");

        Framework.Faults.Clear();
        // The delay of 3 keeps the download running long enough for its window to appear and be
        // closed. Closing does not cancel it: the awaited result still succeeds.
        Framework.Faults.Slow(".zip", 3);
        var again = Prepare(inBackground: false);
        game.Until("新内容马上就到");
        game.Tap("CloseButton");
        Assert.Equal(new AssetLoadingResult(true, true), game.Await(again));
        Assert.NotEmpty(QVRemoteContentCacheUtil.GetCachedBundles());
        Assert.Equal(0, Packages.DownloadSize(RemotePackageHelper.GetLessonRequiredPackages(LessonToDownload)));
    });

    [Fact]
    public Task The_full_window_answers_after_it_closes_and_the_back_key_declines() => Journey.Run(game =>
    {
        game.StartServices();
        var window = Resources.Instantiate(Ravelin.Content.DownloadTemplates.FullWindowPath)!.Require<RemoteContentUI>();
        window.Initialize(null);
        List<bool> answers = [];
        RemoteContentUI.IgnoreLogin = true;
        window.DisplayDownloadRequest(3.2f, answers.Add);
        game.Until("新内容大小约 3.20MB，需要现在下载吗？");
        Assert.True(window.downloadRequestWindowNormalButtons.Active);
        Assert.False(window.downloadRequestWindowLoadingButtons.Active);
        game.Wait(1);
        game.Tap(window.downloadRequestWindowNormalButtons.FindDeep("Accept")!);
        // The tap alone gives no answer. The callback runs once the window has closed, so code
        // behind it does not start under an open window.
        Assert.Empty(answers);
        game.Wait(1);
        Assert.Equal([true], answers);
        Assert.False(window.downloadRequestWindow.Active);

        window.DisplayDownloadRequest(3.2f, answers.Add);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.Equal([true, false], answers);

        window.DisplayDownloadProgress(() => { });
        // The total comes from the size passed to the request before, so the request has to
        // precede the progress display.
        Assert.Equal("0Mb / 3.2Mb", window.downloadPercentageMessage.Text);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.True(window.downloadProgressWindow.Active);
    });

    [Fact]
    public Task A_key_that_no_catalog_lists_is_named_in_the_log() => Journey.Run(game =>
    {
        game.StartServices();
        Assert.Null(game.Await(RemoteContentsManager.LoadContents<Template>("Nothing/Here")));
        Assert.True(game.ForgiveErrors("InvalidKeyException: There is no Template with the key"));
        game.ForgiveErrors("Something went wrong");
    });

    /// <summary>
    /// Returns the running task without waiting, which lets a caller act on the window before
    /// awaiting the result.
    /// </summary>
    private static Task<AssetLoadingResult> Prepare(bool inBackground) =>
        RemoteContentsManager.PrepareContents(RemotePackageHelper.GetLessonRequiredPackages(LessonToDownload), "Test", inBackground);
}
