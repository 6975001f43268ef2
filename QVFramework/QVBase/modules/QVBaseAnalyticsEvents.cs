namespace QV.Base.Analytics;

/// <summary>The analytics event that reports each module's status, in a parameter named after the module.</summary>
public static class QVBaseAnalyticsEvents
{
    public const string ModulesStatus = "QVModulesStatus";
    public const string ModuleStatusTag = "[ModuleKey]";
    public const string GenericParamTypeModuleStatus = $"{ModuleStatusTag}_Status";
}
