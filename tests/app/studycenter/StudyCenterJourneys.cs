using QV.Account;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;
using QV.XJ.ParentSettings;

namespace Ravelin.Tests.StudyCenters;

/// <summary>A parent's visit to the study center, from the hub's gear to a child who goes on where the parent chose.</summary>
[Trait("Kind", "Journey")]
public sealed class StudyCenterJourneys
{
    /// <summary>A lesson of the second chapter, which the game does not ship and downloads; it is small enough to ask nothing.</summary>
    private const int StartPoint = 8;
    private const int Chapter = 2;
    /// <summary>How many of lesson 1's characters the child has mastered.</summary>
    private const int Mastered = 2;

    /// <summary>
    /// The lesson's chain opens with the review of what came before, and the chapter is fetched on the way in. In a 4:3 window
    /// too, everything that the parent taps is in sight.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_parent_reads_a_report_moves_the_start_point_sets_a_rest_and_deletes_a_chapter_that_downloads_again(int width, int height) => Journey.Run(game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        game.SetTimeOfDay(12, 30);
        game.SignIn();
        game.Wait(3);
        AddReportOfToday(lessonId: 1);
        var seen = new List<bool>();
        StudyCenter.OnVisibilityChanged += seen.Add;

        var center = Open(game);
        Assert.Equal([true], seen);
        FollowTheGuide(game, center);
        ReadTheReports(game, center);
        SetTheRests(game, center);
        MoveTheStartPoint(game, center);
        var window = DeleteAndDownload(game, center);

        game.Tap(center._closeButton!);
        game.Until(() => !StudyCenter.IsOnScreen);
        Assert.Equal([true, false], seen);
        game.Until("午休时间到啦");
        game.Tap("Unlock");
        game.SolveParentsLock();
        game.Until(() => !FreezeTimeManager.Shown);
        game.Wait(2);
        Assert.True(InputBlocker.AllowTap, InputBlocker.BlockerNames);

