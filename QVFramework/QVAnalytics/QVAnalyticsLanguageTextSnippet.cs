using QV.Base.Language;

namespace QV.Analytics;

/// <summary>A label translated from the analytics module's texts.</summary>
public sealed class QVAnalyticsLanguageTextSnippet : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVAnalytics;
}
