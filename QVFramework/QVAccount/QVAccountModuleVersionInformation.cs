namespace QV.Account;

/// <summary>Where the account module's change log is.</summary>
public sealed class QVAccountModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(AccountInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVAccount/changelog.txt";
}
