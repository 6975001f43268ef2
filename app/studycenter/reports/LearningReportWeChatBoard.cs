/*
 * Picks one banner from the WeChat binding and follow state, and runs the subscribe and cancel
 * flows behind its buttons. Setup must come first, since it wires the banners' taps to
 * HandleOnButtonTap, which starts Subscribe or Cancel. Subscribing ends in a refresh of the
 * account data that redraws the board, cancelling in the unbinding event that HandleOnUnbound
 * answers. While an unbinding is under way, _isBusy makes further taps do nothing.
 */
using QV.Account;
using QV.Base;
using QV.XJ.Analytics;
using QV.Base.Account;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement;
using Utils;
using HeaderIcons = QV.XJ.Common.Popup.XJGenericPopup.HeaderIcons;

namespace QV.XJ.ParentSettings;

/// <summary>
/// Invites the parent to have learning reports sent through WeChat's official account, or to stop them. Where there is no
/// WeChat the board is hidden.
/// </summary>
public sealed class LearningReportWeChatBoard : Component
{
    private const float RetryDelay = .5f;

    internal WeChatBanner[] banners = [];
    internal Node busyLabel = null!;

    private StudyCenterProxy? _proxy;
    private bool _isBusy;
    private int _currentBannerIndex;

    private static WechatHelper WeChat => GameManager.WechatUtility;

    public int CurrentBannerIndex => _currentBannerIndex;

    public void Setup(StudyCenterProxy proxy)
    {
        if (!WeChat.IsWechatEnabled)
        {
            Node.Active = false;
            return;
        }
        _proxy = proxy;
        Array.ForEach(banners, banner => banner.Setup(HandleOnButtonTap));
        UpdateLayout();
        ToggleBusy(false);
        // The layout above uses the state already held; this refresh redraws the board once newer
        // account data has come.
        RefreshAccountData(0, null);
    }

    public void UpdateLayout()
    {
        WeChat.CheckOfficialAccountState(out var bound, out var following);
        // Not bound gives 0, whatever the other answers are. Bound and following gives 2; bound
        // without following gives 3 for an e-mail account and 1 for another.
        _currentBannerIndex = !bound ? 0 : following ? 2 : GameManager.UserState.IsEmailAccount ? 3 : 1;
        foreach (var (index, banner) in banners.Index())
        {
            banner.Node.Active = index == _currentBannerIndex;
            // Hidden banners have their hint stopped here, so the animation runs on the visible
            // one alone.
            banner.ToggleButton1Hint(index == _currentBannerIndex);
        }
    }

    public void ToggleBusy(bool busy)
    {
        _isBusy = busy;
        busyLabel.Active = busy;
        // An index beyond the end of the array yields null, and the hint step is then skipped.
        if (banners.ElementAtOrDefault(_currentBannerIndex) is { } banner)
            banner.ToggleButton1Hint(!busy);
    }

    public void HandleOnButtonTap(int action)
    {
        if (_isBusy)
            return;
        if (action == 0)
            Subscribe();
        else
            Cancel();
    }

    public void RefreshAccountData(float delay, Action<bool>? callback) => DelayInvoker.Instance.Invoke(this, () =>
        GameManager.RefreshUserData(() =>
        {
            // The answer can come after the board was destroyed, when its nodes must not be
            // touched.
            if (!this.IsAlive())
                return;
            UpdateLayout();
            ToggleBusy(false);
            WeChat.CheckOfficialAccountState(out _, out var following);
            callback?.Invoke(following);
        }), delay);

    /// <summary>
    /// Refreshes once, then again for each retry, RetryDelay apart; the popup is considered only on
    /// the last pass. With 0 the count falls to -1 and the first answer is final, while 2 gives
    /// three refreshes.
    /// </summary>
    public void RefreshAccountData(int retryCount) => GameManager.RefreshUserData(() =>
    {
        if (!this.IsAlive())
            return;
        UpdateLayout();
        ToggleBusy(false);
        if (--retryCount < 0)
        {
            WeChat.CheckOfficialAccountState(out _, out var following);
            if (following)
                ShowSubscribed();
        }
        else
            DelayInvoker.Instance.Invoke(this, () => RefreshAccountData(retryCount), RetryDelay);
    });

