/*
 * Supplies the texts of the download windows, with each English message serving both as the key of
 * its translation and as the fallback. Initialize starts loading the module's language; when that
 * finishes, OnLocalizationLoaded copies the translations into the dictionary that the getters
 * read. A text fetched before then stays English until it is fetched again.
 */
using QV.Base.Language;

namespace QV.Common.RemoteContent;

/// <summary>The texts of the download windows; English until the module's translations have loaded.</summary>
public static class QVRemoteContentLocalization
{
    public const string moduleKey = "QVRemoteContent";
    public const string requestSizeKey = "[sizeInMb]";
    /// <summary>
    /// Rewording a message here also changes the key under which its translation is looked up.
    /// </summary>
    private const string requestDownloadMsg = "This content requires to download additional assets [sizeInMb], would you like to continue?";
    private const string downloadProgressMsg = "Downloading additional assets, please hold on...";
    private const string downloadFailedMsg = "Something went wrong, please make sure you are connected to the internet and try again.";
    private const string acceptMsg = "Accept";
    private const string declineMsg = "Decline";
    private const string toBackgroundMsg = "Cancel";
    private const string closeMsg = "Close";
    private const string loadingMsg = "Loading...";

    private static readonly Dictionary<string, string> localizationDictionary = [];
    private static bool initialized;

    public static void Initialize()
    {
        if (initialized)
            return;
        // Set before loading starts, so a second call during the load does not start another.
        initialized = true;
        QVBaseLanguageManager.Instance.LoadModuleLanguage(moduleKey, OnLocalizationLoaded);
    }

    /// <summary>
    /// The size goes in after translation, so a translation must keep the "[sizeInMb]" marker. The
    /// format has two decimals: 2.5 becomes "2.50" in an English culture.
    /// </summary>
    public static string GetRequestDownloadMessage(float sizeInMb) =>
        GetLocalizedMessage(requestDownloadMsg).Replace(requestSizeKey, sizeInMb.ToString("n2"));

    public static string GetDownloadInProgressMessage() => GetLocalizedMessage(downloadProgressMsg);

    public static string GetDownloadFailedMessage() => GetLocalizedMessage(downloadFailedMsg);

    public static string GetAcceptMessage() => GetLocalizedMessage(acceptMsg);

    public static string GetDeclineMessage() => GetLocalizedMessage(declineMsg);

    public static string GetToBackgroundMessage() => GetLocalizedMessage(toBackgroundMsg);

    public static string GetCloseMessage() => GetLocalizedMessage(closeMsg);

    public static string GetGenericLoadingMessage() => GetLocalizedMessage(loadingMsg);

    private static string GetLocalizedMessage(string message) => localizationDictionary.GetValueOrDefault(message, message);

    private static void OnLocalizationLoaded()
    {
        // A message missing from this list is never translated, so a new one must be added here
        // too.
        string[] messages = [requestDownloadMsg, downloadProgressMsg, downloadFailedMsg, acceptMsg, declineMsg, toBackgroundMsg, closeMsg, loadingMsg];
        Array.ForEach(messages, AddLocalizedMessageToDictionary);
    }

    /// <summary>
    /// Turns a backslash followed by n, as written in the translation, into a real line break.
    /// TryAdd keeps an entry that exists already.
    /// </summary>
    private static void AddLocalizedMessageToDictionary(string message) =>
        localizationDictionary.TryAdd(message, QVBaseLanguageManager.Instance.GetModuleLocalizedText(moduleKey, message).Replace("\\n", "\n"));
}
