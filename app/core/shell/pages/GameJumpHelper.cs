using QV.Base.WebView;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.HotUpdate;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Utils;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.Common;

/// <summary>The router through which the app's features are entered.</summary>
public static partial class GameJumpHelper
{
    /// <summary>Links name a target by its name or by its number.</summary>
    public enum Target
    {
        Character = 0,
        Pinyin = 1,
        Poem = 2,
        SleepStory = 3,
        CultureExplorer = 4,
        ReadingGallery = 5,
        LearningReport = 6,
        StudyCenter = 7,
        CharacterLibrary = 8,
        MiniGame = 9,
        OCR = 10,
        TeachingIdea = 11,
        SummerClockInActivity = 12,
        Ebbinghaus = 13,
        Evaluation = 14,
        LessonSelect = 15,
    }

    /// <summary>Takes the first run of letters and digits in the text for the target.</summary>
    public static bool Jump(string target, string from) =>
        RegularExpressionHelper.GetEnglishAndNumberArray(target) is [var name, ..]
        && Enum.TryParse(name, out Target parsed)
        && Jump(parsed, from);

    /// <summary>
    /// Opens the culture explorer at a target's entrance, and answers whether it could; set by the explorer, which lives
    /// above this layer. Without it those targets are not there.
    /// </summary>
    public static Func<Target, bool>? OpenCultureExplorer { get; set; }

    /// <summary>
    /// The entrances of the features above this layer that open as no page does, each told where the child came from and
    /// answering whether it opened; set by the start-up. A target without one is entered by its page, or is not there.
    /// </summary>
    public static Dictionary<Target, Func<string, bool>> Entrances { get; } = [];

    /// <summary>Answers whether the child may play the mini-games now; set by the start-up, and yes without it.</summary>
    public static Action<Action<bool>> CheckMiniGameAccess { get; set; } = answer => answer(true);

    /// <summary>Opens the book of a lesson's reading task, and answers whether it could; set by the reader.</summary>
    public static Func<int, string, Task<bool>> OpenLessonBook { get; set; } = (_, _) => Task.FromResult(false);

    /// <returns>False for a target that this game doesn't have.</returns>
    public static bool Jump(Target target, string from)
    {
        if (target is Target.SleepStory or Target.CultureExplorer && OpenCultureExplorer is { } open)
            return open(target);
        if (Entrances.TryGetValue(target, out var enter) && enter(from))
            return true;

        if (PageOf(target) is not { } page || !UIPageScene.HasPage(page))
        {
            XJLogger.Log(nameof(GameJumpHelper), $"Jump to target {(int)target} not implemented.");
            return false;
        }
        if (page == Page.LessonSelect)
            JumpToLessonSelectScene();
        else if (page == Page.ReadingGallery)
            JumpToReadingGallery(from);
        else if (page != Page.Evaluation || HybridCLRLauncher.Instance.IsEvaluationEnabled)
            JumpToUIPageScene(page, withFade: true);
        return true;
    }

    public static void JumpToUIPageScene(Page page, bool withFade)
    {
        UIPageScene.PageToLoad = page;
        if (!UIPageScene.TryLoadPage(page, withFade))
            LoaderHelper.LoadScene(SceneName.UIPageScene);
    }

    /// <summary>The lesson at which the map opens next, once; the map's page reads it.</summary>
    public static int? DesiredLessonId { get; set; }

    public static void JumpToLessonSelectScene(int? desiredLessonId = null)
    {
        XJAnalytics.LogLessonEnter(XJAnalytics.GetGameState(), "HubTap", showFeedButton: false);
        DesiredLessonId = desiredLessonId;
        JumpToUIPageScene(Page.LessonSelect, withFade: true);
    }

    public static void JumpToLessonSelectSceneByCharacterId(int characterId)
    {
        if (LessonConfigsContainer.GetConfigsByCharacterId(characterId, out var lesson))
            JumpToLessonSelectScene(lesson.ID);
    }

