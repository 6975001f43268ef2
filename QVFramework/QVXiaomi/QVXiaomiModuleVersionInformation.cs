namespace QV.Xiaomi.Core;

/// <summary>Where the Xiaomi module's change log is.</summary>
public sealed class QVXiaomiModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(XiaomiInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVXiaomi/changelog.txt";
}
