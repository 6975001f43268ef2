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

    internal bool _useAnimation = true;
    /// <summary>The cover: a sprite, or on a canvas an image.</summary>
    internal Drawable loadingScreenBackground = null!;
    internal LoaderAnimationGroup[] animationGroups = [];

    private State currentState;
    private LoaderAnimationGroup? currentAnimationGroup;
    private float targetAlpha;

    public enum State
    {
        FadingIn = 0,
        LoadingEmptyScene = 1,
        LoadingNextScene = 2,
        FadingOut = 3,
    }

    public static bool IsLoading => isLoading;

    public static string LastLoadedScene => sceneToLoad;

    public State CurrentState => currentState;

    /// <summary>The cover group of this load's kind, readied but hidden; none when the cover has no group of that kind.</summary>
    public LoaderAnimationGroup? CurrentAnimationGroup => currentAnimationGroup;

    /// <summary>
    /// Answers false, changing nothing, during another load or for a scene that does not exist: a missing scene must not
    /// leave the child under the cover with the input off.
    /// </summary>
    public static bool LoadScene(string sceneName, LoadingScreenType type = LoadingScreenType.Normal, bool additional = false)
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
        loader.SetUp(sceneName, type, additional);
        return true;
    }

    public static void UnloadScene(string sceneName)
    {
        if (Scenes.Named(sceneName) is { } scene)
            Scenes.UnloadAsync(scene).Forget();
    }

    public static void AddListener(XJ.Utils.IEventListener<LoaderEventType> listener) => eventHelper.AddListener(listener);

    public static void RemoveListener(XJ.Utils.IEventListener<LoaderEventType> listener) => eventHelper.RemoveListener(listener);

    /// <summary>An additive load waits for this.</summary>
    public static void ReleaseLoader() => isLoading = false;

    private void SetUp(string sceneName, LoadingScreenType type, bool additional)
    {
        sceneToLoad = sceneName;
        currentAnimationGroup = Array.Find(animationGroups, group => group.type == type);
        currentAnimationGroup?.Initialize();
        foreach (var group in animationGroups)
            group.ToggleEnable(false);
        StartRoutine(additional ? AdditiveFlow() : NormalFlow());
    }

    private IEnumerator NormalFlow()
    {
        WQLogger.Log($"Loader: Start to load scene {sceneToLoad}.");
        loadingScreenBackground.Alpha = 0;
        (currentState, targetAlpha) = (State.FadingIn, 1);
        eventHelper.TriggerEvent(LoaderEventType.OnFadeInStart);
        while (!Faded())
            yield return null;
        eventHelper.TriggerEvent(LoaderEventType.OnFadeInFinish);
        currentState = State.LoadingEmptyScene;
        Scenes.Load(EmptyScene);
        yield return null;

        currentState = State.LoadingNextScene;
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

        (currentState, targetAlpha) = (State.FadingOut, 0);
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
        currentState = State.LoadingNextScene;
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

    /// <summary>The cover of one kind of load, with the animations that bring it in and take it away.</summary>
    public sealed class LoaderAnimationGroup
    {
        public LoadingScreenType type;
        public Node? visual;
        public SVGAnimator[] animators = [];
        public InteractBehaviourTrigger? inAnimation;
        public InteractBehaviourTrigger? outAnimation;
        public Color tempColor;

        public LoadingScreenType Type => type;

        public void Initialize()
        {
            inAnimation?.DoInitialize();
            outAnimation?.DoInitialize();
        }

        public void ToggleEnable(bool enable) => visual?.SetActive(enable);

        public void PlayInAnimation(Action? callback) => Play(inAnimation, callback);

        public void PlayOutAnimation(Action? callback) => Play(outAnimation, callback);

        private static void Play(InteractBehaviourTrigger? animation, Action? callback)
        {
            if (animation == null)
                callback?.Invoke();
            else
                animation.StartInteract(_ => callback?.Invoke());
        }
    }
}
