/*
 * Wires the welcome page's buttons and lets the Android back key stand in for skip. Initialize
 * prepares both groups hidden, then ConfigureButtonsBaseOnLoginType enables the one that fits the
 * login type. Tick watches the back key and raises an event that HandleBack turns into a skip
 * click.
 */
using QV.Account.Core;

namespace QV.Account.UI;

/// <summary>The standard buttons of the welcome page: a group for e-mail, a group for phone numbers, and skip.</summary>
public sealed class QVAccountWelcomeUIButtons : Component
{
    internal QVAccountButton? _btnSkip;
    internal QVAccountUIPanelWelcomeMobileButtonGroup MobileButtonGroup = null!;
    internal QVAccountUIPanelWelcomeEmailButtonGroup EmailButtonGroup = null!;

    public event Action? OnPanelAndroidBackButtonTapped;
    public event Action? OnBtnSkipClicked;

    public void Initialize()
    {
        OnPanelAndroidBackButtonTapped += HandleBack;
        MobileButtonGroup.Initialize();
        EmailButtonGroup.Initialize();
        // A layout may have no skip button; the back key was already subscribed above, so it still
        // works.
        if (_btnSkip is null)
        {
            return;
        }

        // Skip is hidden only when the account is initialised and reports a non-skippable flow.
        _btnSkip.Node.Active = !(QVAccount.IsInitialized && QVAccount.Instance.NonSkippableFlowManager.IsNonSkippableFlowEnabled);
        _btnSkip.Initialize();
        _btnSkip.Clicked.Add(() => OnBtnSkipClicked?.Invoke());
    }

    public void ConfigureButtonsBaseOnLoginType(QVAccountData.LoginTypes loginType, List<string> providers)
    {
        if (loginType == QVAccountData.LoginTypes.Email)
        {
            EmailButtonGroup.Enable(providers);
        }
        else
        {
            MobileButtonGroup.Enable(providers);
        }
    }

    protected override void Tick()
    {
        if (!QVParentsLockManager.IsActiveAndVisible && Node.GetInParent<QVAccountUIPanel>() is { } panel && QVAccountBackKey.WasReleasedFor(panel))
        {
            OnPanelAndroidBackButtonTapped?.Invoke();
        }
    }

    private void HandleBack()
    {
        // A missing UIManager yields null, which is not true, so it counts as no popup being open.
        if ((!QVAccount.IsInitialized || QVAccount.Instance.UIManager?.IsLoadedPanel<QVAccountUIGenericPopup>() != true) && !QVLoadingPopup.IsShowing
            && !QVGenericPopupManager.IsShowing)
        {
            OnBtnSkipClicked?.Invoke();
        }
    }
}
