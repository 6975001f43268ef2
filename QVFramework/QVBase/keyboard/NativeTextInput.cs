using QV.Base.Runtime;

namespace QV.Base.NativeInput;

/// <summary>
/// The platform's text-input plug-in: a native text field that the player's own field follows, and word of the soft
/// keyboard coming and going, which the plug-in sends to its manager node.
/// </summary>
public static class NativeTextInput
{
    public const string JavaClassName = "com.quobo.nativeinput.NativeTextInputPlugin";

    /// <summary>Keeps the soft keyboard down: the player's own field then takes the typing without the native one.</summary>
    public const string HideSoftKeyboardSetting = "device.hideSoftKeyboard";

    private static NativeTextInputManager? _manager;

    /// <summary>The keyboard came up or went down, and its height in pixels.</summary>
    public static event Action<bool, int>? KeyboardChanged;

    public static bool HidesSoftKeyboard => Settings.Get(HideSoftKeyboardSetting, false);

    /// <summary>An Android device whose plug-in is there to type through: a computer playing an Android build has neither.</summary>
    public static bool IsAvailable => QVBaseRuntimePlatformHelper.IsCurrentPlatformAndroid() && NativeBridge.Has(JavaClassName)
        && NativeBridge.Call<bool>(JavaClassName, "IsAndroidDevice");

    public static bool HasManager => _manager.IsAlive();

    /// <summary>The node the plug-in answers, made the first time a field needs it.</summary>
    public static NativeTextInputManager EnsureManager() => PersistentObject.Ensure(ref _manager);

    internal static void ReportKeyboard(bool shown, int height) => KeyboardChanged?.Invoke(shown, height);
}
