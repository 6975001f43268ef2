/*
 * Classifies the device by memory and screen shape, working out each answer afresh on every read,
 * so nothing here is cached.
 */
namespace QV.XJ.GameManagement;

/// <summary>How much the device can take.</summary>
public sealed class XJDeviceHelper
{
    /// <summary>The app's one helper for the device it runs on.</summary>
    public static XJDeviceHelper Instance { get; } = new();

    private const int LowMemoryMb = 2000;
    private const int VeryLowMemoryMb = 1025;
    private const float LongScreenRatio = 1.7f;

    public static string DeviceModel => $"Desktop {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";
    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    /// <summary>
    /// The shift divides by 1,048,576 and rounds down: one byte short of 2,097,152,000 gives 1999,
    /// which already counts as low memory.
    /// </summary>
    public static long SystemMemoryMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;

    public bool IsLowMemoryDevice => SystemMemoryMb < LowMemoryMb;
    public bool IsVeryLowMemoryDevice => SystemMemoryMb < VeryLowMemoryMb;
    /// <summary>
    /// Taking the larger of the ratio and its inverse ignores orientation: 16:9 and 9:16 both give
    /// about 1.78.
    /// </summary>
    public bool IsLongScreen => MathF.Max(Screen.Aspect, 1 / Screen.Aspect) > LongScreenRatio;
}
