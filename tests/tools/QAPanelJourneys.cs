/*
 * Opens the QA panel in test mode as a tester would, by taps and typing, and checks the game state
 * that each action changes: test groups, lesson progress, an automatic test run, the demo scenes,
 * the tier and the console. OpenPanel waits for the panel, shows it and returns it; Tap finds a
 * panel button by its label, and Type replaces the text of a field. Actions often close the panel
 * or load a scene, so the journeys wait for the new state before they go on.
 */
using System.Text.RegularExpressions;
using QV.Base;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.QA;
using QV.XJ.QA.AutoTest;
using QV.XJ.Utils;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QVCommon;
using Ravelin.ContentTester;

namespace Ravelin.Tests.Tools;

/// <summary>A tester at the QA panel of the developers' mode, each of whose actions is checked where it lands.</summary>
[Trait("Kind", "Journey")]
public sealed class QAPanelJourneys
{

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_tester_overrides_an_ab_group_and_skips_a_lesson_with_its_characters(int width, int height) => Journey.Run(game =>
    {
        game.LaunchInTestMode();
        // Sets a known group first, so that the second toggle must be on and the tap on the first
        // one is a real change.
        XJABTest.OverrideGroup(XJABTestKey.VoiceSDK, XJABTest.DefaultGroup);
        var panel = OpenPanel(game);

        game.Tap(panel.Items.OfType<XJQAPanelButton>().First(button => button.Text == "Open ABTest Panel").Node);
        var ab = panel.ABTestPanel;
        game.Until(() => ab.Node.Active);
        Assert.False(XJQAPanel.IsShown);
        var row = ab.Rows[XJABTestKey.VoiceSDK];
        Assert.True(row.Toggles[1].IsOn);
        // Skip leaves out the row's first label; the rest are two labels for each of the two
        // toggles, counted even while inactive.
        Assert.Equal(["A", "A", "B", "B"], row.Node.GetAllInChildren<Label>(includeInactive: true).Skip(1).Select(label => label.Text));
        game.Tap(row.Toggles[0].Node);
        Assert.Equal(XJABTest.ExamGroup, XJABTest.GetGroup(XJABTestKey.VoiceSDK));
        game.Tap(ab.Node.FindDeep("CloseButton")!);
        Assert.False(ab.Node.Active);
        // The group chosen above must be in the saved data too, not just in memory, once the
        // window is closed.
        Assert.Contains("\"A\"", Prefs.GetString("XJ_ABTestDeviceData"));

        var lesson = game.EnterLesson(2);
        int[] characters = LessonConfigsContainer.CharactersOf(2);
        // None of the characters may be learned beforehand, or the check after the skip would
        // prove nothing.
        Assert.All(characters, id => Assert.NotEqual(ProficiencyValue.Type.LEARNED, RuntimeDataManager.CurrentCharactersData.GetProficiencyType(id)));
        game.Tap("Content/QA Panel");
        game.Until(() => XJQAPanel.IsShown);
        Tap(game, panel, "Skip lesson with characters");
        Assert.All(characters, id => Assert.Equal(ProficiencyValue.Type.LEARNED, RuntimeDataManager.CurrentCharactersData.GetProficiencyType(id)));
        // The lesson is over when another one has taken its place or its own node is switched off;
        // either will do.
        game.Until(() => QV.XJ.Lesson.Lesson.Instance != lesson || !lesson.Node.Active, 60);
    }, new() { Width = width, Height = height });

    [Fact]
    public Task The_auto_test_form_checks_its_fields_and_plays_three_lessons() => Journey.Run(game =>
    {
        game.LaunchInTestMode();
        var panel = OpenPanel(game);
        game.Tap("AutoTestButton");
        var test = panel.AutoTestPanel;
        game.Until(() => test.Form.Node.Active);

        var form = test.Form;
        Type(game, form.endId, "4");
        // The end lesson is filled in, the start lesson isn't and the speed is emptied, so the
        // notice names just those two.
        form.timeScale.Text = "";
        game.Tap("Start");
        Assert.Equal("部分设置缺失：\n起始课程\n测试速度\n", test.Notice.Message);
        game.Tap("NoticeOkay");
        Assert.False(test.Notice.IsShown);

        // The unlock mode drives the skip-practice box: the second mode clears it and the first
        // ticks it. In the first mode a tap can't clear it and brings up a notice instead.
        form.unlockMode.Toggles[1].IsOn = true;
        Assert.False(form.skipPracticeCheck.IsOn);
        form.unlockMode.Toggles[0].IsOn = true;
        Assert.True(form.skipPracticeCheck.IsOn);
        game.Tap(form.skipPracticeCheck.Node);
        Assert.True(form.skipPracticeCheck.IsOn);
        Assert.Equal(MainPanel.UnlockAllNotice, test.Notice.Message);
        game.Tap("NoticeOkay");

        Type(game, form.startId, "1");
        Type(game, form.timeScale, "3");
        game.Tap("Start");
        // The fields are now complete, but the lessons' package isn't on the device, so the check
        // refuses the run and leaves the form open. The same entries then serve for the second
        // start, after the download.
        game.Until(() => test.Notice.IsShown);
        Assert.StartsWith("请使用离线缓存", test.Notice.Message);
        Assert.True(test.Form.Node.Active);
        game.Tap("NoticeOkay");

        game.Await(Packages.DownloadAsync([XJRemoteContentCacheUtil.GetChapterResourcePath(1)]));
        game.Tap("Start");
        game.Until(() => LessonTestController.InTesting);
        Assert.True(test.Status.IsShown);
        Assert.False(test.Form.Node.Active);

        // Lesson 3 is a practice, which a run of main lessons passes over.
        var log = game.UntilTestRunEnds();
        Assert.Equal(["1", "2", "4"], Regex.Matches(log, @"课程ID (\d+) 开始").Select(match => match.Groups[1].Value));
        Assert.Contains("未通过测试的课程ID: 无", log);
        Assert.False(test.Status.IsShown);
    });

