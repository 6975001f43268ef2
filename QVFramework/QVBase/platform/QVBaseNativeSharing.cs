/*
 * Passes text or file paths to a Java class through NativeBridge and logs the answer. When the
 * component is created it registers its node's name and the names of its two outcome methods.
 */
namespace QV.Base.NativeSharing;

/// <summary>Hands a text or files to the system's share sheet. The outcome goes to the log only.</summary>
public sealed class QVBaseNativeSharing : Component
{
    public const string JavaClassName = "com.quobo.base.nativesharing.QVBaseNativeSharingAndroid";

    private static QVBaseNativeSharing? _instance;

    public static QVBaseNativeSharing Instance => PersistentObject.Ensure(ref _instance);

    public void Share(string data) => NativeBridge.Call(JavaClassName, "QVBaseNativeSharingAndroid_Share", data);

    /// <summary>
    /// The cast keeps the array as one argument: a string[] also converts to object[], so a params
    /// list would otherwise take each path separately.
    /// </summary>
    public void ShareFiles(string[] filePaths) =>
        NativeBridge.Call(JavaClassName, "QVBaseNativeSharingAndroid_ShareFiles", (object)filePaths);

    /// <summary>
    /// The node's name is sent only here, so renaming the node later would leave the Java side with
    /// the old one.
    /// </summary>
    protected override void WhenCreated() => NativeBridge.Call(
        JavaClassName, "QVBaseNativeSharingAndroid_Initialize", Node.Name, nameof(OnSharingComplete), nameof(OnSharingFailed));

    private void OnSharingComplete(string msg) => QVLogger.Log(nameof(QVBaseNativeSharing), $"Sharing Complete {msg}");

    private void OnSharingFailed(string msg) => QVLogger.Log(nameof(QVBaseNativeSharing), $"Sharing Failed {msg}");
}
