namespace QV.XJ.Core;

/// <summary>The looks of writing. A name is also the look's resource name.</summary>
public enum CharacterEffectType
{
    General01 = 0,
    Effect2 = 1,
    Effect3 = 2,
    Effect4 = 3,
    General02 = 4,
    General03 = 5,
    General04 = 6,
    General05 = 7,
    Effect5 = 8,
    Effect6 = 9,
    OnlyNotice = 10,
    Pinyin01 = 20,
    Pinyin02 = 21,
    Pinyin03 = 22,
    Pinyin04 = 23,
    Pinyin05 = 24,
    Pinyin06 = 25,
    Pinyin07 = 26,
    None = 99,
}
