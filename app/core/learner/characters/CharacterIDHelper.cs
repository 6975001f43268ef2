/*
 * Gives the range of character numbers that belongs to each phase, in two ways. The constants are
 * fixed positions, while the titles are counted from the lesson configurations on first use and
 * then kept. Both number characters consecutively across phases, so these are places in the
 * teaching order and not dictionary ids.
 */
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.Core;

/// <summary>The stretch of the teaching order that each phase covers.</summary>
public static class CharacterIDHelper
{
    public const int Phase1CharacterStartID = 1;
    public const int Phase1CharacterCount = 230;
    /// <summary>
    /// Each start is the previous start plus its count: 1 + 230 = 231, 231 + 361 = 592, 592 + 622 =
    /// 1214. Changing one count means moving the later starts and the total.
    /// </summary>
    public const int Phase2CharacterStartID = 231;
    public const int Phase2CharacterCount = 361;
    public const int Phase3CharacterStartID = 592;
    public const int Phase3CharacterCount = 622;
    public const int Phase4CharacterStartID = 1214;
    public const int Phase4CharacterCount = 50;
    public const int TotalCharacterCount = 1263;
    public const int CharacterCountPerWeek = 22;

    private static readonly Dictionary<LessonPhase, (int Start, int Count)> _data = [];
    private static bool _initialized;

    public static string GetPhaseCharacterTitle(LessonPhase phase)
    {
        CalculateCharactersData();
        return _data.TryGetValue(phase, out var range) ? $"{range.Start}-{range.Start + range.Count - 1}" : "unknown";
    }

    /// <summary>
    /// Both ends are inclusive, so Phase2 gives 231 to 591.
    /// </summary>
    public static void GetPhaseCharacterID(LessonPhase phase, out int startId, out int endId) => (startId, endId) = phase switch
    {
        LessonPhase.Phase1 => (Phase1CharacterStartID, Phase2CharacterStartID - 1),
        LessonPhase.Phase2 => (Phase2CharacterStartID, Phase3CharacterStartID - 1),
        LessonPhase.Phase3 => (Phase3CharacterStartID, Phase4CharacterStartID - 1),
        _ => (0, 0),
    };

    public static void CalculateCharactersData()
    {
        if (_initialized)
        {
            return;
        }

        // The ranges are worked out once; lesson configurations that change later do not alter
        // them.
        _initialized = true;
        var total = 0;
        foreach (var phase in Enum.GetValues<LessonPhase>())
        {
            if (LessonConfigsContainer.GetPhaseConfigs(phase, out var configs))
            {
                var taught = Enumerable.Range(configs.StartID, configs.LessonCount).SelectMany(TaughtBy).Distinct();
                // The running total makes ranges adjoin: if Phase1 counts 230, it gets (1, 230)
                // and the next configured phase starts at 231. Distinct works within one phase, so
                // a character taught in two phases counts in both.
                _data[phase] = (total + 1, CharacterDictionary.GetNonRadicalCharacterCount(taught));
                total += _data[phase].Count;
            }
        }
    }

    /// <summary>The ids of the characters that a phase's lessons teach, in teaching order, radicals left out.</summary>
    public static List<int> GetPhaseCharacterIds(LessonPhase phase)
    {
        if (!LessonConfigsContainer.GetPhaseConfigs(phase, out var configs))
            return [];
        // Order sorts the outcome by ascending id, whatever order the lessons teach in, and ids
        // missing from the dictionary drop out.
        var taught = Enumerable.Range(configs.StartID, configs.LessonCount).SelectMany(TaughtBy).Distinct();
        return CharacterDictionary.GetCharacterList(taught, out var characters, noRepeat: true, ignoreRadical: true)
            ? [.. characters.Select(character => character.ID).Order()] : [];
    }

    /// <summary>
    /// Practice and challenge lessons, like unknown lesson ids, yield nothing, so their characters
    /// do not enter a phase's count.
    /// </summary>
    private static int[] TaughtBy(int lessonId) =>
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info)
            && !info.MyLessonType.IsPracticeOrChallenge ? info.CharacterIDArray : [];
}
