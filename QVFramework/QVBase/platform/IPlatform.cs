/*
 * Defines the release targets as empty marker types, so that a platform can be named and told
 * apart by its type alone. Since the class name serves as data, renaming a class changes the
 * platform name.
 */
namespace QV.Base.Runtime.Platforms;

/// <summary>A store or device family that a build is released for. Its class name is the build's platform name.</summary>
public interface IPlatform;

public sealed class Amazon : IPlatform;
/// <summary>
/// Not derived from Amazon: related names here share no base but the interface, so a type test for
/// one does not match the other.
/// </summary>
public sealed class AmazonFreeTime : IPlatform;
public sealed class B2BWebsite : IPlatform;
public sealed class BaiduSEM : IPlatform;
public sealed class BuBuGao : IPlatform;
public sealed class QVPad : IPlatform;
public sealed class Dushulang : IPlatform;
public sealed class Google : IPlatform;
public sealed class Hachi : IPlatform;
public sealed class Huawei : IPlatform;
public sealed class HuaweiKe : IPlatform;
public sealed class IOS : IPlatform;
public sealed class Jingdongfang : IPlatform;
public sealed class KDDI : IPlatform;
public sealed class Lenovo : IPlatform;
public sealed class Oppo : IPlatform;
public sealed class SamsungKids : IPlatform;
public sealed class TencentAndroid : IPlatform;
public sealed class TencentIOS : IPlatform;
public sealed class TV : IPlatform;
/// <summary>
/// Also an IPlatform, so code that accepts any platform accepts this one.
/// </summary>
public sealed class Unknown : IPlatform;
public sealed class Vivo : IPlatform;
public sealed class Xiaobawang : IPlatform;
public sealed class XiaoDu : IPlatform;
public sealed class Xiaomi : IPlatform;
