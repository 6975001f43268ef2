namespace QV.XJ.Utils;

/// <summary>Turns pausing, resuming, quitting and every change of the screen's size into static events.</summary>
public sealed class MonoEventHelper : Component
{
    private static MonoEventHelper? _instance;

    private Vector2 _size;

    public static event Action? OnGamePause;
    public static event Action? OnGameResume;
    public static event Action? OnGameQuit;
    public static event Action? OnScreenOrientationChanged;

    /// <summary>Nothing is raised until this has been called.</summary>
    public static void Initialize() => _instance = _instance.OrNull() ?? new Node(nameof(MonoEventHelper)).Persist().Add<MonoEventHelper>();

    protected override void WhenCreated() => _size = Screen.Size;

    protected override void Tick()
    {
        if (Screen.Size == _size)
            return;
        _size = Screen.Size;
        OnScreenOrientationChanged?.Invoke();
    }

    protected override void WhenPaused(bool paused) => (paused ? OnGamePause : OnGameResume)?.Invoke();

    protected override void WhenQuitting() => OnGameQuit?.Invoke();
}
