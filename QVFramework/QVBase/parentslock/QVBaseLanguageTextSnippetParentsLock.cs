using QV.Base.Language;

namespace QV.Base;

/// <summary>A label of a parents' lock, translated from the framework's own texts.</summary>
public sealed class QVBaseLanguageTextSnippetParentsLock : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVBase;
}
