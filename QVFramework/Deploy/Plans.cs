namespace QV.Deploy.Plans;

/// <summary>The distribution channel that a build is made for. Its class name is the plan's name in the build's settings.</summary>
public interface IPlan;

public sealed class Amazon : IPlan;
public sealed class AmazonFreeTime : IPlan;
public sealed class B2BWebsite : IPlan;
public sealed class BaiduSEM : IPlan;
public sealed class BuBuGao : IPlan;
public sealed class Dushulang : IPlan;
public sealed class Google : IPlan;
public sealed class Hachi : IPlan;
public sealed class Huawei : IPlan;
public sealed class HuaweiKe : IPlan;
public sealed class IOS : IPlan;
public sealed class Jingdongfang : IPlan;
public sealed class KDDI : IPlan;
public sealed class Lenovo : IPlan;
public sealed class Oppo : IPlan;
public sealed class QVPad : IPlan;
public sealed class SamsungKids : IPlan;
public sealed class TencentAndroid : IPlan;
public sealed class TencentIOS : IPlan;
public sealed class TV : IPlan;
public sealed class Unknown : IPlan;
public sealed class Vivo : IPlan;
public sealed class Xiaobawang : IPlan;
public sealed class XiaoDu : IPlan;
public sealed class Xiaomi : IPlan;
