/*
 * Decides whether a received alert can be offered, and logs a warning for each blank field it
 * finds. Both entry points for a whole record end in ValidateAlertContent, and QVUpdater announces
 * an alert only when the result is true.
 */
namespace QV.Updater.Core;

/// <summary>An alert is valid when it has a store page; missing texts are only warned of.</summary>
public static class QVUpdaterDataValidator
{
    public static bool ValidateCoreData(QVUpdaterData data)
    {
        QVUpdater.LogMessage("Validating core data.");
        return ValidateAlertData(data.core);
    }

    public static bool ValidateGameCustomisableData(QVUpdaterData data)
    {
        QVUpdater.LogMessage("Validating game customisable data.");
        return ValidateAlertData(data.gameCustomisable);
    }

    public static bool ValidateAlertData(QVUpdaterData.AlertData alert)
    {
        var isValid = ValidateAlertContent(alert);
        QVUpdater.LogMessage("Validation complete.");
        return isValid;
    }

    public static bool ValidateAlertContent(QVUpdaterData.AlertData alert)
    {
        // The results of these first calls are dropped; they run for their warnings. An alert with
        // a store address but no title passes, and one with full texts but a blank address fails.
        IsSet(alert.title, "Title is not set.");
        IsSet(alert.message, "Message text is not set.");
        IsSet(alert.buttonOkay, "Okay button text is not set.");
        IsSet(alert.buttonCancel, "Cancel button text is not set.");
        return IsSet(alert.appStoreUrl, "App Store URL is missing.");
    }

    private static bool IsSet(string text, string warning)
    {
        var isSet = !string.IsNullOrWhiteSpace(text);
        if (!isSet)
            QVUpdater.LogWarning(warning);
        return isSet;
    }
}
