using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The balloon game: the child hears a syllable or character and sees it on the board, then pops the rising balloons that
/// carry its parts while others drift past; a chick falls out of every right balloon. After an opening in which the
/// elephant chases a runaway bunch of balloons, the stages follow one another, and a celebration ends the game.
/// </summary>
public sealed class TapBalloonActivity : PracticeActivity, ILessonModuleReader
{
    public const string colorHexHead = "<color=#>";
    public const string colorHexTail = "</color>";

    /// <summary>Seconds between two launches, before a random extra of up to 0.3 s.</summary>
    public const float intervalTime = .7f;

    internal PlayVoiceButton? voiceButton;
    internal Node balloonPrefab = null!;
    internal List<Sprite> balloonPics = [];
    internal TextRenderer boardText = null!;
    internal Node balloonOpening = null!;
    internal Animator? drumbleOpeningAnim;
    internal Node? chickenOpening;
    internal Animator? drumbleEndingAnim;
    internal Node? chickenEndingAnim;
    internal Node? celebrate;
    internal Node? opening;
    internal Node? ending;
    internal List<Node> fakeBalloons = [];

    /// <summary>[0] the opening's music, [1] the stages' music, [2] the music of the bobbing balloons.</summary>
    internal List<SoundInfo> bgmSound = [];

    /// <summary>[0] to [2] the elephant's words at the end for one to three stars; [3] its panic in the opening.</summary>
    internal List<SoundInfo> drumbleSound = [];

    /// <summary>The end music for one to three stars.</summary>
    internal List<SoundInfo> endingBgmSound = [];

    /// <summary>The size of a balloon, in world units.</summary>
    internal Vector2 balloonSize = new(2, 2.6f);

    /// <summary>
    /// The top of the balloons' field, under the board and the buttons: a balloon's top rises to it and fades away there,
    /// so that none passes behind the board or under a button. Without it they rise out of sight.
    /// </summary>
    internal Node? fieldTop;

    /// <summary>How far above its node a balloon reaches, in world units.</summary>
    internal float balloonReach = 1.2f;

    /// <summary>Shows a right balloon tapped by a hand to a child who waits; without it no hand comes.</summary>
    internal QV.WQ.Hint.TeachHintBehavior? teachHintBehavior;

    private TapBalloonLessonModule? tarLessonModule;
    private TapBalloonLessonModule.BalloonGame? curBalloonGame;
    private int currentBalloonGameIndex;
    private BalloonStage stage = BalloonStage.None;
    private BalloonStage going = BalloonStage.None;
    private int totalWrongCount;
    private Vector2 halfScreenWidthInWordUnits;
    private float originPosX;
    private float endPosX;
    private BalloonLaunches launches = null!;
    private readonly List<Balloon> flyingBalloons = [];
    private BalloonMaker? maker;
    private readonly List<Tween> fakeBalloonTweeners = [];
    private BalloonBoard board = new("");

    /// <summary>The colour serial numbers: the hexadecimal colours of the balloons, one for each of a stage's balloons.</summary>
    public enum ColorSerialNumber
    {
        c78D6FF = 0,
        B4D84E = 1,
        F7B4FC = 2,
        FFD13E = 3,
        FF9A52 = 4,
        B9A2F5 = 5,
    }

    public LessonModule? lessonModule => tarLessonModule;

    public int StageIndex => currentBalloonGameIndex;

    public int StageCount => tarLessonModule?.balloonGameList.Count ?? 0;

    public int WrongCount => totalWrongCount;

    public IReadOnlyList<Balloon> Balloons => stage.Balloons;

    public IReadOnlyList<Vector3> LaunchPositions => posList;

    /// <summary>The launch places, shuffled at each stage.</summary>
    private List<Vector3> posList => launches?.Positions ?? [];

    /// <summary>Half the screen's width and height, in world units.</summary>
    public Vector2 HalfScreen => halfScreenWidthInWordUnits;

    public BalloonHand Hand => field ??= new(this, teachHintBehavior);

