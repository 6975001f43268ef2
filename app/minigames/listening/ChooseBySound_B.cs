/*
 * Plays a right answer as a short feeding scene and then deals the next question on a turning
 * tray. OnSuccess starts Eat, which ends by calling Advance. RestartGame starts Refill, which
 * turns the tray half way, calls prepareGame, lays the options out again, turns the other half and
 * ends in DoStart. The places read once in Initialize are what Refill uses to undo the flights of
 * Eat.
 */
using QV.XJ.Lesson;
using QV.XJ.Utils;

/// <summary>The snack tray: a hungry companion eats the right option, and the tray swings round to be refilled.</summary>
public sealed class ChooseBySound_B : ChooseBySound
{
    private const float FlightSeconds = .6f;
    private const float BiteSeconds = 1.102f;
    private const float ChewSeconds = 1.218f;
    private const float TurnSeconds = .6f;

    internal Node _mousePosition = null!;
    internal Node _container = null!;
    internal EffectPlayer _SuccesFX = null!;
    internal LessonAnimalHolder holder = null!;

    /// <summary>
    /// Paired with TheChooseList by order alone, so that list must keep its order after Initialize.
    /// </summary>
    private List<Vector3> _originPositionList = [];

    public override void RestartGame() => StartRoutine(Refill());

    protected override void Initialize()
    {
        base.Initialize();
        _originPositionList = TheChooseList.ConvertAll(option => option.Node.LocalPosition);
        StartRoutine(holder.LoadAnimal());
    }

    protected override void DoStart()
    {
        base.DoStart();
        holder.PlayAnimalAnimation("Smell");
    }

    protected override void OnSuccess(Node option, int index)
    {
        Accept(index);
        TheSoundPlayer.Play("XJ_SFX_TapRight");
        _SuccesFX.Node.Position = option.Position;
        _SuccesFX.Play();
        StartRoutine(Eat(option));
    }

    protected override void OnFailed(Node option)
    {
        base.OnFailed(option);
        holder.PlayAnimalAnimation("Incorrect");
    }

    private IEnumerator Eat(Node option)
    {
        CommonUtils.DoMoveWithOffset(option, _mousePosition.Position, new(0, 5, 0), FlightSeconds, Ease.InOutSine);
        option.TweenScale(.5f, FlightSeconds);
        // Shorter than the .6 s flight, so the spin begins .2 s before the option arrives.
        yield return Wait.Seconds(.4f);
        // AddLocal takes the angle as an amount to add, so 1440 degrees is four full turns and not
        // a return to the same angle.
        option.TweenLocalRotation(new(0, 0, 4 * 360), BiteSeconds, TurnMode.AddLocal);
        option.TweenScale(0, BiteSeconds);
        holder.PlayAnimalAnimation("Eat");
        yield return Wait.Seconds(BiteSeconds + ChewSeconds);
        holder.PlayAnimalAnimation("Happy");
        Advance();
    }

    private IEnumerator Refill()
    {
        yield return Wait.Seconds(.5f);
        yield return TurnHalfWay();
        yield return Wait.Seconds(.2f);
        prepareGame();
        // The place is written after Normalize has run, so it has the last word on the position.
        foreach (var (option, place) in TheChooseList.Zip(_originPositionList))
            CommonUtils.Normalize(option.Node).LocalPosition = place;
        yield return TurnHalfWay();
        // Two turns of -180 make a full circle; setting the identity removes any rounding left by
        // the tweens.
        _container.LocalRotation = Quaternion.Identity;
        DoStart();
    }

    private Tween TurnHalfWay() => _container.TweenLocalRotation(new(0, 0, -180), TurnSeconds, TurnMode.AddLocal);
}
