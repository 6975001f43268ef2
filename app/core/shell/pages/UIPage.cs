namespace QV.XJ.Core.UIPage;

/// <summary>A screen that lives in the page host's scene. It brings its own camera.</summary>
public abstract class UIPage : Component
{
    private Action? _initializeCallback;
    private Action<UIPageScene.Type, bool>? _switchSceneRequest;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Set by the page host as a switch away from the page begins: what the page asks after that, a second finger's
    /// tap on its back button among it, is not heard.
    /// </summary>
    internal bool IsLeft { get; set; }

    public void Initialize(Action? initializeCallback, Action<UIPageScene.Type, bool>? switchSceneRequest)
    {
        (_initializeCallback, _switchSceneRequest) = (initializeCallback, switchSceneRequest);
        Initialize();
    }

    public abstract void DoStart();

    public abstract void DoEnd();

    /// <summary>The page builds itself, and calls <see cref="DoInitializeFinish"/> when it is ready to be seen.</summary>
    protected abstract void Initialize();

    protected void DoInitializeFinish()
    {
        IsInitialized = true;
        _initializeCallback?.Invoke();
    }

    protected void DoSwitchPage(UIPageScene.Type page, bool withFade)
    {
        if (!IsLeft)
            _switchSceneRequest?.Invoke(page, withFade);
    }
}
