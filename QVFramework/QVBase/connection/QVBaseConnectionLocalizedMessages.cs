/*
 * Supplies the popup texts and button labels in the current language. Each property hands its
 * English text to the language manager under the QVBase module key. The lookup happens at each
 * read, so a text has to be read when the popup is built, not stored early.
 */
using QV.Base.Language;

namespace QV.Base.Connection;

/// <summary>The texts of the connection popups.</summary>
public static class QVBaseConnectionLocalizedMessages
{
    public static string ConnectToQVBackendFailedPopupMessage =>
        GetLocalizedMessage("We encountered a problem connecting to our Quobo servers. Try again?");

    /// <summary>
    /// The link target has to stay equal to the id that the popup handler compares with, or a tap
    /// on the link does nothing.
    /// </summary>
    public static string ConnectToQVBackendFailedPopupOpenSettingsMessage => GetLocalizedMessage(
        "Error connecting to server. Please open the <a href=opensettings>Settings app</a> " +
        "to check the app's Internet access permissions and try again.");

    public static string GenericTryAgainPopupMessage =>
        GetLocalizedMessage("We encountered a problem connecting to the internet. Try again?");

    public static string AppMustCloseMessage => GetLocalizedMessage(
        "There was a problem connecting to the internet and the app will need to close. Please restart the app to try again.");

    public static string ServicesPartiallyOnlineMessage => GetLocalizedMessage(
        "There was a problem connecting to some online services, you can continue playing or restart the app to try again.");

    public static string TryAgain => GetLocalizedMessage("Try Again");

    public static string PlayOffline => GetLocalizedMessage("Play Offline");

    public static string Cancel => GetLocalizedMessage("Cancel");

    public static string OK => GetLocalizedMessage("OK");

    /// <summary>
    /// The English text is itself the argument of the lookup, so rewording it also changes what is
    /// looked up.
    /// </summary>
    private static string GetLocalizedMessage(string text) =>
        QVBaseLanguageManager.Instance.GetModuleLocalizedText(QVBaseModuleKeys.QVBase, text);
}
