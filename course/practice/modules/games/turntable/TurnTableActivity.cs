using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The wheel game: the child spins a wheel of 4, 6 or 8 items with a finger. The item under the pointer is read aloud, or,
/// when it is a smiling face, won at once. Each wheel lights a lamp, bright or sad; when every lamp is bright a line runs
/// through them and a balloon bursts. The rabbit speaks the opening, each new wheel and the end. An item is read into the
/// shared keyword recorder: one take of its keywords, ended by the child, by the recorder's time-out or silence, or as soon
/// as every group is heard; without a microphone the take is skipped and the child is let on.
/// </summary>
public sealed class TurnTableActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    /// <summary>Seconds before the teaching hint of a wheel not yet spun.</summary>
    private const float TeachHintDelay = 15;

    /// <summary>Seconds the wheel takes to make room for the recorder's tray, and to come back.</summary>
    private const float WheelMoveSeconds = .4f;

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
    private float _lastDragRad;

    /// <summary>The whole turn of the drag under way, in degrees, clockwise.</summary>
    private float _dragTurn;
    private Vector2 _grabOffset;
    private float _wander;
    private float _deltaTheta;
    private float _releaseTheta;
    private float turnTableEulerAngleZ;
    private bool reverseSpringBack;
    private bool successRotateTurnTable;
    private bool playTurnTableSound;
    private Camera? mainCamera;
    private Routine? corShowSmallDot;
    private float _angle;
    private bool _readingOver;
    private bool _skipped;

    /// <summary>The balloon's size before it first burst, to stand it up again on a restart.</summary>
    private Vector3? _balloonScale;

    /// <summary>The item being read had no take: nothing to hear, or no recorder to hear it.</summary>
    private bool _takeless;
    private QVInput? _input;

    public LessonModule? lessonModule => tarLessonModule;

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
        _input = QVInput.Instance;
        RemoveTouches();
        _input.OnTouchDown += HandleOnTouchDown;
        _input.OnTouching += HandleOnTouching;
        _input.OnTouchUp += HandleOnTouchUp;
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

    /// <summary>
    /// After the stars the lesson's toolbox offers both ways on: the finish button closes the wheel for good and marks it
    /// done, the restart button plays every wheel again from the first.
    /// </summary>
    protected override void SetUpRetryUIData()
    {
        var data = new RetryUIData();
        retryUIData = data;
        void Finish()
        {
            WQLogger.Log("on finish button tap");
            SetAlreadyDoActivity();
            data.isRetry = false;
            Utils?.HideFinishUI();
            data.onFinishBtnClick?.Invoke();
        }
        void Restart()
        {
            WQLogger.Log("on Restart button tap");
            data.isRetry = true;
            Utils?.HideFinishUI();
            data.onRestartGameBtnClick?.Invoke();
        }
        data.showRetryUI = () =>
        {
            // A skipped wheel closes at once: a restart is for a child who played it.
            if (Utils is not { } utils || _skipped)
            {
                Finish();
                return;
            }
            utils.onFinishButtonTap = _ => Finish();
            utils.onRestartButtonTap = _ => Restart();
            utils.ShowFinishAndRestartUI();
        };
    }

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
        foreach (var lamp in lights)
        {
            foreach (var child in lamp.Children.Take(2))
                child.SetActive(false);
        }
        if (balloon != null)
        {
            TweenerDestroyHelper.KillTween(balloon);
            balloon.LocalScale = _balloonScale ?? balloon.LocalScale;
            balloon.SetActive(true);
        }
        brustEffect?.Stop();
        fallingEffect?.Stop();
        if (lightLine != null)
        {
            lightLine.Points = [];
            lightLine.Node.SetActive(false);
        }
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

    public void HandleOnTouchDown(QVTouch touch) => Grab(Offset(touch));

    public void HandleOnTouching(QVTouch touch) => Drag(Offset(touch));

    public void HandleOnTouchUp(QVTouch touch) => Release();

    /// <summary>The wheel waits for a finger, with its light running round.</summary>
    public void SetReady()
    {
        curState = TurnTableState.Prepare;
        StartDots();
    }

    /// <summary>A finger comes down at this offset from the centre, in world units.</summary>
    public void Grab(Vector2 offset)
    {
        if (curState != TurnTableState.Prepare)
            return;
        if (showTeachHint)
            teachHint?.StopTeachHint(true);
        if (offset.Length() > GripRadius)
            return;
        curState = TurnTableState.Touching;
        StopDots();
        _lastDragRad = TurnTableWheel.Bearing(offset.X, offset.Y);
        (_deltaTheta, _dragTurn, _grabOffset, _wander) = (0, 0, offset, 0);
    }

    /// <summary>
    /// The wheel follows the finger, by the bearings' difference taken the short way round, so that a finger crossing
    /// straight up turns it a few degrees and not nearly a whole turn back.
    /// </summary>
    public void Drag(Vector2 offset)
    {
        if (curState != TurnTableState.Touching)
            return;
        var bearing = TurnTableWheel.Bearing(offset.X, offset.Y);
        _deltaTheta = TurnTableWheel.Step(_lastDragRad, bearing);
        _dragTurn += _deltaTheta;
        _wander = MathF.Max(_wander, Vector2.Distance(offset, _grabOffset));
        Turn(-_deltaTheta);
        _lastDragRad = bearing;
    }

    /// <summary>
    /// The finger lets go: a flick spins on its last step, a slower drag on its whole turn, and a tap spins the wheel
    /// too; only a nudge too small for either turns back.
    /// </summary>
    public void Release()
    {
        if (curState != TurnTableState.Touching)
            return;
        WQLogger.Log("释放速度：" + _deltaTheta + " 转过：" + _dragTurn);
        var spin = TurnTableWheel.ReleaseStep(_deltaTheta, _dragTurn, _wander <= TapWander, minTheta);
        _releaseTheta = _deltaTheta = spin ?? _deltaTheta;
        if (spin != null)
        {
            curState = TurnTableState.SuccessTurning;
            StopDots();
            successRotateTurnTable = true;
            showTeachHint = false;
            teachHint?.StopTeachHint(true);
            return;
        }
        WQLogger.Log("Turntable touchUp Revert");
        turnTableEulerAngleZ = _angle;
        curState = TurnTableState.Revert;
        StopDots();
        // A child whose push fell short is shown again how to turn it.
        teachHint?.ShowActivityTeachHint(4);
    }

    /// <summary>One frame of the wheel: spinning down, turning back, or springing.</summary>
    public void StepWheel(float delta)
    {
        switch (curState)
        {
            case TurnTableState.Prepare or TurnTableState.SuccessTurning:
                var decrease = _releaseTheta / TurnTableWheel.SpinSeconds * delta;
                if (Math.Abs(_deltaTheta) > Math.Abs(decrease))
                {
                    _deltaTheta -= decrease;
                    if (!playTurnTableSound)
                    {
                        Play(At(turnTableSounds, 1));
                        playTurnTableSound = true;
                    }
                }
                else
                {
                    playTurnTableSound = false;
                    Stop(At(turnTableSounds, 1));
                    _deltaTheta = 0;
                    if (curState == TurnTableState.SuccessTurning)
                    {
                        WQLogger.Log("Turntable 转盘完成 " + _angle);
                        curState = TurnTableState.Disable;
                        StopDots();
                        StartGame(_angle);
                    }
                }
                Turn(-_deltaTheta);
                break;
            case TurnTableState.Revert:
                var back = turnTableEulerAngleZ < 180;
                WQLogger.Log(back ? "Turntable Revert < 180" : "Turntable Revert > 180");
                var target = back ? 0 : 360;
                var speed = (back ? turnTableEulerAngleZ : 360 - turnTableEulerAngleZ) / .3f;
                _angle = RotateToOrigin(_angle, target, speed * delta);
                Apply();
                if (Math.Abs(_angle - target) <= 12 || _angle <= 2)
                {
                    SetAngle(0);
                    curState = TurnTableState.SpringBack;
                    StopDots();
                }
                break;
            case TurnTableState.SpringBack:
                var overshoot = turnTableEulerAngleZ < 180 ? 15f : -15f;
                var home = turnTableEulerAngleZ < 180 ? 0 : 360;
                var step = Math.Abs(overshoot) / .2f * delta;
                // The spring turns in signed degrees: -15 is 345 on the wheel.
                var signed = _angle > 180 ? _angle - 360 : _angle;
                if (!reverseSpringBack)
                {
                    signed = RotateToOrigin(signed, overshoot, step);
                    SetAngle(signed);
                    if (Math.Abs(signed - overshoot) <= 2)
                    {
                        WQLogger.Log("Reverse SpringBack");
                        reverseSpringBack = true;
                    }
                }
                else
                {
                    signed = RotateToOrigin(signed, home == 360 ? 0 : home, step);
                    SetAngle(signed);
                    if (Math.Abs(signed) <= .5f)
                    {
                        WQLogger.Log("TurnTable SpringBack done");
                        SetAngle(0);
                        reverseSpringBack = false;
                        _deltaTheta = 0;
                        SetReady();
                    }
                }
                break;
        }
    }

    public override void OnRecordLogicEnd() => StartRoutine(RecordEnd());

    protected override void Tick() => StepWheel(GameTime.Delta);

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        RemoveTouches();
        WQLogger.Log("TurnTableActivity destroyed");
    }

    private static float RotateToOrigin(float angle, float target, float step) =>
        Math.Abs(target - angle) <= step ? target : angle + Math.Sign(target - angle) * step;

    private Vector2 Offset(QVTouch touch)
    {
        var world = mainCamera?.ScreenToWorldPoint(touch.touchPosition) ?? Vector3.Zero;
        return new Vector2(world.X - turnTable.Position.X, world.Y - turnTable.Position.Y);
    }

    private void Turn(float degrees) => SetAngle(_angle + degrees);

    private void SetAngle(float degrees)
    {
        _angle = ((degrees % 360) + 360) % 360;
        Apply();
    }

    /// <summary>The wheel turns, and the words and faces on it stay upright, to be read at any turn.</summary>
    private void Apply()
    {
        turnTable.LocalEulerAngles = new Vector3(0, 0, _angle);
        foreach (var item in Items)
        {
            foreach (var upright in Upright)
            {
                if (item.Find(upright) is { } node)
                    node.Rotation = Quaternion.Identity;
            }
        }
    }

    private static readonly string[] Upright = ["Visual/Character", "Visual/PinYin", "Visual/Smile"];

    private void RefreshTurnTableGame()
    {
        playTurnTableSound = false;
        curTurnTableGame = tarLessonModule!.turnTableGames[curTurnTableGameIndex];
        var count = curTurnTableGame.totalOptionCount;
        oneItemAngle = 360f / count;
        SetAngle(0);
        shortPointer?.SetActive(count == 4);
        longPointer?.SetActive(count != 4);
        foreach (var (size, items) in itemsBySize)
        {
            if (size != count)
                items.ForEach(item => item.SetActive(false));
        }
        if (!itemsBySize.TryGetValue(count, out var list) || list.Count == 0)
            list = itemsBySize[count] = CreateItems();
        for (var i = 0; i < list.Count; i++)
        {
            var option = curTurnTableGame.options[i];
            list[i].SetActive(true);
            SetItemText(list[i], option);
            list[i].Find("Visual/Smile")!.SetActive(option.isEmpty);
            list[i].Find("Visual/OrangeIcon")!.SetActive(false);
        }
        randomItems = [.. list];
        MathTools.DoShuffle(randomItems);
        Apply();
    }

    private List<Node> CreateItems()
    {
        var game = curTurnTableGame!;
        var template = game.totalOptionCount switch { 8 => eightItemPrefab, 6 => sixItemPrefab, _ => fourItemPrefab };
        var items = new List<Node>();
        for (var i = 0; i < game.totalOptionCount; i++)
        {
            var item = template.Instantiate(turnTable);
            item.Name = $"Item{i}";
            var at = template.Prototype.LocalPosition;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * oneItemAngle * MathF.PI / 180);
            item.LocalPosition = Vector3.Transform(at, turn);
            item.LocalEulerAngles = new Vector3(0, 0, -i * oneItemAngle);
            if (sliceColours.Count > 0 && item.Find("Visual/Slice")?.Get<Renderer>() is { } slice)
                slice.Color = sliceColours[i % sliceColours.Count];
            items.Add(item);
        }
        return items;
    }

    private static void SetItemText(Node item, TurnTableLessonModule.GameOption option)
    {
        var character = item.Find("Visual/Character")!;
        var pinyin = item.Find("Visual/PinYin")!;
        character.SetActive(option.isCharacter && !option.isEmpty);
        pinyin.SetActive(!option.isCharacter && !option.isEmpty);
        if (option.isCharacter)
            character.Require<TextRenderer>().Text = option.characterText;
        else
            pinyin.Require<TextRenderer>().Text = option.soundText;
    }

    private IEnumerator GameOpening()
    {
        yield return Say(At(luvinaSounds, 0));
        SetReady();
        Play(At(bgmSounds, 0));
        ScheduleTeachHint();
        yield return TwinkleItemBgColor();
    }

    /// <summary>The finger swipes across the wheel, from the hint's start to its end.</summary>
    public override void SetTeachHintConfig()
    {
        if (teachHint == null || hintStart == null || hintEnd == null)
            return;
        teachHint.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TurntableMove,
            originPos = hintStart.Position,
            endPos = hintEnd.Position,
            arcCentre = turnTable.Position,
        }, CanShowTeachHint);
    }

    private void ScheduleTeachHint()
    {
        if (teachHint == null)
            return;
        SetTeachHintConfig();
        if (IsFirstTimeDoActivity())
        {
            showTeachHint = true;
            if (curState == TurnTableState.Prepare)
                teachHint.ShowActivityTeachHint(0);
        }
        else
        {
            showTeachHint = false;
            CheckToShowTeachHint();
        }
    }

    /// <summary>A child who has not spun this wheel is shown how, a while later.</summary>
    private void CheckToShowTeachHint()
    {
        if (!successRotateTurnTable)
            teachHint?.ShowActivityTeachHint(TeachHintDelay);
    }

    private IEnumerator TwinkleItemBgColor()
    {
        foreach (var item in randomItems)
        {
            var icon = item.Find("Visual/OrangeIcon")!;
            icon.SetActive(true);
            yield return Wait.Seconds(.2f);
            icon.SetActive(false);
        }
    }

    private void StartGame(float angle)
    {
        Play(At(turnTableSounds, 2));
        if (curTurnTableGame is null)
            return;
        var count = curTurnTableGame.totalOptionCount;
        currentItemIndex = TurnTableWheel.ChosenItem(angle, count);
        WQLogger.Log("GetChooseItem localEulerAngles " + angle);
        WQLogger.Log("GetChooseItem itemIndex " + currentItemIndex);
        WQLogger.Log("GetChooseItem remiainder " + (int)angle % (int)oneItemAngle);
        Items[currentItemIndex].Find("Visual/OrangeIcon")!.SetActive(true);
        StartRoutine(curTurnTableGame.options[currentItemIndex].isEmpty ? SmileFaceJump() : StartReadItem());
    }

    private IEnumerator SmileFaceJump()
    {
        correctCount++;
        var item = Items[currentItemIndex];
        var (position, rotation) = (item.LocalPosition, item.LocalRotation);
        var lamp = lights[Math.Min(curTurnTableGameIndex, lights.Count - 1)];
        var done = false;
        item.TweenJump(lamp.Position, 2, 1, .7f).WithTarget(this).OnComplete(() => done = true);
        yield return Wait.Until(() => done);
        item.SetActive(false);
        yield return ShowLight(1);
        (item.LocalPosition, item.LocalRotation) = (position, rotation);
        item.Find("Visual/Smile")!.SetActive(false);
        item.SetActive(true);
        yield return Say(At(luvinaSounds, 5), pause: 0);
        yield return GameFinishLogic();
    }

    private IEnumerator StartReadItem()
    {
        TryParseKeywords();
        _takeless = KeywordText.Flatten(keywordGroupArr).All(keyword => keyword.Length == 0) || recordManager == null;
        if (!_takeless)
            MoveWheel(toReading: true);
        yield return Wait.Seconds(Play(At(luvinaSounds, 4)));
        Stop(At(bgmSounds, 0));
        (_readingOver, IsReading) = (false, true);
        if (_takeless)
        {
            // Nothing to hear, or nothing to hear it with: the item is won without a take.
            OnRecordLogicEnd();
            yield break;
        }
        StartRecord();
    }

    private (Vector3 Position, Vector3 Scale)? _wheelHome;

    /// <summary>The wheel makes room for the recorder's tray while an item is read, and comes back once it is over.</summary>
    private void MoveWheel(bool toReading)
    {
        if (readingPlace == null || turnTable.Parent is not { } wheel)
            return;
        _wheelHome ??= (wheel.LocalPosition, wheel.LocalScale);
        var (position, scale) = toReading ? (readingPlace.LocalPosition, readingPlace.LocalScale) : _wheelHome.Value;
        wheel.TweenLocalPosition(position, WheelMoveSeconds).WithEase(Ease.OutCubic).WithTarget(this);
        wheel.TweenScale(scale, WheelMoveSeconds).WithEase(Ease.OutCubic).WithTarget(this);
    }

    /// <summary>The voice time counts every take of the game.</summary>
    public override void OnRecordStop()
    {
        var before = voiceTime;
        base.OnRecordStop();
        voiceTime += before;
    }

    /// <summary>More than half of the groups heard, nothing to hear, or no way to hear, lights the bright lamp.</summary>
    private bool CanPass() => _takeless || checkCanPassCallback();

    private IEnumerator RecordEnd()
    {
        if (_readingOver)
            yield break;
        _readingOver = true;
        IsReading = false;
        MoveWheel(toReading: false);
        if (CanPass())
        {
            correctCount++;
            yield return ShowLight(1);
        }
        else
        {
            yield return Wait.Seconds(Play(curTurnTableGame!.options[currentItemIndex].sound));
            yield return ShowLight(0);
        }
        yield return GameFinishLogic();
    }

    private IEnumerator ShowLight(int child)
    {
        Play(At(lightSounds, child));
        var lamp = lights[Math.Min(curTurnTableGameIndex, lights.Count - 1)];
        var shown = lamp.Children[child];
        shown.SetActive(true);
        yield return Wait.Seconds(.2f);
        shown.SetActive(false);
        yield return Wait.Seconds(.2f);
        shown.SetActive(true);
    }

    private IEnumerator GameFinishLogic()
    {
        Items[currentItemIndex].Find("Visual/OrangeIcon")!.SetActive(false);
        var games = tarLessonModule!.turnTableGames.Count;
        if (curTurnTableGameIndex + 1 < games)
        {
            curTurnTableGameIndex++;
            RefreshTurnTableGame();
            Play(At(bgmSounds, 0));
            var next = Play(At(luvinaSounds, 3));
            SetReady();
            successRotateTurnTable = false;
            StartRoutine(TwinkleItemBgColor());
            yield return Wait.Seconds(next);
            ScheduleTeachHint();
            yield break;
        }
        fallingEffect?.Play();
        if (correctCount == games)
        {
            Play(At(bgmSounds, 1));
            yield return DrawLightLine();
            Stop(At(bgmSounds, 1));
            Play(At(bgmSounds, 2));
            BurstBalloon();
            brustEffect?.Play();
            yield return Wait.Seconds(1.62f);
            yield return Say(At(luvinaSounds, 1));
        }
        else
        {
            yield return Say(At(luvinaSounds, 2));
        }
        RemoveTouches();
        IsFinished = true;
        CheckRewardAndFinish();
    }

    /// <summary>The line runs through the lamps from the first to the last.</summary>
    private IEnumerator DrawLightLine()
    {
        if (lightLine == null || lights.Count == 0)
            yield break;
        lightLine.Node.SetActive(true);
        var points = lights.Take(tarLessonModule!.turnTableGames.Count).Select(lamp => lightLine.Node.ToLocal(lamp.Position)).ToList();
        lightLine.Points = [points[0], points[0]];
        for (var i = 1; i < points.Count; i++)
        {
            for (var t = 0f; t < 1; t += GameTime.Delta / .4f)
            {
                lightLine.Points = [.. points.Take(i), Vector3.Lerp(points[i - 1], points[i], t)];
                yield return null;
            }
        }
        lightLine.Points = points;
    }

    private void BurstBalloon()
    {
        if (balloon == null)
            return;
        _balloonScale ??= balloon.LocalScale;
        TweenerDestroyHelper.Record(balloon, balloon.TweenScale(balloon.LocalScale * 1.4f, .15f), () => balloon.SetActive(false));
    }

    private void StartDots()
    {
        StopDots();
        if (smallDotLightList.Count > 0)
            corShowSmallDot = StartRoutine(ShowSmallDotLight());
    }

    private void StopDots()
    {
        StopRoutine(corShowSmallDot);
        corShowSmallDot = null;
    }

    /// <summary>A light runs round the wheel, backwards through the dots, while the wheel waits for a finger.</summary>
    private IEnumerator ShowSmallDotLight()
    {
        var n = smallDotLightList.Count;
        for (var i = 0; ; i = (i + n - 1) % n)
        {
            var dot = smallDotLightList[i];
            dot.Color = Color.White;
            dot.TweenAlpha(0, .3f).WithTarget(this);
            yield return Wait.Seconds(.1f);
        }
    }

    private IEnumerator Say(SoundInfo? line, float pause = .3f)
    {
        yield return Wait.Seconds(pause);
        yield return Wait.Seconds(Play(line));
        yield return Wait.Seconds(pause);
    }

    private void RemoveTouches()
    {
        if (_input == null)
            return;
        _input.OnTouchDown -= HandleOnTouchDown;
        _input.OnTouching -= HandleOnTouching;
        _input.OnTouchUp -= HandleOnTouchUp;
    }

    private static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    private static void Stop(SoundInfo? sound)
    {
        if (sound != null)
            ActivitySoundManager.StopSound(sound.Name);
    }

    private static SoundInfo? At(List<SoundInfo> sounds, int index) => index >= 0 && index < sounds.Count ? sounds[index] : null;
}
