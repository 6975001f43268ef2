/*
 * Builds one question from a character group and lets the base class run the dragging. Initialize
 * labels the foods, with the answer on index 0, and then shuffles only their positions, so the
 * rest of the code can still tell the answer by its index. DoStart brings in the bubble and the
 * foods, and DoFinish replaces each food with an effect.
 */
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Practise;

/// <summary>The host shows a character, and the child drags the ingredient that bears its pinyin into the bowl.</summary>
public sealed class DragFoodMaterialActivity : GeneralAttachActivity
{
    private const float PopSeconds = .5f;
    private const float PopStagger = .1f;

    /// <summary>The first is the answer.</summary>
    internal FoodMaterial[] foodMaterials = [];
    internal int characterGroupIndex;
    internal Node targetBubble = null!;
    internal SVGCharacterCreator _targetCharacter = null!;
    internal LessonAnimalHolder quoboHolder = null!;
    internal Node foodOutsidePos = null!;
    internal Template fxCorrect = null!;
    internal Template fxWrong = null!;
    internal Node fxCorrectPos = null!;
    internal float bubbleDelayTime;

    private readonly AnswerSheet _answers = new();

    protected override void Initialize()
    {
        base.Initialize();
        character = characterGroup[characterGroupIndex];
        SetChallengeCallback((target, isRight) => _answers.Mark(target.ID, isRight), null);
        // The target is moved to the front and the others keep their order: with group A, B, C and
        // index 1 the labels are B, A, C. Zip stops at the shortest list, so a food beyond the
        // labels gets no character.
        var labels = characterGroup.Where((_, index) => index != characterGroupIndex).Prepend(character);
        foreach (var (food, label, facade) in foodMaterials.Zip(labels, MathTools.Shuffle(foodMaterials.Length)))
            food.Initialize(label.ID, facade);
        ResetBubble();
        Slots.TradePlaces(foodMaterials.Select(food => food.Node));
    }

    protected override void DoStart()
    {
        base.DoStart();
        PopBubble();
        PopFoodMaterials();
    }

    protected override void DoFinish()
    {
        ResetBubble();
        foreach (var (index, food) in foodMaterials.Index())
        {
            var effect = (index == 0 ? fxCorrect : fxWrong).Instantiate(Node);
            (effect.Position, effect.LocalScale) = index == 0 ? (fxCorrectPos.Position, Vector3.One) : (food.Node.Position, new(.5f));
            food.Node.Active = false;
        }
        base.DoFinish();
    }

    private void ResetBubble()
    {
        // Without this, a pop that is still delayed or running would enlarge the bubble again
        // after the reset.
        targetBubble.KillTweens();
        targetBubble.LocalScale = Vector3.Zero;
    }

    private void PopBubble()
    {
        _targetCharacter.Show(character.VisualAsset);
        targetBubble.TweenScale(1, PopSeconds).WithDelay(bubbleDelayTime);
        quoboHolder.PlayAnimalAnimation("Talk_Short");
    }

    private void PopFoodMaterials()
    {
        utilsHolder.PlaySound("XJ_SFX_SlideItem");
        // From left to right, or the answer would always arrive first.
        foreach (var (index, food) in foodMaterials.OrderBy(food => food.Node.Position.X).ToList().Index())
        {
            // The place that the shuffle in Initialize gave the food is read before the food is
            // moved outside, because the tween must bring it back there.
            var place = food.Node.Position;
            food.Node.Position = foodOutsidePos.Position;
            // The collider stays off during the slide, so the child cannot grab a food before it
            // has arrived.
            food.SetEnable(false);
            food.Node.TweenPosition(place, PopSeconds).WithEase(Ease.OutSine).WithDelay(PopStagger * index)
                .OnComplete(() => food.SetEnable(true));
        }
    }
}
