using QV.Base.Language;

namespace QV.MyCenter.Core.Language;

/// <summary>A label translated from My Center's texts.</summary>
public sealed class QVMyCenterLanguageTextSnippet : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVMyCenter;
}
