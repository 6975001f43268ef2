/*
 * Chooses one language when the instance is created and keeps the tables of every module loaded
 * since. LoadModuleLanguage stores the caller's action and starts a read, whose result arrives in
 * HandleOnLoadModuleLanguageComplete. That method either tries again in English or stores the
 * tables, runs the action and raises OnModuleLanguageLoaded. Until then GetModuleLocalizedText
 * returns the source text unchanged.
 */
namespace QV.Base.Language;

/// <summary>Decides the app's language, loads each module's texts and translates them. The source text is the key.</summary>
public sealed class QVBaseLanguageManager
{
    private static readonly ModuleLog Logger = new("magenta");

    /// <summary>
    /// Records the language that was really read, which differs from the Language property after a
    /// fallback. IsModuleLanguageSupported rests on that difference.
    /// </summary>
    private readonly Dictionary<string, (QVBaseLanguage Language, LanguageTables Tables)> _modules = [];
    /// <summary>
    /// The latest action for each module, or null if the caller gave none. Entries remain after the
    /// load.
    /// </summary>
    private readonly Dictionary<string, Action?> _loadCallbacks = [];
    private readonly QVBaseLanguageFileReader _languageFileReader = new();
    private bool _isGameAllowToOverride;

    private QVBaseLanguageManager()
    {
        LogBrief("Initializing");
        Language = ChooseLanguage(QVBase.CoreData.buildInformationData);
        LogBrief($"Language is set to {Language}");
    }

    public event Action<string>? OnModuleLanguageLoaded;

    /// <summary>
    /// Created on first access. The constructor reads QVBase.CoreData, so that has to be in place
    /// before anything touches Instance.
    /// </summary>
    public static QVBaseLanguageManager Instance => field ??= new();

    public QVBaseLanguage Language { get; }

    public bool IsCurrentLanguageEnglish =>
        Language is QVBaseLanguage.English or QVBaseLanguage.EnglishAU or QVBaseLanguage.EnglishGB;

    public bool IsCurrentLanguageChinese => Language is QVBaseLanguage.ChineseSimplified or QVBaseLanguage.ChineseTraditional;

    public void ToggleIsGameAllowToOverrideLocalization(bool canOverride)
    {
        LogBrief($"game is {(canOverride ? "" : "not ")}allowed to override localization.");
        _isGameAllowToOverride = canOverride;
    }

    /// <summary>Of several requests made while a module is being read, only the last one's action runs.</summary>
    public void LoadModuleLanguage(string moduleKey, Action? onComplete = null)
    {
        LogFull($"Loading language files for module with key {moduleKey}");
        // A loaded module is not read again: the action runs at once, within this call, and
        // OnModuleLanguageLoaded is not raised.
        if (IsModuleLanguageLoaded(moduleKey))
        {
            onComplete?.Invoke();
            return;
        }

        // Stored before the read starts, since the completion handler looks the module up by
        // indexer and would throw if the key were absent.
        _loadCallbacks[moduleKey] = onComplete;
        if (!_languageFileReader.IsReadingLanguageFile(moduleKey))
        {
            _languageFileReader.ReadLanguageFile(moduleKey, Language, HandleOnLoadModuleLanguageComplete);
        }
    }

    public string GetModuleLocalizedText(string moduleKey, string text, bool isCustom = false)
    {
        if (!_modules.TryGetValue(moduleKey, out var module))
        {
            return text;
        }

        // Custom texts are consulted if either the caller or the game-wide switch asks for them. A
        // key missing there gives null and falls through to the default table, then to the text
        // itself.
        var custom = isCustom || _isGameAllowToOverride ? module.Tables.Custom.GetValueOrDefault(text) : null;
        return custom ?? module.Tables.Default.GetValueOrDefault(text, text);
    }

    public bool IsModuleLanguageLoaded(string moduleKey) => _modules.ContainsKey(moduleKey);

    public bool IsModuleLanguage(string moduleKey, QVBaseLanguage language) =>
        _modules.TryGetValue(moduleKey, out var module) && module.Language == language;

    /// <summary>False for a module that fell back to English.</summary>
    public bool IsModuleLanguageSupported(string moduleKey) => IsModuleLanguage(moduleKey, Language);

    private static QVBaseLanguage ChooseLanguage(BuildInformationData build)
    {
        var deviceLanguage = QVBaseLanguageChecker.GetLanguage();
        // Compares the exact member name, so a list with only "English" does not cover a device
        // that reports EnglishGB. Such a device gets the build's default language, which is not
        // checked against the list.
        if (build.supportedLanguages.Contains(deviceLanguage.ToString()))
        {
            return deviceLanguage;
        }

        LogBrief($"{deviceLanguage} is not supported, switching to Default Language");
        return QVBaseLanguageChecker.ParseLanguageString(build.defaultLanguage);
    }

    private static void LogBrief(string message) => Logger.Log(nameof(QVBaseLanguageManager), message);

    private static void LogFull(string message) => Logger.LogFull(nameof(QVBaseLanguageManager), message);

    private void HandleOnLoadModuleLanguageComplete(string moduleKey, QVBaseLanguage loadedLanguage, LanguageTables? tables)
    {
        // Retries at most once, because the second read is in English and then fails this test. A
        // Thai device thus gets English for a module without a Thai file.
        if (tables is null && loadedLanguage != QVBaseLanguage.English)
        {
            LogFull($"No language files loaded for module with key {moduleKey} for {loadedLanguage}");
            _languageFileReader.ReadLanguageFile(moduleKey, QVBaseLanguage.English, HandleOnLoadModuleLanguageComplete);
            return;
        }

        // With no English file either, empty tables are stored, so the module counts as loaded and
        // its texts stay as authored. Storing comes before the callbacks because listeners
        // translate their labels at once.
        _modules[moduleKey] = (loadedLanguage, tables ?? new LanguageTables([], []));
        _loadCallbacks[moduleKey]?.Invoke();
        QVBaseActionCleaner.CleanAction(ref OnModuleLanguageLoaded);
        OnModuleLanguageLoaded?.Invoke(moduleKey);
    }
}
