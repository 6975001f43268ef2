namespace QV.MyCenter.MarketingPopup;

/// <summary>
/// A promotional popup over My Center's page. The game ships none; a build that has one derives from this, decides in
/// <see cref="TryOpenPopup"/> whether to show anything, and calls <see cref="Update"/> once a frame.
/// </summary>
public abstract class QVMyCenterMarketingPopup
{
    public event Action? OnAndroidBackButtonPressed;

    public abstract event Action? OnPopupHidden;

    public bool IsOnScreen { get; private set; }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        OnPopupHidden += HandleOnPopupHidden;
        HandleInitialize();
        IsInitialized = true;
    }

    public void Update()
    {
        if (Input.WasReleased(Key.Escape))
            OnAndroidBackButtonPressed?.Invoke();
    }

    public void ShowPopup()
    {
        if (!IsOnScreen)
            IsOnScreen = TryOpenPopup();
    }

    public void HandleOnPopupHidden() => IsOnScreen = false;

    public abstract void HidePopup();

    protected abstract void HandleInitialize();

    protected abstract bool TryOpenPopup();
}
