namespace QV.Base.Language;

/// <summary>The languages that modules can be translated into. The member names are also the file names.</summary>
public enum QVBaseLanguage
{
    ChineseSimplified = 1,
    ChineseTraditional,
    Danish,
    Dutch,
    English,
    EnglishAU,
    EnglishGB,
    Finnish,
    French,
    German,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Norwegian,
    Polish,
    Portuguese,
    Russian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
}
