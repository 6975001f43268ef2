/*
 * Starts the banner's animation with the greeting as its text, and passes the animation's end on
 * to QVAccountWelcomeBackToast, which then lets go of this banner.
 */
namespace QV.Account.UI;

/// <summary>The welcome-back banner: the child's greeting beside the mascot.</summary>
public sealed class QVAccountWelcomeBackToastUI : Component
{
    internal QVAccountWelcomeBackToastUIAnimation _uiAnimation = null!;
    internal Label _welcomeBackText = null!;

    public event Action? OnToastAnimationDone;

    public void Show(string message)
    {
        _welcomeBackText.Text = message;
        Node.Active = true;
        _uiAnimation.OnToastAnimationDone += () => OnToastAnimationDone?.Invoke();
        _uiAnimation.Show();
    }
}
