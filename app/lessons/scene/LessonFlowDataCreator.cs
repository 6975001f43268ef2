/*
 * Turns a lesson id, a pending character review or a tester's setup into a list of sectors with
 * their paths and character ids. DecideLessonFlowData is the entry: ChooseSectors picks the
 * source, type and phase decide the paths, and a last pass rewrites the numbered sectors of lesson
 * 1. Sector numbers count from 1, but the character position stored for a single-character run
 * counts from 0. Planning has side effects: a review clears RuntimeDataManager.SingleCharacterID,
 * and a direct run can change the tester and switch off sectors in the scene.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson.Test;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>Works out which sectors a run of a lesson consists of.</summary>
public sealed class LessonFlowDataCreator
{
    public const string LessonSectorPath = LessonAssetsPathUtil.LessonSectorPath;

    /// <summary>From this index on, a comprehensive lesson has two sectors instead of one for each character.</summary>
    public const int ComprehensiveAdvanceStartIndex = 19;
    public const string Lesson1Variant = "Optimize20230523";

    private const int CharactersPerPracticeSector = 5;
    private const int CharactersPerAdvanceSector = 5;

    public static string GetPhase1SectorPrefabPath(LessonType type, int lessonIndex, int sectorIndex) =>
        new SectorKey(type, lessonIndex, sectorIndex).Path;

    public static string GetPhase2SectorPrefabPath(LessonType type, int lessonIndex) => new SectorKey(type, lessonIndex).Path;

    public static string GetPhase3AndPhase4SectorPrefabPath(LessonType type) => LessonAssetsPathUtil.GetLessonSectorPath(type);

    /// <summary>
    /// The last sector is the ending and sector 1 the intro, so lesson 1 has six sectors between
    /// them (2 to 7) and other lessons seven (2 to 8).
    /// </summary>
    public static int GetPracticeEndSectorIndex(int lessonIndex) => lessonIndex == 1 ? 8 : 9;

    public static string GetLessonSectorPrefabPath(LessonType type, int lessonIndex, int sectorIndex)
    {
        LessonConfigsContainer.GetLessonConfigs(type, lessonIndex, out var lesson);
        LessonConfigsContainer.GetLessonPhase(lesson.ID, out var phase);
        // Arms are tried from the top, so practice and comprehensive lessons are settled by type
        // before the phase counts. For the other types the sector index is ignored after phase 1.
        return (type, phase) switch
        {
            (LessonType.Practice, _) => GetPracticePath(lessonIndex, sectorIndex),
            (LessonType.Comprehensive, _) or (_, LessonPhase.Phase1) => GetPhase1SectorPrefabPath(type, lessonIndex, sectorIndex),
            (_, LessonPhase.Phase2) => GetPhase2SectorPrefabPath(type, lessonIndex),
            _ => GetPhase3AndPhase4SectorPrefabPath(type),
        };
    }

    public LessonFlowData DecideLessonFlowData(int lessonId, int l4CharacterId, bool isDirectRun)
    {
        var (loadType, info, sectors) = ChooseSectors(lessonId, l4CharacterId, isDirectRun);
        var isListed = LessonConfigsContainer.GetLessonConfigs(info.MyLessonType, info.LessonIndex, out var lesson);
        var isFirstTime = isListed && !RuntimeDataManager.IsLessonLearned(lesson.ID);
        // A review or tester run may plan another lesson than the one passed in, so the ID comes
        // from the catalogue entry; practice keeps the argument.
        var id = info.MyLessonType == LessonType.Practice ? lessonId : lesson.ID;
        return new(loadType, isFirstTime, id, info.MyLessonType, info.LessonIndex, sectors.ConvertAll(ProcessLesson1Optimize20230523));
    }

    internal static List<SectorLoadData> GetNormalLessonSectorData(int lessonId, int l4CharacterId, int[]? sectorNumbers = null)
    {
        if (!LessonConfigsContainer.GetLessonInfo(lessonId, out var info))
            return [];
        LessonConfigsContainer.GetLessonPhase(lessonId, out var phase);
        var (type, index, ids, _) = info;
        return (type, phase) switch
        {
            (LessonType.Comprehensive, _) => GetComprehensiveLoadData(info),
            (LessonType.Practice, _) =>
                [.. Enumerable.Range(1, GetPracticeEndSectorIndex(index)).Select(number => GetPracticeLoadData(info, number))],
            (_, LessonPhase.Phase1) => OneSectorEach(info, sectorNumbers),
            _ => [new(GetLessonSectorPrefabPath(type, index, 1), null, type == LessonType.LessonL4 ? [l4CharacterId] : ids)],
        };
    }

    /// <summary>
    /// Plans one sector for one character. Its position is stored so that a group sector can pick
    /// the matching chain; a character missing from the list gets ids.Length.
    /// </summary>
    internal static SectorLoadData GetSingleCharacterFlowSectorData(LessonInfo info, LessonPhase phase, int characterId)
    {
        var (type, index, ids, _) = info;
        var position = ids.TakeWhile(id => id != characterId).Count();
        // Keeps the character at its own position and fills the rest with 0, so lookups by index
        // still hold: position 2 among 5 gives [0, 0, id, 0, 0]. A position beyond the count
        // lengthens the array.
        int[] AloneAmong(int count) =>
            [.. Enumerable.Range(0, Math.Max(count, position + 1)).Select(i => i == position ? characterId : 0)];

        var (path, characters) = (type, phase) switch
        {
            (LessonType.Comprehensive, _) when index >= ComprehensiveAdvanceStartIndex =>
                (GetPhase1SectorPrefabPath(type, index, 1), AloneAmong(ids.Length)),
            (LessonType.Comprehensive, _) or (_, LessonPhase.Phase1) =>
                (GetPhase1SectorPrefabPath(type, index, position + 1), [characterId]),
            (_, LessonPhase.Phase2) => (GetPhase2SectorPrefabPath(type, index), AloneAmong(CharactersPerAdvanceSector)),
            (_, LessonPhase.Phase3) => (LessonAssetsPathUtil.GetSingleCharacterModularizedSectorPath(), [characterId]),
            _ => (GetPhase3AndPhase4SectorPrefabPath(type), [characterId]),
        };
        return new(path, null, characters, position);
    }

    private static (SectorLoadType, LessonInfo, List<SectorLoadData>) ChooseSectors(int lessonId, int l4CharacterId, bool isDirectRun)
    {
        // A pending review outranks the tester and the passed lesson. It is cleared as it is
        // taken, so the next plan is an ordinary one unless a new review is set.
        if (RuntimeDataManager.SingleCharacterID is { } characterId)
        {
            RuntimeDataManager.SingleCharacterID = null;
            return LessonConfigsContainer.GetConfigsByCharacterId(characterId, out var lesson, out var phase)
                ? (SectorLoadType.CharacterReview, lesson.MyLessonInfo,
                    [.. WithPartner(characterId, lesson.MyLessonInfo).Select(id => GetSingleCharacterFlowSectorData(lesson.MyLessonInfo, phase.Phase, id))])
                : (SectorLoadType.CharacterReview, default, []);
        }
        if (isDirectRun && Scenes.Find<LessonTester>() is { } tester)
        {
            // Has to run before the tester's type and index are read below: in FindInstance mode
            // GetReferences overwrites both from the names of the sectors it finds.
            var sectors = GetTesterLessonSectorData(tester);
            var loadType = tester.IsReferenceMode ? SectorLoadType.Reference : SectorLoadType.Path;
            return (loadType, new(tester.LessonType, tester.LessonIndex, [], ""), sectors);
        }
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        return (SectorLoadType.Path, info, GetNormalLessonSectorData(lessonId, l4CharacterId));
    }

    /// <summary>Studying the second character of a pair starts at the first, so the second has to follow.</summary>
    private static int[] WithPartner(int characterId, LessonInfo info)
    {
        // A twin is looked up first, an offset partner only if there is none. The partner must
        // belong to the same lesson, or the review keeps a single sector.
        var pairs = CharacterRedirection.Instance;
        return CharacterDictionary.GetCharacter(characterId, out var first)
            && (pairs.TryToGetNextTwinCharacter(first) ?? pairs.TryToGetNextOffsetCharacter(first)) is { } partner
            && info.CharacterIDArray.Contains(partner.ID) ? [characterId, partner.ID] : [characterId];
    }

    private static List<SectorLoadData> GetTesterLessonSectorData(LessonTester tester)
    {
        LessonConfigsContainer.GetLessonConfigs(tester.LessonType, tester.LessonIndex, out var lesson);
        List<SectorLoadData> sectors = tester.Mode switch
        {
            LessonTestMode.FindInstance => [.. tester.GetReferences().Select(pair => new SectorLoadData("", pair.Key, pair.Value))],
            LessonTestMode.CreateInstance =>
                GetNormalLessonSectorData(lesson.ID, tester.l4CharacterId, tester.GetTestSectorIndexArray()),
            LessonTestMode.TeachingModule => [new("", tester.GetTeachingModuleTester(), lesson.MyLessonInfo.CharacterIDArray)],
            _ => [],
        };
        sectors.ForEach(sector => sector.Reference?.Node.Active = false);
        return sectors;
    }

    /// <summary>
    /// Pairs numbers with characters in order and stops at the shorter list. Without given numbers,
    /// three characters get sectors 1, 2 and 3.
    /// </summary>
    private static List<SectorLoadData> OneSectorEach(LessonInfo info, int[]? sectorNumbers = null) =>
    [
        .. (sectorNumbers ?? Enumerable.Range(1, info.CharacterIDArray.Length)).Zip(info.CharacterIDArray, (number, id) =>
            new SectorLoadData(GetPhase1SectorPrefabPath(info.MyLessonType, info.LessonIndex, number), null, [id])),
    ];

    /// <summary>
    /// Lesson 18 with four characters gives four sectors of one character each; lesson 19 gives two
    /// sectors that both receive the full list.
    /// </summary>
    private static List<SectorLoadData> GetComprehensiveLoadData(LessonInfo info) => info.LessonIndex < ComprehensiveAdvanceStartIndex
        ? OneSectorEach(info)
        : [.. Enumerable.Range(1, 2).Select(number =>
            new SectorLoadData(GetPhase1SectorPrefabPath(info.MyLessonType, info.LessonIndex, number), null, info.CharacterIDArray))];

    private static SectorLoadData GetPracticeLoadData(LessonInfo info, int sectorIndex)
    {
        int[] ids = [.. info.CharacterIDArray.Distinct()];
        // Deals five characters to each middle sector, wrapping round: with 12 distinct ids,
        // sector 2 takes positions 0 to 4 and sector 4 takes 10, 11, 0, 1 and 2. The remainder
        // needs at least one id.
        var dealt = Enumerable.Range(CharactersPerPracticeSector * (sectorIndex - 2), CharactersPerPracticeSector);
        var isFrame = sectorIndex == 1 || sectorIndex == GetPracticeEndSectorIndex(info.LessonIndex);
        return new(GetPracticePath(info.LessonIndex, sectorIndex), null, isFrame ? ids : [.. dealt.Select(i => ids[i % ids.Length])]);
    }

    /// <summary>
    /// Middle sectors are stored one number lower because the intro takes index 1: sector 2 of
    /// lesson 3 is Practice_3-1.
    /// </summary>
    private static string GetPracticePath(int lessonIndex, int sectorIndex) =>
        sectorIndex == 1 ? LessonSectorPath + "Practice/General/Practice_Intro"
        : sectorIndex == GetPracticeEndSectorIndex(lessonIndex) ? $"{LessonSectorPath}Practice/Practice_{lessonIndex}/Practice_Ending"
        : GetPhase1SectorPrefabPath(LessonType.Practice, lessonIndex, sectorIndex - 1);

    /// <summary>
    /// Sector 2 of lesson 1 becomes Lesson_1-2-Optimize20230523. Requiring an empty variant keeps
    /// the suffix from being added twice; other lessons, and paths that do not parse, pass
    /// unchanged.
    /// </summary>
    private static SectorLoadData ProcessLesson1Optimize20230523(SectorLoadData sector) =>
        SectorKey.FromPath(sector.Path) is { Kind: LessonType.Lesson, LessonIndex: 1, Number: not null, Variant: "" } key
            ? sector with { Path = (key with { Variant = Lesson1Variant }).Path }
            : sector;
}
