/*
 * Opens the native action sheet by passing its texts and choices to an Android activity, along
 * with the names of the listener object and method that take the answer.
 */
using QV.NativeUtilities.ActionSheet.Core;

namespace QV.NativeUtilities.ActionSheet;

/// <summary>The system's list of choices.</summary>
public static class QVNativeActionSheet
{
    public const string AndroidJavaClassName = "com.quobo.qvnativeutility.QVNativeActionSheetAndroidActivity";
    public const int Cancelled = -1;

    /// <param name="callback">Gets the position of the chosen action, or <see cref="Cancelled"/>.</param>
    public static void ShowActionSheet(string? title, string? message, string? cancelText, string[] actions, Action<int>? callback)
    {
        // The callback is stored before the activity starts, so the answer finds it in place. The
        // listener holds one callback, so a second call replaces the first.
        QVNativeActionSheetCallbackListener.Instance.SetCallbackAction(callback);
        NativeBridge.Call(AndroidJavaClassName, "startActivity", AndroidUtil.GetActivity(), new Dictionary<string, object?>
        {
            ["titleText"] = title,
            ["messageText"] = message,
            ["cancelText"] = cancelText,
            ["actions"] = actions,
            ["callbackObject"] = QVNativeActionSheetCallbackListener.ClassName,
            ["callbackMethod"] = QVNativeActionSheetCallbackListener.CallbackMethodName,
        });
    }
}
