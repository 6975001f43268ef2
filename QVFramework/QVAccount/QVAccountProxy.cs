using QV.Account.UI;

namespace QV.Account;

/// <summary>Plugs the account module into the framework's start-up.</summary>
public sealed class QVAccountProxy : QVBaseModule
{
    private QVAccountService _service = null!;
    private bool _isInBackground;
    private bool _isLaunched;

    protected override ModuleInformationData Information => QVAccount.RuntimeData;

    // The facade loads the texts itself, because it must know when they have arrived.
    protected override bool HasTexts => false;

    public override string GetModuleKey() => QVBaseModuleKeys.QVAccount;

    public override bool IsModuleOnScreen() => QVAccount.IsOnScreen;

    public override bool IsModuleInTheBackground() => _isInBackground;

    public override bool TryMoveModuleToScreen()
    {
        _isInBackground = false;
        return true;
    }

    public override bool TryMoveModuleToBackground()
    {
        _isInBackground = true;
        return true;
    }

    protected override void OnInitialize()
    {
        var account = Resources.Instantiate(nameof(QVAccount))!.Persist().Require<QVAccount>();
        _service = new QVAccountService();
        _ = new QVAccountInboxService();
        _ = new QVAccountFamilyService();
        _service.OnModuleScreenGranted += () => _isInBackground = false;
        account.Initialize();
        account.FlowManager.OnConnectedOnline += () =>
        {
            if (_isLaunched)
            {
                GreetASignedInParent();
            }

            _service.TryLoadAccountService();
        };
    }

    protected override void OnLaunch()
    {
        _service.TryLoadAccountService();
        if (!_isLaunched && QVAccount.Instance.FlowManager.IsOnline)
        {
            GreetASignedInParent();
        }

        _isLaunched = true;
    }

    private static void GreetASignedInParent()
    {
        if (QVAccount.Instance.AccountManager.IsUserLoggedIn())
        {
            QVAccountWelcomeBackToast.Instance.TryShowToast();
        }
    }
}
