/*
 * Checks what the study center derives from the lesson catalogue, then drives its window as a
 * parent would. The first journey compares chapter tiles, start-point groups, chapter characters
 * and lesson titles with the catalogue. The others open `StudyCenter` through `XJPopupManager`
 * with `StudyCenterGuide` set to 1 beforehand, so that the guide does not stand over the tabs.
 * `StudyCenter.Instance` is null once a window has closed, and the tests wait for that before they
 * open the next.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.ParentSettings;

namespace Ravelin.Tests.StudyCenters;

/// <summary>What the study center makes of the catalogue, and how its window keeps its tabs.</summary>
[Trait("Kind", "Journey")]
public sealed class StudyCenterCatalogueJourneys
{
    [Fact]
    public Task TilesStartPointCardsAndChapterPagesFollowTheCatalogue() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Assert.Equal(Enumerable.Range(1, 10), ChapterGridGenerator.ChaptersOf(LessonPhase.Phase1));
        Assert.Equal(11, ChapterGridGenerator.ChaptersOf(LessonPhase.Phase2).First());
        Assert.Equal([55], ChapterGridGenerator.ChaptersOf(LessonPhase.Phase4));
        // The chapters of all phases in one list: equal to its distinct form, it shows that no
        // chapter belongs to two phases.
        var tiles = Enum.GetValues<LessonPhase>().SelectMany(ChapterGridGenerator.ChaptersOf).ToList();
        Assert.Equal(tiles.Distinct(), tiles);

        var groups = ChooseProgressPage.GroupsOfCatalogue();
        // Cards come in pairs; only the last group may hold a single one.
        Assert.All(groups.SkipLast(1), group => Assert.Equal(2, group.Count));
        Assert.All(groups.SelectMany(group => group), id => Assert.True(LessonConfigsContainer.GetLessonTypeById(id).IsMainOrComprehensive));
        var ids = groups.SelectMany(group => group).ToList();
        Assert.Equal(ids.Order(), ids);
        // Without this the check above would also pass if comprehensive lessons were left out
        // altogether.
        Assert.Contains(groups, group => group.Exists(id => LessonConfigsContainer.GetLessonTypeById(id).IsComprehensive));

        var chapter = StudyCenterProxy.CharactersOf(2);
        LessonConfigsContainer.GetConfigsByChapter(2, out var lessons);
        // Collected straight from the chapter's main and comprehensive lessons, so that
        // `CharactersOf` is checked against a second source. It may leave out taught characters,
        // as it does radicals, but may add none.
        var taught = lessons.Where(lesson => lesson.MyLessonInfo.MyLessonType.IsMainOrComprehensive)
            .SelectMany(lesson => lesson.MyLessonInfo.CharacterIDArray).ToHashSet();
        Assert.Equal(chapter.Distinct(), chapter);
        Assert.All(chapter, id => Assert.True(taught.Contains(id) && CharacterDictionary.IsNotRadical(id)));
        Assert.Equal("目耳手", string.Concat(chapter.Take(3).Select(id => CharacterDictionary.GetCharacter(id, out var found) ? found.CharacterName : "")));

        // Lesson id 0 falls back to the general title, and a practice lesson is named differently
        // in a report than outside one.
        Assert.Equal(
            ["第1关", "课程", "练习关", "练习课"],
            [
                LearningReportLessonContent.TitleOf(1, fromReport: true), LearningReportLessonContent.TitleOf(0, fromReport: true),
                LearningReportLessonContent.TitleOf(Practice(), fromReport: true), LearningReportLessonContent.TitleOf(Practice(), fromReport: false),
            ]);
    });

    /// <summary>
    /// A parameter of another kind opens the first tab; the settings keep the items they were given, while the other tabs are
    /// laid out afresh; a switch that shows off for a stored value other than 1 turns on at one tap; however often the
    /// window is refreshed, one tap on the chapter page answers once; and a link shows the open window's first tab, or asks
    /// for the parents' lock before it opens one.
    /// </summary>
    [Fact]
    public Task TheWindowOpensOnItsTabAndAnswersEachTapOnce() => Journey.Run(game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
        var center = XJPopupManager.ShowPopup<StudyCenter>(new object(), (Action?)null)!;
        game.Wait(1);
        Assert.Equal(0, center.tabs.CurrentIndex);

        game.Tap("GameSettingsTab");
        game.Wait(1);
        var settings = center.Node.GetInChildren<GameSettingsPage>()!;
        var music = settings.items.OfType<ToggleItemUI>().First(item => item.Key == XJGameSettings.BGM);
        // Written without an event, so the open page is not told. The toggle still showing 1 after
        // the tab is left and reopened proves that its items were kept, not rebuilt from the
        // stored 5.
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.BGM, 5, triggerEvent: false);
        game.Tap("ChooseProgressTab");
        game.Tap("GameSettingsTab");
        game.Wait(1);
        Assert.Equal(1, music.Value);
        Assert.False(center.IsSettingsChanged);
        // The value 2 shows as off, so one tap must give 1; a toggle that treated any non-zero
        // value as on would go to 0 instead.
        music.SetValue(2);
        game.Tap(music.toggleButton);
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.BGM));
        center.IsSettingsChanged = false;

        // If a refresh added its listener a second time, the single tap below would answer more
        // than once and the list would hold more than one `true`.
        center.Refresh();
        center.Refresh();
        var answers = new List<bool>();
        center.Proxy.ShowChapterPage(3, ChapterColor.Purple, "下载", false, answers.Add);
        game.Wait(1);
        game.Tap("ChapterAction");
        game.Wait(1);
        Assert.Equal([true], answers);
        Assert.False(center.chapterPage.Node.Active);

        center.CloseWindow();
        game.Until(() => StudyCenter.Instance is null);
        Assert.False(StudyCenter.IsOnScreen);
        // Opened on the third tab, so that the link's return to tab 0 can be seen.
        XJPopupManager.ShowPopup<StudyCenter>(new StudyCenter.Data(2), (Action?)null);
        game.Wait(1);
        Assert.Equal(2, StudyCenter.Instance!.tabs.CurrentIndex);
        Assert.True(GameJumpHelper.Jump(GameJumpHelper.Target.StudyCenter, "Link"));
        Assert.Equal(0, StudyCenter.Instance!.tabs.CurrentIndex);

        StudyCenter.Instance.CloseWindow();
        game.Until(() => StudyCenter.Instance is null);
        GameJumpHelper.Jump(GameJumpHelper.Target.StudyCenter, "Link");
        // With no window open the link asks for the parents' lock first; a wrong answer leaves the
        // study center closed.
        game.SolveParentsLock(correctly: false);
        game.Wait(1);
        Assert.Null(StudyCenter.Instance);
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheStartPointListOpensWithTheChildsMarkWholeInSight(int width, int height) =>
        Journey.Run((width, height), static (game, size) =>
        {
            // The size is set before the launch, so the layout is built for it. The lambda is
            // static and captures nothing, which is why the size is passed through `Journey.Run`.
            game.Headless.ScreenSize = size;
            game.LaunchToHub(finishedLessons: 3);
            RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
            XJPopupManager.ShowPopup<StudyCenter>(new StudyCenter.Data(2), (Action?)null);
            game.Wait(2);
            var page = StudyCenter.Instance!.Node.GetInChildren<ChooseProgressPage>()!;
            var viewport = Compositor.ScreenRectOf(page._ringList.ScrollView.Viewport.Node)!.Value;
            // `Single` also requires that exactly one card shows the mark.
            var mark = page.Node.GetAllInChildren<LessonStartPointCard>().Single(card => card.tips.ActiveInHierarchy).tips;
            var drawn = Compositor.ScreenRectOf(mark)!.Value;
            // Only the top and bottom edges are compared, since the mark could be cut there by
            // scrolling.
            Assert.True(drawn.Y >= viewport.Y && drawn.YMax <= viewport.YMax, $"the mark at {drawn} is cut by the list at {viewport}");
        });

    /// <summary>
    /// Looks the id up in the catalogue instead of fixing it, and throws if there is no practice
    /// lesson.
    /// </summary>
    private static int Practice() =>
        Enumerable.Range(1, LessonConfigsContainer.GetAllLessonCount()).First(id => LessonConfigsContainer.GetLessonTypeById(id) == LessonType.Practice);
}
