using QV.Base;
using QV.Base.Account;
using QV.Base.Language;
using QV.XJ.Core;
using QV.XJ.GameManagement;

namespace QV.XJ.Common;

/// <summary>The parents' way into their account: behind the parents' lock, it opens the account page or the sign-in.</summary>
public sealed class UIParentsAccountButton : UISimpleButton
{
    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;

    protected override bool CanShow => Account.IsAccountEnabled();

    protected override void TapLogic(TapInfo info)
    {
        if (!GameManager.UserState.IsOnline)
        {
            GameManager.UserState.ShowOfflinePopup();
            return;
        }

        // The child hears that a grown-up is wanted; the lock then keeps the account to the parent.
        Account.PlayLoginGuidance(isLocalized: false, specificLanguage: (int)QVBaseLanguage.ChineseSimplified);
        XJParentsLock.Show(
            passed =>
            {
                if (passed)
                    Account.OpenAccountModule(QVBaseModuleKeys.QVMyCenter, false, false, false, false);
            },
            XJParentsLockAccessPoint.MainHubMyCenterButton);
    }
}
