namespace QV.Base;

/// <summary>Tells the native side which server tier was chosen.</summary>
public static class QVBaseTestModeAndroidHelper
{
    public const string TestModeHelperJavaClassName = "com.quobo.QVTestModeHelper";

    public static void SaveTestModeTierType(string tierType) =>
        NativeBridge.Call(TestModeHelperJavaClassName, "SaveTestModeTierType", tierType);
}
