using QV.Base.Language;

namespace QV.Xiaomi.Core.Language;

/// <summary>A label translated from the Xiaomi module's texts.</summary>
public sealed class QVXiaomiLanguageTextSnippet : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVXiaomi;
}
