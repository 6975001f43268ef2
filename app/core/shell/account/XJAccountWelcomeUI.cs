using QV.Account.UI;
using QV.Base.Runtime;
using QV.XJ.Common;
using QV.XJ.GameManagement;
using Platforms = QV.Base.Runtime.Platforms;

namespace QV.Account.Example;

public enum XJAccountWelcomeUIType { Normal, Teach, Skip }

/// <summary>
/// The game's own welcome page for parents. The normal layout offers every way in at once; the teaching layout first
/// says why to sign in, on two pages where the platform has its own accounts; the skip layout goes straight on to
/// signing in, once.
/// </summary>
public sealed class XJAccountWelcomeUI : Component
{
    private const int BackKeyPriority = 102;

    private static XJAccountWelcomeUIType _currentWelcomeUIType = XJAccountWelcomeUIType.Normal;

    internal Node _normalRoot = null!;
    internal Node _teachRoot = null!;
    internal Node _teachRootFistPage = null!;
    internal Node _teachRootSecondPage = null!;
    internal Button _firstPageLoginButton = null!;

    /// <summary>Set when the parent skips through the game's own skip button.</summary>
    public static bool SkipLogin { get; set; }

    public static void SetupWelcomeUIType(XJAccountWelcomeUIType type) => _currentWelcomeUIType = type;

    protected override void WhenStarted()
    {
        var panel = Node.GetInParent<QVAccountUIPanelWelcome>();
        switch (_currentWelcomeUIType)
        {
            case XJAccountWelcomeUIType.Teach:
                _normalRoot.Active = false;
                _teachRoot.Active = _teachRootFistPage.Active = _teachRootSecondPage.Active = true;
                if (IsPlatformWithOwnAccounts)
                {
                    _firstPageLoginButton.Clicked.Add(ShowSecondPage);
                }
                else
                {
                    _firstPageLoginButton.Node.Add<XJAccountWelcomeUILoginButton>();
                }

                _teachRootSecondPage.Active = false;
                panel?.SetupCustomButtons();
                break;
            case XJAccountWelcomeUIType.Skip:
                ShowNormal(panel);
                _currentWelcomeUIType = XJAccountWelcomeUIType.Normal;
                PressStraightOn();
                break;
            default:
                ShowNormal(panel);
                break;
        }

        HideButtonsNotPicked();
        MobileKeyboardManager.Instance?.AddBackListener(HandleBack, BackKeyPriority);
    }

    protected override void WhenDestroyed() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleBack);

    private static bool IsPlatformWithOwnAccounts => QVBaseRuntimePlatformHelper.GetTargetPlatform() is Platforms.Huawei or Platforms.Xiaomi;

    private void ShowNormal(QVAccountUIPanelWelcome? panel)
    {
        _teachRoot.Active = false;
        _normalRoot.Active = true;
        panel?.SetupCustomButtons();
    }

    private void PressStraightOn()
    {
        QVAccountWelcomePageCustomButton? button = GameManager.UserState.IsOverseaRegion
            ? Node.GetInChildren<QVAccountWelcomePageCustomLoginButton>()
            : Node.GetInChildren<QVAccountWelcomePageCustomLoginSignUpButton>();
        button?.ButtonPressed();
    }

    private void ShowSecondPage()
    {
        _teachRootFistPage.Active = false;
        _teachRootSecondPage.Active = true;
    }

    private void HideButtonsNotPicked()
    {
        var buttons = Node.GetAllInChildren<QVAccountWelcomePageCustomButton>(includeInactive: true);
        if (buttons.Count == 0)
        {
            Log.Error("No Custom Buttons was Found!");
        }

        foreach (var button in buttons.Where(button => !button.ShouldBeVisible))
        {
            button.Node.Active = false;
        }
    }

    private void HandleBack()
    {
        if (!_normalRoot.IsAlive() || !_teachRoot.IsAlive())
        {
            MobileKeyboardManager.Instance?.RemoveBackListener(HandleBack);
            return;
        }

        if (!_teachRootSecondPage.Active || !_teachRoot.Active)
        {
            var shown = _normalRoot.Active ? _normalRoot : _teachRoot;
            shown.GetInChildren<QVAccountWelcomePageCustomSkipButton>(includeInactive: true)?.ButtonPressed();
            return;
        }

        _teachRootSecondPage.Active = false;
        _teachRootFistPage.Active = true;
    }
}

/// <summary>The first teaching page's button, where the platform has no accounts of its own: it signs in by phone.</summary>
public sealed class XJAccountWelcomeUILoginButton : QVAccountWelcomePageCustomLoginSignUpButton;

/// <summary>The game's skip button, which remembers that the parent skipped.</summary>
public sealed class XJAccountWelcomeUISkipButton : QVAccountWelcomePageCustomSkipButton
{
    public override void ButtonPressed()
    {
        XJAccountWelcomeUI.SkipLogin = true;
        base.ButtonPressed();
    }
}