    private static void ShowSubscribed() =>
        XJGenericPopup.Show(new XJGenericPopup.Configuration { titleText = "订阅成功", headerIcon = HeaderIcons.Quobo_Jolly });

    private void Subscribe()
    {
        if (!WeChat.IsWeChatInstalled)
        {
            WeChat.ShowNoWeChatPopup("请下载微信客户端\n订阅学习报告");
            return;
        }
        var user = GameManager.UserState;
        if (!user.IsUserLoggedIn)
        {
            // After signing in the parent may turn out to follow already, so this refreshes the
            // state instead of opening the mini program.
            user.Login("StudySettings_Binding", (signedIn, _) =>
            {
                if (signedIn)
                    RefreshAccountData(0);
            });
            return;
        }
        WeChat.CheckOfficialAccountState(out var bound, out var following);
        if (bound && following)
            return;
        // An e-mail account gets "Email" appended only when its region is CN; elsewhere the region
        // goes out unchanged.
        var region = user.GetRegion().ToString() + (user.IsEmailAccount && user.GetRegion() == QVBaseCountryCode.CN ? "Email" : "");
        // Any tier besides Preview and Staging counts as live.
        var tier = QVBaseTestMode.Instance.TierType switch
        {
            QVBaseTestModeTierType.Preview => "pre",
            QVBaseTestModeTierType.Staging => "dev",
            _ => "live",
        };
        var parameter = $"?userId=u-{GameManager.GetUserId()}&env={tier}&region={region}";
        WeChat.OpenWeChatMiniProgram(MiniProgramTag.OfficialAccount, parameter, opened =>
        {
            // The delay runs from the report that the mini program opened, and the popup shows
            // only if the refresh then finds the account followed.
            if (opened)
                RefreshAccountData(RetryDelay, nowFollowing =>
                {
                    if (nowFollowing)
                        ShowSubscribed();
                });
        });
        XJAnalytics.LogNativeLearningReportTap(bound ? "WechatSubOfficial" : "WechatSub");
    }

    private void Cancel()
    {
        XJAnalytics.LogNativeLearningReportTap("WechatSubCancel");
        var question = new XJGenericPopup.Configuration
        {
            messageText = "确定取消订阅吗？",
            headerIcon = HeaderIcons.Quobo_Confuse,
            leftButtonText = "取消",
            agreesOnceSeen = true,
        };
        XJGenericPopup.Show(question, (bool confirmed) =>
        {
            if (!confirmed)
                return;
            ToggleBusy(true);
            var binding = QVAccount.Instance.BindingManager;
            // Removing before adding keeps a single subscription when cancelling is repeated. It
            // is in place before the request starts, so even an immediate completion is heard.
            binding.OnAccountUnbindingRequestComplete -= HandleOnUnbound;
            binding.OnAccountUnbindingRequestComplete += HandleOnUnbound;
            QVBaseAccountProxyManager.Instance.TryUnbindWeChat();
        });
    }

    private void HandleOnUnbound(bool success)
    {
        // The subscription serves one request, so it ends with the first result, success or
        // failure.
        QVAccount.Instance.BindingManager.OnAccountUnbindingRequestComplete -= HandleOnUnbound;
        var message = new XJGenericPopup.Configuration
        {
            messageText = success ? "取消订阅成功。" : "取消订阅失败。",
            headerIcon = HeaderIcons.Quobo_PointAt,
        };
        XJGenericPopup.Show(message, () =>
        {
            if (!this.IsAlive())
                return;
            if (success)
                UpdateLayout();
            // This comes after UpdateLayout because it restarts the hint on the banner at the
            // current index, which a successful unbinding may have changed.
            ToggleBusy(false);
        });
    }

    protected override void WhenDestroyed()
    {
        // Drops a subscription left by an unbinding still pending, and does not reach for the
        // account service when that is not initialized.
        if (QVAccount.IsInitialized)
            QVAccount.Instance.BindingManager.OnAccountUnbindingRequestComplete -= HandleOnUnbound;
    }
}
