namespace QV.NativeUtilities.Popup;

/// <summary>The system's dialog with a yes and a no button.</summary>
public static class QVNativePopup
{
    public const string AndroidJavaClassName = "com.quobo.qvnativeutility.QVNativePopupAndroid";
    public const int No = 0;
    public const int Yes = 1;

    private static Action<int>? _pendingCallback;

    public static void ShowPopup(string? title, string? message, string yesText, string noText, Action<int>? callback)
    {
        _pendingCallback = callback;
        NativeBridge.Call(
            AndroidJavaClassName, "ShowNativePopup", title, message, yesText, noText, new QVNativePopupAndroidCallback(callback));
    }

    /// <summary>For a native layer that answers by a plain call rather than through the callback object.</summary>
    public static void HandleOnIOSActionSelected(int index) => _pendingCallback?.Invoke(index);

    /// <summary>What the plug-in answers through.</summary>
    public sealed class QVNativePopupAndroidCallback(Action<int>? callback)
    {
        public void HandleOnActionSelected(int index) => callback?.Invoke(index);
    }
}
