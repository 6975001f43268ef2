using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Utils;
using QVCommon;
using static QV.WQ.LessonModulize.TurnTableSounds;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The wheel game: the child spins a wheel of 4, 6 or 8 items with a finger. The item under the pointer is read aloud, or,
/// when it is a smiling face, won at once. Each wheel lights a lamp, bright or sad; when every lamp is bright a line runs
/// through them and a balloon bursts. The rabbit speaks the opening, each new wheel and the end. An item is read into the
/// shared keyword recorder: one take of its keywords, ended by the child, by the recorder's time-out or silence, or as soon
/// as every group is heard; without a microphone the take is skipped and the child is let on.
/// </summary>
public sealed partial class TurnTableActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    /// <summary>How far from the centre, in world units, a finger takes hold of the wheel.</summary>
    public const float GripRadius = 5;

    /// <summary>How far, in world units, a finger may wander and its touch still be a tap.</summary>
    public const float TapWander = .4f;

    internal Node turnTable = null!;
    internal Template fourItemPrefab = null!;
    internal Template sixItemPrefab = null!;
    internal Template eightItemPrefab = null!;
    internal Node? longPointer;
    internal Node? shortPointer;
    internal List<Node> lights = [];
    internal LineRenderer? lightLine;
    internal Node? balloon;
    internal EffectPlayer? brustEffect;
    internal EffectPlayer? fallingEffect;
    internal Node? hintStart;
    internal Node? hintEnd;
    internal List<Renderer> smallDotLightList = [];

    /// <summary>
    /// Where the wheel stands, and how large, while an item is read: higher and smaller, so that the recorder's tray
    /// rising below it covers none of its items. Without it the wheel stays where it is.
    /// </summary>
    internal Node? readingPlace;

    /// <summary>The rabbit who hosts the wheel: she dances while the last lamps' line runs and the balloon is given.</summary>
    internal Animator? luvina;

    /// <summary>The rabbit: 0 the opening, 1 the end with every wheel won, 2 any other end, 3 the next wheel, 4 "read it", 5 a smiling face.</summary>
    internal List<SoundInfo> luvinaSounds = [];

    /// <summary>0 the sad lamp, 1 the bright lamp.</summary>
    internal List<SoundInfo> lightSounds = [];

    /// <summary>1 the spinning loop, 2 the stop.</summary>
    internal List<SoundInfo> turnTableSounds = [];

    /// <summary>0 a wheel's music, 1 the music of the line, 2 the burst.</summary>
    internal List<SoundInfo> bgmSounds = [];
    internal TeachHintBehavior? teachHint;

    /// <summary>The colours of the slices, in turn round the wheel; each item's "Visual/Slice" takes its own.</summary>
    internal List<Color> sliceColours = [];

    internal float minTheta = TurnTableWheel.MinTheta;

    private TurnTableLessonModule? tarLessonModule;
    private int curTurnTableGameIndex;
    private TurnTableLessonModule.TurnTableGame? curTurnTableGame;
    private float oneItemAngle;
    private int currentItemIndex;
    private int correctCount;
    private readonly Dictionary<int, List<Node>> itemsBySize = [];
    private List<Node> randomItems = [];
    private TurnTableState curState;
    private bool successRotateTurnTable;
    private Camera? mainCamera;
    private bool _readingOver;
    private bool _skipped;

    /// <summary>The item being read had no take: nothing to hear, or no recorder to hear it.</summary>
    private bool _takeless;
    private readonly TurnTableReadingPlace _readingPlace = new();
    private TurnTableTouches? _touches;
    private TurnTableHand? _hand;
    private TurnTableLamps? _lamps;

    public LessonModule? lessonModule => tarLessonModule;

    private TurnTableTouches Touches => _touches ??= new(this);

    private TurnTableHand Hand => _hand ??= new(() => teachHint, RabbitSpeaks);

    private TurnTableLamps Lamps => _lamps ??= new(() => lights, () => lightLine, () => balloon, () => brustEffect, () => fallingEffect);

    /// <summary>The turn of the table, in place of the activity's own state.</summary>
    public new TurnTableState State => curState;

    public int GameIndex => curTurnTableGameIndex;

    public int CorrectCount => correctCount;

    public int ChosenIndex => currentItemIndex;

    /// <summary>The wheel's turn, 0 to 360 degrees, anticlockwise.</summary>
    public float WheelAngle => _angle;

    public bool IsReading { get; private set; }

    public bool IsFinished { get; private set; }

    public IReadOnlyList<Node> Items => curTurnTableGame == null ? [] : itemsBySize.GetValueOrDefault(curTurnTableGame.totalOptionCount) ?? [];

    public static int StarsFor(int won) => won == 3 ? 3 : won == 2 ? 2 : 1;

    public void ReadLessonModule(LessonModule module)
    {
        tarLessonModule = module as TurnTableLessonModule;
        if (tarLessonModule is not { turnTableGames.Count: > 0 })
            return;
        curTurnTableGameIndex = 0;
        StopDots();
        RefreshTurnTableGame();
    }

    /// <summary>The practice's start alone: the wheel opens by itself, and a take begins only when an item is to be read.</summary>
    public override void StartPractice()
    {
        BaseStartPractice();
        voiceTime = 0;
        mainCamera = Utils?.MainCamera ?? Camera.Main;
        Touches.Listen();
        StartRoutine(GameOpening());
    }

    public override int GetStarNum() => StarsFor(correctCount);

    /// <summary>The wheel is a game played by hand: its stars are its own even where nothing can hear the items read.</summary>
    public override bool IsPassedOver => false;

    public override bool IsFirstTimeDoActivity()
    {
        var value = Prefs.GetInt(FirstTimeKey + TurnTableLessonModule.ActivityType + nameof(TurnTableActivity), 0);
        WQLogger.Log("hint result " + value);
        return value == 0;
    }

    public override void SetAlreadyDoActivity() => Prefs.SetInt(FirstTimeKey + TurnTableLessonModule.ActivityType + nameof(TurnTableActivity), 1);

    public override void PlayStarSpot() { }

    /// <summary>The recording's own teaching hint is not shown: the wheel has its own.</summary>
    public override void ShowTeachHint() { }

    /// <summary>The keyword groups of the item chosen; none before one is.</summary>
    public override void TryParseKeywords() =>
        keywordGroupArr = curTurnTableGame is { } game && currentItemIndex < game.options.Count && !game.options[currentItemIndex].isEmpty
            ? TurnTableWheel.ParseKeywords(game.options[currentItemIndex].keyword)
            : [];

    protected override bool LetsOnWhenUnheard => true;

    /// <summary>A take that could not be heard lets the child on; otherwise more than half of the groups must be heard.</summary>
    public override bool checkCanPassCallback() => recordManager?.SkipReason != null || base.checkCanPassCallback();

    /// <summary>After the stars the lesson's toolbox offers both ways on: finish, or every wheel again.</summary>
    protected override void SetUpRetryUIData() => retryUIData = TurnTableToolbox.Offer(() => Utils, () => _skipped, SetAlreadyDoActivity);

    /// <summary>The wheels start again from the first, behind the dark restart transition.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        ResetVisualForRestartGame();
        yield return PlayRestartGameTransition();
        callback?.Invoke();
        curTurnTableGameIndex = 0;
        correctCount = 0;
        (IsFinished, successRotateTurnTable) = (false, false);
        RefreshTurnTableGame();
        StartRoutine(CorDoRestart());
    }

    /// <summary>The wheel stands as it began: unturned, every lamp dark, the balloon whole and the line undrawn.</summary>
    public override void ResetVisualForRestartGame()
    {
        SetAngle(0);
        Lamps.Reset();
    }

    public override IEnumerator PlayRestartGameTransition()
    {
        Utils?.Mask?.Show();
        yield return base.PlayRestartGameTransition();
        Utils?.Mask?.Hide();
    }

    /// <summary>A take asked again: the retry's animation alone, then the take.</summary>
    public override IEnumerator OnRetry(Action? callback)
    {
        yield return PlayRetryAnimation();
        callback?.Invoke();
    }

    /// <summary>A skip ends any reading without lighting a lamp, and finishes the game.</summary>
    public override void Skip(SkippableType type)
    {
        _skipped = true;
        _readingOver = true;
        if (recordManager is { IsRecording: true })
            recordManager.RecordEnd();
        IsReading = false;
        RemoveTouches();
        CheckRewardAndFinish();
    }

    protected override void DoFinish()
    {
        Stop(At(bgmSounds, 0));
        base.DoFinish();
    }

    public override void OnRecordLogicEnd() => StartRoutine(RecordEnd());

    protected override void Tick() => StepWheel(GameTime.Delta);

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        RemoveTouches();
        WQLogger.Log("TurnTableActivity destroyed");
    }

    /// <summary>The wheel takes its spin as the rabbit begins to speak, and its hand shows how a few seconds in.</summary>
    private IEnumerator GameOpening()
    {
        SetReady();
        Play(At(bgmSounds, 0));
        ScheduleTeachHint();
        StartRoutine(TwinkleItemBgColor());
        yield return Say(At(luvinaSounds, 0));
    }

    /// <summary>The finger swipes across the wheel, from the hint's start to its end.</summary>
    public override void SetTeachHintConfig()
    {
        if (hintStart != null && hintEnd != null)
            Hand.Configure(hintStart.Position, hintEnd.Position, turnTable.Position, CanShowTeachHint);
    }

    /// <summary>A wheel that waits for its spin shows its hand soon, whoever plays.</summary>
    private void ScheduleTeachHint()
    {
        SetTeachHintConfig();
        showTeachHint = true;
        CheckToShowTeachHint();
    }

    /// <summary>A child who has not spun this wheel is shown how, a few seconds later.</summary>
    private void CheckToShowTeachHint()
    {
        if (!successRotateTurnTable)
            Hand.ShowSoon();
    }

    /// <summary>Whether one of the rabbit's lines is still heard.</summary>
    private bool RabbitSpeaks() => luvinaSounds.Any(line => ActivitySoundManager.IsSoundPlaying(line.Name));

    /// <summary>The voice time counts every take of the game.</summary>
    public override void OnRecordStop()
    {
        var before = voiceTime;
        base.OnRecordStop();
        voiceTime += before;
    }

    private void RemoveTouches() => Touches.Remove();
}
