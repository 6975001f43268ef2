/*
 * Prepares all question games of a run in the background and then starts them one by one on
 * request. Init reserves one entry per question; InitAsync loads the prefabs together, hands out
 * characters in sequence, initialises the games together and finally raises InitFinishedEvent.
 * Each of these steps runs under Guarded, which empties the entry of a question that fails. A
 * Start that comes too early waits for the event. Disposal can happen during any await, so the
 * steps check _disposed afterwards and release what arrived late.
 */
using QVCommon;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>Loads, fills, starts and releases the question games of one run of a challenge.</summary>
public sealed partial class ChallengeQuestionController : IDisposable
{
    public const string Folder = "Assets/ResourcesAddressable/Lesson/LessonSectors/Challenge/General/";
    public const string DefaultMusic = "BGM_CL_Scoring";

    private const float SettleSeconds = .05f;

    private static readonly Vector3 InitPosition = new(-50, -50, 0);

    /// <summary>
    /// Keys are searched for inside the name of the question's node, and the first match in this
    /// order wins.
    /// </summary>
    private static readonly OrderedDictionary<string, string> QuestionMusicDic = new()
    {
        ["Challenge_FireFly"] = "BGM_MiniGame_HoneyBee",
        ["ChallengeScratchCards"] = "BGM_MiniGame_DancingMachine",
        ["ChallengeMatchRadicals"] = "BGM_MiniGame_Caterpillar",
        ["ChallengeBubble"] = "BGM_MiniGame_ClearSea",
        ["ChallengeConnectWords"] = "BGM_MiniGame_Delivery",
        ["ChallengeCharacterSentence"] = "BGM_MiniGame_Memory",
        ["ChallengePinyinSentence"] = "BGM_MiniGame_ClearSea",
    };

    /// <summary>
    /// Two prefabs serve two types each, so the prefab alone does not tell the type. A type without
    /// an entry makes PathOf throw.
    /// </summary>
    private static readonly Dictionary<ChallengeQuestionType, string> _questionDic = new()
    {
        [ChallengeQuestionType.ChoosePinyin] = "Challenge_FireFly",
        [ChallengeQuestionType.ChooseCharacter] = "ChallengeScratchCards",
        [ChallengeQuestionType.ChooseRadical] = "ChallengeMatchRadicals",
        [ChallengeQuestionType.ChooseAnotherPart] = "ChallengeBubble",
        [ChallengeQuestionType.ConnectWord] = "ChallengeConnectWords",
        [ChallengeQuestionType.CombineCharacter] = "ChallengeMatchRadicals",
        [ChallengeQuestionType.FillWord] = "ChallengeCharacterSentence",
        [ChallengeQuestionType.FillSentenceByPinyin] = "ChallengePinyinSentence",
        [ChallengeQuestionType.FillSentenceByCharacter] = "ChallengeCharacterSentence",
    };

    /// <summary>By question; an entry is empty if its game could not be set up, or has been released.</summary>
    private Node?[]? _cacheObjectList;
    /// <summary>
    /// Indexes of the questions already begun; each can begin once.
    /// </summary>
    private readonly HashSet<int> _started = [];
    private LessonUtilsHolder _utilsHolder = null!;
    private bool _disposed;

    /// <summary>
    /// Raised once, at the end of InitAsync. The list it passes can contain empty entries.
    /// </summary>
    public event Action<IReadOnlyList<Node?>>? InitFinishedEvent;

    public bool Inited { get; private set; }

    public static string PathOf(ChallengeQuestionType type) => $"{Folder}{_questionDic[type]}.prefab";

    /// <summary>Only the first call counts. Loading goes on in the background until <see cref="Inited"/>.</summary>
    public void Init(IReadOnlyList<ChallengeQuestionType> types, List<Character> characterGroup, Node root,
        Action<Character, bool>? characterCallback, Action<bool>? questionCallback, LessonUtilsHolder utilsHolder,
        Action<IReadOnlyList<Node?>>? finishCallback = null)
    {
        // The list doubles as the mark that Init has been called. The character list is kept by
        // reference, so shuffling and picking reorder the caller's list.
        if (_cacheObjectList != null)
            return;
        (_cacheObjectList, _utilsHolder, _characterGroup) = (new Node?[types.Count], utilsHolder, characterGroup);
        // The callback is put in front, so it runs before any starts that were queued earlier.
        InitFinishedEvent = finishCallback + InitFinishedEvent;
        InitAsync([.. types], root, characterCallback, questionCallback).Forget();
    }

    /// <summary>
    /// After disposal a start does nothing, not even call finishCallback.
    /// </summary>
    public void Start(int index, Action finishCallback)
    {
        if (Inited)
            StartQuestion(index, finishCallback).Forget();
        else
            InitFinishedEvent += _ => StartQuestion(index, finishCallback).Forget();
    }

    public void Dispose(int index)
    {
        if (_cacheObjectList?[index] is not { } question)
            return;
        // Emptied before the release, so a second call for the same index returns at once.
        _cacheObjectList[index] = null;
        if (!question.IsAlive())
            return;
        if (question.Get<SoundPlayer>() is { } player)
            ActivitySoundManager.RemoveSoundPlayer(player);
        RemoteContentsManager.ReleaseContent(question.SetActive(false));
    }

