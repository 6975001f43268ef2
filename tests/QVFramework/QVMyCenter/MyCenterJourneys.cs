/*
 * Visits My Center as a parent does and checks that each page opened from it gives its place back.
 * The helpers carry the path: Open passes the lock, Visit and OpenSettings enter a service,
 * ReadAndLeaveThePage closes a web page, and BackInMyCenter waits until My Center is on top again.
 * Multi-touch is the state followed throughout: it must be off while My Center is open and on
 * again once it has shut. Other journeys follow the music setting through a restart and through
 * the study center, and the sending of the logs.
 */
using QV.Base;
using QV.GameSettings;
using QV.GameSettings.Core;
using QV.GameSettings.Core.UI;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.MyCenter.SubServices.PrivacyServices;
using QV.XJ;
using QV.XJ.DataManagement;
using QV.XJ.ParentSettings;
using QV.XJ.GameManagement.Service;
using Ravelin.Desktop;

namespace Ravelin.Tests.MyCenters;

/// <summary>A parent's visit to My Center from the hub: past the lock, through each of its pages, and out again.</summary>
[Trait("Kind", "Journey")]
public sealed class MyCenterJourneys
{
    /// <summary>
    /// The same visit runs on a wide screen and on a 4:3 one, where the report's figures and band
    /// have less width to share.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_parent_opens_my_center_through_the_lock_visits_each_page_and_closes_it(int width, int height) => Journey.Run(game =>
    {
        game.LaunchToHub();
        var ui = Open(game);
        var services = ((QVMyCenterDefaultUI)ui).ActiveServiceObjects;
        // The first set is the expected one, and the services may hold more than it names; FAQ,
        // for one, is opened below without being listed.
        Assert.Superset(
            new HashSet<string> { "AboutUs", "Support", "PrivacyServices", "QVGameSettings", "TeachingIdea", "LearningReport", "Inbox" },
            services.Keys.ToHashSet());
        Assert.False(Input.MultiTouchEnabled);

        Visit(game, "AboutUs", "VersionNumberButton");
        Assert.True(game.Until("VersionOkay").ActiveInHierarchy);
        // The back key closes the page about the app, and My Center has to stay open beneath it.
        game.PressKey(Key.Escape);
        BackInMyCenter(game, ui);

        Visit(game, "PrivacyServices", "TermsOfService");
        ReadAndLeaveThePage(game, "服务条款");
        // The web page is gone by now, but the privacy page that opened it still stands and needs
        // its own close button.
        game.Tap(Scenes.Find<QVMyCenterPrivacyServicesOverlay>()!.Node.FindDeep("CloseButton")!);
        BackInMyCenter(game, ui);

        // These two services open a web page straight away, so one back key leads to My Center
        // with no page between.
        foreach (var (service, title) in new[] { ("Support", "联系客服"), ("TeachingIdea", "陪孩子学汉字") })
        {
            game.Tap(services[service].ObjectTransform.Node);
            ReadAndLeaveThePage(game, title);
            BackInMyCenter(game, ui);
        }

        // The questions lie over the hub with My Center stepped aside, and it comes back when they close.
        game.Tap(services["FAQ"].ObjectTransform.Node);
        game.Until<QV.XJ.Core.UserGuide.FAQ.FAQPage>();
        game.Until(() => !ui.IsShowing);
        game.PressKey(Key.Escape);
        BackInMyCenter(game, ui);

        // The inbox of the game's own servers lies over My Center, and the back key takes it away alone.
        game.Tap(services["Inbox"].ObjectTransform.Node);
        var inbox = game.Until<Ravelin.Desktop.InboxWindow>();
        game.Until("信箱里还没有信。");
        game.PressKey(Key.Escape);
        game.Until(() => !inbox.IsAlive());
        BackInMyCenter(game, ui);

        // The report at a glance lies over My Center until its close button, and the back key, take it away.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Tap(services["LearningReport"].ObjectTransform.Node);
            game.Until(() => ServiceHelper.LearningReport.Overlay is { Node.ActiveInHierarchy: true });
            var report = ServiceHelper.LearningReport.Overlay!;
            // My Center steps aside while the report shows, which is why the return is awaited at
            // the end of each round.
            Assert.False(ui.IsShowing);
            var band = Compositor.ScreenRectOf(report.Node.FindDeep("Band")!)!.Value;
            var figures = Compositor.ScreenRectOf(report._dailyReportLearnCharacters)!.Value;
            // Y grows upwards, so the figures' top edge must not reach above the band's lower
            // edge.
            Assert.True(figures.YMax <= band.YMin, $"the figures at {figures} overlap the band at {band}");
            // Nothing has been learned in this fresh launch, and the rate must still read as a
            // number.
            Assert.Equal("0.0%", report._completeRate.Text);
            // The first round leaves by the close button and the second by the back key, so both
            // ways out are tested on the same report.
            if (visit == 0)
                game.Tap(report._closeButton!);
            else
                game.PressKey(Key.Escape);
            BackInMyCenter(game, ui);
        }

