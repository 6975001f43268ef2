using QV.Base.OrientationController;

namespace QV.Account.UI;

/// <summary>An account screen. Its template has a landscape and a portrait layout; only the one that fits the screen is kept on.</summary>
public class QVAccountUIPanel : Component
{
    internal Node? _landscapeUIComponet;
    internal Node? _portraitUIComponet;

    private List<QVAccountButton> _accountButtons = [];

    public enum PanelState { None, Hidden, TransitioningToHidden, TransitioningToShowing, Showing }

    public event Action? OnPanelShown;

    /// <summary>
    /// The folder of a spoken line said as the panel opens, one clip per language (as the generic popup's is found), for
    /// a child who meets the page and cannot read it.
    /// </summary>
    internal string? voiceFolder;

    public string? VoiceFolder => voiceFolder;
    public event Action? OnPanelHidden;
    public event Action? OnPanelAndroidBackButtonTapped;
    public event Action<QVAccountUIPanel>? OnPanelDestroyPending;

    public Canvas? panelCanvas { get; private set; }

    public PanelState currentPanelState { get; private set; }

    public QVAccountUIPanelOrientationComponent? OrientationUiComponent { get; private set; }

    /// <summary>Set by a step while an action is under way, so that further taps are ignored.</summary>
    public bool IsReceivingInputBlocked { get; set; }

    public bool IsShowing() => currentPanelState is PanelState.TransitioningToShowing or PanelState.Showing;

    /// <summary>Called on a panel just made from its template: keeps the layout of the screen's orientation for the panel's whole life.</summary>
    public QVAccountUIPanel LoadPanel(Node? uiCamera, Node parent)
    {
        Node.SetParent(parent);
        if (_landscapeUIComponet is { } landscape && _portraitUIComponet is { } portrait)
        {
            landscape.Active = portrait.Active = false;
            var picked = QVBaseOrientationController.Instance.IsLandscape ? landscape : portrait;
            OrientationUiComponent = picked.Get<QVAccountUIPanelOrientationComponent>();
            panelCanvas = picked.Get<Canvas>();
            picked.Active = true;
        }
        else
        {
            panelCanvas = Node.Get<Canvas>();
        }

        Initialize();
        return this;
    }

    public virtual void SubscribeToAndroidBackButton(Action handler) => OnPanelAndroidBackButtonTapped += handler;

    public virtual void UnsubscribeFromAndroidBackButton(Action handler) => OnPanelAndroidBackButtonTapped -= handler;

    public virtual void Initialize()
    {
        _accountButtons = Node.GetAllInChildren<QVAccountButton>(includeInactive: true);
        _accountButtons.ForEach(button => button.Initialize());
        Node.Active = false;
    }

    public void Open()
    {
        if (currentPanelState == PanelState.Showing)
        {
            return;
        }

        Node.Active = true;
        if (voiceFolder != null)
            QVBaseSFXPlayer.Instance.PlayLocalizedSFX(voiceFolder, ignoreGameSFXState: true);
        OnPanelShown?.Invoke();
        currentPanelState = PanelState.Showing;
        HandleOnPanelOpened();
    }

    public void Close()
    {
        _accountButtons.ForEach(button => button.ResetColors());
        if (currentPanelState == PanelState.Hidden)
        {
            return;
        }

        Node.Active = false;
        OnPanelHidden?.Invoke();
        currentPanelState = PanelState.Hidden;
        HandleOnPanelClosed();
    }

    public void DestroyUIPanel()
    {
        if (!this.IsAlive())
        {
            return;
        }

        Close();
        OnPanelDestroyPending?.Invoke(this);
        Node.Destroy();
        IsDestroyPending = true;
    }

    /// <summary>A destroyed panel lingers until the end of the frame; the manager must not hand it out again.</summary>
    internal bool IsDestroyPending { get; private set; }

    protected virtual void HandleOnPanelOpened()
    {
    }

    protected virtual void HandleOnPanelClosed()
    {
    }

    protected void RaiseOnPanelAndroidBackButtonTapped() => OnPanelAndroidBackButtonTapped?.Invoke();

    /// <summary>The back key was let go, and it is this panel's: no field of it is being typed in and no panel is over it.</summary>
    protected bool WasBackKeyReleased => QVAccountBackKey.WasReleasedFor(this);

    protected static bool IsFrameworkDialogUp =>
        QVParentsLockManager.IsActiveAndVisible || QVLoadingPopup.IsShowing || QVGenericPopupManager.IsShowing;

    protected override void Tick()
    {
        if (WasBackKeyReleased && !IsFrameworkDialogUp
            && (!QVAccount.IsInitialized || QVAccount.Instance.UIManager?.IsLoadedPanel<QVAccountUIGenericPopup>() != true))
        {
            RaiseOnPanelAndroidBackButtonTapped();
        }
    }
}
