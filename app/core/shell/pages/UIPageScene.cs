using QV.Analytics;
using QV.XJ.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;

namespace QV.XJ.Core.UIPage;

/// <summary>The app's first scene: runs the start-up, and swaps the hub-like pages.</summary>
public sealed partial class UIPageScene : BaseScene
{
    public const int PageHistoryCount = 20;

    private static readonly List<Type> _pageHistory = [];
    private static bool _firstTime = true;
    private static UIPageScene? _instance;

    internal Type _startPage = Type.StartScene;

    private UIPage? _currentPage;
    private Type _shownPageType = Type.Unknown;
    private State _currentState;

    public enum State
    {
        Initializing = 0,
        Ready = 1,
    }

    public static event Action? OnPageReadyToSwtich;
    public static event Action? OnPageSwtichFinish;

    /// <summary>The page that the host shows when its scene is next loaded.</summary>
    public static Type PageToLoad { get; set; }

    /// <summary>The page requested last; it changes as soon as a switch starts.</summary>
    public static Type CurrentPageType { get; set; } = Type.Unknown;

    /// <summary>Newest first.</summary>
    public static List<Type> PageHistory => [.. _pageHistory];

    /// <summary>The base page that feature pages go back to; they read it as the runtime data's.</summary>
    internal static Type LastBasePage { get; set; } = Type.MainHub;

    public override bool ReadyForInteraction { get; set; }

    public static string PathOf(Type page) => $"UIScenePage/{page}";

    /// <summary>Whether the game ships with this page. The entrances of the others are not shown.</summary>
    public static bool HasPage(Type page) => Resources.Contains(PathOf(page));

    /// <returns>False when the host's scene is not loaded.</returns>
    public static bool TryLoadPage(Type page, bool withFade)
    {
        _instance?.LoadPageFlow(page, withFade);
        return _instance != null;
    }

    public void HandleOnPageRequestToChange(Type page, bool withFade) => LoadPageFlow(page, withFade);

    protected override IEnumerator DoInitialize(Action callback)
    {
        if (_firstTime)
            PageToLoad = _startPage;
        _instance ??= this;
        yield return base.DoInitialize(callback);
        LoadPageFlow(HasPage(PageToLoad) ? PageToLoad : Type.MainHub, withFade: false, callback);
        StartUp().Forget();
    }

    protected override void DoStart() { }

    protected override void DoEnd()
    {
        base.DoEnd();
        UnloadCurrentPage();
        CurrentPageType = Type.Unknown;
        if (_instance == this)
            _instance = null;
    }

    // The pages are reported one by one instead.
    protected override void LogSceneStart() { }

    protected override void LogSceneEnd() { }

    /// <summary>Starts the game's spine, once, as the first page is asked for; set by the start-up.</summary>
    public static Func<Task> StartsTheGame { get; set; } = () => Task.CompletedTask;

    private static bool CanSwitchTo(Type page)
    {
        var fault = page == CurrentPageType ? $"you are trying to load duplicated scene {page}."
            : !HasPage(page) ? $"there is no page {page}."
            : null;
        if (fault != null)
            XJLogger.Log(nameof(UIPageScene), fault, XJLogger.Type.Error);
        return fault == null;
    }

    private async Task StartUp()
    {
        await StartsTheGame();
        if (_firstTime)
            GameManager.SyncDataForGameLaunch();
        await Wait.NextFrame;
        _firstTime = false;
        _currentState = State.Ready;
        TryDoPageStart();
    }

    private void LoadPageFlow(Type page, bool withFade, Action? callback = null)
    {
        if (!CanSwitchTo(page))
            return;
        if (QVAnalytics.IsInitialized)
            XJAnalytics.LogSceneJump(page.ToString(), nameof(UIPage));
        XJGlobalEvent.GetEvent<OnSwitchScene>().Publish(CurrentPageType.ToString(), page.ToString());
        OnPageReadyToSwtich?.Invoke();
        _currentPage?.IsLeft = true;
        CurrentPageType = page;
        _pageHistory.Insert(0, page);
        if (_pageHistory.Count > PageHistoryCount)
            _pageHistory.RemoveAt(PageHistoryCount);

        if (withFade)
            Loader.FadeIn(() => LoadPage(page, withFade, callback).Forget());
        else
            LoadPage(page, withFade, callback).Forget();
    }

    private async Task LoadPage(Type type, bool withFade, Action? callback)
    {
        var template = await Resources.LoadAsync<Template>(PathOf(type));
        if (_instance != this)
            return;
        var page = template!.Instantiate<UIPage>(Node);
        page.Initialize(MakeCurrent, HandleOnPageRequestToChange);

        void MakeCurrent()
        {
            UnloadCurrentPage();
            if (withFade)
                Loader.FadeOut(Loader.UnloadLoader);
            (_currentPage, _shownPageType) = (page, type);
            OnPageSwtichFinish?.Invoke();
            callback?.Invoke();
            TryDoPageStart();
        }
    }

    private void UnloadCurrentPage()
    {
        if (_currentPage is not { } page)
            return;
        _currentPage = null;
        page.DoEnd();
        XJAnalytics.LogSceneEnd(_shownPageType.ToString());
        page.Node.Destroy();
    }

    private void TryDoPageStart()
    {
        if (_currentState != State.Ready || _currentPage is not { IsInitialized: true })
            return;
        _currentPage.DoStart();
        XJAnalytics.LogSceneStart(_shownPageType.ToString());
    }
}
