/*
 * Runs the balloon game's rounds, from the balloons' entry to the house's last flight. InitGame
 * records how the balloons are laid out around ShowPoint, and LineUp deals those places out at
 * random. StartGame raises the balloons and shows the pinyin, taps arrive in playSucc and
 * playFail, and EndGame ties the prize to the house, lifts the house and sends the balloons out.
 * The shuffle, the next attachment point and the flawless flag are shared between these steps.
 * ReloadGame clears the flag and shuffles again.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Each balloon won is tied to a house, which rises a step; after a flawless pass it flies away.</summary>
public sealed class BalloonHouseSceneCtrl : BaseSceneControl
{
    private const string Voice = "XJ_VO_Role_Luvina_";
    private const float BalloonInterval = .2f;
    private const float SignSeconds = .5f;
    private const float TieSeconds = .8f;
    private const float FlightSeconds = 5;

    private static readonly string[] Joys = ["Happy", "Laugh", "Node"];
    private static readonly string[] Cheers = ["Yeah", "Aha", "Yes"];

    internal Node BalloonHouse = null!;
    internal Node BalloonRisePoint = null!;
    internal Node BalloonFlyOutPoint = null!;
    internal LessonAnimalHolder AnimalHolder = null!;
    internal Node PinYinGroup = null!;
    internal TextRenderer PinYinText = null!;
    internal Node StartPoint = null!;
    internal Node ShowPoint = null!;
    internal Node OutPoint = null!;
    internal FinishListener birdFlyAway = null!;
    internal Node rewardActivity = null!;
    internal List<Node> AttachPointList = [];

    /// <summary>
    /// Offsets from ShowPoint in the order of ChoiceList, filled in InitGame and read through
    /// positionShuffle.
    /// </summary>
    private readonly List<Vector3> DeltaPosList = [];
    private int[] positionShuffle = [];
    private int AttachPointIndex;
    private bool _currentRoundCorrect = true;
    private bool _hasFlown;

    private IEnumerable<BalloonHouseChoice> Balloons => ChoiceList.Cast<BalloonHouseChoice>();

    /// <summary>
    /// Needs no wrong tap since the last reload, the last operation of the last round, and a game
    /// controller that lets the game finish.
    /// </summary>
    private bool IsFlawlessEnd =>
        _currentRoundCorrect && sceneControlData is { IsLastRound: true, IsLastOperation: true, GameCtrl.CanFinish: true };

    public override IEnumerator DoInstantiate() => AnimalHolder.LoadAnimal();

    public override void InitGame()
    {
        base.InitGame();
        birdFlyAway.DoInitialize();
        var gameActivty = Node.Require<TapActivity>();
        (gameActivty.OnSucc, gameActivty.OnFail) = (playSucc, playFail);
        foreach (var balloon in Balloons)
        {
            // Has to be read before the next line moves the balloon to StartPoint; afterwards the
            // offsets would all be equal.
            DeltaPosList.Add(balloon.Node.Position - ShowPoint.Position);
            (balloon.Node.Position, balloon.TheSoundPlayer) = (StartPoint.Position, TheSoundPlayer);
        }
        PinYinGroup.LocalScale = Vector3.Zero;
        // The greeting waits for the intro to end, so the two don't play over each other.
        Wait.While(() => IsIntroPlaying).Then(() => React("Wave", "Hi"), this);
    }

    public override void StartGame() => StartRoutine(corStartGame());

    public override void EndGame() => StartRoutine(corEndGame());

    public override void ReloadGame()
    {
        _currentRoundCorrect = true;
        PinYinGroup.TweenScale(0, SignSeconds).WithEase(Ease.InBack);
        LineUp();
        base.ReloadGame();
    }

    /// <summary>The camera outlives the game, and the next one expects it on the ground.</summary>
    protected override void WhenDestroyed()
    {
        // The camera is put back only if FlyOff moved it. The alive check covers a shutdown in
        // which LessonUtils goes first.
        if (_hasFlown && LessonUtils.Instance.IsAlive())
            LessonUtils.Instance.MoveCamera(Vector3.Zero, 0);
    }

    private void playSucc(TapObject tapped, Action finish)
    {
        React(Rng.Pick(Joys), Rng.Pick(Cheers));
        finish();
    }

    /// <summary>
    /// Marks the pass as flawed, which rules out FlyOff, and calls resume half a second later to
    /// give the reaction some time.
    /// </summary>
    private void playFail(TapObject tapped, Action resume)
    {
        _currentRoundCorrect = false;
        React("ShakeHead", "Confused");
        delayCall(resume, .5f);
    }

    private void React(string animation, string line)
    {
        AnimalHolder.PlayAnimalAnimation(animation);
        TheSoundPlayer.Play(Voice + line);
    }

    /// <summary>
    /// If positionShuffle is [2, 0, 1], balloon 0 takes the offset recorded for balloon 2, added to
    /// the group's position.
    /// </summary>
    private Vector3 PlaceOf(int balloon, Node group) => group.Position + DeltaPosList[positionShuffle[balloon]];

    /// <summary>
    /// Draws a new order and moves the balloons to StartPoint at once. ShowPoint and OutPoint are
    /// then read through the same order, so a balloon keeps its place in the group until the next
    /// call.
    /// </summary>
    private void LineUp()
    {
        positionShuffle = MathTools.Shuffle(ChoiceList.Count);
        foreach (var (index, balloon) in Balloons.Index())
            balloon.Node.Position = PlaceOf(index, StartPoint);
    }

    private IEnumerator corStartGame()
    {
        canTapPinyin = true;
        LineUp();
        // Index comes before Where, so a balloon keeps its own index, and with it its place, when
        // others without a character are skipped.
        foreach (var (index, balloon) in Balloons.Index().Where(each => each.Item.choiceData.Character != null))
        {
            balloon.DoStart();
            StartRoutine(balloon.RiseToShow(PlaceOf(index, ShowPoint)));
            yield return Wait.Seconds(BalloonInterval);
        }
        // The last balloon has been rising for 0.2 seconds by now, so this ends 2.7 seconds into
        // its 3-second rise, and the character is spoken just before it settles.
        yield return Wait.Seconds(2.5f);
        sceneControlData.mCharacter.PlaySound();
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        PinYinGroup.TweenScale(1, SignSeconds).WithEase(Ease.OutBack);
        OnGameStarted?.Invoke();
    }

    private IEnumerator corEndGame()
    {
        canTapPinyin = false;
        ChoiceList.ForEach(balloon => balloon.DoEnd());
        // First throws when nothing matches, so a round must have a correct choice.
        var won = Balloons.First(balloon => balloon.choiceData.IsCorrect);
        TheSoundPlayer.Play("XJ_SFX_ButterflyParticle");
        yield return won.corPlayCorrect();
        yield return TieToHouse(won);
        var roundsLeft = sceneControlData.GameCtrl.RoundList.Count - sceneControlData.RoundIndex;
        // Covers one share of the distance still left. With four rounds and RoundIndex going from
        // 0 to 3, the shares are 1/4, 1/3, 1/2 and 1, which makes four equal steps that end
        // exactly at BalloonRisePoint.
        var step = Vector3.Lerp(BalloonHouse.Position, BalloonRisePoint.Position, 1f / roundsLeft);
        yield return BalloonHouse.TweenPosition(step, 1).WithEase(Ease.OutBack);
        foreach (var (index, balloon) in Balloons.Index())
        {
            // The routine is started on this scene and not on the balloon, since the won balloon's
            // node is inactive after TieToHouse and still has to be moved out and reloaded.
            StartRoutine(balloon.FlyOutAndReload(PlaceOf(index, OutPoint)));
            yield return Wait.Seconds(BalloonInterval);
        }
        // An exit takes 0.2 + 1 = 1.2 seconds, and the last one began 0.2 seconds ago, so the
        // balloons have reloaded before OnGameEnd is raised.
        yield return Wait.Seconds(1.2f);
        if (IsFlawlessEnd)
            yield return FlyOff();
        OnGameEnd?.Invoke();
    }

    private IEnumerator TieToHouse(BalloonHouseChoice won)
    {
        var (prize, point) = (won.bottomWaveNode, AttachPointList[AttachPointIndex]);
        // Saved before the tweens move the prize, which must return to this place in its balloon
        // for later rounds.
        var home = prize.LocalPosition;
        // Wraps round to the first point when there are more wins than attachment points.
        AttachPointIndex = (AttachPointIndex + 1) % AttachPointList.Count;
        prize.TweenPosition(point.Position, TieSeconds).WithEase(Ease.InQuad);
        prize.TweenRotation(point.LocalEulerAngles, TieSeconds).WithEase(Ease.InQuad);
        // The three tweens last equally long, so waiting for the scale also covers the move and
        // the turn.
        yield return prize.TweenScale(point.LocalScale, TieSeconds).WithEase(Ease.InQuad);
        (won.stringStraight.Active, won.stringCurve.Active) = (true, false);
        // The clone stays on the house for good, while the original prize goes back to its balloon
        // to be used again.
        var tied = prize.Clone(point);
        tied.ResetLocalPose();
        tied.TweenLocalRotation(new(0, 0, 6), BalloonHouseChoice.DriftSeconds).WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo);
        prize.ResetLocalPose();
        (prize.LocalPosition, won.Node.Active) = (home, false);
    }

    private IEnumerator FlyOff()
    {
        // Set before the camera moves, so that leaving in the middle of the flight still puts it
        // back.
        _hasFlown = true;
        birdFlyAway.StartInteract();
        TheSoundPlayer.Play("XJ_SFX_BirdFlyaway");
        AnimalHolder.PlayAnimalAnimation("Wave");
        var goal = BalloonFlyOutPoint.Position;
        BalloonHouse.TweenPosition(goal, FlightSeconds).WithEase(Ease.OutCubic);
        // The camera and the reward share the house's target height, duration and ease, so the
        // three rise together.
        utilsHolder.Utils.MoveCamera(new(0, goal.Y, LessonUtils.DefaultCameraSize), FlightSeconds, ease: Ease.OutCubic);
        rewardActivity.TweenPositionY(goal.Y, FlightSeconds).WithEase(Ease.OutCubic);
        // Waits for 1 of the flight's 5 seconds, so OnGameEnd is raised while the house is still
        // rising.
        yield return Wait.Seconds(1);
    }
}
