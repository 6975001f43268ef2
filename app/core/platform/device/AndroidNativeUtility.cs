/*
 * Asks a native class for each figure through NativeBridge; CallerMemberName passes the C#
 * method's own name as the native method to call, so renaming a method here changes what is called
 * there.
 */
using System.Runtime.CompilerServices;

namespace QV.XJ.Utils;

/// <summary>Memory and storage figures, in megabytes.</summary>
public static class AndroidNativeUtility
{
    public const string ClassName = "com.quobo.ravelin.utilities.XJAndroidNativeUtil";

    public static long GetRuntimeMemoryMaxSize() => Ask();

    public static long GetRuntimeMemoryInitialSize() => Ask();

    public static long GetRuntimeMemoryAvailableSize() => Ask();

    public static long GetInternalMemoryAvailableSize() => Ask();

    public static long GetSDCardAvailableSize() => Ask();

    private static long Ask([CallerMemberName] string method = "") => NativeBridge.Call<long>(ClassName, method);
}