    public static void JumpToPinyinSelectScene() => JumpToUIPageScene(Page.PinyinLessonSelect, withFade: true);

    /// <summary>Told as the course scene is asked for, its story and step set: what it will need can be begun meanwhile.</summary>
    public static Action? EnteringCourseScene { get; set; }

    /// <summary>Enters the course scene for the pinyin story and step that the map has put in the course's runtime data.</summary>
    public static void JumpToPinyinLessonScene()
    {
        WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.Pinyin;
        LoadCourseScene();
    }

    public static void JumpToPoemSelectScene() => JumpToUIPageScene(Page.PoemLessonSelect, withFade: true);

    /// <summary>Enters the course scene for the poem and step in <see cref="WqRuntimeDataManager"/>.</summary>
    public static void JumpToPoemLessonScene() => LoadCourseScene();

    /// <summary>Whether the course step being entered is a story's or a poem's video, which the course scene opens on.</summary>
    public static bool EntersOnVideo => WqRuntimeDataManager.CurrentWqLessonContext == WqLessonContext.Pinyin
        ? WqRuntimeDataManager.CurrentPinyinStoryStep == PinyinStoryStep.Story
        : WqRuntimeDataManager.CurrentPoemLessonStep == PoemLessonStep.Video;

    /// <summary>A step that opens on its video comes in under the veil alone, so that the video waits for no clouds.</summary>
    private static void LoadCourseScene()
    {
        EnteringCourseScene?.Invoke();
        if (EntersOnVideo)
            Loader.LoadScene(new(nameof(SceneName.WqLesson), LoadingScreenType.Veil));
        else
            LoaderHelper.LoadScene(SceneName.WqLesson);
    }

    public static void JumpToLastEnteredLessonMenu()
    {
        var maps = UIPageScene.PageHistory.FindAll(page => page is Page.LessonSelect or Page.PinyinLessonSelect or Page.PoemLessonSelect);
        if (maps is [var last, ..])
            JumpToUIPageScene(last, withFade: true);
        else
            JumpToLessonSelectScene();
    }

    public static void JumpToReadingGallery(string accessPoint)
    {
        XJAnalytics.LogReadingEnter(XJAnalytics.GetGameState(), accessPoint, currentGrade: 1);
        JumpToUIPageScene(Page.ReadingGallery, withFade: false);
    }

    public static void JumpToMiniGameSelect(string accessPoint, Action? failCallback, bool withFade) =>
        CheckMiniGameAccess(isAllowed =>
        {
            if (!isAllowed)
            {
                failCallback?.Invoke();
                return;
            }
            XJAnalytics.LogMiniGameEnter(XJAnalytics.GetGameState(), accessPoint);
            JumpToUIPageScene(Page.MiniGameMenu, withFade);
        });

    public static void JumpToMiniGame(MiniGameContext context, List<Character> characters)
    {
        RuntimeDataManager.CurrentMiniGameContext = context;
        RuntimeDataManager.MiniGameCharacters = characters;
        LoaderHelper.LoadScene(SceneName.MiniGame);
    }

    /// <summary>Opens the book of a lesson's reading task.</summary>
    public static Task<bool> JumpToLessonBook(int lessonId, string enterSource) => OpenLessonBook(lessonId, enterSource);

    public static void OpenUrl(string url) => WebViewHelper.Open(url, orientation: WebViewOrientation.Portrait, showNavigationButtons: true);

    public static void LoadFeedPimboScene() => LoaderHelper.LoadScene(SceneName.PimboFeeding);

    private static Page? PageOf(Target target) => target switch
    {
        Target.Character or Target.LessonSelect => Page.LessonSelect,
        Target.Pinyin => Page.PinyinLessonSelect,
        Target.Poem => Page.PoemLessonSelect,
        Target.ReadingGallery => Page.ReadingGallery,
        Target.CharacterLibrary => Page.CharacterLibrary,
        Target.MiniGame => Page.MiniGameMenu,
        Target.OCR => Page.OCR,
        Target.Evaluation => Page.Evaluation,
        _ => null,
    };
}