    public void Dispose()
    {
        // Set first, so that set-up steps still running see it and Guarded releases what they
        // finish loading.
        _disposed = true;
        UnloadCharacterData();
        // Before Init the length is null, the comparison is false and nothing is released.
        for (var index = 0; index < _cacheObjectList?.Length; index++)
            Dispose(index);
    }

    private async Task InitAsync(
        ChallengeQuestionType[] types, Node root, Action<Character, bool>? characterCallback, Action<bool>? questionCallback)
    {
        await Task.WhenAll(types.Select((type, index) => Guarded(index, () => LoadQuestionAsync(type, root, index))));
        MathTools.DoShuffle(_characterGroup);
        // One question at a time: each one reorders _characterGroup, and the next must see that
        // order to avoid the characters just used.
        foreach (var (index, type) in types.Index())
            await WithQuestion(index, question => SetCharacters(question, type));
        // Starts after all characters are injected, so the activities are initialised with their
        // content in place.
        await Task.WhenAll(types.Select((_, index) =>
            WithQuestion(index, question => InitQuestionAsync(question, characterCallback, questionCallback))));
        // Set before the event, so a Start called from a handler runs directly and is not added to
        // an event already being raised.
        Inited = true;
        InitFinishedEvent?.Invoke(_cacheObjectList!);
    }

    private Task WithQuestion(int index, Func<Node, Task> step) =>
        _cacheObjectList![index] is { } question ? Guarded(index, () => step(question)) : Task.CompletedTask;

    /// <summary>A question that cannot be set up is dropped, and the others go on.</summary>
    private async Task Guarded(int index, Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception failure)
        {
            // Failures after disposal are not reported, since the question is given up anyway.
            if (!_disposed)
                Log.Error($"Challenge question {index + 1} could not be set up: {failure}");
            Dispose(index);
        }
        // Covers a step that ended normally after the controller was disposed of, such as a prefab
        // that arrived late.
        if (_disposed)
            Dispose(index);
    }

    private async Task LoadQuestionAsync(ChallengeQuestionType type, Node root, int index)
    {
        var question = await RemoteContentsManager.InstantiateContentsAsync<Node>(PathOf(type), InitPosition, Quaternion.Identity);
        // Stored before the checks, so that Guarded can find and release it if a later line fails
        // or the run is over.
        _cacheObjectList![index] = question;
        if (question == null || _disposed)
            return;
        question.SetActive(false).SetParent(root).LocalPosition = Vector3.Zero;
        var holders = question.GetAllInChildren<LessonAnimalHolder>(includeInactive: true);
        // One holder of each animal type loads first, and repeats wait for them: with cat, cat,
        // dog, the first and third load together, then the second.
        var unique = holders.DistinctBy(holder => holder.AnimalType).ToList();
        await LoadHolders(unique);
        await LoadHolders(holders.Except(unique));
    }

    private static Task LoadHolders(IEnumerable<LessonAnimalHolder> holders) =>
        Task.WhenAll(holders.Select(holder => holder.LoadAnimalAsync(forceLoadLiteAnimal: true)));

    private async Task InitQuestionAsync(Node question, Action<Character, bool>? characterCallback, Action<bool>? questionCallback)
    {
        var player = question.Require<SoundPlayer>();
        player.Initialize();
        var manager = question.Require<ActivityManager>();
        manager.FindActivities();
        // The activity on the question's own node goes to the front of the list, ahead of those
        // found before.
        if (question.Get<IActivity>() is { } first)
            manager.ActivityList.Insert(0, first);
        foreach (var activity in manager.ActivityList.OfType<ICharacterActivity>())
            activity.SetUtils(_utilsHolder);
        // Stepped here instead of as a routine, so that a failure reaches the guard.
        for (var steps = manager.InitializeActivities(-1); !_disposed && steps.MoveNext();)
            await Wait.NextFrame;
        // Dispose has already run for this question, so a sound player added now would stay
        // registered.
        if (_disposed)
            return;
        ActivitySoundManager.AddSoundPlayer(player);
        foreach (var game in question.GetAllInChildren<IChallengeScorable>(includeInactive: true))
            game.SetChallengeCallback(characterCallback, questionCallback);
        SVGCharacterCreator.DispatchAwake(question);
    }

    private async Task StartQuestion(int index, Action finishCallback)
    {
        if (_disposed)
            return;
        // Out-of-range indexes are pulled to the nearest question: with five questions, 7 becomes
        // 4 and -1 becomes 0. At least one question is required.
        index = Math.Clamp(index, 0, _cacheObjectList!.Length - 1);
        // Also true for a question dropped during set-up. Finishing at once lets the caller move
        // on instead of waiting for a game that will not run.
        if (_cacheObjectList[index] is not { } question || !_started.Add(index))
        {
            Log.Error("challenge question already began!");
            finishCallback();
            return;
        }
        question.Active = true;
        await Wait.Seconds(SettleSeconds);
        // The question may have been released during the pause.
        if (!question.IsAlive())
            return;
        // Without a match the default pair has a null Value, which selects DefaultMusic.
        MusicPlayer.PlayMusic(QuestionMusicDic.FirstOrDefault(entry => question.Name.Contains(entry.Key)).Value ?? DefaultMusic);
        question.Require<ActivityManager>().BeginActivity(() =>
        {
            MusicPlayer.StopMusic();
            finishCallback();
        });
    }
}
