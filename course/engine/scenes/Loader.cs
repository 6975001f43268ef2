using Lorvane.Util;
using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// Changes the course line's scenes behind a cover: the cover fades in, an empty scene replaces the old one, the new scene
/// is loaded and the cover fades out. Kept apart from the lesson line's loader, which cleans up, logs analytics and plays
/// cover animations of its own.
/// </summary>
public sealed class Loader : Component
{
    /// <summary>The lesson line's cover is "Loader".</summary>
    public const string TemplatePath = "Course/Loader";
    public const string EmptyScene = "Empty";

    private const float FadeSpeed = 2;

    private static readonly XJ.Utils.EventHelper<LoaderEventType> eventHelper = new();
    private static bool isLoading;
    private static string sceneToLoad = "";

    /// <summary>The cover: a sprite, or on a canvas an image.</summary>
    internal Drawable loadingScreenBackground = null!;

    private float targetAlpha;

    public static bool IsLoading => isLoading;

    public static string LastLoadedScene => sceneToLoad;

    /// <summary>
    /// Answers false, changing nothing, during another load or for a scene that does not exist: a missing scene must not
    /// leave the child under the cover with the input off.
    /// </summary>
    public static bool LoadScene(string sceneName, bool additional = false)
    {
        if (isLoading)
            return false;
        if (!Resources.Contains(Scenes.Folder + sceneName))
        {
            WQLogger.LogError($"Loader: there is no scene {sceneName}.");
            return false;
        }
        isLoading = true;
        QVInput.Instance?.DisableInput("the course line's loader covers the screen");
        var loader = Resources.Instantiate(TemplatePath)!.Persist().Require<Loader>();
        loader.SetUp(sceneName, additional);
        return true;
    }

    public static void AddListener(XJ.Utils.IEventListener<LoaderEventType> listener) => eventHelper.AddListener(listener);

    public static void RemoveListener(XJ.Utils.IEventListener<LoaderEventType> listener) => eventHelper.RemoveListener(listener);

    /// <summary>An additive load waits for this.</summary>
    public static void ReleaseLoader() => isLoading = false;

    private void SetUp(string sceneName, bool additional)
    {
        sceneToLoad = sceneName;
        StartRoutine(additional ? AdditiveFlow() : NormalFlow());
    }

    private IEnumerator NormalFlow()
    {
        WQLogger.Log($"Loader: Start to load scene {sceneToLoad}.");
        loadingScreenBackground.Alpha = 0;
        targetAlpha = 1;
        eventHelper.TriggerEvent(LoaderEventType.OnFadeInStart);
        while (!Faded())
            yield return null;
        eventHelper.TriggerEvent(LoaderEventType.OnFadeInFinish);
        Scenes.Load(EmptyScene);
        yield return null;

        var loading = Scenes.LoadAsync(sceneToLoad);
        while (!loading.IsCompleted)
            yield return null;
        var failed = loading.IsFaulted || loading.Result == null;
        if (failed)
        {
            WQLogger.LogError($"Loader: loading {sceneToLoad} failed. {loading.Exception?.GetBaseException().Message}");
            isLoading = false;
            QVInput.Instance?.EnableInput();
        }
        else
        {
            eventHelper.TriggerEvent(LoaderEventType.OnFadeOutStart);
        }

        targetAlpha = 0;
        yield return null;
        while (!Faded())
            yield return null;
        if (!failed)
            Finish();
        Node.Destroy();
    }

    private IEnumerator AdditiveFlow()
    {
        loadingScreenBackground.Alpha = 0;
        eventHelper.TriggerEvent(LoaderEventType.OnFadeInStart);
        eventHelper.TriggerEvent(LoaderEventType.OnFadeInFinish);
        var loading = Scenes.LoadAsync(sceneToLoad, SceneMode.Additive);
        while (!loading.IsCompleted)
            yield return null;
        eventHelper.TriggerEvent(LoaderEventType.OnFadeOutStart);
        while (isLoading)
            yield return null;
        Finish();
        Node.Destroy();
    }

    private void Finish()
    {
        QVInput.Instance?.EnableInput();
        eventHelper.TriggerEvent(LoaderEventType.OnFadeOutFinish);
        isLoading = false;
        WQLogger.Log($"Loader: loading {sceneToLoad} finish.");
    }

    /// <summary>Moves the cover's alpha a frame's step toward the target, and answers whether it is there.</summary>
    private bool Faded()
    {
        var alpha = MathX.MoveTowards(loadingScreenBackground.Alpha, targetAlpha, FadeSpeed * GameTime.Delta);
        loadingScreenBackground.Alpha = alpha;
        return alpha == targetAlpha;
    }
}
