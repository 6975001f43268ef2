using QV.Base.Language;

namespace QV.Account;

/// <summary>A label translated from the account module's texts.</summary>
public sealed class QVBaseLanguageTextSnippetAccount : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVAccount;
}
