namespace QV.Base.NativeUtilities;

/// <summary>Reads the values that the build wrote into the app's manifest.</summary>
public static class QVBaseAndroidManifestHelper
{
    public const string JavaClassName = "com.quobo.qvbase.QVBaseAndroidUtilities";

    public static string GetMetaData(string metaDataKey) =>
        NativeBridge.Call<string>(JavaClassName, "GetMetaData", metaDataKey) ?? "";
}