        OpenSettings(game, ui);
        Assert.False(ui.IsShowing);
        game.PressKey(Key.Escape);
        BackInMyCenter(game, ui);

        game.Tap(ui.Node.FindDeep("CloseButton")!);
        // Multi-touch is checked only after the module has left the screen, as it is held off
        // until then.
        game.Until(() => !QVMyCenter.Instance.IsModuleOnScreen());
        Assert.True(Input.MultiTouchEnabled);
    }, new() { Width = width, Height = height });

    /// <summary>Failing the lock leaves My Center shut and reported off the screen.</summary>
    [Fact]
    public Task A_failed_lock_leaves_my_center_shut() => Journey.Run(game =>
    {
        game.LaunchToHub();
        game.Tap("MyCenterButton");
        game.Until(() => QVParentsLockManager.IsActiveAndVisible);
        // The module already counts as on screen while the lock is asking, before any page of My
        // Center shows.
        Assert.True(QVMyCenter.Instance.IsModuleOnScreen());
        game.SolveParentsLock(correctly: false);
        // One wrong answer does not shut the lock; the second does, and the module must then
        // withdraw its claim to the screen.
        game.SolveParentsLock(correctly: false);
        game.Until(() => !QVParentsLockManager.IsActiveAndVisible);
        Assert.False(QVMyCenter.Instance.IsModuleOnScreen());
        Assert.True(Input.MultiTouchEnabled);
    });

    /// <summary>The privacy page twice over, once closed by the back key: multi-touch comes back each time My Center shuts.</summary>
    [Fact]
    public Task The_privacy_page_twice_in_a_row_leaves_multi_touch_on() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var ui = Open(game);
        // The first round closes the privacy page by the back key and the second by its button. A
        // hold on multi-touch that was taken twice but released once would show after the second
        // round.
        for (var visit = 0; visit < 2; visit++)
        {
            Visit(game, "PrivacyServices", "PrivacyPolicy");
            Assert.False(Input.MultiTouchEnabled);
            ReadAndLeaveThePage(game, "用户个人信息保护政策");
            // The back key that closed the web page must not have closed the privacy page under it
            // as well.
            Assert.True(Scenes.Find<QVMyCenterPrivacyServicesOverlay>()!.IsShowing);
            if (visit == 0)
                game.PressKey(Key.Escape);
            else
                game.Tap(Scenes.Find<QVMyCenterPrivacyServicesOverlay>()!.Node.FindDeep("CloseButton")!);
            BackInMyCenter(game, ui);
        }

        game.PressKey(Key.Escape);
        game.Until(() => !ui.IsShowing);
        Assert.True(Input.MultiTouchEnabled);
    });

    /// <summary>The account's screens take My Center's place and give it back.</summary>
    [Fact]
    public Task A_signed_in_parent_reaches_the_account_from_my_center() => Journey.Run(game =>
    {
        game.LaunchToHub();
        game.SignIn();
        game.Wait(3);
        var ui = Open(game);
        game.Tap(((QVMyCenterDefaultUI)ui).ActiveServiceObjects["QVAccount"].ObjectTransform.Node);
        // The account's page shows the signed-in number with its middle digits masked, so finding
        // this text proves both the sign-in and the masking.
        game.Until("138****8000");
        Assert.False(ui.IsShowing);
        game.PressKey(Key.Escape);
        BackInMyCenter(game, ui);
    });

    /// <summary>
    /// Two runs stand for a restart: they share nothing but the data folder, so what the second run
    /// knows must have been written there by the first.
    /// </summary>
    [Fact]
    public async Task Music_switched_off_in_the_settings_stays_off_after_a_restart()
    {
        using var folder = new TemporaryFolder();
        var device = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            var ui = Open(game);
            var overlay = OpenSettings(game, ui);
            Assert.True(overlay.MusicButton.IsToggledOn);
            game.Tap("MusicToggle");
            Assert.False(QVGameSettings.Instance.MusicEnabled);
            // The fallback is 1, so a 0 can only come from a value that was really stored.
            Assert.Equal(0, Prefs.GetInt(GameSettingsDataManager.Prefix + "Music", 1));
            game.Tap(overlay.Node.FindDeep("CloseButton")!);
            BackInMyCenter(game, ui);
        }, device);
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            // The setting is read before the page is opened, which shows that it is loaded at
            // launch and not by the page. Sound was left alone and must still be on.
            Assert.False(QVGameSettings.Instance.MusicEnabled);
            Assert.True(QVGameSettings.Instance.SFXEnabled);
            var overlay = OpenSettings(game, Open(game));
            Assert.False(overlay.MusicButton.IsToggledOn);
            Assert.True(overlay.SFXButton.IsToggledOn);
        }, device);
    }

    /// <summary>The study center's 背景音乐 and My Center's music switch are one setting of the child's: each shows what the other set.</summary>
    [Fact]
    public Task The_study_centers_music_and_my_centers_are_one_setting() => Journey.Run(game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
        game.Tap("StudyCenterButton");
        game.SolveParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        game.Tap("GameSettingsTab");
        game.Wait(1);
        var music = center.Node.GetInChildren<GameSettingsPage>()!.items.OfType<ToggleItemUI>().First(item => item.Key == XJGameSettings.BGM);
        game.Tap(music.toggleButton);
        // The fallback is the opposite of the expected value, here and in the check of 1 below, so
        // a missing entry would fail the test.
        Assert.Equal(0, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.BGM, 1));
        center.CloseWindow();
        // My Center is opened only after the study center is really gone, so that the taps cannot
        // land on the closing window.
        game.Until(() => StudyCenter.Instance is null);
        game.Wait(1);

        var ui = Open(game);
        var overlay = OpenSettings(game, ui);
        Assert.False(overlay.MusicButton.IsToggledOn);
        Assert.False(QVGameSettings.Instance.MusicEnabled);
        // Now the other way round: the switch in My Center must write the study center's own entry
        // back to 1.
        game.Tap("MusicToggle");
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.BGM, 0));
        Assert.True(overlay.MusicButton.IsToggledOn);
    });

    /// <summary>The report goes from My Center's own button to the local store, and the log keeps none of the storage keys.</summary>
    [Fact]
    public Task A_parent_sends_the_logs_from_my_center_and_no_secret_is_written() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var ui = Open(game);
        game.Tap(((QVMyCenterDefaultUI)ui).ActiveServiceObjects["XJLogUploader"].ObjectTransform.Node);
        // Nothing leaves this computer, and no word of the way says that anything is sent.
        game.Until(XJLogUploader.PromptText);
        // Looks through the text of all nodes, not only the popup's, and is repeated once the
        // report is saved, as that is another popup.
        Assert.DoesNotContain(Scenes.Nodes(), node => Compositor.TextOf(node)?.Contains("提交") == true);
        game.Wait(1);
        game.Tap("RightButton");
        game.Until("报告已保存");
        Assert.DoesNotContain(Scenes.Nodes(), node => Compositor.TextOf(node)?.Contains("提交") == true);
        game.Wait(1);
        game.Tap("RightButton");
        BackInMyCenter(game, ui);

        // The log is written out before it is read. The app still has the file open for writing,
        // so the reader must allow shared reading and writing or the opening would fail.
        LogFile.Flush();
        using var reader = new StreamReader(new FileStream(LogFile.CurrentPath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var log = reader.ReadToEnd();
        // Finding the upload's result shows that the log covers the sending, without which the
        // absence of the keys below would prove little.
        Assert.Contains("simpleUpload result = True", log);
        // The names are only used to look up the settings; it is their values that must not stand
        // in the log.
        Assert.All(new[] { "storageSignSecret", "storageAnswer", "storageAccessKey", "logReportSecret" }, name => Assert.DoesNotContain(Settings.Secret(name), log));
    });

    /// <summary>
    /// Expects My Center to be open already. It returns the overlay once the settings module
    /// reports itself on screen, with a short wait so that its switches can be tapped.
    /// </summary>
    private static QVGameSettingsOverlay OpenSettings(GameDriver game, QVMyCenterBaseUI ui)
    {
        game.Tap(((QVMyCenterDefaultUI)ui).ActiveServiceObjects["QVGameSettings"].ObjectTransform.Node);
        game.Until(() => QVGameSettings.Instance.IsModuleOnScreen());
        game.Wait(.3f);
        return QVGameSettings.Instance.Overlay!;
    }

    /// <summary>
    /// Starts from the hub and answers the lock correctly. Waiting for the hold on multi-touch as
    /// well as for the page matters, because callers check multi-touch right after.
    /// </summary>
    private static QVMyCenterBaseUI Open(GameDriver game)
    {
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true } && QVMyCenterMultiTouch.IsHeld);
        game.Wait(.5f);
        return QVMyCenter.Instance.UI!;
    }

    /// <summary>
    /// Enters a service and taps a node inside it. Between the two taps My Center's full-screen
    /// overlay must be gone while the module still counts as on screen, since the service belongs
    /// to it.
    /// </summary>
    private static void Visit(GameDriver game, string service, string within)
    {
        var ui = (QVMyCenterDefaultUI)QVMyCenter.Instance.UI!;
        game.Tap(ui.ActiveServiceObjects[service].ObjectTransform.Node);
        game.Wait(.5f);
        Assert.False(ui._fullScreenOverlay.Active);
        Assert.True(QVMyCenter.Instance.IsModuleOnScreen());
        game.Tap(within);
        game.Wait(.5f);
    }

    /// <summary>The back key closes the web page, and only the page: the one below stays.</summary>
    private static void ReadAndLeaveThePage(GameDriver game, string title)
    {
        var page = game.Until<PageWindow>();
        game.Until(() => page.Node.GetAllInChildren<Label>().Any(label => label.Text.Contains(title)), description: $"the page {title}");
        game.PressKey(Key.Escape);
        game.Until(() => !page.IsAlive());
        game.Wait(.3f);
    }

    /// <summary>
    /// Being shown is not enough: the full-screen overlay must be active again too, as it is off
    /// while a service is open. Multi-touch must still be held off, so a page that released it on
    /// closing is caught here.
    /// </summary>
    private static void BackInMyCenter(GameDriver game, QVMyCenterBaseUI ui)
    {
        game.Until(() => ui.IsShowing && ((QVMyCenterDefaultUI)ui)._fullScreenOverlay.Active);
        game.Wait(.3f);
        Assert.False(Input.MultiTouchEnabled);
    }
}
