/*
 * Sets up a series and keeps its state in one shared instance. PrepareMiniGameFlow takes one of
 * two ways by context. A normal menu game gets its level from the score and the learned
 * characters, its rounds from that level's configuration, and its characters from a
 * MiniGameCharacterPicker. In other contexts the characters are given, a game is drawn for them,
 * and the rounds are cut to fit their number. Either way BeginSeries has to run first, since it
 * creates the controller whose round list the later steps fill.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.MainHub;
using Utils;

namespace QV.XJ.Minigame;

/// <summary>Prepares a series: its game, its characters and their rounds. Also keeps the scores that set a menu game's level.</summary>
public sealed partial class MiniGameManager
{
    /// <summary>
    /// Marks a series whose rounds are cut from given characters instead of taken from a level.
    /// </summary>
    private const int NoLevel = -1;
    private const int MaxReviewCharacters = 15;
    private const int WrongAnswers = 3;
    private const int MinGroup = 2;
    private const int MaxGroup = 5;

    /// <summary>
    /// The fallback for GetRandomMiniGameFromAll when no unlocked game can be drawn.
    /// </summary>
    private static readonly MiniGameType[] StarterGames =
        [MiniGameType.Caterpillar, MiniGameType.IceCream, MiniGameType.MakingBun, MiniGameType.EatingBun];

    private static MiniGameManager? _instance;

    public int CurrentMiniGameDifficultyLevel = NoLevel;
    public int LastFinishedMiniGameRank;
    public MiniGameCtrl? CurMiniGameCtrl;
    public LessonUtilsHolder CurLessonUtilHolder = null!;

    /// <summary>The right answers of the current series.</summary>
    public int LessonReportScore;

    private MiniGameDifficultyScriptObject? _difficultyConfig;
    private MiniGameDifficultyScriptObject? _characterPracticeConfigs;

    private MiniGameManager() => StaticFieldManager.RegisterDisposeMethod(DisposeStaticField);

    public static MiniGameManager Instance => _instance ??= new();

    public MiniGameDifficultyScriptObject DifficultyConfig =>
        _difficultyConfig ??= Resources.Load<MiniGameDifficultyScriptObject>(MiniGameDifficultyScriptObject.MenuPath)!;

    public MiniGameDifficultyScriptObject CharacterPracticeConfigs => _characterPracticeConfigs ??=
        Resources.Load<MiniGameDifficultyScriptObject>(MiniGameDifficultyScriptObject.CharacterPracticePath)!;

    public static string GetMiniGameTemplateName(MiniGameType type) => RemotePackageHelper.GetMiniGamePackage(type);

    /// <param name="relativeList">Receives the actions that named a game.</param>
    public static List<MiniGameType> GetUnlockListFromActions(
        IEnumerable<LessonConfigsAction> actions, List<LessonConfigsAction>? relativeList = null)
    {
        List<MiniGameType> types = [];
        foreach (var action in actions.Where(action => action.Action == LessonConfigsAction.ActionType.UnlockMiniGame))
        {
            // A parameter that names no game is skipped in both lists, so a relativeList that
            // starts empty matches the result index by index.
            if (!Enum.TryParse(action.Param, out MiniGameType type))
                continue;
            types.Add(type);
            relativeList?.Add(action);
        }
        return types;
    }

    /// <summary>
    /// The three grouping games get rounds of several characters, smallest first, and the others
    /// one character a round. In both cases the rounds ask exactly count characters, which
    /// PrepareMiniGameFlow relies on when it deals them out. For single characters the last value
    /// spreads the rounds over the stars: were TotalStar 5, ten characters would give 2 and three
    /// would give 1.
    /// </summary>
    public static List<RoundDifficultyConfig> CreateRoundDifficultyConfigs(MiniGameType type, int count) =>
        type is MiniGameType.Memory or MiniGameType.HoneyBee or MiniGameType.Postman
            ? [.. GroupSizes(count).Order().Select(size => new RoundDifficultyConfig(size, 1, 0, 1f / size))]
            : [.. Enumerable.Repeat(new RoundDifficultyConfig(1, 1, WrongAnswers, count / MathF.Min(count, MiniGameCtrl.TotalStar)), count)];

    /// <summary>Both ends are included.</summary>
    public static List<Character> GetCharacterList(List<Character> characters, int from, int to) => characters[from..(to + 1)];

    public static List<Character> GetCharactersForLesson(int lessonId)
    {
        CharacterDictionary.GetCharacterList(
            LessonConfigsContainer.CharactersOf(lessonId), out var characters, noRepeat: true, ignoreRadical: true);
        return characters;
    }

    /// <summary>The characters of the last lesson before the current one that taught any.</summary>
    public static List<Character> GetReviewCharacters()
    {
        // In the first lesson there is none before it, so that lesson itself is reviewed. The
        // search also ends at lesson 1, whatever its type.
        var lessonId = Math.Max(RuntimeDataManager.CurrentLessonID - 1, 1);
        while (lessonId > 1 && !LessonConfigsContainer.GetLessonTypeById(lessonId).IsMainOrComprehensive)
            lessonId--;
        var characters = RuntimeDataManager.CachedReviewCharacters = GetCharactersForLesson(lessonId);
        // Eighteen characters lose three at random; the rest keep their order.
        while (characters.Count > MaxReviewCharacters)
            characters.RemoveAt(Rng.Range(0, characters.Count));
        return characters;
    }

    public async Task PrepareMiniGameFlow(MiniGameContext context)
    {
        // Cleared first, so that the previous series' controller is not found here while the
        // preparation below is still awaiting.
        CurMiniGameCtrl = null;
        if (context == MiniGameContext.Normal)
        {
            PrepareNormalMiniGame();
            return;
        }
        // Contexts not named here, CharactersPractice among them, use the characters already
        // stored in RuntimeDataManager.
        await PrepareCharactersForMiniGame(context switch
        {
            MiniGameContext.Review => GetReviewCharacters(),
            MiniGameContext.Practise => GetCharactersForLesson(RuntimeDataManager.CurrentLessonID),
            _ => RuntimeDataManager.MiniGameCharacters,
        });
    }

    /// <summary>
    /// Deals these characters, in order, into new rounds of the current series. The surfing game rides over two waves at
    /// least, so a single character, such as the one mistake of a replay, is asked on both.
    /// </summary>
    public void PrepareMiniGameFlow(MiniGameType type, List<Character> characters)
    {
        if (type == MiniGameType.Surfing && characters.Count == 1)
            characters = [characters[0], characters[0]];
        var rounds = CurMiniGameCtrl!.RoundList;
        rounds.Clear();
        var start = 0;
        foreach (var config in CreateRoundDifficultyConfigs(type, characters.Count))
        {
            // The end is included, hence the -1: a first round of three takes 0 to 2 and the next
            // one starts at 3.
            rounds.Add(new() { DifficultyCfg = config, CharacterList = GetCharacterList(characters, start, start + config.OperateNum - 1) });
            start += config.OperateNum;
        }
    }

    public async Task PrepareCharactersForMiniGame(List<Character> characters)
    {
        var type = await GetRandomMiniGameFromAll();
        (RuntimeDataManager.CurrentMiniGameType, RuntimeDataManager.MiniGameCharacters) = (type, characters);
        // Creates the controller that PrepareMiniGameFlow writes its rounds into, so the two calls
        // cannot be swapped.
        BeginSeries(type, NoLevel);
        PrepareMiniGameFlow(type, characters);
    }

    public void PrepareNormalMiniGame()
    {
        var type = RuntimeDataManager.CurrentMiniGameType;
        // This is the new controller's own list, which SetRoundList fills on the next line; the
        // sum and the loop below read the rounds through it.
        var rounds = BeginSeries(type, GetDifficultyLevel(type)).RoundList;
        SetRoundList(type);
        // The picker is told the total of all rounds, so that it can pad the characters of a child
        // who has learned fewer than that.
        var picker = new MiniGameCharacterPicker(rounds.Sum(round => round.DifficultyCfg.OperateNum));
        foreach (var (index, round) in rounds.Index())
            round.CharacterList = picker.Pick(round.DifficultyCfg.OperateNum, index);
        // Rounds may share characters, and each is stored once.
        RuntimeDataManager.MiniGameCharacters = [.. rounds.SelectMany(round => round.CharacterList).Distinct()];
    }

    /// <summary>A game without levels gets no rounds.</summary>
    public void SetRoundList(MiniGameType type)
    {
        // A level past the end of the list gives null, and so no rounds, instead of throwing.
        var level = GetDiffCfg(type)?.LevelList.ElementAtOrDefault(GetDifficultyLevel(type));
        CurMiniGameCtrl!.RoundList.AddRange(level?.RoundList.Select(config => new MiniGameRound { DifficultyCfg = config }) ?? []);
    }

    /// <summary>Draws among the unlocked games once their package has arrived, and only ever a game that the menu lists.</summary>
    public async Task<MiniGameType> GetRandomMiniGameFromAll()
    {
        LessonReportScore = 0;
        var isOnDisk = false;
        // The HoneyBee package is the one checked for the whole draw; while it is missing, the
        // unlocked games are left out.
        await RemoteContentsManager.VerifyContentsOnDisk(GetMiniGameTemplateName(MiniGameType.HoneyBee), found => isOnDisk = found);
        var listed = MiniGameSelectScriptObject.GetMinigameTypes();
        List<MiniGameType> unlocked = isOnDisk ? GetUnlockListFromActions(RuntimeDataManager.AllLessonActions) : [];
        // In order of preference, and the first list with an entry wins: if the only unlocked game
        // is not on the menu, the draw falls to the starters. The menu has to list at least one
        // game, or First throws.
        List<MiniGameType>[] choices = [[.. unlocked.Intersect(listed).Order()], [.. StarterGames.Intersect(listed)], listed];
        return Rng.Pick(choices.First(candidates => candidates.Count > 0));
    }

    public MiniGameDifficultyScriptObject.GameDifficultyConfig? GetDiffCfg(MiniGameType type)
    {
        var isPractice = RuntimeDataManager.CurrentMiniGameContext == MiniGameContext.CharactersPractice;
        return (isPractice ? CharacterPracticeConfigs : DifficultyConfig).ConfigList.Find(config => config.GameType == type);
    }

    public int GetDifficultyLevel(MiniGameType type)
    {
        var learned = RuntimeDataManager.CurrentCharactersData.GetLearnedList().Count;
        GetMiniGameScore(type, out var score);
        var levels = GetDiffCfg(type)?.DifficultyProgress.ProgressLevelList ?? [];
        // Takes the highest level with both thresholds met. If the levels need 0, 50 and 100
        // characters and scores of 0, 10 and 20, then 120 characters with a score of 15 give index
        // 1. When none is met, -1 becomes level 0.
        return Math.Max(levels.FindLastIndex(level => level.CharacterNum <= learned && level.Score <= score), 0);
    }

    public static void GetMiniGameScore(MiniGameType type, out int score)
    {
        // Reading also creates the entry, so a game without a score counts as 0 and the lookup
        // below cannot fail.
        RuntimeDataManager.MiniGameScoreDictionary.TryAdd(type, 0);
        score = RuntimeDataManager.MiniGameScoreDictionary[type];
    }

    public void AddMiniGameScore(MiniGameType type, int delta)
    {
        GetMiniGameScore(type, out var score);
        // With a maximum of 100, 95 plus 10 stays at 100, and 5 minus 10 stops at 0.
        RuntimeDataManager.MiniGameScoreDictionary[type] = Math.Clamp(score + delta, 0, DifficultyConfig.MaxMiniGameScore);
    }

    private static void DisposeStaticField()
    {
        // The constructor registers this method again when Instance next builds a manager, which
        // also loads the configurations afresh.
        StaticFieldManager.UnregisterDisposeMethod(DisposeStaticField);
        _instance = null;
    }

    /// <summary>Splits a count into groups of two to five, never leaving one character over.</summary>
    private static IEnumerable<int> GroupSizes(int count)
    {
        var sizes = new QVCommon.RandomList<int>(Enumerable.Range(MinGroup, MaxGroup - MinGroup + 1));
        while (count > 0)
        {
            // Up to five characters form the last group. Of six, two to four are taken, as the
            // upper bound is left out and five would strand one. From seven on, any size leaves at
            // least two: eleven may go as 4, 5 and 2. Only a count of one makes a group of one.
            var size = count switch
            {
                <= MaxGroup => count,
                MaxGroup + 1 => Rng.Range(MinGroup, MaxGroup),
                _ => sizes.GetAny(),
            };
            count -= size;
            yield return size;
        }
    }

    /// <summary>
    /// Resets the score and rank of the series before and replaces its controller, so it comes
    /// before anything that adds rounds.
    /// </summary>
    private MiniGameCtrl BeginSeries(MiniGameType type, int level)
    {
        (LessonReportScore, CurrentMiniGameDifficultyLevel, LastFinishedMiniGameRank) = (0, level, 0);
        return CurMiniGameCtrl = new() { GameType = type };
    }
}
