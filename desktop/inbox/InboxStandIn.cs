using QV.Account;

namespace Ravelin.Desktop;

/// <summary>On this desktop the servers are the game's own, so the texts and e-mails they send arrive in the game's inbox.</summary>
[NativeClass(QVAccountInbox.PluginClassName)]
internal sealed class InboxStandIn
{
    private InboxWindow? _window;

    public void Open()
    {
        if (_window.OrNull() is null)
            _window = FamilyLink.IsPaired ? InboxWindow.OpenFamilys() : InboxWindow.Open(BackendHost.Backend.Services.Get<Ravelin.Backend.Accounts.Outbox>());
    }
}
