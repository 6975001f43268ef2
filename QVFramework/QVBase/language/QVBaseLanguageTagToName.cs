/*
 * Gives language tags as constants whose names match the members of QVBaseLanguage, some with a
 * region and some without. Norwegian, Polish and Thai have no constant, so code that goes from the
 * enum to a tag must handle their absence.
 */
namespace QV.Base.Language;

/// <summary>The standard tag of each language that has one.</summary>
public static class QVBaseLanguageTagToName
{
    public const string ChineseSimplified = "zh-CN";
    public const string ChineseTraditional = "zh-TW";
    public const string Danish = "da";
    public const string Dutch = "nl";
    public const string English = "en";
    public const string EnglishAU = "en-AU";
    public const string EnglishGB = "en-GB";
    public const string Finnish = "fi";
    public const string French = "fr";
    public const string German = "de";
    public const string Indonesian = "id";
    public const string Italian = "it";
    public const string Japanese = "ja";
    public const string Korean = "ko";
    /// <summary>
    /// The enum's single Portuguese is tagged as the Brazilian variant.
    /// </summary>
    public const string Portuguese = "pt-BR";
    public const string Russian = "ru";
    public const string Spanish = "es";
    public const string Swedish = "sv";
    public const string Turkish = "tr";
}
