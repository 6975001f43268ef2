using QV.Base.Runtime;

namespace QV.WeChat.Core;

/// <summary>Which build this is, where WeChat's flows differ by build.</summary>
public static class QVWeChatBuildPlatformChecker
{
    public static bool IsHuaweiPlatform => QVBaseRuntimePlatformHelper.GetTargetPlatform() is QV.Base.Runtime.Platforms.Huawei;
}
