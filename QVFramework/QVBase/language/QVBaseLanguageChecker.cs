/*
 * Asks Java's locale class for the language name and the locale string, and turns them into a
 * QVBaseLanguage. The name decides first; only Chinese and English go on to the locale string,
 * which picks their variant. An unanswered question becomes an empty string, so each path still
 * ends in a language, with English as the last resort.
 */
namespace QV.Base.Language;

/// <summary>Works out the device's language from its locale.</summary>
public static class QVBaseLanguageChecker
{
    public const string LocaleClassName = "java.util.Locale";

    private static readonly ModuleLog Logger = new("magenta");

    public static QVBaseLanguage GetLanguage() => GetSystemLanguageString() switch
    {
        var name when name.Contains("chinese") =>
            IsLocaleChineseTraditional() ? QVBaseLanguage.ChineseTraditional : QVBaseLanguage.ChineseSimplified,
        var name when name.Contains("english") => DetermineEnglishType(),
        var name => ParseLanguageString(name),
    };

    /// <summary>The language's English name, in lower case.</summary>
    public static string GetSystemLanguageString()
    {
        var name = GetAndroidLanguageString();
        if (name.Length == 0)
        {
            // Lower-cased below, this still takes GetLanguage into its English branch, so the
            // locale string can yet select the British or Australian variant.
            name = nameof(QVBaseLanguage.English);
            LogMessage($"System language unknown. Setting language to: {name}\n");
        }

        return name.ToLowerInvariant();
    }

    /// <summary>
    /// Looks for the region or script anywhere in the string, so both "zh_TW" and "zh_Hant_HK"
    /// count as traditional. An empty locale gives false, and so simplified Chinese.
    /// </summary>
    public static bool IsLocaleChineseTraditional() =>
        new[] { "tw", "hk", "hant" }.Any(GetLocaleString().ToLowerInvariant().Contains);

    /// <summary>
    /// Only the last two characters count: "en_IE" gives "ie" and so EnglishGB, while "en_US" or an
    /// empty string falls through to English.
    /// </summary>
    public static QVBaseLanguage DetermineEnglishType() => string.Concat(GetLocaleString().ToLowerInvariant().TakeLast(2)) switch
    {
        "gb" or "ie" or "in" or "za" or "sg" => QVBaseLanguage.EnglishGB,
        "au" or "nz" => QVBaseLanguage.EnglishAU,
        _ => QVBaseLanguage.English,
    };

    public static QVBaseLanguage ParseLanguageString(string name)
    {
        // Case must be ignored because GetSystemLanguageString returns "danish" where the member
        // is Danish. The manager also passes the build's default language through here.
        if (Enum.TryParse(name, ignoreCase: true, out QVBaseLanguage language))
        {
            return language;
        }

        LogMessage($"Unable to parse language string. Setting language to: {QVBaseLanguage.English}\n");
        return QVBaseLanguage.English;
    }

    /// <summary>Such as "zh_CN".</summary>
    public static string GetLocaleString() => GetAndroidLocaleString();

    private static string GetAndroidLocaleString() => AskLocale("getDefault", "Unable to get Android locale string.");

    private static string GetAndroidLanguageString() => AskLocale("getDisplayLanguage", "Unable to get Android language string.");

    private static string AskLocale(string method, string failure)
    {
        var answer = NativeBridge.Call<string>(LocaleClassName, method);
        if (answer is null)
        {
            LogMessage(failure);
        }

        return answer ?? "";
    }

    private static void LogMessage(string message) => Logger.Log(nameof(QVBaseLanguageChecker), message);
}