        game.Tap("CharacterPortal");
        game.UntilMapIsFree();
        Assert.Equal(StartPoint, game.Map.PortalManager.FindScreenCenterGroup().LessonId);
        Assert.True(Packages.DownloadSize(CacheManageWindow.GetContentsInChapter(Chapter)) > 0);
        game.TapNextPortal();
        game.UntilMiniGameRuns();
        Assert.Equal(0, Packages.DownloadSize(CacheManageWindow.GetContentsInChapter(Chapter)));
        Assert.False(window.IsAlive());
    }, new() { Width = width, Height = height });

    /// <summary>
    /// The report and settings are the active child's: with two children on an account, the study center's title names the
    /// child whose they are, and follows a switch.
    /// </summary>
    [Fact]
    public Task The_study_center_names_the_child_whose_report_and_settings_it_shows() => Journey.Run(game =>
    {
        game.LaunchToHub();
        game.Wait(1);
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
        var center = Open(game);
        Assert.Equal("学习中心", center._title.Text);
        game.Tap(center._closeButton!);
        game.Until(() => !StudyCenter.IsOnScreen);
        game.Wait(1);

        var elder = game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        Assert.Equal(0, game.CodeOf(done => Parent.Manager.UpdateKidProfile(0, "妹妹", 3, "F", done)));
        var younger = QVAccount.Instance.GetAllKidIDs().Single(id => id != elder);
        foreach (var (kid, title) in new[] { (younger, "妹妹的学习中心"), (elder, "小宝贝的学习中心") })
        {
            Parent.Manager.SetActiveKid(kid);
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(1);
            RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
            center = Open(game);
            Assert.Equal(title, center._title.Text);
            game.Tap(center._closeButton!);
            game.Until(() => !StudyCenter.IsOnScreen);
            game.Wait(1);
        }
    });

    /// <summary>The sign-in's spoken hint is for the child: a parent signing in from the study center goes without it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_sign_in_hint_speaks_outside_the_study_center_alone(bool fromStudyCenter) => Journey.Run(fromStudyCenter, static (game, inCenter) =>
    {
        game.LaunchToHub();
        if (inCenter)
            Open(game);
        GameManager.UserState.Login("StudySettings_LearningReport", null);
        game.SolveParentsLock();
        game.Until(() => QV.Base.QVBase.IsOnScreen());
        Assert.Equal(!inCenter, GeneralSoundPlayer.IsPlaying("XJ_VO_LoginHint"));
    });

    private static StudyCenter Open(GameDriver game)
    {
        game.Tap("StudyCenterButton");
        game.SolveParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        Assert.True(StudyCenter.IsOnScreen);
        return center;
    }

    /// <summary>Guide page k speaks over tab k; at the end the first tab is back, and the guide never shows again.</summary>
    private static void FollowTheGuide(GameDriver game, StudyCenter center)
    {
        var guide = center._studyCenterGuide;
        Assert.True(guide.Node.Active);
        Assert.Equal(3, guide.pages.Count);
        for (var page = 0; page < guide.pages.Count; page++)
        {
            Assert.Equal(page, center.tabs.CurrentIndex);
            game.Tap(guide.pages[page].confirmButton);
            game.Wait(1);
        }
        Assert.False(guide.Node.Active);
        Assert.Equal(0, center.tabs.CurrentIndex);
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.StudyCenterGuide));
    }

    private static void ReadTheReports(GameDriver game, StudyCenter center)
    {
        // Lesson 1's characters are learned, two of them mastered, on the one day that lesson 1 was finished.
        var overview = center.Node.GetInChildren<LearningReportServiceOverlay>()!;
        var learned = LessonConfigsContainer.CharactersOf(1).Length;
        Assert.Equal(
            ($"{learned}", $"{Mastered}", "1", $"{learned * 100.0 / LearningReportServiceOverlay.CourseCharacterCount:N1}%"),
            (overview._learnedCharacters.Text, overview._masteredCharacters.Text, overview._learnedDays.Text, overview._completeRate.Text));
        Assert.Equal(learned / (float)LearningReportServiceOverlay.CourseCharacterCount, overview._completeRateProgress.FillAmount, 1e-6f);
        Assert.Equal("第1关", overview._learningReportLessonContent.title.Text);

        game.Tap("NewReport");
        game.Until("第1关学习报告");
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.True(StudyCenter.IsOnScreen);

        game.Tap("AllReports");
        var reports = game.Until<LearningReportSecondPage>();
        game.Until(() => reports.Node.ActiveInHierarchy);
        Assert.Single(Scenes.FindAll<Button>(), button => button.Node.ActiveInHierarchy
            && (button == center._closeButton || button == reports.backButton));
        var card = Assert.Single(reports.Cards);
        Assert.Equal(("第1关", 1), (card.Title, card.LessonId));
        game.Tap("ReportsBack");
        game.Wait(1);
        Assert.False(reports.Node.ActiveInHierarchy);
        Assert.True(center._closeButton!.Node.ActiveInHierarchy);
    }

    /// <summary>Each write takes effect at once: the rest is on as soon as it is switched on.</summary>
    private static void SetTheRests(GameDriver game, StudyCenter center)
    {
        game.Tap("GameSettingsTab");
        game.Wait(1);
        Assert.True(RuntimeDataManager.HasReachedLessonLimitation());
        game.Tap(game.Until("LessonsPerDay").FindDeep("Choice1")!);
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LessonsPerDay));
        Assert.False(RuntimeDataManager.HasReachedLessonLimitation());
        Assert.True(center.IsSettingsChanged);

        game.Tap("RestTimesButton");
        var rests = game.Until<FreezeTimeSettingWindow>();
        game.Wait(1);
        // Its veil covers the whole window: the study center's back button, on the title band, takes no tap under it.
        game.Tap(center._closeButton!);
        game.Wait(1);
        Assert.True(StudyCenter.IsOnScreen);
        Assert.True(rests.Node.ActiveInHierarchy);
        game.Tap(rests.noon.enableToggle);
        Assert.True(FreezeTimeConfigs.Instance.IsEnabled);
        game.Tap(rests.closeButton);
        game.Wait(1);
        Assert.True(game.Until("RestOn").ActiveInHierarchy);
    }

    private static void MoveTheStartPoint(GameDriver game, StudyCenter center)
    {
        game.Tap("ChooseProgressTab");
        game.Wait(1);
        var page = center.Node.GetInChildren<ChooseProgressPage>()!;
        Assert.Equal(ChooseProgressPage.ProgressId, CurrentCard(page)!.LessonId);

        page._ringList.SetListPosition(page.Groups.First(group => group.Value.Contains(StartPoint)).Key);
        game.Wait(1);
        game.Until(() => Card(page, StartPoint) != null);
        game.Tap(Card(page, StartPoint)!.cardButton);
        LessonConfigsContainer.GetLessonInfo(StartPoint, out var lesson);
        game.Until($"您即将跳转至第{lesson.LessonIndex}关开始学习");
        game.Wait(1);
        game.Tap("Confirm");
        game.Until(() => RuntimeDataManager.ProgressLessonID == StartPoint);
        game.Wait(1);
        Assert.Equal(StartPoint, CurrentCard(page)!.LessonId);
        Assert.Equal(StartPoint, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LessonJumpPoint));
    }

    private static CacheManageWindow DeleteAndDownload(GameDriver game, StudyCenter center)
    {
        game.Tap("GameSettingsTab");
        game.Wait(1);
        game.Drag(Screen.Size * new Vector2(.5f, .15f), Screen.Size * new Vector2(.5f, .45f), Screen.Size * new Vector2(.5f, .75f));
        game.Wait(2);
        game.Tap("DownloadsButton");
        var window = game.Until<CacheManageWindow>();
        game.Until(() => window.Grids.Count > 0);
        var tile = window.Grids.First(grid => grid.ChapterIndex == Chapter);
        Assert.True(tile.HasLabel);
        var before = window.sizeText!.Text;

        game.Tap(tile);
        UntilText(game, "需要下载 ");
        game.Tap("ChapterAction");
        game.Until(() => !tile.HasLabel, timeout: 60);
        Assert.Equal(0, Packages.DownloadSize(CacheManageWindow.GetContentsInChapter(Chapter)));
        // The header counts the download while the window stays open.
        game.Until(() => window.sizeText.Text != before, timeout: 10, description: $"the header to change from {before}");

        game.Tap(tile);
        UntilText(game, "已下载，占用 ");
        game.Tap("ChapterAction");
        game.Until("即将删除已经下载的课程，是否确定？");
        // A delete is read before it is answered: 确定 tapped as the question opens deletes nothing.
        game.Tap("确定");
        game.Step(3);
        Assert.NotNull(game.Find("即将删除已经下载的课程，是否确定？"));
        game.Wait(1.2f);
        game.Tap("确定");
        game.Until(() => tile.HasLabel);
        game.Wait(1);
        Assert.Equal(before, window.sizeText.Text);
        Assert.True(Packages.DownloadSize(CacheManageWindow.GetContentsInChapter(Chapter)) > 0);
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.False(window.Node.ActiveInHierarchy);
        Assert.True(StudyCenter.IsOnScreen);
        return window;
    }

    private static void UntilText(GameDriver game, string start) =>
        game.Until(() => Scenes.FindAll<Label>().Exists(label => label.Node.ActiveInHierarchy && label.Text.StartsWith(start, StringComparison.Ordinal)));

    private static LessonStartPointCard? CurrentCard(ChooseProgressPage page) =>
        page.Node.GetAllInChildren<LessonStartPointCard>().Find(card => card.tips.Active);

    private static LessonStartPointCard? Card(ChooseProgressPage page, int lessonId) =>
        page.Node.GetAllInChildren<LessonStartPointCard>().Find(card => card.LessonId == lessonId);

    /// <summary>As a lesson and its practice leave it: finished today, long enough to count, with practice.</summary>
    private static void AddReportOfToday(int lessonId)
    {
        Array.ForEach(LessonConfigsContainer.CharactersOf(lessonId), RuntimeDataManager.CurrentCharactersData.SetCharacterToLearned);
        foreach (var id in LessonConfigsContainer.CharactersOf(lessonId)[..Mastered])
            RuntimeDataManager.CurrentCharactersData.SetCharacterProficiency(id, ProficiencyValue.MASTERED);
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(lessonId, XJDateTime.Now);
        var report = RuntimeDataManager.LessonReports.GenerateLessonReport(lessonId);
        (report.sessionDuration, report.practiceDuration) = (300, 120);
        RuntimeDataManager.LessonReports.AddLessonReport(report);
    }
}
