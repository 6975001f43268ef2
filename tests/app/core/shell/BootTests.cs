/*
 * Launches the game and checks what a player meets on the way in: the policy pages, the parents'
 * lock, a broken backend, the turn of the day and the launch cover. Each test drives its game
 * through Journey.Run, and the first gives two runs one data folder, so that the second starts
 * from what the first stored. The policy tests read the popup's title and fade directly, because
 * when a tap is made matters there as much as where it lands.
 */
using QV.Base;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Utils;
using Ravelin.Desktop;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Tests.Spine;

[Trait("Kind", "Journey")]
public sealed class BootTests
{
    [Fact]
    public async Task An_empty_device_boots_through_the_policy_and_is_not_asked_again()
    {
        using var folder = new TemporaryFolder();
        var options = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            int requests = 0;
            // Subscribed before the launch, so that a request sent during the boot is counted too.
            // Until the policy is answered there may be none.
            BackendHost.Backend.Received += _ => requests++;
            game.Launch();
            game.Wait(1);
            Assert.Equal(0, requests);
            while (PrivacyPolicyHelper.ShouldShow())
                Answer(game, "RightButton");
            game.Until(() => GameManager.IsGameLaunched);
            Assert.Equal((GameState.Tutorial, 1), (RuntimeDataManager.CurrentGameState, RuntimeDataManager.ProgressLessonID));
            Assert.False(QVGenericPopupManager.IsShowing);
            Assert.Null(Scenes.Find<GameLaunchScreenUI>());
            AssertLessonsMayReadAndWrite();
            // Read back in the second run, where the 3 proves that the stored data outlived the
            // first game.
            RuntimeDataManager.GameSettings.SetItem(XJGameSettings.WritingCount, 3);
        }, options);
        await Journey.Run(game =>
        {
            // Asked nothing, a later launch holds its first picture for the start page, which replaces the boot scene
            // unseen instead of fading from it.
            game.Launch();
            var held = 0;
            // The limit of 120 frames turns a hold that never ends into a failed assertion instead
            // of an endless loop. The count must also be above 0, or there was no hold to check.
            for (; AppLaunch.HoldsFirstPicture && held < 120; held++)
            {
                Assert.Null(Scenes.Find<StartScene>());
                game.Step();
            }
            Assert.True(held > 0 && !AppLaunch.HoldsFirstPicture, $"the first picture was held for {held} frames");
            Assert.NotNull(Scenes.Find<StartScene>());
            // Passes when the boot scene is already gone; if it is still there, its mask must be
            // fully transparent.
            Assert.True(Scenes.Find<AppLaunch>() is not { } boot || boot._mask.Alpha == 0, "the boot scene was left to fade over the page");
            game.Until(() => GameManager.IsGameLaunched);
            Assert.Equal(3, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.WritingCount));
            Assert.NotNull(GameManager.DeviceActiveRecorder.LastStartTime);
        }, options);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Declining_the_policy_quits_and_stores_nothing(bool byBackKey) => Journey.Run(byBackKey, (game, byBackKey) =>
    {
        game.Launch();
        game.Wait(1);
        // Declining one page can lead to another, so up to six attempts are made, a second apart,
        // and the loop stops at the first request to quit.
        for (int tap = 0; tap < 6 && !GameLoop.IsQuitRequested; tap++)
        {
            if (byBackKey)
                game.PressKey(Key.Escape);
            else
                game.Tap("LeftButton");
            game.Wait(1);
        }
        Assert.True(GameLoop.IsQuitRequested);
        // The policy is still due, so declining was not stored as an answer.
        Assert.True(PrivacyPolicyHelper.ShouldShow());
    });

    /// <summary>
    /// Quobo and Pimbo, the boot scene's and the page's own, stand whole in the window and never over the page: beside it
    /// in a wide window; in a 4:3 one, where no room is left beside it, they stand aside.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, false)]
    [InlineData(960, 720, false)]
    public Task The_policy_page_leaves_both_animals_whole_and_clear_of_the_page(int width, int height, bool beside) => Journey.Run(beside, (game, beside) =>
    {
        game.Launch();
        var popup = game.Until<XJPrivacyPolicyPopup>();
        game.Wait(1);
        var page = Compositor.ScreenRectOf(popup._frame.Node.Find("Unscaled/Frame")!)!.Value;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var animals = Scenes.Roots(includeInactive: false).SelectMany(root => root.SelfAndDescendants(includeInactive: false))
            .Where(node => node.Name is "Quobo" or "Pimbo").ToList();
        // Beside the page stand two pairs, the boot scene's and the page's own, which makes 4
        // nodes. Only active nodes were gathered, so 0 means that they are hidden, not that they
        // are gone.
        Assert.Equal(beside ? 4 : 0, animals.Count);
        foreach (var animal in animals.Select(node => (node.Name, Rect: Compositor.ScreenRectOf(node)!.Value)))
        {
            // One pixel is taken off the far corner, so that an animal ending exactly at the
            // window's edge still counts as inside.
            Assert.True(screen.Contains(animal.Rect.Min) && screen.Contains(animal.Rect.Max - Vector2.One), $"{animal.Name} at {animal.Rect} in {screen}");
            Assert.False(animal.Rect.Overlaps(page), $"{animal.Name} at {animal.Rect} over the page at {page}");
        }
    }, new() { Width = width, Height = height });

    /// <summary>
    /// Taps at 同意's place every 50 ms from launch, before anything can be seen: no tap whose finger came down before its
    /// page stood whole on the screen (in its fade in, or on the page before) agrees, and the first one put down on the
    /// whole page does, page after page, with no wait after it has been seen.
    /// </summary>
    [Fact]
    public Task Taps_before_a_page_could_be_seen_agree_to_nothing() => Journey.Run(game =>
    {
        // A first guess at the button's place, used until a popup exists to give the real one; in
        // a window of 1280 by 720 it is (793.6, 180).
        var place = new Vector2(Screen.Width * .62f, Screen.Height * .25f);
        List<(string Page, float At)> shown = [], answered = [];
        Log.Written += entry =>
        {
            // The popup's log line marks the moment of an answer. It is stamped with
            // GameTime.Real, as the sightings are, so that the two can be subtracted.
            if (entry.Message.StartsWith(QVPrivacyPolicyPopupUI.Answered, StringComparison.Ordinal))
                answered.Add((entry.Message, GameTime.Real));
        };
        game.Launch();
        var started = GameTime.Real;
        while (PrivacyPolicyHelper.ShouldShow() && GameTime.Real - started < 12)
        {
            if (Scenes.Find<XJPrivacyPolicyPopup>() is { } popup)
            {
                // A page is noted once, in the first pass that finds it fully opaque, and a
                // changed title marks the next page. This comes before the tap of the same pass,
                // so an answer to that tap cannot seem earlier than the page.
                if (popup._canvasGroup.Alpha >= 1 && (shown.Count == 0 || shown[^1].Page != popup._title.Text))
                    shown.Add((popup._title.Text, GameTime.Real));
                place = Canvas.WorldToScreen(popup._rightButton.Node.ToWorld(Vector3.Zero), null);
            }
            game.Tap(place);
            game.Wait(.05f);
        }
        Assert.False(PrivacyPolicyHelper.ShouldShow(), "the taps never agreed");
        Assert.Equal(["用户个人信息保护政策", "青少年守护"], shown.Select(page => page.Page));
        Assert.Equal(2, answered.Count);
        // Pages and answers are paired in order. A difference of 0 or less would mean an answer to
        // a page not yet whole; the upper bound of 0.15 s leaves room for about three taps 50 ms
        // apart.
        foreach (var (page, answer) in shown.Zip(answered))
            Assert.True(answer.At - page.At is > 0 and < .15f, $"{page.Page} was answered {answer.At - page.At:0.000} s after it stood whole");
    });

    /// <summary>
    /// The choice that agrees to nothing (取消, 否, 退出APP) answers at a tap made as its page shows; only the agreeing
    /// button waits for its page to stand whole. Every page is said aloud as it shows, and its choices carry pictures.
    /// </summary>
    [Fact]
    public Task The_safe_choice_answers_as_soon_as_its_page_shows() => Journey.Run(game =>
    {
        var answered = 0;
        Log.Written += entry => answered += entry.Message.StartsWith(QVPrivacyPolicyPopupUI.Answered, StringComparison.Ordinal) ? 1 : 0;
        game.Launch();
        var popup = game.Until<XJPrivacyPolicyPopup>();
        game.Until(() => popup._canvasGroup.Alpha > 0);
        // The rows are one path: each button leads to the page of the next row, and the last one
        // quits. 青少年守护 comes twice under the same title, so the voice and the pictures tell its
        // two pages apart.
        foreach (var (page, button, voice, pictures) in new[]
        {
            ("用户个人信息保护政策", "LeftButton", "QV_VO_Privacy_ReadAndChoose", "✋👍"),
            ("温馨提示", "RightButton", "QV_VO_Privacy_ReadAndChoose", "✋👍"),
            ("青少年守护", "LeftButton", "QV_VO_Privacy_AgeGuard", "✋👍"),
            ("青少年守护", "LeftButton", "QV_VO_Privacy_AgeGuardCancel", "🚪👍"),
        })
        {
            Assert.Equal(page, popup._title.Text);
            // Each page says aloud, as it shows, that a grown-up is to answer it, and its choices carry pictures.
            Assert.Equal(voice, QVBaseSFXPlayer.Instance.Playing?.Name);
            Assert.Equal(pictures, string.Concat(new[] { popup._leftButtonPicture, popup._rightButtonPicture }.Select(shown => shown?.Sprite?.Name)));
            // Taken afresh for each page, so that the tap has to add exactly one answer.
            var before = answered;
            if (button == "RightButton")
                game.Until(() => popup._canvasGroup.Alpha >= 1);
            game.Wait(.2f);
            game.Tap(button);
            game.Wait(.1f);
            Assert.True(answered == before + 1, $"{page}'s {button} did not answer");
        }
        game.Until(() => GameLoop.IsQuitRequested, timeout: 3);
    });

    [Fact]
    public Task A_policy_link_opens_only_after_the_sum_is_solved() => Journey.Run(game =>
    {
        game.Launch();
        game.Wait(1);
        var text = game.Until<UIClickableText>();
        game.Tap(Canvas.WorldToScreen(text.Node.ToWorld(new Vector3(text.Layout.Links[0].Boxes[0].Center, 0)), null));
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        var popup = Scenes.Find<XJPrivacyPolicyPopup>()!;
        // Escape must have closed the sum alone and left the policy page under it on its first
        // title.
        Assert.Equal((false, "用户个人信息保护政策"), (popup._parentsLock.IsShowing, popup._title.Text));
        game.Tap(Canvas.WorldToScreen(text.Node.ToWorld(new Vector3(text.Layout.Links[0].Boxes[0].Center, 0)), null));
        string question = game.Until("Question").Get<Label>()!.Text;
        // An x in the question means a product, anything else a division: 2 and 3 with an x give
        // 6, while 8 and 2 without one give 4.
        int[] numbers = RegularExpressionHelper.GetIntArray(question);
        int answer = question.Contains('x') ? numbers[0] * numbers[1] : numbers[0] / numbers[1];
        // A wrong answer first: answer % 9 + 1 is a digit from 1 to 9 that never equals the
        // answer, such as 7 for 6 or 1 for 9. The policy text must stay closed after it.
        Answer(game, $"Answer{answer % 9 + 1}");
        Assert.Null(game.Find("保存哪些信息"));
        Answer(game, $"Answer{answer}");
        game.Until("保存哪些信息");
    });

    [Theory]
    [InlineData("slow")]
    [InlineData("failing")]
    [InlineData("garbage")]
    [InlineData("unreachable")]
    public Task The_start_page_is_reached_whatever_the_backend_does(string fault) => Journey.Run(fault, (game, fault) =>
    {
        Action cause = fault switch
        {
            "slow" => () => Framework.Faults.Slow(),
            "failing" => () => Framework.Faults.Fail(),
            "garbage" => () => Framework.Faults.Garbage(),
            _ => () => Framework.Faults.Unreachable(),
        };
        // The fault has to be in place before the launch, and the policy is marked as passed so
        // that its pages do not hold up the boot.
        cause();
        PrivacyPolicyHelper.MarkPass();
        game.Launch();
        // The cover has to show within 4 seconds and the launch to end within 12 more, whether the
        // backend is slow, wrong or absent.
        game.Until<GameLaunchScreenUI>(timeout: 4);
        game.Until(() => GameManager.IsGameLaunched, timeout: 12);
        game.Wait(1);
        Assert.Null(Scenes.Find<GameLaunchScreenUI>());
        Assert.NotNull(game.Find("网络离线"));
        AssertLessonsMayReadAndWrite();
        game.Tap("确定");
        game.FinishLessons(1);
        game.GoToPage(UIPageScene.Type.MainHub);
        // With the backend broken on purpose, failed requests and these logged errors are
        // expected, so they must not count against the journey.
        game.ForgiveFailedRequests();
        game.ForgiveErrors("XJLog-GameManager");
        // The hub's culture tiles ask for their menus, which a broken media service cannot give.
        game.ForgiveErrors("XJLog-CultureExplorerDataManager");
        // An empty device starts at lesson 1, so 2 shows that the finished lesson was counted
        // without a working backend.
        Assert.Equal(2, RuntimeDataManager.ProgressLessonID);
    });

    [Fact]
    public Task The_first_check_after_midnight_resets_the_day_once() => Journey.Run(game =>
    {
        game.LaunchToHub(3);
        string dailyKey = XJPlayerPrefsHelper.DailyKeys[0];
        // Marks the daily key, moves the clock while the game is paused, and tells whether the
        // mark outlived the resume, which is when the day is checked.
        bool SurvivesReturnAt(int hour, int minute, int daysAhead)
        {
            XJPlayerPrefsHelper.MarkKey(dailyKey);
            GameLoop.SetPaused(true);
            game.SetTimeOfDay(hour, minute, daysAhead);
            GameLoop.SetPaused(false);
            return XJPlayerPrefsHelper.HasKey(dailyKey);
        }
        // At 23:59 the date is the same and the mark stays; at 0:01 a day later it is cleared; at
        // 9:00 on that new day a fresh mark stays, so the reset came only once.
        Assert.True(SurvivesReturnAt(23, 59, 0));
        Assert.False(SurvivesReturnAt(0, 1, 1));
        Assert.True(SurvivesReturnAt(9, 0, 0));
    });

    [Fact]
    public Task The_launch_cover_comes_only_for_a_slow_start_and_stands_aside_while_paused() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var quick = new GameLaunchScreen();
        quick.BeginLaunchFlow();
        quick.PauseLaunchScreen(true);
        game.Wait(2.5f);
        quick.EndLaunchFlow();
        game.Wait(1);
        Assert.Null(Scenes.Find<GameLaunchScreenUI>());
        // The last end event belongs to the flow just ended. Its 2.5 s include the time spent
        // paused, but not the second waited after the end.
        var ended = EventFile.Behaviour.Read().Last(line => $"{line["event"]}" == "XJGameLaunchFlow_End")["properties"]!;
        Assert.Equal("2.5", $"{ended["LaunchFlow_Time"]}");
        Assert.StartsWith("-", $"{ended["LaunchFlow_FrameworkTime"]}");

        // This flow runs unpaused for 3.5 s, long enough for the cover to come up and fade in
        // fully.
        var slow = new GameLaunchScreen();
        slow.BeginLaunchFlow();
        game.Wait(3.5f);
        var cover = Scenes.Find<GameLaunchScreenUI>()!;
        Assert.Equal(1, cover._group.Alpha);
        slow.PauseLaunchScreen(true);
        game.Wait(1);
        // A pause only hides the cover: the same object has to come back to full alpha on
        // resuming, and only the end of the flow destroys it.
        Assert.Equal(0, cover._group.Alpha);
        slow.PauseLaunchScreen(false);
        game.Wait(1);
        Assert.Equal(1, cover._group.Alpha);
        slow.EndLaunchFlow();
        game.Wait(1);
        Assert.False(cover.IsAlive());
    });

    /// <summary>
    /// The second after the tap gives the next page or the lock time to react before the caller
    /// looks again.
    /// </summary>
    private static void Answer(GameDriver game, string button)
    {
        game.Tap(button);
        game.Wait(1);
    }

    /// <summary>
    /// Asked after a first boot and after one with a broken backend, so the permissions to read and
    /// write must not hang on what the backend answers.
    /// </summary>
    private static void AssertLessonsMayReadAndWrite()
    {
        Assert.True(GameManager.CustomGameData.IsUploadUserCharacterAssetsEnable);
        Assert.All([EducationLimitationKey.CharacterReadActivity, EducationLimitationKey.CharacterWriteActivity],
            key => Assert.Equal(EducationLimitation.Allowed, EducationLimitationManager.GetEducationLimitation(key)));
    }
}
