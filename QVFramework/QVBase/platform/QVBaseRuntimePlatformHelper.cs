/*
 * Looks up the build's platform name as a type in IPlatform's namespace and assembly, creates it
 * by reflection, and sorts it into families by comparing its type name with two lists. A
 * platform's class name, its name in the build data and its list entry must therefore match
 * exactly.
 */
using QV.Base.Runtime.Platforms;

namespace QV.Base.Runtime;

/// <summary>Turns the build's platform name into a platform object and tells which family it belongs to.</summary>
public static class QVBaseRuntimePlatformHelper
{
    public static readonly IReadOnlyList<string> AndroidPlatforms =
    [
        "Amazon", "BaiduSEM", "Google", "Huawei", "HuaweiKe", "KDDI", "SamsungKids", "TencentAndroid", "Oppo", "B2BWebsite",
        "Xiaomi", "BuBuGao", "Vivo", "Lenovo", "Jingdongfang", "Dushulang", "Xiaobawang", "Hachi", "QVPad", "XiaoDu",
        "AmazonFreeTime", "TV",
    ];

    public static readonly IReadOnlyList<string> B2BPlatforms = ["BaiduSEM", "HuaweiKe", "B2BWebsite", "BuBuGao", "Vivo"];

    /// <summary>
    /// Keeps the first platform found. A null result is not kept, so the lookup runs again at the
    /// next read.
    /// </summary>
    public static IPlatform? CurrentPlatform => field ??= GetTargetPlatform();

    public static string GetTargetPlatformString() => QVBase.CoreData.buildInformationData.platform;

    public static IPlatform? GetTargetPlatform() => GetPlatformFromInterfaceName(GetTargetPlatformString());

    public static IPlatform? GetPlatformFromInterfaceName(string name) =>
        GetClass<IPlatform>($"{typeof(IPlatform).Namespace}.{name}");

    /// <summary>
    /// An unknown name, an abstract type or an interface gives null, as does a type that is not a
    /// T.
    /// </summary>
    public static T? GetClass<T>(string fullName) where T : class =>
        typeof(IPlatform).Assembly.GetType(fullName) is { IsAbstract: false } type ? Activator.CreateInstance(type) as T : null;

    public static bool IsCurrentPlatformAndroid() => IsAndroidPlatform(GetTargetPlatform());

    public static bool IsCurrentPlatformB2B() => IsB2BPlatform(GetTargetPlatform());

    /// <summary>
    /// A null platform has a null name, which is not in the list, so the answer is false.
    /// </summary>
    public static bool IsAndroidPlatform(IPlatform? platform) => AndroidPlatforms.Contains(platform?.GetType().Name);

    public static bool IsB2BPlatform(IPlatform? platform) => B2BPlatforms.Contains(platform?.GetType().Name);
}
