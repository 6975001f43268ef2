/*
 * Ties the framework's information type to the change log from which QVModuleVersionChecker reads
 * its version.
 */
namespace QV.Base.Core;

/// <summary>The framework's own change log.</summary>
public sealed class QVBaseModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(BaseInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVBase/changelog.txt";
}
