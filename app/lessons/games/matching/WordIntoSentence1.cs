using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;

namespace QV.XJ.Lesson;

/// <summary>The child drags two of three words into the gaps of a sentence, and candies rain down.</summary>
public sealed class WordIntoSentence1 : Activity
{
    private static readonly int[] Answers = [0, DragMatchManager.Nowhere, 1];

    internal LessonUtilsHolder? utilHolder;
    internal Node visual = null!;
    internal DragMatchManager DragManager = null!;
    internal TweenAnimation StartAnimation = null!;
    internal LessonAnimalHolder modelLoader = null!;
    internal CandySplasher Splasher = null!;

    private bool isAllDone;

    protected override void Initialize() => StartRoutine(modelLoader.LoadAnimal());

    protected override void DoToggleEnable(bool enable) => visual.Active = enable;

    protected override void DoStart() => StartRoutine(Play());

    private IEnumerator Play()
    {
        // Until the manager listens, a card that was moved would take that place for its home.
        DragManager.DragList.ForEach(card => card.ToggleWithCollider(false));
        StartAnimation.Restart();
        yield return Wait.Seconds(1);
        initDragManager(Answers);
        yield return Wait.Until(() => isAllDone);
        modelLoader.PlayAnimalAnimation(AnimalGeneralAnimation.Happy);
        Splasher.DoSplashTime();
        yield return Wait.While(() => Splasher.IsRunning);
        DoFinish();
    }

    private void initDragManager(int[] answers)
    {
        DragManager.DragList.ForEach(card => card.ToggleWithCollider(true));
        DragManager.Setup(answers);
        DragManager.OnCorrectMatch += (_, _) => utilHolder?.PlaySound("Pair", Node);
        DragManager.OnAllDone += () => isAllDone = true;
    }
}
