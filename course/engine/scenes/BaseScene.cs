namespace QV.WQ.Core;

/// <summary>
/// The base of a course scene's controller: opened by the course loader it initialises behind the full cover and starts
/// once the cover has gone; opened otherwise, it starts itself half a second after initialising. Kept apart from the lesson
/// line's, whose initialising is a routine the loader waits for and which can be skipped and is logged: this one is neither.
/// </summary>
public abstract class BaseScene : Component, XJ.Utils.IEventListener<LoaderEventType>
{
    private const float OwnStartDelay = .5f;

    /// <summary>Set while an overlay page covers the course scene.</summary>
    public static bool IsOverlayInScreen;

    public void OnEvent(LoaderEventType value) => OnLoaderEvent(value);

    protected abstract void DoInitialize();

    protected abstract void DoStart();

    protected virtual void OnDestroyed() { }

    protected virtual void OnLoaderEvent(LoaderEventType type)
    {
        if (type == LoaderEventType.OnFadeOutStart)
        {
            DoInitialize();
        }
        else if (type == LoaderEventType.OnFadeOutFinish)
        {
            DoStart();
            Loader.RemoveListener(this);
        }
    }

    protected override void WhenCreated()
    {
        if (Loader.IsLoading)
            Loader.AddListener(this);
        else
            StartRoutine(StartByItself());
    }

    protected override void WhenDestroyed()
    {
        Loader.RemoveListener(this);
        OnDestroyed();
    }

    private IEnumerator StartByItself()
    {
        DoInitialize();
        yield return Wait.Seconds(OwnStartDelay);
        DoStart();
    }
}
