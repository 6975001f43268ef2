using QV.Account;
using QV.Base;
using QV.Base.EventAggregator;
using QV.MyCenter;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using Ravelin.Desktop;

namespace Ravelin.Tests.Spine;

[Trait("Kind", "Journey")]
public sealed class LimitTests
{
    [Fact]
    public async Task The_time_limit_survives_a_restart_and_a_repeated_setting_but_not_the_night()
    {
        using var folder = new TemporaryFolder();
        var options = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
            PassMinutes(game, 15);
            Assert.False(TimeLimitManager.Shown);
        }, options);
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
            PassMinutes(game, 6);
            Assert.True(TimeLimitManager.Shown);
            Assert.False(InputBlocker.AllowTap || InputBlocker.AllowKeyboard);
            game.Tap("Continue");
            game.SolveParentsLock();
            PassMinutes(game, 18);
            Assert.False(TimeLimitManager.Shown);
            PassMinutes(game, 3);
            Assert.True(TimeLimitManager.Shown);
            game.SetTimeOfDay(8, daysAhead: 1);
            PassMinutes(game, 2);
            Assert.False(TimeLimitManager.Shown);
        }, options);
    }

    /// <summary>
    /// The day's minutes are each child's: an elder child's break does not fall on a younger one who has not played, and
    /// switching between them gives neither fresh minutes.
    /// </summary>
    [Fact]
    public Task Each_child_has_minutes_of_their_own() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var elder = game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        Assert.Equal(0, game.CodeOf(done => Parent.Manager.UpdateKidProfile(0, "妹妹", 3, "F", done)));
        var younger = QVAccount.Instance.GetAllKidIDs().Single(id => id != elder);
        foreach (var kid in new[] { younger, elder })
        {
            SwitchTo(kid);
            RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
            GameManager.UploadGameSettings();
            game.Wait(3);
        }

        PassMinutes(game, 15);
        SwitchTo(younger);
        PassMinutes(game, 10);
        Assert.False(TimeLimitManager.Shown);
        SwitchTo(elder);
        PassMinutes(game, 6);
        Assert.True(TimeLimitManager.Shown);
        SwitchTo(younger);
        PassMinutes(game, 2);
        Assert.False(TimeLimitManager.Shown);
        PassMinutes(game, 9);
        Assert.True(TimeLimitManager.Shown);

        void SwitchTo(long kid)
        {
            Parent.Manager.SetActiveKid(kid);
            game.Until(() => !GameManager.IsSyncing);
        }
    });

    [Fact]
    public Task The_break_waits_while_the_study_center_is_open() => Journey.Run(game =>
    {
        game.LaunchToHub();
        Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
        var studyCenter = QVBaseEventAggregator.GetEvent<StudyCenterOpenEvent>();
        studyCenter.Publish(true);
        PassMinutes(game, 22);
        Assert.False(TimeLimitManager.Shown);
        studyCenter.Publish(false);
        PassMinutes(game, 2);
        Assert.True(TimeLimitManager.Shown);
    });

    /// <summary>
    /// A parent's page, opened and left, lets the break come again: the notes for parents behind the hub's tile, and one of
    /// My Center's pages, each of which tells several times over that it is on the screen.
    /// </summary>
    [Theory]
    [InlineData("notes")]
    [InlineData("my center's page")]
    public Task The_break_comes_after_a_parents_page_is_left(string page) => Journey.Run(page, static (game, page) =>
    {
        game.LaunchToHub();
        Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
        if (page == "notes")
        {
            var news = QVMyCenter.Instance.NewsPage!;
            game.Until(() => news.UI is { IsVisible: true });
            game.Wait(1.2f);
            game.Tap(news.UI!.Tile);
            game.SolveParentsLock();
            game.Until<PageWindow>();
            game.PressKey(Key.Escape);
            game.Until(() => !news.IsOnScreen);
        }
        else
        {
            game.Tap("MyCenterButton");
            game.SolveParentsLock();
            game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
            game.Wait(.5f);
            game.Tap(((QV.MyCenter.Core.UI.QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects["PrivacyServices"].ObjectTransform.Node);
            game.Wait(.5f);
            game.PressKey(Key.Escape);
            game.Wait(.5f);
            QVMyCenter.Instance.CloseMyCenter();
        }

        game.Until(() => !QVMyCenter.Instance.IsModuleOnScreen());
        PassMinutes(game, 21);
        Assert.True(TimeLimitManager.Shown);
    });

    /// <summary>
    /// My Center steps aside for the pages it opens over the game, and a parent who reads one there, past the day's limit or
    /// into bedtime, meets neither the break nor the rest on it; each comes once My Center itself has closed.
    /// </summary>
    [Theory]
    [InlineData("TeachingIdea", false)]
    [InlineData("LearningReport", false)]
    [InlineData("FAQ", false)]
    [InlineData("TeachingIdea", true)]
    [InlineData("LearningReport", true)]
    [InlineData("FAQ", true)]
    public Task Neither_break_nor_rest_comes_over_a_page_that_My_Center_opened(string service, bool bedtime) =>
        Journey.Run((service, bedtime), static (game, page) =>
        {
            game.SetTimeOfDay(23, 11);
            game.LaunchToHub();
            if (!page.bedtime)
            {
                // The day's count starts from nothing, whatever the start took: a new limit keeps the minutes played.
                Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
                TimeLimitManager.ResetTimeCount();
                PassMinutes(game, 19);
            }
            game.Tap("MyCenterButton");
            game.SolveParentsLock();
            game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
            game.Wait(.5f);
            game.Tap(((QV.MyCenter.Core.UI.QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects[page.service].ObjectTransform.Node);
            game.Until(() => !QVMyCenter.Instance.IsModuleOnScreen());
            if (page.bedtime)
                Set(XJGameSettings.NightFreezeTimeEnable, 1);
            else
                PassMinutes(game, 3);
            game.Wait(61);
            Assert.False(TimeLimitManager.Shown || FreezeTimeManager.Shown);

            game.PressKey(Key.Escape);
            game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
            QVMyCenter.Instance.CloseMyCenter();
            game.Until(() => page.bedtime ? FreezeTimeManager.Shown : TimeLimitManager.Shown, timeout: 5);
        });

    /// <summary>A parent who lowers the limit after ten minutes leaves ten more of twenty, not twenty afresh.</summary>
    [Fact]
    public Task A_limit_changed_mid_day_keeps_the_minutes_played() => Journey.Run(game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Thirty);
        TimeLimitManager.ResetTimeCount();
        PassMinutes(game, 11);
        RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
        PassMinutes(game, 7);
        Assert.False(TimeLimitManager.Shown);
        PassMinutes(game, 3);
        Assert.True(TimeLimitManager.Shown);
    });

    /// <summary>
    /// The break's settings button opens My Center, behind its lock, with the break out of its way; leaving My Center with
    /// the limit as it was brings the break back, and a limit changed there lets the child go on.
    /// </summary>
    [Fact]
    public Task The_breaks_settings_button_opens_My_Center() => Journey.Run(game =>
    {
        game.LaunchToHub();
        Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
        PassMinutes(game, 21);
        Assert.True(TimeLimitManager.Shown);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "limits", "break-with-settings.png"));
        game.Tap("Setting");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(1);
        Assert.False(TimeLimitManager.Shown);
        QVMyCenter.Instance.CloseMyCenter();
        game.Until(() => TimeLimitManager.Shown, timeout: 10);

        game.Tap("Setting");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.FortyFive);
        QVMyCenter.Instance.CloseMyCenter();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: false });
        PassMinutes(game, 2);
        Assert.False(TimeLimitManager.Shown);
    });

    /// <summary>Past the day's limit in a mini-game, the break waits for the round's end, and then comes there.</summary>
    [Fact]
    public Task The_break_comes_in_a_mini_game_when_its_round_ends() => Journey.Run(game =>
    {
        game.LaunchToMiniGame(Ravelin.Content.MiniGames.MiniGameModule.All[0].Type);
        Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
        PassMinutes(game, 21);
        Assert.False(TimeLimitManager.Shown);
        game.AnswerMiniGame(right: true);
        game.Until(() => TimeLimitManager.Shown, timeout: 30);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "limits", "break-in-mini-game.png"));
    });

    /// <summary>A parent who lifts a rest lifts only the rest: the minutes of the day still count towards the break.</summary>
    [Fact]
    public Task Unlocking_a_rest_keeps_the_days_minutes() => Journey.Run(game =>
    {
        game.SetTimeOfDay(13, 11);
        game.LaunchToHub();
        Set(XJGameSettings.LearningTimeLimit, (int)TimeLimitManager.Type.Twenty);
        PassMinutes(game, 15);
        Set(XJGameSettings.NoonFreezeTimeEnable, 1);
        FreezeTimeManager.Instance!.ShowPopup(null);
        game.Wait(1);
        game.Tap("Unlock");
        game.SolveParentsLock();
        game.Until(() => !FreezeTimeManager.Shown);
        PassMinutes(game, 6);
        Assert.True(TimeLimitManager.Shown);
    });

    [Fact]
    public async Task Bedtime_survives_a_restart_and_gives_way_only_to_a_parent()
    {
        using var folder = new TemporaryFolder();
        var options = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            game.SetTimeOfDay(22);
            game.LaunchToHub();
            Set(XJGameSettings.NightFreezeTimeEnable, 1);
            game.Wait(61);
            Assert.False(FreezeTimeManager.Shown);
        }, options);
        await Journey.Run(game =>
        {
            game.SetTimeOfDay(5, 30, daysAhead: 1);
            game.LaunchToStartPage();
            Assert.True(FreezeTimeManager.Shown);
            game.Tap("Unlock");
            game.Wait(1);
            QVParentsLockManager.ForceClose();
            game.Wait(1);
            Assert.True(FreezeTimeManager.Shown);
            game.Tap("Unlock");
            game.SolveParentsLock();
            game.Wait(61);
            Assert.False(FreezeTimeManager.Shown);
            GameLoop.SetFocused(false);
            GameLoop.SetFocused(true);
            game.Wait(1);
            Assert.True(FreezeTimeManager.Shown);
        }, options);
    }

    /// <summary>The noon rest is a nap under the sun, and bedtime a night under the moon.</summary>
    [Theory]
    [InlineData(13, "午休时间到啦", true)]
    [InlineData(21, "休息时间到啦", false)]
    public Task Each_rest_shows_its_own_time_of_day(int hour, string title, bool noon) => Journey.Run((hour, title, noon), static (game, rest) =>
    {
        game.SetTimeOfDay(rest.hour, 11);
        game.LaunchToHub();
        Set(rest.noon ? XJGameSettings.NoonFreezeTimeEnable : XJGameSettings.NightFreezeTimeEnable, 1);
        Set(XJGameSettings.NoonFreezeTimeEnd, 1);
        var manager = FreezeTimeManager.Instance!;
        manager.ShowPopup(null);
        game.Wait(1);
        Assert.Equal((rest.title, rest.noon, !rest.noon), (manager._title.Text, manager._noonLook.ActiveInHierarchy, manager._nightLook.ActiveInHierarchy));
    });

    /// <summary>An hour tapped while its rest is off changes nothing, and says that the switch comes first.</summary>
    [Fact]
    public Task An_hour_tapped_while_its_rest_is_off_says_to_switch_it_on() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("Launch/RestTimeSettings");
        game.Wait(1);
        game.Tap("Noon/Begin/Choice3");
        game.Until("请先打开这个休息时间的开关");
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.NoonFreezeTimeBegin, 1));
        Assert.False(FreezeTimeConfigs.Instance.IsEnabled);
    });

    [Fact]
    public Task The_panel_keeps_the_noon_rest_at_least_an_hour_long() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("Launch/RestTimeSettings");
        game.Wait(1);
        foreach (string tap in new[] { "Noon/Begin/Choice0", "Noon/Enable", "Noon/Begin/Choice3", "Noon/End/Choice1", "Night/Enable" })
            game.Tap(tap);
        Assert.Equal([new(43200, 50400), new(82800, 86399), new(0, 21600)], FreezeTimeConfigs.Instance.GetEnableDurations());
    });

    private static void Set(string key, int value) => RuntimeDataManager.GameSettings.SetItem(key, value);

    private static void PassMinutes(GameDriver game, int minutes)
    {
        GameTime.Scale = GameTime.MaxScale;
        float end = GameTime.Now + minutes * 60;
        game.Until(() => GameTime.Now > end, timeout: minutes * 61);
        GameTime.Scale = 1;
    }
}
