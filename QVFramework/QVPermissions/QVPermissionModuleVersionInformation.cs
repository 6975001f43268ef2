namespace QV.Permissions;

/// <summary>Where the permission module's version is recorded.</summary>
public sealed class QVPermissionModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(PermissionInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVPermissions/changelog.txt";
}
