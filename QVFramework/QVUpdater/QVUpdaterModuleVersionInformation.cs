namespace QV.Updater.Core;

/// <summary>Where the updater module's change log is.</summary>
public sealed class QVUpdaterModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(UpdaterInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVUpdater/changelog.txt";
}