    /// <summary>True while the balloons of a stage fly and may be popped.</summary>
    public bool IsPlayingStage { get; private set; }

    public bool IsEnding { get; private set; }

    public string BoardText => boardText.Text;

    /// <summary>The hexadecimal colour of a colour index; none beyond the last.</summary>
    public static string ColourHex(int index) => !Enum.IsDefined(typeof(ColorSerialNumber), index) ? ""
        : index == 0 ? ((ColorSerialNumber)index).ToString()[1..] : ((ColorSerialNumber)index).ToString();

    /// <summary>Three stars without a wrong pop, two with at most one a stage, one with more.</summary>
    public static int StarsFor(int wrong, int stages) => wrong == 0 ? 3 : wrong <= stages ? 2 : 1;

    /// <summary>
    /// Columns a balloon wide from the left limit, one more if it fits before the right, then the midpoint of every two
    /// neighbours, so that balloons launched from neighbouring places overlap by half.
    /// </summary>
    public static List<float> GetGeneratePoints(float origin, float end, float gap, float size) => BalloonLaunches.Points(origin, end, gap, size);

    /// <summary>Whether a right balloon of the stage has been popped.</summary>
    public bool IsPopped(Balloon balloon) => stage.IsPopped(balloon);

    public void ReadLessonModule(LessonModule module) => tarLessonModule = module as TapBalloonLessonModule;

    public override void StartPractice()
    {
        base.StartPractice();
        StartRoutine(Opening());

        IEnumerator Opening()
        {
            yield return BalloonShow.Opening(this);
            yield return StageStart();
        }
    }

    public override int GetStarNum() => StarsFor(totalWrongCount, StageCount);

    public float TogglePlaySound(SoundInfo? sound, bool play)
    {
        if (sound == null)
            return 0;
        if (play)
            return ActivitySoundManager.PlaySound(sound.Name);
        ActivitySoundManager.StopSound(sound.Name);
        return 0;
    }

    public void StopAllSound()
    {
        foreach (var sound in bgmSound.Concat(drumbleSound).Concat(endingBgmSound))
            ActivitySoundManager.StopSound(sound.Name);
    }

    public void OnObjectTap(GeneralTapObject tapObject) => StartRoutine(TapRoutine(tapObject));

    /// <summary>Colours the popped part on the board, in the balloon's colour.</summary>
    public void ChangeHitTextColor(int colourIndex, string hitText)
    {
        WQLogger.Log("hitKeyWords " + BalloonBoard.HandleSpecialPinYin(board.PlainText, hitText));
        if (board.Hit(hitText, ColourHex(colourIndex)))
            boardText.Text = board.Rich();
    }

    protected override void Initialize()
    {
        base.Initialize();
        currentBalloonGameIndex = 0;
        balloonPrefab.SetActive(false);
        InitGeneratePos();
        InitBalloonSvgColorDict();
        RefreshBalloonGame();
    }

    private void InitGeneratePos()
    {
        var camera = Utils?.MainCamera ?? Camera.Main;
        var halfHeight = camera?.OrthographicSize ?? 5;
        halfScreenWidthInWordUnits = new((camera?.Aspect ?? 16 / 9f) * halfHeight, halfHeight);
        originPosX = .5f * balloonSize.X - halfScreenWidthInWordUnits.X;
        endPosX = halfScreenWidthInWordUnits.X - .25f * balloonSize.X;
        launches = new(halfScreenWidthInWordUnits, balloonSize, originPosX, endPosX);
    }

    /// <summary>A balloon picture's place in the list is its colour serial number.</summary>
    private void InitBalloonSvgColorDict() =>
        maker = new(balloonPrefab, balloonPics, halfScreenWidthInWordUnits, balloonSize.Y, fieldTop == null ? null : fieldTop.Position.Y - balloonReach);

