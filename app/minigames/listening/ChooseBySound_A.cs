/*
 * Stages the listening quiz as a kitchen scene with an animal that reacts to the answers.
 * RestartGame runs IntroduceQuestion, which tosses in the dough, speaks the character, slides the
 * options up and only then opens the question. A right tap closes the question and starts Cook,
 * which drops the option into the dough, serves the bun and calls Advance, and so leads to the
 * next introduction or the finish. Between questions the options wait at the Stowed offset below
 * their places.
 */
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Utils;

/// <summary>The bun kitchen: the right filling drops into the dough, which becomes a bun and is served.</summary>
public sealed class ChooseBySound_A : ChooseBySound
{
    private const float MoveSeconds = .5f;
    private const float Stagger = .1f;

    /// <summary>
    /// An offset added to each option's own resting place, not a position.
    /// </summary>
    private static readonly Vector3 Stowed = new(0, -10, 0);
    private static readonly Vector3 Lift = new(0, 2, 0);

    /// <summary>The plain dough, then a bun for each option.</summary>
    internal GameSkin Dough = null!;
    internal Node Plate = null!;
    internal Node doughOriginPos = null!;
    internal Node doughCookingPos = null!;
    internal Node doughPlatePos = null!;
    internal Node doughOutPos = null!;
    internal LessonAnimalHolder holder = null!;
    internal EffectPlayer _SuccesFX = null!;

    private List<Vector3> _originPositionList = [];
    private Vector3 playSoundBtnOriScale;

    public override IEnumerator Setup(MiniGameCtrl ctrl, LessonUtilsHolder utils)
    {
        yield return base.Setup(ctrl, utils);
        yield return holder.LoadAnimal(forceLoadLiteAnimal: true);
    }

    public override void RestartGame() => StartRoutine(IntroduceQuestion());

    protected override void Initialize()
    {
        base.Initialize();
        _originPositionList = TheChooseList.ConvertAll(option => option.Node.LocalPosition);
        // The resting places must be saved before this shift, because Slide adds its offset to
        // them.
        TheChooseList.ForEach(option => option.Node.LocalPosition += Stowed);
        playSoundBtnOriScale = ThePlaySoundBtn.Node.LocalScale;
        ThePlaySoundBtn.Node.LocalScale = Vector3.Zero;
        ResetDough();
    }

    protected override void DoStart()
    {
        TheSoundPlayer.Play("XJ_VO_MiniGame_ListenAndSelect_A_Intro");
        RestartGame();
    }

    protected override void OnSuccess(Node option, int index)
    {
        // Closes the question before the long animation, so taps during Cook are ignored. The base
        // method isn't called, since it would advance at once.
        Accept(index);
        _SuccesFX.Node.Position = option.Position;
        _SuccesFX.Play();
        StartRoutine(Cook(option, index));
    }

    protected override void OnFailed(Node option)
    {
        base.OnFailed(option);
        holder.PlayAnimalAnimation("WaveHead");
        TheSoundPlayer.Play("Quobo_Nagetive");
    }

    private void ResetDough()
    {
        Plate.Active = false;
        Dough.SetView(0);
        // A toss still running would go on moving the dough after its position is set below.
        TweenerDestroyHelper.KillTween(Dough.Node);
        Dough.Node.Position = doughOriginPos.Position;
    }

    private IEnumerator IntroduceQuestion()
    {
        ResetDough();
        holder.PlayAnimalAnimation("Wave");
        yield return Wait.Seconds(1);
        TossDough(doughCookingPos);
        yield return Wait.Seconds(1.2f);
        ThePlaySoundBtn.Node.TweenScale(playSoundBtnOriScale, MoveSeconds).WithEase(Ease.OutBack);
        character!.PlaySound();
        holder.PlayAnimalAnimation("Press");
        // The labels change while the options are still stowed. Initialize already drew a set for
        // the first round, and this draw replaces it.
        prepareGame();
        for (var index = 0; index < TheChooseList.Count; index++)
        {
            Slide(index, Vector3.Zero);
            // The last option gets its full slide time: with four options the question opens .3 +
            // .5 = .8 seconds after the first starts to move.
            yield return Wait.Seconds(index < TheChooseList.Count - 1 ? Stagger : MoveSeconds);
        }
        OpenQuestion();
    }

    private IEnumerator Cook(Node option, int index)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
        TweenerDestroyHelper.KillTween(ThePlaySoundBtn.Node);
        ThePlaySoundBtn.Node.TweenScale(0, MoveSeconds).WithEase(Ease.OutBack);
        foreach (var other in Enumerable.Range(0, TheChooseList.Count).Except([index]))
        {
            Slide(other, Stowed);
            yield return Wait.Seconds(Stagger);
        }
        holder.PlayAnimalAnimation("Congratulate2");
        // The option swells to 1.4 above the dough, then drops in while shrinking to 1; each swoop
        // must end before the next, as both move the same node.
        yield return Swoop(option, doughCookingPos.Position + Lift, 1.4f, .6f);
        yield return Swoop(option, doughCookingPos.Position, 1, .2f);
        TheSoundPlayer.Play("XJ_SFX_PickUpCake");
        yield return Wait.Seconds(.2f);
        // View 0 is the plain dough, so option 0 shows view 1.
        Dough.SetView(index + 1);
        Dough.Node.PunchScale(new(.2f), 1);
        yield return Slide(index, Stowed);
        yield return TossDough(doughPlatePos);
        Plate.Active = true;
        yield return Wait.Seconds(MoveSeconds);
        yield return TossDough(doughOutPos);
        // Comes last because it can lead to RestartGame, where ResetDough puts the dough back at
        // its start and hides the plate.
        Advance();
    }

    private static Tween Swoop(Node option, Vector3 to, float scale, float seconds)
    {
        option.TweenScale(scale, seconds).WithEase(Ease.InQuart);
        // Only the move is returned; the scale lasts equally long, so a caller that waits for one
        // has waited for both.
        return option.TweenPosition(to, seconds).WithEase(Ease.InQuart);
    }

    private Tween Slide(int option, Vector3 offset) =>
        TheChooseList[option].Node.TweenLocalPosition(_originPositionList[option] + offset, MoveSeconds);

    /// <summary>
    /// Cook waits for the returned tween, while IntroduceQuestion lets the .5 second toss run
    /// inside its own pause of 1.2.
    /// </summary>
    private Tween TossDough(Node place) => CommonUtils.DoMoveWithOffset(Dough.Node, place.Position, Lift, MoveSeconds, Ease.InOutSine);
}
