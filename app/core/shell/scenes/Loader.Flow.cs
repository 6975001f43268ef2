using System.Globalization;
using QV.Common.RemoteContent;
using QV.XJ.Analytics;
using QV.XJ.GameManagement.Events;
using QVCommon;
using Utils;

namespace QV.XJ.Core;

public sealed partial class Loader
{
    private float _startLoadTime;
    private bool _hasScene;
    private bool _isWaitedThrough;

    private float LoadTime => GameTime.Now - _startLoadTime;

    /// <summary>Abandons the running load and loads another scene under the same cover.</summary>
    public void LoadSceneWhileLoading(string sceneName)
    {
        StopAllRoutines();
        (PreviousLoadedScene, LastLoadedScene) = (LastLoadedScene, sceneName);
        _canReleaseLoaderCoverScreen = false;
        StartRoutine(RedirectedFlow());
    }

    private static void Report(string text) => XJLogger.Log(nameof(Loader), text);

    private static void CleanUp()
    {
        DelayInvoker.Instance.CancelAllInvokes();
        QVInput.Instance.ClearList();
        CharacterSoundPlayer.Instance.UnloadAllSounds();
        StaticFieldManager.DisposeAll();
    }

    private static void EndLoad()
    {
        eventHelper.TriggerEvent(LoaderEventType.FadeOutFinish);
        IsLoading = false;
        UnloadLoader();
    }

    private void SetUpLoad(LoaderConfiguration configuration)
    {
        StopAllRoutines();
        (PreviousLoadedScene, LastLoadedScene) = (LastLoadedScene, configuration.SceneName);
        _canReleaseLoaderCoverScreen = false;
        ChooseAnimation(configuration.Type);
        _isWaitedThrough = configuration.Type == LoadingScreenType.Veil;
        XJAnalytics.LogSceneJump(LastLoadedScene, nameof(Loader));
        XJGlobalEvent.GetEvent<OnSwitchScene>().Publish(PreviousLoadedScene, LastLoadedScene);

        _startLoadTime = GameTime.Now;
        Report($"Start to load scene  {LastLoadedScene} .");
        loadingScreenBackground.Alpha = 0;
        StartRoutine(configuration.IsAdditional
            ? AdditiveFlow()
            : LoadFlow(configuration.DelayBeforeFadeIn, configuration.DelayBeforeCleanScene));
    }

    private void ChooseAnimation(LoadingScreenType type)
    {
        if (Array.Find(animationGroups, group => group.type == type) is { } group)
            _currentAnimation = Resources.Instantiate(group._visualPath, loadingScreenBackground.Node)?.Get<LoaderAnimation>();
        _currentAnimation?.Initialize(_targetCamera);
        _currentAnimation?.ToggleEnable(false);
    }

    private IEnumerator LoadFlow(float delayBeforeFadeIn, float delayBeforeCleanCurrentScene)
    {
        yield return PreLoadingFlow(delayBeforeFadeIn, delayBeforeCleanCurrentScene);
        yield return LoadNewSceneOrTurnBack();
        yield return PostLoadingFlow();
        Report($"loading {LastLoadedScene} finish. use time {LoadTime}");
        XJAnalytics.LogEvent("Loader_LoadScene", new()
        {
            ["TargetScene"] = LastLoadedScene,
            ["LoadTime"] = LoadTime.ToString("F1", CultureInfo.InvariantCulture),
        });
    }

    private IEnumerator RedirectedFlow()
    {
        loadingScreenBackground.Alpha = 1;
        eventHelper.TriggerEvent(LoaderEventType.FadeInFinish);
        yield return LoadNewSceneOrTurnBack();
        yield return PostLoadingFlow();
    }

    private IEnumerator AdditiveFlow()
    {
        eventHelper.TriggerEvent(LoaderEventType.FadeInStart);
        eventHelper.TriggerEvent(LoaderEventType.FadeInFinish);
        yield return LoadNewScene(SceneMode.Additive);
        yield return WaitForScene();
        Report($"loading {LastLoadedScene} finish. use time {LoadTime}");
        if (!_hasScene)
            LastLoadedScene = PreviousLoadedScene;
        EndLoad();
    }