    private void RefreshBalloonGame()
    {
        stage.Clear();
        stage = BalloonStage.None;
        flyingBalloons.Clear();
        launches.Clear();
        if (tarLessonModule is not { } module || currentBalloonGameIndex >= module.balloonGameList.Count)
            return;
        var game = curBalloonGame = module.balloonGameList[currentBalloonGameIndex];
        voiceButton?.SoundInfo = game.totalSound;
        var shown = string.IsNullOrEmpty(game.showText) ? game.soundText : game.showText;
        board = new BalloonBoard(shown);
        boardText.Text = shown;
        stage = new BalloonStage(maker!.Make(game), OnObjectTap, top => StartRoutine(Relaunch(top)));
        flyingBalloons.AddRange(launches.PlaceAll(stage.Balloons));
        WQLogger.Log("TapBalloonActivity allBalloonList Count" + stage.Balloons.Count);
    }

    /// <summary>The stage's syllable is said while its first balloons rise, so that the sky is never left empty meanwhile.</summary>
    private IEnumerator StageStart()
    {
        boardText.Node.Parent!.TweenLocalRotation(Vector3.Zero, .5f).WithTarget(this);
        StartRoutine(BalloonShow.Syllable(this, curBalloonGame?.pinyinSoundList ?? []));
        IsPlayingStage = true;
        Hand.Wait();
        var launches = flyingBalloons.ToList();
        MathTools.DoShuffle(launches);
        foreach (var balloon in launches)
        {
            if (!IsPlayingStage)
                yield break;
            // Launched where no balloon beside it is still low, as a balloon that comes round again is.
            yield return Relaunch(balloon);
            yield return Wait.Seconds(intervalTime + Rng.Range(0, .3f));
        }
    }

    private IEnumerator Relaunch(Balloon balloon) => launches.Relaunch(balloon, () => FindFlyPos(balloon), () => IsPlayingStage);

    /// <summary>A free launch place, clear of this stage's balloons and of the last stage's still bursting.</summary>
    private Vector3? FindFlyPos(Balloon balloon) => launches.Next(balloon, [.. stage.Balloons, .. going.Balloons]);

    private IEnumerator TapRoutine(GeneralTapObject tapObject)
    {
        if (stage.IsAnswered(tapObject) || !IsPlayingStage)
            yield break;
        var balloon = tapObject.Node.Require<Balloon>();
        Hand.Wait();
        if (!balloon.IsCorrect)
        {
            if (stage.MarkWrong(tapObject))
                totalWrongCount++;
            yield return BalloonAnswers.Refuse(this, balloon);
            yield break;
        }
        var popping = stage;
        popping.MarkPopped(balloon);
        launches.Leave(balloon);
        yield return balloon.OnTapped(ChangeHitTextColor);
        if (popping.Popped())
            StartRoutine(StageEnd());
    }

    private IEnumerator StageEnd()
    {
        IsPlayingStage = false;
        Hand.End();
        stage.Stop();
        var last = currentBalloonGameIndex + 1 >= StageCount;
        yield return BalloonAnswers.StageDone(this, curBalloonGame?.pinyinSoundList ?? [], last ? null : NextStage);
        if (!last)
            yield break;
        foreach (var balloon in stage.Balloons)
            balloon.Destroy();
        yield return Wait.Seconds(.5f);
        yield return Ending();
    }

    /// <summary>
    /// The next stage's balloons set off while the last of this stage's burst, and the stage before is kept as going
    /// until they have, its balloons in the way of a launch: the sky is never bare between two stages.
    /// </summary>
    private void NextStage()
    {
        (going, stage) = (stage, BalloonStage.None);
        StartRoutine(going.Leave());
        currentBalloonGameIndex++;
        RefreshBalloonGame();
        StartRoutine(StageStart());
    }

    private IEnumerator Ending()
    {
        IsEnding = true;
        WQLogger.Log("totalGameCount " + StageCount);
        WQLogger.Log("totalWrongCount " + totalWrongCount);
        yield return BalloonShow.Ending(this, GetStarNum());
        CheckRewardAndFinish();
    }
}
