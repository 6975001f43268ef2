/*
 * Finds up to four .po files for a module and language, and turns them into a default and a custom
 * table. ReadLanguageFile marks the module as being read and starts a routine, which loads the
 * texts, has them parsed in the background, clears the mark and calls back. Parsing goes line by
 * line and skips malformed entries, so one bad entry does not cost the rest of the file.
 */
using System.Text.RegularExpressions;
using QV.Base.Runtime;

namespace QV.Base.Language;

/// <summary>Reads a module's .po files, of which it understands the entries that take two lines, off the main thread.</summary>
public sealed class QVBaseLanguageFileReader
{
    private const string LanguageFileDirectory = "Language/";
    private const string LanguageFileCustomDirectory = "LanguageCustom/";
    private const string LanguageFilePlatformSpecificDirectory = "PlatformSpecific";
    private const string LanguageFileExtension = ".po";
    private const string PrefixMsgId = "msgid \"";
    private const string PrefixMsgStr = "msgstr \"";

    /// <summary>
    /// Modules with a read in progress. The manager consults this through IsReadingLanguageFile so
    /// as not to start a second read of the same module.
    /// </summary>
    private readonly HashSet<string> _reading = [];

    public static string GetLanguageFilePath(string moduleKey, QVBaseLanguage language, bool isCustom, bool isPlatformSpecific)
    {
        // An empty key adds no leading slash, and a key that ends in one gets no second. "Shop"
        // with Danish and both flags false gives "Shop/Language/Danish.po".
        var module = moduleKey is "" or [.., '/'] ? moduleKey : $"{moduleKey}/";
        var directory = isCustom ? LanguageFileCustomDirectory : LanguageFileDirectory;
        var platform = isPlatformSpecific
            ? $"{LanguageFilePlatformSpecificDirectory}/{QVBaseRuntimePlatformHelper.GetTargetPlatformString()}/"
            : "";
        return $"{module}{directory}{platform}{language}{LanguageFileExtension}";
    }

    /// <summary>The platform's entries win over the global ones.</summary>
    public static Dictionary<string, string> ParsePlatformAndGlobalLanguageText(string platformText, string globalText) =>
        ParseLanguageText(platformText).UnionBy(ParseLanguageText(globalText), entry => entry.Key).ToDictionary();

    public static Dictionary<string, string> ParseLanguageText(string text)
    {
        Dictionary<string, string> table = [];
        using var lines = new StringReader(text);
        while (lines.ReadLine() is { } line)
        {
            if (line.StartsWith(PrefixMsgId, StringComparison.Ordinal))
            {
                // The line after a msgid is consumed as its value whatever it holds. At the end of
                // the text it becomes "", which leaves the entry without a value.
                AddEntry(table, line, lines.ReadLine() ?? "");
            }
        }

        return table;
    }

    public bool IsReadingLanguageFile(string moduleKey) => _reading.Contains(moduleKey);

    /// <param name="onComplete">Gets no tables when the module has no default file in that language.</param>
    public void ReadLanguageFile(string moduleKey, QVBaseLanguage language, Action<string, QVBaseLanguage, LanguageTables?> onComplete)
    {
        // Marked before the task exists, because a routine that finds no default file reaches its
        // Remove without yielding. Marked afterwards, the module could stay flagged as being read.
        _reading.Add(moduleKey);
        _ = new QVBaseTask(ReadLanguageFileRoutine(moduleKey, language, onComplete));
    }

    private static void AddEntry(Dictionary<string, string> table, string idLine, string valueLine)
    {
        try
        {
            // Cuts off the prefix and the closing quote. The key keeps its escapes as written,
            // whereas the value is unescaped, so that \n in it becomes a line break.
            var key = idLine[PrefixMsgId.Length..^1];
            var hasValue = valueLine.StartsWith(PrefixMsgStr, StringComparison.Ordinal);
            var value = hasValue ? Regex.Unescape(valueLine[PrefixMsgStr.Length..^1]) : "";
            // The first value stored for a key stays. Since blank values are not stored, a later
            // entry can still fill a key whose earlier translation was empty.
            if (table.ContainsKey(key))
            {
                LogError($"The msgid \"{key}\" already exists with a value of \"{value}\"");
            }
            else if (!string.IsNullOrWhiteSpace(value))
            {
                // Leaving blanks out lets a lookup fall through: from the platform's table to the
                // global one, from custom to default, and finally to the source text.
                table[key] = value;
            }
        }
        catch (ArgumentException error)
        {
            // Reached when a line is too short to hold the closing quote, which makes the range
            // invalid, or when Regex.Unescape meets an escape that it does not know.
            LogError($"Skipping the malformed entry {idLine}: {error.Message}");
        }
    }

    private static void LogError(string message) => QVLogger.LogError(nameof(QVBaseLanguageFileReader), message);

    private IEnumerator ReadLanguageFileRoutine(
        string moduleKey, QVBaseLanguage language, Action<string, QVBaseLanguage, LanguageTables?> onComplete)
    {
        LanguageTables? tables = null;
        // The global default file decides whether the module has this language. Without it the
        // other three are not even tried and the tables stay null; with it, each missing file
        // counts as empty text.
        if (Load(isCustom: false, isPlatformSpecific: false) is { } globalDefault)
        {
            var platformDefault = Load(isCustom: false, isPlatformSpecific: true) ?? "";
            var globalCustom = Load(isCustom: true, isPlatformSpecific: false) ?? "";
            var platformCustom = Load(isCustom: true, isPlatformSpecific: true) ?? "";
            // The texts are already loaded at this point, so only the parsing runs in the
            // background, and the routine polls until it is done.
            var parsing = Background.Run(() => new LanguageTables(
                ParsePlatformAndGlobalLanguageText(platformDefault, globalDefault),
                ParsePlatformAndGlobalLanguageText(platformCustom, globalCustom)));
            yield return Wait.Until(() => parsing.IsCompleted);
            tables = parsing.Result;
        }

        // Must precede the callback, which may start another read of the same module in English.
        // Removing the mark afterwards would clear that of the new read.
        _reading.Remove(moduleKey);
        onComplete(moduleKey, language, tables);

        string? Load(bool isCustom, bool isPlatformSpecific) =>
            Resources.TryLoad<string>(GetLanguageFilePath(moduleKey, language, isCustom, isPlatformSpecific));
    }
}

/// <summary>A module's own translations, and those with which the game overrides them.</summary>
public sealed record LanguageTables(Dictionary<string, string> Default, Dictionary<string, string> Custom);
