namespace QV.Analytics;

/// <summary>Where the analytics module's change log is.</summary>
public sealed class QVAnalyticsModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(AnalyticsInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVAnalytics/changelog.txt";
}
