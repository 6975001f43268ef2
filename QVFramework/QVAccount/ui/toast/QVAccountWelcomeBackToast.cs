/*
 * Owns the single welcome-back toast and its lifetime. TryShowToast creates the banner and hands
 * it the localised greeting with the child's name filled in; HandleDone clears the references once
 * the animation ends, so the next call can build a new one.
 */
namespace QV.Account.UI;

/// <summary>Greets the active child by name when the game starts with a parent signed in. One toast at a time.</summary>
public sealed class QVAccountWelcomeBackToast
{
    public const string KidNameId = "[Name]";

    private const string _welcomeBackToastPath = "WelcomeBackToast/QVAccountWelcomeBackToastUI";

    private static QVAccountWelcomeBackToast? _instance;

    private QVAccountWelcomeBackToastUI? _welcomeBackToastUI;

    public static QVAccountWelcomeBackToast Instance => _instance ??= new();

    public void TryShowToast()
    {
        // A toast still on screen wins; the repeated call is dropped.
        if (_welcomeBackToastUI is not null)
        {
            return;
        }

        _welcomeBackToastUI = Resources.Instantiate(_welcomeBackToastPath)!.Persist().Require<QVAccountWelcomeBackToastUI>();
        _welcomeBackToastUI.OnToastAnimationDone += HandleDone;
        var name = QVAccountHelper.ShownName(QVAccount.Instance.AccountManager.CurrentKidProfileData.name);
        _welcomeBackToastUI.Show(QVAccountMessages.GetLocalizedMessage(QVAccountMessages.WelcomeBackToast).Replace(KidNameId, name));
    }

    private void HandleDone()
    {
        _welcomeBackToastUI!.OnToastAnimationDone -= HandleDone;
        _welcomeBackToastUI = null;
        // The next use of Instance creates a fresh object.
        _instance = null;
    }
}
