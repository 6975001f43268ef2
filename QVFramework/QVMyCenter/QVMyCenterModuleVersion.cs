namespace QV.MyCenter.Core;

/// <summary>Where My Center's change log is.</summary>
public sealed class QVMyCenterModuleVersion : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(MyCenterInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVMyCenter/changelog.txt";
}
