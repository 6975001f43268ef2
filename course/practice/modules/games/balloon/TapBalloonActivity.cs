using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using QVCommon;
using MistakeAnswer = QV.XJ.Common.MistakeAnswer;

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

    private TapBalloonLessonModule? tarLessonModule;
    private TapBalloonLessonModule.BalloonGame? curBalloonGame;
    private int currentBalloonGameIndex;
    private readonly List<GeneralTapObject> tapObjects = [];
    private int remainingCorrectTapCount;
    private readonly Dictionary<GeneralTapObject, bool> correctMarkDic = [];
    private int totalWrongCount;
    private Vector2 halfScreenWidthInWordUnits;
    private float originPosX;
    private float endPosX;
    private int randomNum;
    private List<Vector3> posList = [];
    private readonly Dictionary<float, List<Balloon>> balloonPosDict = [];
    private readonly List<Balloon> allBalloonList = [];
    private readonly List<Balloon> flyingBalloons = [];
    private readonly Dictionary<Sprite, int> balloonPicColorDict = [];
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

    public IReadOnlyList<Balloon> Balloons => allBalloonList;

    public IReadOnlyList<Vector3> LaunchPositions => posList;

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
    public static List<float> GetGeneratePoints(float origin, float end, float gap, float size)
    {
        var n = (int)((end - origin - ((int)((end - origin) / size) - 1) * gap) / size);
        var columns = Enumerable.Range(0, n).Select(i => origin + (size + gap) * i).ToList();
        if (columns.Count > 0 && columns[^1] + size + gap <= end)
            columns.Add(columns[^1] + size + gap);
        var middles = columns.Zip(columns.Skip(1), (a, b) => (a + b) / 2).ToList();
        return [.. columns, .. middles];
    }

    public void ReadLessonModule(LessonModule module) => tarLessonModule = module as TapBalloonLessonModule;

    public override void StartPractice()
    {
        base.StartPractice();
        StartRoutine(Opening());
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
        InitBalloonSvgColorDict();
        InitGeneratePos();
        RefreshBalloonGame();
    }

    /// <summary>A balloon picture's place in the list is its colour serial number.</summary>
    private void InitBalloonSvgColorDict()
    {
        foreach (var (index, picture) in balloonPics.Index())
            balloonPicColorDict[picture] = index;
    }

    private void InitGeneratePos()
    {
        var camera = Utils?.MainCamera ?? Camera.Main;
        var halfHeight = camera?.OrthographicSize ?? 5;
        halfScreenWidthInWordUnits = new((camera?.Aspect ?? 16 / 9f) * halfHeight, halfHeight);
        originPosX = .5f * balloonSize.X - halfScreenWidthInWordUnits.X;
        endPosX = halfScreenWidthInWordUnits.X - .25f * balloonSize.X;
        var launchY = -.5f * balloonSize.Y - halfHeight;
        posList = [.. GetGeneratePoints(originPosX, endPosX, 0, balloonSize.X).Select(x => new Vector3(x, launchY, 0))];
        foreach (var position in posList)
            balloonPosDict[position.X] = [];
        MathTools.DoShuffle(posList);
    }

    private void RefreshBalloonGame()
    {
        remainingCorrectTapCount = 0;
        tapObjects.Clear();
        correctMarkDic.Clear();
        foreach (var balloon in allBalloonList)
            balloon.Node.Destroy();
        allBalloonList.Clear();
        flyingBalloons.Clear();
        foreach (var list in balloonPosDict.Values)
            list.Clear();
        if (tarLessonModule is not { } module || currentBalloonGameIndex >= module.balloonGameList.Count)
            return;
        var stage = curBalloonGame = module.balloonGameList[currentBalloonGameIndex];
        voiceButton?.SoundInfo = stage.totalSound;
        var shown = string.IsNullOrEmpty(stage.showText) ? stage.soundText : stage.showText;
        board = new BalloonBoard(shown);
        boardText.Text = shown;
        var pictures = balloonPics.ToList();
        MathTools.DoShuffle(pictures);
        foreach (var (k, option) in stage.optionList.Index())
        {
            var clone = balloonPrefab.Clone(balloonPrefab.Parent);
            clone.Name = $"Balloon{k}";
            clone.SetActive(true);
            var balloon = clone.Require<Balloon>();
            var picture = pictures.Count == 0 ? null : pictures[k % pictures.Count];
            var colour = picture != null ? balloonPicColorDict[picture] : 0;
            var text = string.IsNullOrEmpty(option.showText) ? option.soundText : option.showText;
            balloon.Init(new BalloonConfig(picture, colour, text, option.sound, option.isCorrect), halfScreenWidthInWordUnits.X, halfScreenWidthInWordUnits.Y, balloonSize.Y,
                fieldTop == null ? null : fieldTop.Position.Y - balloonReach);
            balloon.OnBalloonOnTop = top => StartRoutine(Relaunch(top));
            var tap = balloon.TapObject;
            tap.IsCorrect = option.isCorrect;
            if (option.isCorrect)
                remainingCorrectTapCount++;
            tap.Setup(OnObjectTap);
            tap.ToggleTapCount(true);
            tapObjects.Add(tap);
            allBalloonList.Add(balloon);
        }
        MathTools.DoShuffle(posList);
        foreach (var (i, balloon) in allBalloonList.Index())
        {
            balloon.Node.Position = posList[i % posList.Count];
            balloon.CalculateFlyDuration();
            foreach (var (x, list) in balloonPosDict)
            {
                if (Math.Abs(x - balloon.Node.Position.X) <= .5f)
                    list.Add(balloon);
            }
            flyingBalloons.Add(balloon);
        }
        WQLogger.Log("TapBalloonActivity allBalloonList Count" + allBalloonList.Count);
    }

    private IEnumerator Opening()
    {
        var bunch = balloonOpening;
        bunch.Position = new Vector3(8.95f, -6.03f, 0);
        drumbleOpeningAnim?.Node.Position = new Vector3(9.2f, -2.74f, 0);
        opening?.SetActive(true);
        TogglePlaySound(At(bgmSound, 0), true);
        if (chickenOpening != null)
            InteractTweener.Jump(chickenOpening);
        bunch.TweenPosition(new Vector3(-2.8f, 1.44f, 0), 2).WithTarget(this);
        yield return Wait.Seconds(1);
        drumbleOpeningAnim?.Play("DrumbleRun");
        drumbleOpeningAnim?.Node.TweenPositionX(2.94f, 1.4f).WithTarget(this);
        yield return Wait.Seconds(1.4f);
        TogglePlaySound(At(drumbleSound, 3), true);
        drumbleOpeningAnim?.Play("DrumblePanic");
        yield return Wait.Seconds(2.66f);
        drumbleOpeningAnim?.Play("DrumbleRun");
        drumbleOpeningAnim?.Node.TweenPositionX(-13.12f, 3).WithTarget(this);
        bunch.TweenPosition(new Vector3(-12.82f, 3.89f, 0), 2).WithTarget(this);
        yield return Wait.Seconds(3);
        drumbleOpeningAnim?.Stop();
        opening?.SetActive(false);
        TogglePlaySound(At(bgmSound, 0), false);
        // The bunch has flown off; the balloons that come next carry their letters from the first moment they show, so
        // no balloon without one rises before them.
        fakeBalloons.ForEach(fake => fake.SetActive(false));
        yield return StageStart();
    }

    /// <summary>The stage's syllable is said while its first balloons rise, so that the sky is never left empty meanwhile.</summary>
    private IEnumerator StageStart()
    {
        boardText.Node.Parent!.TweenLocalRotation(Vector3.Zero, .5f).WithTarget(this);
        StartRoutine(SayTheSyllable());
        IsPlayingStage = true;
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

    private IEnumerator SayTheSyllable()
    {
        foreach (var part in curBalloonGame?.pinyinSoundList ?? [])
            yield return Wait.Seconds(TogglePlaySound(part, true));
        if (IsPlayingStage && At(bgmSound, 1) is { } music && !ActivitySoundManager.IsSoundPlaying(music.Name))
            TogglePlaySound(music, true);
    }

    private IEnumerator Relaunch(Balloon balloon)
    {
        ListAt(balloon.Node.Position.X)?.Remove(balloon);
        while (IsPlayingStage)
        {
            if (FindFlyPos(balloon) is { } position)
            {
                balloon.Node.Position = position;
                balloon.CalculateFlyDuration();
                balloon.FlyUp();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Another launch place than the last; none while a balloon launched there or beside it is still low on the screen.</summary>
    private Vector3? FindFlyPos(Balloon balloon)
    {
        var count = posList.Count;
        if (count == 0)
            return null;
        randomNum = count == 1 ? 0 : (randomNum + Rng.Range(1, count)) % count;
        WQLogger.Log("randomNum: " + randomNum);
        var position = posList[randomNum];
        var threshold = halfScreenWidthInWordUnits.Y * .5f - balloonSize.Y - 2.6f;
        // Launch places lie half a balloon apart: one beside it, not only one launched at the same place, would overlap it.
        if (allBalloonList.Any(other => other != balloon && other.IsFlying && Math.Abs(other.Node.Position.X - position.X) < balloonSize.X
            && other.Node.Position.Y <= threshold))
        {
            WQLogger.Log("randomNum posY" + threshold);
            return null;
        }
        balloonPosDict[position.X].Add(balloon);
        return position;
    }

    private List<Balloon>? ListAt(float x) => balloonPosDict.FirstOrDefault(entry => Math.Abs(entry.Key - x) <= .5f).Value;

    private IEnumerator TapRoutine(GeneralTapObject tapObject)
    {
        if (correctMarkDic.GetValueOrDefault(tapObject) || !IsPlayingStage)
            yield break;
        var balloon = tapObject.Node.Require<Balloon>();
        if (!balloon.IsCorrect)
        {
            yield return Refuse(balloon, tapObject);
            yield break;
        }
        tapObject.ToggleTapCount(false);
        tapObject.ToggleHint(false);
        balloon.ToggleEnable(false);
        correctMarkDic[tapObject] = balloon.IsCorrect;
        ListAt(balloon.Node.Position.X)?.Remove(balloon);
        yield return balloon.OnTapped(ChangeHitTextColor);
        remainingCorrectTapCount--;
        if (remainingCorrectTapCount <= 0)
            StartRoutine(StageEnd());
    }

    /// <summary>
    /// A wrong balloon is not popped: it stops and is answered as every mistake is, while a right balloon in sight
    /// breathes; then it floats on, and may be tapped again. It counts as wrong once in its stage.
    /// </summary>
    private IEnumerator Refuse(Balloon balloon, GeneralTapObject tapObject)
    {
        if (correctMarkDic.TryAdd(tapObject, false))
            totalWrongCount++;
        balloon.ToggleEnable(false);
        balloon.Halt();
        var right = allBalloonList.FirstOrDefault(other => other.IsCorrect && other.IsFlying && other.Node.ActiveInHierarchy
            && other.Node.Position.Y > -halfScreenWidthInWordUnits.Y + 1);
        var answered = false;
        MistakeAnswer.Show(balloon.Node, right?.Node, () => answered = true);
        yield return Wait.Until(() => answered);
        yield return Wait.Seconds(MistakeAnswer.FaceSeconds * .5f);
        if (!IsPlayingStage || !balloon.Node.ActiveInHierarchy)
            yield break;
        balloon.ToggleEnable(true);
        balloon.CalculateFlyDuration();
        balloon.FlyUp();
    }

    private IEnumerator StageEnd()
    {
        IsPlayingStage = false;
        foreach (var balloon in allBalloonList)
        {
            balloon.StopMove();
            balloon.ToggleEnable(false);
        }
        var parts = curBalloonGame?.pinyinSoundList ?? [];
        yield return Wait.Until(() => !parts.Any(part => ActivitySoundManager.IsSoundPlaying(part.Name)));
        foreach (var part in parts)
            yield return Wait.Seconds(TogglePlaySound(part, true));
        var pause = allBalloonList.Count == 1 ? 1 : 0;
        var burst = 0;
        foreach (var balloon in allBalloonList.Where(balloon => !balloon.IsCorrect && balloon.Node.Active).ToList())
        {
            StartRoutine(balloon.Explode());
            burst++;
            if (pause > 0)
                yield return Wait.Seconds(pause);
        }
        yield return Wait.Seconds(Math.Max(.59f * burst - 1, 0));
        boardText.Node.Parent!.TweenLocalRotation(new Vector3(0, 0, -180), .5f, TurnMode.Beyond360).WithTarget(this);
        yield return Wait.Until(() => allBalloonList.All(balloon => balloon.IsAnimFinish || !balloon.Node.Active));
        allBalloonList.ForEach(balloon => balloon.Destroy());
        yield return Wait.Seconds(.5f);
        if (currentBalloonGameIndex + 1 >= StageCount)
        {
            yield return Ending();
            yield break;
        }
        currentBalloonGameIndex++;
        RefreshBalloonGame();
        yield return StageStart();
    }

    private IEnumerator Ending()
    {
        IsEnding = true;
        TogglePlaySound(At(bgmSound, 1), false);
        WQLogger.Log("totalGameCount " + StageCount);
        WQLogger.Log("totalWrongCount " + totalWrongCount);
        var level = GetStarNum();
        celebrate?.SetActive(true);
        celebrate?.TweenScaleY(1, .3f).WithTarget(this);
        TogglePlaySound(At(endingBgmSound, level - 1), true);
        yield return Wait.Seconds(.75f);
        drumbleEndingAnim?.Node.SetActive(true);
        chickenEndingAnim?.SetActive(true);
        drumbleEndingAnim?.Play("Celebrate_DrumbleIdle");
        var words = TogglePlaySound(At(drumbleSound, level - 1), true);
        if (chickenEndingAnim != null)
            InteractTweener.Jump(chickenEndingAnim);
        yield return Wait.Seconds(Math.Max(words, 2));
        StopAllSound();
        CheckRewardAndFinish();
    }

    private static SoundInfo? At(List<SoundInfo> sounds, int index) => index >= 0 && index < sounds.Count ? sounds[index] : null;
}
