using QV.Base.Runtime;

namespace QV.Base;

/// <summary>Tells whether the platform asks for consent itself, before the game starts.</summary>
public static class QVBaseLegalAgreementsChinaPIPLValidator
{
    public static bool IsAndroidQVChinaPIPLEnabled() =>
        QVBase.CoreData.baseInformationData.qvChinaPIPLEnabled && QVBaseRuntimePlatformHelper.IsCurrentPlatformAndroid();
}
