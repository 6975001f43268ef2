namespace QV.Base.Language;

/// <summary>Translates the label on its node, whose authored text is the key, once its module's texts are loaded.</summary>
public abstract class QVBaseLanguageTextSnippet : Component
{
    internal bool isCustomLocalization;
    internal bool autoLocalize = true;

    private static QVBaseLanguageManager Languages => QVBaseLanguageManager.Instance;

    public virtual void Localize()
    {
        var label = Node.Require<Label>();
        label.Text = Languages.GetModuleLocalizedText(GetModuleKey(), label.Text, isCustomLocalization);
    }

    protected abstract string GetModuleKey();

    protected override void WhenCreated()
    {
        if (!autoLocalize)
        {
            return;
        }

        Languages.OnModuleLanguageLoaded += OnModuleLanguageLoaded;
        if (Languages.IsModuleLanguageLoaded(GetModuleKey()))
        {
            Localize();
        }
    }

    protected override void WhenDestroyed() => Languages.OnModuleLanguageLoaded -= OnModuleLanguageLoaded;

    protected virtual void OnModuleLanguageLoaded(string moduleKey)
    {
        if (moduleKey == GetModuleKey())
        {
            Localize();
        }
    }
}

/// <summary>A label translated from the framework's own texts.</summary>
public sealed class QVBaseTextSnippet : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVBase;
}
