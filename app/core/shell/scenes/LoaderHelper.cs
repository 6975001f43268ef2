/*
 * Turns a scene name into a page jump or a load. LoadScene matches the name against SceneName to
 * pick a cover, then against UIPageScene.Type: a page goes to GameJumpHelper, and the rest goes to
 * Loader.
 */
using QV.XJ.Core;
using QV.XJ.Core.UIPage;

namespace QV.XJ.Common;

/// <summary>The front door to a scene: picks its cover, and shows names that are really pages as pages.</summary>
public static class LoaderHelper
{
    public static void LoadScene(SceneName scene, float delayBeforeStartLoading = 0) =>
        LoadScene(new LoaderConfiguration(scene.ToString(), DelayBeforeCleanScene: delayBeforeStartLoading));

    public static void LoadScene(LoaderConfiguration configuration)
    {
        // A known scene overrides the cover that the caller chose; an unknown name keeps it.
        if (TryFind(configuration.SceneName, out SceneName scene))
            configuration.Type = CoverOf(scene);
        XJLogger.Log(nameof(LoaderHelper), $"load scene from {Loader.LastLoadedScene} to {configuration.SceneName}.");
        if (TryFindUIPage(configuration.SceneName, out var page))
            GameJumpHelper.JumpToUIPageScene(page, withFade: true);
        else
            Loader.LoadScene(configuration);
    }

    public static bool TryFindUIPage(string pageName, out UIPageScene.Type pageType)
    {
        if (TryFind(pageName, out pageType))
            return true;
        pageType = UIPageScene.Type.Unknown;
        return false;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the name is compared back: "1" parses as MainHub, but
    /// its name is not "1", and it is refused.
    /// </summary>
    private static bool TryFind<T>(string name, out T member) where T : struct, Enum =>
        Enum.TryParse(name, out member) && Enum.GetName(member) == name;

    private static LoadingScreenType CoverOf(SceneName scene) => scene switch
    {
        SceneName.Book => LoadingScreenType.GradeRead,
        SceneName.LessonSelect => LoadingScreenType.LessonSelect,
        SceneName.Lesson => LoadingScreenType.Lesson,
        _ => LoadingScreenType.Normal,
    };
}
