/*
 * Asks the Android plug-in to show the update dialog with one button or two. ShowAlert returns no
 * answer: that comes later, as a message to QVUpdater.OnAlertClosed.
 */
namespace QV.Updater.Core;

/// <summary>A platform's update dialog.</summary>
public interface IQVUpdaterAlerter
{
    void ShowAlert(QVUpdaterData.AlertData alert);
}

/// <summary>The update dialog of the Android plug-in.</summary>
public sealed class QVUpdaterAndroidAlerter : IQVUpdaterAlerter
{
    /// <summary>
    /// The plug-in is reached by name, so this string must match its Java class; the compiler
    /// cannot check it.
    /// </summary>
    public const string JavaClassName = "com.quobo.qvupdateralert.QVUpdaterAlert";

    public void ShowAlert(QVUpdaterData.AlertData alert)
    {
        if (alert.hasTwoButtons)
            NativeBridge.Call(
                JavaClassName, "_QVUpdaterShowAlertTwoButtons", alert.title, alert.message, alert.buttonOkay, alert.buttonCancel);
        else
            NativeBridge.Call(JavaClassName, "_QVUpdaterShowAlertOneButton", alert.title, alert.message, alert.buttonOkay);
    }
}
