/*
 * Prepares a round in Initialize by giving one dish the target character and the others wrong
 * ones, and by making each cake wait for the target. DoStart then slides everything in and shows
 * the pinyin. From there the dishes and cakes judge the drops between themselves, and a cake
 * reports back through OnDecorateFull. When no cake is left unfilled, a coroutine clears away the
 * wrong dishes and finishes the round.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>One round of decorating: the host says a character, and the child drags the topping that bears it onto the cake.</summary>
public class DecoratingActivity : CharacterActivity
{
    private const float PopSeconds = .5f;
    private const float Stagger = .2f;
    private const float PuffScale = .3f;

    internal DecoratedCake[] decoratedCakes = [];
    internal Decoration[] decorations = [];
    internal Node cakeOutsidePoint = null!;
    internal Node[] decorationOutsidePoints = [];
    internal Node[] currentRoundEnableObjs = [];
    internal Node targetBubble = null!;
    internal TextRenderer targetChar = null!;
    internal TapChecker targetCharTapChecker = null!;
    internal LessonAnimalHolder quoboHolder = null!;
    internal Template fxWrong = null!;
    /// <summary>From 1. It chooses both the target and the kind of the right topping.</summary>
    internal int currentRound = 1;

    public bool IsEnabled { get; private set; }

    public IReadOnlyList<DecoratedCake> DecoratedCakes => decoratedCakes;

    /// <summary>
    /// Round 2 takes characterGroup[1], so the group needs at least currentRound characters.
    /// </summary>
    private Character Target => characterGroup[currentRound - 1];

    /// <summary>
    /// Matches by character ID, which Initialize hands out, so ask only after it has run; the
    /// result is null if no dish matches.
    /// </summary>
    public Decoration? GetCorrectDecoration(DecoratedCake cake) => Array.Find(decorations, dish => dish.charID == cake.charID);

    public Decoration[] GetWrongDecoration(DecoratedCake cake) => Array.FindAll(decorations, dish => dish.charID != cake.charID);

    protected override void Initialize()
    {
        var others = Slots.Shuffled(characterGroup.Where(other => other != Target)).Take(decorations.Length - 1);
        foreach (var (dish, shown) in decorations.Zip(Slots.Shuffled(others.Prepend(Target))))
        {
            // The right dish has a fixed kind for its round: round 2 gives type 1. currentRound
            // must therefore not exceed the dish's TypeCount, since the type indexes the sprite
            // arrays. A wrong dish gets a random kind, which may equal the right one.
            dish.Init(shown == Target ? currentRound - 1 : Rng.Range(0, dish.TypeCount));
            dish.SetCharacter(shown.ID);
        }
        foreach (var cake in decoratedCakes)
        {
            cake.Initialize(Target.ID);
            cake.OnDecorateFull = OnDecorateFull;
        }
        targetCharTapChecker.OnTap += _ => PlayTargetCharSound();
    }

    protected override void DoToggleEnable(bool enable)
    {
        IsEnabled = enable;
        Array.ForEach(currentRoundEnableObjs, thing => thing.Active = enable);
    }

    protected override void DoStart()
    {
        PopDecoratedCake();
        PopDecorations();
        PopBubble();
    }

    private void PopDecoratedCake()
    {
        foreach (var (index, cake) in decoratedCakes.Index())
        {
            // The scene position is the goal of the tween, so it must be read before the cake is
            // moved outside.
            var goal = cake.Node.Position;
            cake.Node.Position = cakeOutsidePoint.Position;
            cake.Node.GetInChildren<JamLoader>()?.LoadJam();
            cake.Node.TweenPosition(goal, PopSeconds).WithDelay(Stagger * index);
        }
    }

    private void PopDecorations()
    {
        utilsHolder.PlaySound("XJ_SFX_SlideItem");
        // Each dish has its own starting point, so decorationOutsidePoints needs at least as many
        // entries as decorations.
        foreach (var (index, dish) in decorations.Index())
            dish.Enter(decorationOutsidePoints[index].Position, Stagger, Stagger * index);
    }

    private void PopBubble()
    {
        (targetBubble.LocalScale, targetChar.Text) = (Vector3.Zero, Target.PinyinWithTone);
        targetBubble.TweenScale(1, PopSeconds).OnComplete(PlayTargetCharSound);
        quoboHolder.PlayAnimalAnimation("Talk_Short");
    }

    private void PlayTargetCharSound()
    {
        // Both a tap and the end of the bubble's tween lead here, and the tween may end after the
        // round has been disabled; the character then stays silent.
        if (!IsEnabled)
            return;
        Target.PlaySound();
        InteractTweener.Bounce(targetChar.Node);
    }

    private void OnDecorateFull()
    {
        // A cake sets isFull before it calls this, so the last one to be filled already counts.
        if (decoratedCakes.All(cake => cake.isFull))
            StartRoutine(MoveOutAllDecorations());
    }

    private IEnumerator MoveOutAllDecorations()
    {
        quoboHolder.PlayAnimalAnimation(AnimalGeneralAnimation.Happy);
        yield return Wait.Seconds(.5f);
        // The right dish has switched itself off when it was dropped, so only the wrong ones are
        // left to vanish. The round ends about 1.5 s after the last cake is filled: 0.5 s before
        // the puffs and 1 s after them.
        foreach (var dish in decorations.Where(dish => dish.charID != Target.ID))
        {
            fxWrong.Instantiate(dish.Node.Position, Quaternion.Identity, Node).LocalScale = new(PuffScale);
            dish.Node.Active = false;
        }
        yield return Wait.Seconds(1);
        DoFinish();
    }
}

/// <summary>One round of decorating a candy.</summary>
public sealed class CandyDecoratingActivity : DecoratingActivity;
