using QV.Account.UI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;

namespace QV.Account.Core.Flow;

/// <summary>What the account steps share when they talk to the parent: the panels, the waiting overlay and their messages.</summary>
internal static class QVAccountStepUI
{
    public static QVAccountUIManager UIManager => QVAccount.Instance.UIManager!;

    public static string Text(string message) => QVAccountMessages.GetLocalizedMessage(message);

    public static string ErrorCode(int code) => $"AccB{code}";

    public static void Wait(string accessPoint) => QVLoadingPopup.ShowPopup(accessPoint);

    public static void StopWaiting(string accessPoint) => QVLoadingPopup.ClosePopup(accessPoint);

    /// <summary>Without a reply the parent is told to look at the connection, where the backend's own codes name the fault.</summary>
    public static string NoReplyOr(int code, string otherwise) =>
        code is Codes.NoInternet or Codes.ServerError ? QVAccountMessages.NoInternet : otherwise;

    public static QVAccountUIGenericPopup? ShowMessage(
        string message,
        QVAccountUIGenericPopupIconType icon,
        string button = QVAccountMessages.OK,
        Action? onClick = null,
        string title = "",
        string errorCode = "",
        string? secondButton = null,
        Action? onSecond = null,
        bool firstAnswersOnceSeen = false)
    {
        var popup = UIManager.GetPanel<QVAccountUIGenericPopup>();
        popup?.SetGenericPopupConfig(new()
        {
            Title = Text(title),
            Message = Text(message),
            GenericPopupIconType = icon,
            ButtonOne = new() { ButtonText = Text(button), OnButtonClick = onClick, AnswersOnceSeen = firstAnswersOnceSeen },
            ButtonTwo = secondButton is null ? null : new() { ButtonText = Text(secondButton), OnButtonClick = onSecond },
            ErrorCode = errorCode,
        });
        popup?.SubscribeToAndroidBackButton(() => popup.Close());
        popup?.Open();
        return popup;
    }

    /// <summary>
    /// Tells a parent whose address is not confirmed yet that it must be, and where the link is; where the game has its
    /// own inbox, a button opens it. The panel behind stays, for another try once the address is confirmed.
    /// </summary>
    public static QVAccountUIGenericPopup? ShowNotConfirmed(int code) => QVAccountInbox.IsAvailable
        ? ShowMessage(QVAccountMessages.Mailed(QVAccountMessages.ActivateYourAccount), QVAccountUIGenericPopupIconType.QuoboQuestion,
            QVAccountMessages.OpenInboxButton, QVAccountInbox.Open, errorCode: ErrorCode(code), secondButton: QVAccountMessages.OK)
        : ShowMessage(QVAccountMessages.ActivateYourAccount, QVAccountUIGenericPopupIconType.QuoboQuestion, errorCode: ErrorCode(code));

    public static void ShowError(this QVAccountUIErrorPopupComponent banner, string message, int code, Action? onClose = null) =>
        banner.Show(Text(message), ErrorCode(code), onClose);
}