    /// <summary>The demo scenes open from the panel, play what they show, and lead back to the game.</summary>
    [Fact]
    public Task The_demo_scenes_open_from_the_panel_and_lead_back_to_the_hub() => Journey.Run(game =>
    {
        game.LaunchInTestMode();
        var panel = OpenPanel(game);
        Tap(game, panel, "Demo scenes");
        game.Until(() => game.Find("Demos/Sounds") != null && !Loader.IsLoading);
        Assert.False(XJQAPanel.IsShown);
        game.Tap("Demos/Sounds");
        var sounds = game.Until<SoundManagerExample>();
        game.Until(() => !Loader.IsLoading);
        game.Tap("Playwater");
        Assert.NotEqual(SoundPlayer.NoSound, sounds.CurrentSound);
        game.Tap("ToggleMute");
        Assert.True(sounds.Muted);
        game.Tap("ToggleMute");
        // The first way back leads from the sound demo to the list of demos, the second from the
        // list to the hub. Loading has to be over before the next tap.
        game.Tap("DemoBack");
        game.Until(() => game.Find("Demos/Gestures") != null && !Loader.IsLoading);
        game.Tap("DemoBack");
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MainHub && !Loader.IsLoading, 60);
    });

    [Fact]
    public async Task A_tier_chosen_in_test_mode_is_used_at_the_next_start_and_the_panel_asks_for_single_lesson_packages()
    {
        using var home = new TemporaryFolder();
        // Both journeys use this one data folder, so the second start finds the tier that the
        // first one saved; the folder is kept until both are done.
        var device = new DriverOptions { DataFolder = home.Path };
        await Journey.Run(game =>
        {
            game.LaunchInTestMode();
            OpenPanel(game);
            Assert.True(RemotePackageHelper.CheckWholePackage);
            var dialogs = new RecordedDialogs();
            game.Tap("TierSelector/Tier");
            game.Wait(2);
            game.Tap("TierSelector/Staging");
            // The left button confirms the change, and the game then asks to quit, as the tier
            // takes effect at the next start.
            dialogs.Answer(game, rightButton: false);
            Assert.True(GameLoop.IsQuitRequested);
        }, device);
        await Journey.Run(game =>
        {
            game.LaunchInTestMode();
            game.Until(() => XJQAPanel.Instance != null);
            Assert.Equal(QVBaseTestModeTierType.Staging, QVBaseTestMode.Instance.TierType);
            // This was true in the first journey, before Staging was chosen, so the saved tier has
            // changed it.
            Assert.False(RemotePackageHelper.CheckWholePackage);
        }, device);
    }

    [Fact]
    public Task The_command_line_and_the_console_commands_live_with_the_panel() => Journey.Run(game =>
    {
        game.LaunchInTestMode();
        var panel = OpenPanel(game);
        Type(game, panel._commandText, "nothing here");
        game.Tap("Execute");
        Assert.True(XJQAPanel.IsShown);
        // A command that isn't known leaves the panel open with its text in place; one that runs,
        // like LOG below, closes the panel and clears the line.
        Assert.Equal("nothing here", panel.Command);
        panel._commandText.Text = "";
        Type(game, panel._commandText, "LOG a b");
        game.Tap("Execute");
        Assert.False(XJQAPanel.IsShown);
        Assert.Equal("", panel.Command);
        // The two words after LOG reach the command as separate arguments, which it writes as a,
        // b.
        Assert.Contains(game.LogEntries, entry => entry.ToString().Contains("a, b"));

        QVConsole.Run(ReadCharacterCommands.OpenTestUI);
        var window = game.Until<ReadCharacterTestUI>();
        game.Step(2);
        Assert.True(window.IsOpen);
        Assert.Equal("IsEngineInit? False", window._engineState.Text);
        Assert.False(window._controls.ActiveInHierarchy);
        QVConsole.Run(ReadCharacterCommands.CloseTestUI);
        Assert.False(window.IsOpen);

        XJQAPanel.Dispose();
        game.Step(2);
        // Disposing of the panel must also take its commands out of the console, or they would
        // outlive it.
        Assert.DoesNotContain(QVConsole.Commands, command => command.Name == ReadCharacterCommands.OpenTestUI);
    });

    /// <summary>
    /// Expects the panel to be hidden, as it is after a launch, and fails if it is already shown.
    /// The instance appears some time after the launch, hence the first wait.
    /// </summary>
    private static XJQAPanel OpenPanel(GameDriver game)
    {
        game.Until(() => XJQAPanel.Instance != null);
        Assert.False(XJQAPanel.IsShown);
        game.Tap("Content/QA Panel");
        game.Until(() => XJQAPanel.IsShown);
        return XJQAPanel.Instance!;
    }

    /// <summary>
    /// Takes the first button with exactly this label and throws if there is none.
    /// </summary>
    private static void Tap(GameDriver game, XJQAPanel panel, string label) =>
        game.Tap(panel.Items.OfType<XJQAPanelButton>().First(button => button.Text == label).Node);

    /// <summary>
    /// Empties the field before typing so that the text replaces what was there, then checks it, so
    /// that a lost or refused character fails here and not in a later step.
    /// </summary>
    private static void Type(GameDriver game, InputField field, string text)
    {
        game.Tap(field.Node);
        field.Text = "";
        game.Type(text);
        Assert.Equal(text, field.Text);
    }
}
