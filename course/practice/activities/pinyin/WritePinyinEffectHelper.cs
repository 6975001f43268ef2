using QV.XJ.DataManagement;
using CharacterEffectType = QV.XJ.Core.CharacterEffectType;

namespace QV.WQ.LessonModulize;

/// <summary>The looks a written pinyin letter can have: each story of the pinyin course keeps one of them.</summary>
public static class WritePinyinEffectHelper
{
    private static readonly CharacterEffectType[] _effectTypeList =
    [
        CharacterEffectType.Pinyin01, CharacterEffectType.Pinyin02, CharacterEffectType.Pinyin03, CharacterEffectType.Pinyin04,
        CharacterEffectType.Pinyin05, CharacterEffectType.Pinyin06, CharacterEffectType.Pinyin07,
    ];

    public static IReadOnlyList<CharacterEffectType> EffectTypes => _effectTypeList;

    /// <summary>The look of the pinyin story being played.</summary>
    public static CharacterEffectType GetEffectType()
    {
        var count = _effectTypeList.Length;
        return _effectTypeList[(WqRuntimeDataManager.CurrentPinyinStoryId % count + count) % count];
    }

    public static CharacterEffectType GetRandomEffectType() => Rng.Pick(_effectTypeList);
}
