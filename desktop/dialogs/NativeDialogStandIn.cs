using QV.NativeUtilities.ActionSheet;
using QV.NativeUtilities.Popup;
using QV.Permissions;
using QV.Updater;
using QV.Updater.Core;
using Ravelin.Content;

namespace Ravelin.Desktop;

/// <summary>The system's two-button popup, action sheet and update alert, drawn in the window.</summary>
[NativeClass(QVNativePopup.AndroidJavaClassName)]
[NativeClass(QVNativeActionSheet.AndroidJavaClassName)]
[NativeClass(QVUpdaterAndroidAlerter.JavaClassName)]
internal sealed class NativeDialogStandIn
{
    private const string UpdateAlert = "UpdateAlert";

    /// <summary>The update's picture and line, and the line of any other question: each fetches a grown-up to choose.</summary>
    internal const string UpdatePicture = "🎁", UpdateVoice = "QV_VO_Dialog_Update", ChooseVoice = "QV_VO_Dialog_Choose";

    /// <summary>The picture of each choice an action sheet offers, for a child who cannot read it; another shows a tapping hand.</summary>
    internal static readonly Dictionary<string, string> SheetPictures = new()
    {
        ["照片"] = "🖼️",
        ["从相册选择"] = "🖼️",
        ["相册"] = "🖼️",
        ["相机"] = "📷",
        ["拍照"] = "📷",
    };

    internal const string AnyChoicePicture = "👆";

    public void ShowNativePopup(
        string? title, string? message, string yes, string no, QVNativePopup.QVNativePopupAndroidCallback callback)
    {
        SystemWindow.AskAloud(
            "NativePopup", null, message ?? "", ChooseVoice, Decline, string.IsNullOrEmpty(no) ? null : (no, Decline),
            (yes, () => callback.HandleOnActionSelected(QVNativePopup.Yes)), title);

        void Decline() => callback.HandleOnActionSelected(QVNativePopup.No);
    }

    /// <summary>The action sheet: a picture on each choice (✋ on the cancelling one), and the question said as it opens.</summary>
    public void StartActivity(object activity, Dictionary<string, object?> extras)
    {
        var cancel = Choice(QVNativeActionSheet.Cancelled);
        SystemWindow.OpenDialog("ActionSheet", Text("titleText"), Text("messageText"), cancel, (window, column) =>
        {
            var list = column.Child("Choices").AsColumn(26);
            foreach (var (index, action) in ((string[])extras["actions"]!).Index())
                window.Closes(list.TextButton(action, 720, 112, Palette.Blue, SheetPictures.GetValueOrDefault(action, AnyChoicePicture)), Choice(index));
            if (Text("cancelText") is { Length: > 0 } cancelText)
                window.Closes(list.TextButton(cancelText, 720, 112, Palette.Wood, QVPermissionHandler.DeclinePicture), cancel);
            SystemWindow.SayAloud(ChooseVoice);
        });

        string? Text(string name) => extras[name] as string;
        Action Choice(int index) => () => NativeBridge.SendMessage(Text("callbackObject")!, Text("callbackMethod")!, $"{index}");
    }

    public void _QVUpdaterShowAlertOneButton(string title, string message, string okay) => SystemWindow.AskAloud(
        UpdateAlert, UpdatePicture, message, UpdateVoice, null, null, (okay, Answer(QVUpdaterAlertController.AlertButton.Okay)), title);

    public void _QVUpdaterShowAlertTwoButtons(string title, string message, string okay, string cancel) => SystemWindow.AskAloud(
        UpdateAlert, UpdatePicture, message, UpdateVoice, null,
        (cancel, Answer(QVUpdaterAlertController.AlertButton.Cancel)), (okay, Answer(QVUpdaterAlertController.AlertButton.Okay)), title);

    private static Action Answer(QVUpdaterAlertController.AlertButton button) =>
        () => NativeBridge.SendMessage(nameof(QVUpdater), nameof(QVUpdater.OnAlertClosed), $"{(int)button}");
}
