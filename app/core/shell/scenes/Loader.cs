/*
 * Runs one scene change at a time behind a cover that is made from a template on demand. LoadScene
 * takes the IsLoading flag and summons the instance, whose flow raises the loader events in order
 * and keeps the cover up until ReleaseLoader is called. EndLoad then clears the flag and
 * UnloadLoader destroys the instance. FadeIn and FadeOut lend the same cover to page switches
 * while no load runs. Scene names, listeners and flags are static, so they outlive each instance.
 */
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Changes scenes behind a cover, and lends its plain cover to page switches. It exists only while it works.</summary>
public sealed partial class Loader : Component, IInputBlocker
{
    public const string TemplatePath = "Loader";
    public const string EmptyScene = "Empty";
    public const float FadeDuration = 0.15f;

    private static readonly EventHelper<LoaderEventType> eventHelper = new();
    private static Loader? _instance;
    /// <summary>
    /// Set to false at the start of a load and to true by ReleaseLoader; WaitForScene polls it
    /// before the cover may lift.
    /// </summary>
    private static bool _canReleaseLoaderCoverScreen;

    internal Camera _targetCamera = null!;
    internal Graphic loadingScreenBackground = null!;
    internal AnimationGroup[] animationGroups = [];
    internal RemoteScene[] remoteScenes = [];

    private LoaderAnimation? _currentAnimation;
    private Routine? _pageFadeOut;

    public sealed record AnimationGroup(LoadingScreenType type, string _visualPath);

    public sealed record RemoteScene(string name, string path);

    public static bool IsLoading { get; private set; }

    /// <summary>The scene requested last; once its load has ended, the current scene.</summary>
    public static string LastLoadedScene { get; private set; } = nameof(SceneName.UIPageScene);

    public static string PreviousLoadedScene { get; private set; } = nameof(SceneName.UIPageScene);

    public bool BlockTap => true;
    public bool BlockSwap => true;

    public static void AddListener(IEventListener<LoaderEventType> listener) => eventHelper.AddListener(listener);

    public static void RemoveListener(IEventListener<LoaderEventType> listener) => eventHelper.RemoveListener(listener);

    /// <returns>False, with nothing changed, while another load runs.</returns>
    public static bool LoadScene(LoaderConfiguration configuration)
    {
        if (IsLoading)
            return false;
        // Taken before the set-up, which publishes OnSwitchScene, so that a load asked for by a
        // subscriber is refused.
        IsLoading = true;
        Summon().SetUpLoad(configuration);
        return true;
    }

    /// <summary>Lets the running load lift its cover.</summary>
    public static void ReleaseLoader() => _canReleaseLoaderCoverScreen = true;

    public static void BackToPreviousScene()
    {
        if (!IsLoading)
        {
            LoadScene(new(LastLoadedScene));
            return;
        }
        // On the way from A to B, TurnBack makes both names A; the redirected load then asks for A
        // again, and should that fail there is no further turning back.
        TurnBack();
        _instance?.LoadSceneWhileLoading(LastLoadedScene);
    }

    /// <summary>Covers the screen for a page switch. During a load the cover is the load's, and is left alone.</summary>
    public static void FadeIn(Action? callback)
    {
        if (IsLoading)
        {
            callback?.Invoke();
            return;
        }
        var loader = Summon();
        // A fade-out still running would pull the alpha down while this fade raises it.
        loader._pageFadeOut?.Stop();
        loader.loadingScreenBackground.Alpha = 0;
        loader.StartRoutine(loader.FadeInFlow(callback));
    }

    public static void FadeOut(Action? callback)
    {
        if (IsLoading || _instance is not { } loader)
        {
            callback?.Invoke();
            return;
        }
        loader._pageFadeOut = loader.StartRoutine(loader.FadeOutFlow(() =>
        {
            // The clear cover lets input through again but is not destroyed here; the next Summon
            // can reuse it.
            InputBlocker.RemoveBlocker(loader);
            callback?.Invoke();
        }));
    }

    public static void UnloadLoader()
    {
        // EndLoad must clear IsLoading before it calls this, or the cover would stay.
        if (IsLoading || _instance == null)
            return;
        InputBlocker.RemoveBlocker(_instance);
        _instance.Node.Destroy();
        _instance = null;
    }

    private static Loader Summon()
    {
        _instance ??= Resources.Instantiate(TemplatePath)!.Persist().Require<Loader>();
        // Needed for a reused instance too, because a page fade-out has taken its block away.
        InputBlocker.AddBlocker(_instance);
        return _instance;
    }

    private static void TurnBack()
    {
        LastLoadedScene = PreviousLoadedScene;
        // Takes the first entry of the history; when there is none, PageToLoad keeps its value.
        if (UIPageScene.PageHistory is [var lastPage, ..])
            UIPageScene.PageToLoad = lastPage;
    }

    private IEnumerator FadeInFlow(Action? callback = null) => Fade(1, callback);

    private IEnumerator FadeOutFlow(Action? callback = null) => Fade(0, callback);

    private IEnumerator Fade(float target, Action? callback)
    {
        var cover = loadingScreenBackground;
        while (cover.Alpha != target)
        {
            yield return null;
            // A full fade takes FadeDuration: at 60 frames a second each step is about 0.11, so
            // some nine frames.
            cover.Alpha = MathX.MoveTowards(cover.Alpha, target, GameTime.Delta / FadeDuration);
        }
        callback?.Invoke();
    }
}
