using System.Runtime.CompilerServices;

namespace QV.XJ.Utils;

/// <summary>The device's audio session, its settings page and its free memory and storage, in megabytes.</summary>
public static class IOSNativeUtility
{
    public const string ClassName = "XJIOSNativeUtility";

    /// <summary>Sound that the device's silent switch and other apps' sound may quieten.</summary>
    public static void SwitchToDefaultAudioCategory() => NativeBridge.Call(ClassName, nameof(SwitchToDefaultAudioCategory));

    /// <summary>Sound that goes on while the microphone records.</summary>
    public static void SwitchToCompatibleAudioCategory() => NativeBridge.Call(ClassName, nameof(SwitchToCompatibleAudioCategory));

    /// <summary>Takes the sound back after something else, such as a call, had it.</summary>
    public static void ActiveCurrentAudio() => NativeBridge.Call(ClassName, nameof(ActiveCurrentAudio));

    /// <summary>False when the device has no settings to go to.</summary>
    public static bool JumpToSetting() => Ask<bool>();

    /// <summary>0 when the device does not tell.</summary>
    public static long AvailableDeviceMemory() => Ask<long>();

    /// <summary>Free space where the game keeps its data; 0 when the device does not tell.</summary>
    public static long AvailableDeviceStorage() => Ask<long>();

    private static T? Ask<T>([CallerMemberName] string method = "") => NativeBridge.Call<T>(ClassName, method);
}
