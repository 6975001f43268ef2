namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>A module of the culture explorer; stored and sent as its number, so the gaps matter.</summary>
public enum ModuleType
{
    Other = -1,
    SleepStory = 0,
    CharacterOrigin = 10,
    PhraseStory = 11,
    DynastySong = 12,
    CelebrityStory = 13,
    TraditionalPoem = 14,
    PoemRead = 20,
    PoemExplain = 21,
    PoemRemember = 22,
    Pinyin = 30,
}
