/*
 * Takes a content scene through preparation, start, skip and end. Creation registers it with
 * Loader; during a load the events then run DoInitialize at ReadyToFadeOut, DoStart at
 * FadeOutFinish and DoEnd at the FadeInFinish of the next load. When no load runs, StartFlow does
 * the preparation and the start itself. The base DoInitialize never calls back, so an override
 * must, or the loader's cover stays up.
 */
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.DataManagement;

/// <summary>The controller of a content scene. The loader's events drive it; without a running load it starts itself.</summary>
public abstract class BaseScene : Component, IEventListener<LoaderEventType>
{
    private const int FrameRate = 60;
    private const float MinimumStartSeconds = 0.5f;

    private bool _canSkip = true;

    public static event Action<BaseScene>? OnScenePreInitializeEvent;

    public static BaseScene? BaseInstance { get; private set; }

    public abstract bool ReadyForInteraction { get; set; }

    /// <summary>Jumps to the end of the running scene. A scene can be skipped once.</summary>
    public static void TrySkip()
    {
        if (BaseInstance is not { _canSkip: true } scene)
            return;
        scene._canSkip = false;
        scene.DoSkipLogic();
    }

    public void OnEvent(LoaderEventType type) => OnLoaderEvent(type);

    protected virtual void OnLoaderEvent(LoaderEventType type)
    {
        switch (type)
        {
            case LoaderEventType.FadeInFinish:
                DoEnd();
                LogSceneEnd();
                // The later events of the same load would otherwise initialize and start this
                // scene again if it outlives the change, as under an additive load.
                Loader.RemoveListener(this);
                break;
            case LoaderEventType.ReadyToFadeOut:
                StartRoutine(DoInitialize(ReleaseLoader));
                break;
            case LoaderEventType.FadeOutFinish:
                DoStart();
                LogSceneStart();
                break;
        }
    }

    protected virtual void ReleaseLoader() => Loader.ReleaseLoader();

    protected virtual void LogSceneStart() => XJAnalytics.LogSceneStart(Loader.LastLoadedScene);

    /// <summary>
    /// By the time the cover has closed, LastLoadedScene already names the next scene, so the one
    /// that ends is PreviousLoadedScene.
    /// </summary>
    protected virtual void LogSceneEnd() => XJAnalytics.LogSceneEnd(Loader.PreviousLoadedScene);

    /// <summary>An override yields this routine first, and calls back once its scene is ready to be seen.</summary>
    protected virtual IEnumerator DoInitialize(Action callback)
    {
        // The first scene to get here holds the place until it is destroyed; one added beside it
        // neither replaces it nor raises the event.
        if (BaseInstance == null)
        {
            BaseInstance = this;
            OnScenePreInitializeEvent?.Invoke(this);
        }
        XJLogger.Log(nameof(BaseScene), $"{GetType().Name} initialize.");
        yield return null;
    }

    protected abstract void DoStart();

    protected virtual void DoEnd() => XJLogger.Log(nameof(BaseScene), $"{GetType().Name} end.");

    protected virtual void DoSkipLogic() { }

    protected override void WhenCreated()
    {
        Loader.AddListener(this);
        if (!Loader.IsLoading)
            StartRoutine(StartFlow());
    }

    protected override void WhenDestroyed()
    {
        if (BaseInstance == this)
            BaseInstance = null;
        Loader.RemoveListener(this);
    }

    private IEnumerator StartFlow()
    {
        GameLoop.TargetFrameRate = FrameRate;
        var isReady = false;
        yield return DoInitialize(() => isReady = true);
        // Even a scene that is ready at once waits this half second.
        yield return Wait.Seconds(MinimumStartSeconds);
        yield return Wait.Until(() => isReady);
        DoStart();
        LogSceneStart();
    }
}
