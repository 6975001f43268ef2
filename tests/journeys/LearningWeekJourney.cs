/*
 * Follows one child over several game days: lesson 1, the daily limit, the library, a review,
 * lesson 2, a shared poster and the parents' report. It is a single run, and each stage needs the
 * state left by the one before, so the order of the steps cannot be changed freely. IsInvitedOn
 * moves the clock forward and tells whether the review popup appears. PlayLessonAndPractice
 * carries both lessons from their start to the end of their practice.
 */
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Ebbinghaus;
using QV.XJ.GameManagement;
using QV.XJ.LearningReport;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Minigame;
using Ravelin.Content.Curriculum;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

/// <summary>A signed-in child's first days, by touches, from the first lesson to the report that a parent reads.</summary>
[Trait("Kind", "Journey")]
public sealed class LearningWeekJourney
{
    [Fact]
    public Task Lessons_fill_the_library_fall_due_for_review_and_end_in_a_report() => Journey.Run(game =>
    {
        var album = Path.Combine(Device.DataFolder, "Ravelin");
        // Pictures are saved below the run's own data folder, so the poster lands in the album
        // path above and its folder name can be predicted for the message.
        Settings.Set("device.picturesFolder", Device.DataFolder);
        Settings.Set("backend.referralUrl", "https://www.ravelin.invalid/");
        // Both permissions are decided beforehand, so that recording and saving do not wait for an
        // answer.
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        PermissionStandIn.Decide(QVPermissionType.AndroidWriteExternalStorage, true);
        game.LaunchToHub();
        game.SetTimeOfDay(10);
        game.SignIn();
        game.Wait(5);

        EnterMap(game);
        game.TapNextPortal();
        PlayLessonAndPractice(game);
        game.Until<LessonCompletePopup>();
        game.UntilMapIsFree();
        Assert.True(GameManager.LearningScore.IsInstallationUnlock(1));
        // With lesson 1 done the map has moved on to lesson 2, but tapping it on the same day only
        // brings the message that the day's limit is reached.
        Assert.Equal(2, game.Map.PortalManager.FindScreenCenterGroup().LessonId);
        game.TapNextPortal();
        game.Until("达到当日汉字学习上限");
        game.Wait(1);
        game.Tap("返回");
        game.Wait(1);

        game.Tap("LibraryButton");
        game.Until(() => game.Tiles.Count > 0);
        game.Wait(2);
        game.TapInLibrary("Learned");
        Assert.Equal(LessonConfigsContainer.CharactersOf(1), game.Library.Characters.Select(character => character.ID));
        game.OpenCard(1);
        game.Until("文字熟练度");
        game.TapInLibrary("BackButton");
        game.TapInLibrary("BackButton");
        game.UntilMapIsFree();

        // The days count from the game's current day. This call goes to 9:00 on day 2, where there
        // is no invitation yet; the next stays on day 2 and finds one at 11:00.
        Assert.False(IsInvitedOn(game, daysAhead: 1, hour: 9));
        Assert.True(IsInvitedOn(game, daysAhead: 0, hour: 11));
        game.Tap("去复习");
        game.UntilMiniGameRuns();
        // The review must be made up of lesson 1's characters; they are sorted first because the
        // game may hold them in another order.
        Assert.Equal(LessonConfigsContainer.CharactersOf(1), RuntimeDataManager.MiniGameCharacters.Select(character => character.ID).Order());
        game.PlayMiniGameToReport();
        game.Wait(3);
        game.PressKey(Key.Escape);
        game.UntilMapIsFree();
        // Still day 2, an hour later: the review has been done, so the invitation must not come
        // back.
        Assert.False(IsInvitedOn(game, daysAhead: 0, hour: 12));

        EnterMap(game);
        game.TapNextPortal();
        game.UntilMiniGameRuns();
        // The portal leads to a review game before lesson 2, so play goes on until the lesson
        // scene has been loaded.
        Assert.Equal(MiniGameContext.Review, RuntimeDataManager.CurrentMiniGameContext);
        game.PlayMiniGameUntil(() => Loader.LastLoadedScene == nameof(SceneName.Lesson));
        PlayLessonAndPractice(game);

        game.Until<StudyAchievementPopup>();
        game.Wait(1);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text.StartsWith("这是在Ravelin坚持学习识字的第"));
        game.Tap("分享好友");
        game.Until($"已保存到「{Path.GetFileName(Device.DataFolder)}」文件夹里的 Ravelin");
        // Single fails unless the album holds exactly one file, so a poster saved twice would be
        // noticed.
        var poster = Texture.TryDecode(File.ReadAllBytes(Directory.GetFiles(album).Single()))!;
        // The poster is upright: its width is the screen's height and its height the screen's
        // width.
        Assert.Equal((Screen.Height, Screen.Width), (poster.Width, poster.Height));
        game.UntilMapIsFree();

        game.FlickMap(-.6f);
        game.Tap(game.Map.PortalManager.FindPortalGroupById(2)!.reportButton);
        game.SolveParentsLock();
        game.Until("第2关学习报告");
        game.Wait(1);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text.EndsWith("坚持学习的第2天"));
        // Counts only blocks of the report that are active and really have a texture, so an empty
        // frame does not pass for a picture.
        Assert.Equal(5, Scenes.Find<PageWindow>()!.Node.GetInChildren<ScrollView>()!.Content.Node.Children.Count(IsPicture));
        game.PressKey(Key.Escape);
        game.Wait(1);

        // Two days on, at 11:00 on day 4, lesson 1 is due once more although it was reviewed on
        // day 2.
        Assert.True(IsInvitedOn(game, daysAhead: 2, hour: 11));
        Assert.Contains(1, EbbinghausManager.GetLessonsToReviewForToday().Keys);
    });

    /// <summary>
    /// False while there is no board, as well as while its button does not take taps yet.
    /// </summary>
    private static bool IsTaskOffered() => Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true;

    private static bool IsPicture(Node block) => block.Active && block.Get<Image>()?.Sprite?.Texture != null;

    private static void AcceptTask(GameDriver game)
    {
        game.Wait(1);
        game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
    }

    private static void EnterMap(GameDriver game)
    {
        game.Tap("CharacterPortal");
        game.UntilMapIsFree();
    }

    /// <summary>Plays the lesson and its practice, and its book between them where it has one.</summary>
    private static void PlayLessonAndPractice(GameDriver game)
    {
        game.UntilLessonRuns();
        game.PlayLessonUntil(IsTaskOffered);
        AcceptTask(game);
        // A lesson with a book goes through reading to its practice; one without goes straight to
        // the mini-game. Waiting for the wrong one would hang the journey.
        if (Bookshelf.OfLesson(RuntimeDataManager.CurrentLessonID) != null)
            game.ReadBookOnToPractice();
        else
            game.UntilMiniGameRuns();
        game.PlayMiniGameUntil(() => SceneUtils.Current != null);
    }

    /// <summary>
    /// Sets the clock, goes back to the start scene, has the game check its state and then enters
    /// the hub, where the popup would appear. The game is left on the hub, with the popup open if
    /// the answer is true, and the callers go on from there.
    /// </summary>
    private static bool IsInvitedOn(GameDriver game, int daysAhead, int hour)
    {
        game.SetTimeOfDay(hour, daysAhead: daysAhead);
        game.GoToPage(UIPageScene.Type.StartScene);
        GameManager.CheckGameState();
        game.GoToPage(UIPageScene.Type.MainHub);
        return Scenes.Find<EbbinghausPopup>() != null;
    }
}
