namespace QV.Xiaomi;

/// <summary>The module's texts, loaded under its key.</summary>
public static class QVXiaomiLanguageTextSnippet
{
    public const string ModuleKey = QVBaseModuleKeys.QVXiaomi;
}