    private IEnumerator PreLoadingFlow(float delayBeforeFadeIn, float delayBeforeCleanCurrentScene)
    {
        yield return Wait.Seconds(delayBeforeFadeIn);
        OverlayPopupManager.Instance.ClearPopupQueue();
        eventHelper.TriggerEvent(LoaderEventType.FadeInStart);
        yield return FadeInFlow();
        eventHelper.TriggerEvent(LoaderEventType.FadeInFinish);
        CleanUp();

        // What the cover shows comes in as soon as the cover stands whole, so that the child never waits before a bare cover
        // while the old scene goes; the pause below then holds it still for a moment at worst.
        var cameIn = _currentAnimation == null;
        _currentAnimation?.ToggleEnable(true);
        _currentAnimation?.PlayInAnimation(() => cameIn = true);
        yield return Wait.Seconds(MathF.Max(0, delayBeforeCleanCurrentScene - delayBeforeFadeIn - FadeDuration));
        Scenes.Load(EmptyScene);
        yield return null;

        // Nothing moves on the screen now, so this is where a pause is least felt. A scene that opens on a video, which a
        // child waits through, collects beside the loading instead, so that no pause holds its first frame back.
        if (_isWaitedThrough)
        {
            Memory.LetGoOfScreen();
            Memory.CollectBeside();
        }
        else
            Memory.Release(screenLeft: true);
        yield return Wait.Until(() => cameIn);
    }

    private IEnumerator LoadNewSceneOrTurnBack()
    {
        yield return LoadNewScene(SceneMode.Single);
        if (_hasScene || LastLoadedScene == PreviousLoadedScene)
            yield break;
        TurnBack();
        yield return LoadNewScene(SceneMode.Single);
    }

    private IEnumerator LoadNewScene(SceneMode mode)
    {
        var name = LastLoadedScene;
        var remote = Array.Find(remoteScenes, scene => scene.name == name);
        Report($"Loader: start to load new scene {name} from {(remote == null ? "local" : "remote")}.");
        var loading = remote == null ? Scenes.LoadAsync(name, mode) : LoadRemoteScene(remote.path, mode);
        yield return Wait.Until(() => loading.IsCompleted);
        _hasScene = loading.IsCompletedSuccessfully && Scenes.Named(name) != null;
        if (_hasScene)
            Report($"Loader: load new scene {name} finish.");
        else
            XJLogger.Log(nameof(Loader), $"Loader: load new scene {name} fail! {loading.Exception?.Message}", XJLogger.Type.Error);
    }

    private static Task LoadRemoteScene(string path, SceneMode mode) => QVRemoteContentManager.LoadSceneAsync(path, mode).ResultAsync();

    private IEnumerator PostLoadingFlow()
    {
        yield return WaitForScene();

        // Building the scene left garbage among what it keeps; the cover still hides the pause. Under a veil the child
        // waits for the video behind it, and on a busy computer a collection would hold its first frame back by most of
        // half a second: the ordinary collections take what must go meanwhile.
        if (!_isWaitedThrough)
            Memory.Release();
        // The cover fades as its clouds part, so that they open on the new scene and not on a bare cover.
        var wentOut = true;
        if (_currentAnimation is { Node.Active: true } animation)
        {
            wentOut = false;
            animation.PlayOutAnimation(() => (wentOut, animation.Node.Active) = (true, false));
        }
        yield return FadeOutFlow();
        yield return Wait.Until(() => wentOut);
        EndLoad();
    }

    private IEnumerator WaitForScene()
    {
        eventHelper.TriggerEvent(LoaderEventType.SceneLoaded);
        yield return null;
        eventHelper.TriggerEvent(LoaderEventType.ReadyToFadeOut);
        yield return Wait.Until(() => _canReleaseLoaderCoverScreen || !_hasScene);

        // The scene is set up now, and its first frames would otherwise wait for the graphics driver.
        Compositor.RehearseHiddenParts();
        yield return null;
    }
}
