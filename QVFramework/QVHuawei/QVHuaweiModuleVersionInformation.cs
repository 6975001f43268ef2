namespace QV.Huawei.Core;

/// <summary>Where the Huawei module's change log is.</summary>
public sealed class QVHuaweiModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(HuaweiInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVHuawei/changeLog.txt";
}
