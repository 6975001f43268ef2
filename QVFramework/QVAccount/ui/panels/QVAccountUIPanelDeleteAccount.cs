namespace QV.Account.UI;

/// <summary>
/// Deletes an e-mail account once its password is given and the word on the button is typed, so that no stray tap or
/// remembered password alone can end it.
/// </summary>
public sealed class QVAccountUIPanelDeleteAccount : QVAccountUIPanelForm
{
    /// <summary>The word itself, in any letter case; spaces around it are not the word.</summary>
    public static bool IsConfirmation(string typed) =>
        typed.ToLowerInvariant() == QVAccountMessages.GetLocalizedMessage(QVAccountMessages.Delete).ToLowerInvariant();

    protected override bool CanConfirm =>
        Layout.First is { } password && password.HasTextInputted()
        && Layout.Second is { } word && word.HasTextInputted() && IsConfirmation(word.GetText());

    protected override void HandleOnPanelOpened()
    {
        base.HandleOnPanelOpened();
        Layout.First?.ClearAllText();
        Layout.Second?.ClearAllText();
    }
}
